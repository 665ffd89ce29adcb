using Dawnward.Game.Audio;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pets;

/// <summary>A waterfall that crashes down on one random target of the hero; its clip opens and closes the hit area.</summary>
public sealed class PWaterfall : PetSkillBase
{
    public override void Casting(int order)
    {
        targets.Clear();
        Player.Instance?.character?.GetTarget(1, targets);
        if (targets.Count == 0)
        {
            if (hitArea != null) hitArea.Enabled = false;
            PlaceAtRandomScreenPoint();
            // Nothing to hit: it still goes away on its life timer.
            base.Casting(order);
            return;
        }
        Transform.Position = Flat(targets[0].Transform.Position);
        anim?.Play("animation");
        AudioManager.PlaySoundEffect("pet_skill_water", false, 0.3f);
        base.Casting(order);
    }
}
