using Dawnward.Engine.Physics;
using Dawnward.Game.Audio;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pets;

/// <summary>A giant slime that drops on the hero's nearest target; its area stays open until the slam's clip is over.</summary>
public sealed class PSlimeSkill : PetSkillBase
{
    public Area? collider2D;

    private float _slamLeft;

    public override void Casting(int order)
    {
        collider2D ??= hitArea;
        targets.Clear();
        Player.Instance?.character?.GetNearTarget(1, targets);
        if (collider2D != null) collider2D.Enabled = true;
        if (targets.Count == 0)
        {
            // Nothing to slam: it still goes away on its life timer.
            if (collider2D != null) collider2D.Enabled = false;
            PlaceAtRandomScreenPoint();
            base.Casting(order);
            return;
        }
        Transform.Position = Flat(targets[0].Transform.Position);
        anim?.Play("animation");
        AudioManager.PlaySoundEffect("pet_skill_slime", false, 0.3f);
        _slamLeft = anim?.CurrentClip?.Length ?? 0f;
        base.Casting(order);
    }

    protected override void Update()
    {
        if (_slamLeft > 0f)
        {
            _slamLeft -= Time.Delta;
            if (_slamLeft <= 0f && collider2D != null) collider2D.Enabled = false;
        }
        base.Update();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _slamLeft = 0f;
    }
}
