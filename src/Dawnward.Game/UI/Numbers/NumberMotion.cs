using Dawnward.Engine.Core;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// The damage number's animation: from each activation it pops in large, settles, rises and
/// fades, then deactivates its object, which hands it back to its pool. It poses the drawn
/// digits only, so the object itself stays where the builder put it.
/// </summary>
/// <remarks>Runs on game time: a paused run freezes its numbers. No allocation per frame.</remarks>
public sealed class NumberMotion : Behaviour
{
    public NumberFont? font;

    public float duration = 0.9f;
    /// <summary>World units risen over the whole animation.</summary>
    public float rise = 0.6f;
    /// <summary>The body's resting scale.</summary>
    public float scale = 1f;
    /// <summary>How much larger the number starts.</summary>
    public float pop = 0.6f;
    /// <summary>Fraction of the duration after which it starts to fade.</summary>
    public float fadeFrom = 0.55f;

    private const float PopTime = 0.12f;
    private float _elapsed;

    public float Elapsed => _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Time.Delta;
        if (_elapsed >= duration)
        {
            Owner.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float k = duration > 0f ? _elapsed / duration : 1f;
        float popK = MathF.Min(1f, _elapsed / PopTime);
        float s = scale * (1f + pop * (1f - popK) * (1f - popK));
        float up = rise * (1f - (1f - k) * (1f - k));
        float alpha = k <= fadeFrom ? 1f : 1f - (k - fadeFrom) / (1f - fadeFrom);
        if (font == null) return;
        font.Rise = up;
        font.Scale = s;
        font.Alpha = alpha;
    }
}
