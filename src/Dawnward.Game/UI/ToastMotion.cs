using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Game.UI;

/// <summary>
/// The toast's show-and-hide animation: from each activation it slides up and fades in, stays,
/// fades out and deactivates its object. Runs on real time, so toasts also show while the
/// game is paused.
/// </summary>
public sealed class ToastMotion : Behaviour
{
    public const float FadeIn = 0.18f;
    public const float Hold = 1.7f;
    public const float FadeOut = 0.35f;
    public const float Duration = FadeIn + Hold + FadeOut;
    private const float Rise = 18f;

    private float _elapsed;
    private Vector2 _restPosition;
    private bool _restKnown;

    public CanvasGroup? group;

    /// <summary>Seconds since the toast last appeared.</summary>
    public float Elapsed => _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (!_restKnown && Transform is RectTransform rt)
        {
            _restPosition = rt.AnchoredPosition;
            _restKnown = true;
        }
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDelta;
        if (_elapsed >= Duration)
        {
            Owner.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = _elapsed;
        float alpha, lift;
        if (t < FadeIn)
        {
            float k = t / FadeIn;
            float ease = 1f - (1f - k) * (1f - k);
            alpha = k;
            lift = (1f - ease) * -Rise;
        }
        else if (t < FadeIn + Hold)
        {
            alpha = 1f;
            lift = 0f;
        }
        else
        {
            alpha = 1f - (t - FadeIn - Hold) / FadeOut;
            lift = 0f;
        }
        if (group != null) group.Alpha = alpha;
        if (Transform is RectTransform rt) rt.AnchoredPosition = _restPosition + new Vector2(0f, lift);
    }
}
