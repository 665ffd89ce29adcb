using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pickups;

/// <summary>A heart: heals a fifth of the hero's maximum hit points (more with attribute 81).</summary>
public sealed class Heart : Obtainable
{
    public override void Give()
    {
        var player = Player.Instance;
        var hero = player?.character;
        if (hero == null) return;
        hero.CurHp += hero.MaxHp * 0.2f * (player!.GetAttribute(AttributeKeys.HeartHeal, false) + 1f);
        AudioManager.PlaySoundEffect("sfx_eatingheart", false, 0.8f);
    }
}
