using Dawnward.Engine.Animation;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// Hands the effect events of an object's clips ("AnimEvent_OffActive", "AnimEvent_OnSound", …)
/// to the <see cref="EffectAnimController"/> beside it, so a piece's own animation ends it.
/// </summary>
public sealed class FieldAnimEvents : Behaviour, IAnimationEventReceiver
{
    public EffectAnimController? controller;

    protected override void Awake() => controller ??= GetComponent<EffectAnimController>();

    public void OnAnimationEvent(string name) => OnAnimationEvent(new AnimationEvent(0f, name));

    public void OnAnimationEvent(in AnimationEvent e)
    {
        var c = controller;
        if (c == null) return;
        switch (e.Name)
        {
            case "AnimEvent_OffActive": c.AnimEvent_OffActive(); break;
            case "AnimEvent_OffParentActive": c.AnimEvent_OffParentActive(); break;
            case "AnimEvent_OnSound": c.AnimEvent_OnSound(e.Int); break;
            case "AnimEvent_Log": c.AnimEvent_Log(); break;
        }
    }
}
