using Dawnward.Engine.Animation;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Hands the clip events of a projectile piece's animation to the operations they name: the
/// end of an "end" clip returns the piece to its pool, a sword's rise launches it.
/// </summary>
public sealed class AnimEventRelay : Behaviour, IAnimationEventReceiver
{
    public const string OffActive = EffectAnimController.OffActiveEvent;
    public const string Spawn = "AnimEvent_Spawn";

    private EffectAnimController? _effect;
    private FishSwordUnit? _sword;

    protected override void Awake()
    {
        _effect = GetComponent<EffectAnimController>();
        _sword = GetComponent<FishSwordUnit>();
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case OffActive:
                // An effect controller beside it hears the end itself.
                if (_effect == null) Owner.SetActive(false);
                break;
            case Spawn:
                _sword?.AnimEvent_Spawn();
                break;
        }
    }
}
