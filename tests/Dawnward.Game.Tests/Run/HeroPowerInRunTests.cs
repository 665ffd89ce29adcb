using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Menu;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// The equipped hero power page reaches the hero of the next run: a run entered from the menu
/// with a page equipped against the same run without it, on the shipped tables.
/// </summary>
public class HeroPowerInRunTests
{
    // Every skill's damage +8 %, attack speed +8 %, max hp +15 %, move speed +6 %, damage +12 %.
    private static readonly int[] PageKeys = [5, 11, 17, 23, 53];

    private sealed record Hero(float[] Attributes, float MaxHp, float AttackSpeed, float MoveSpeed, float BasicShotDamage);

    private static Hero EnterRun(bool equipped)
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        user.data.heroPowers.Add(new HeroPowerStatus { key_index = PageKeys.ToList(), is_lock = { false, false, false, false, false } });
        if (equipped) Assert.True(user.EquipHeroPower(0));
        GameScene.WithRunScreen = false;
        f.Context.Scenes.Load(GameScene.Name);
        f.Step(3);
        var player = Player.Instance!;
        var hero = player.character!;
        var attributes = PageKeys.Select(k => player.GetAttribute(StaticDataManager.GetHeroPowerData(k).att_index, false)).ToArray();
        var basic = hero.GetSkill(SkillKeys.BasicShot)!;
        return new Hero(attributes, hero.MaxHp, hero.totalAttackSpeed, player.MoveSpeed, basic.GetAttribute(AttributeKeys.Damage));
    }

    [Fact]
    public void The_equipped_pages_bonuses_reach_the_heros_numbers_in_the_run()
    {
        var without = EnterRun(equipped: false);
        var with = EnterRun(equipped: true);

        for (int i = 0; i < PageKeys.Length; i++)
            Assert.Equal(StaticDataManager.GetHeroPowerData(PageKeys[i]).value, with.Attributes[i] - without.Attributes[i], 4);
        Assert.Equal(without.MaxHp / (1f + without.Attributes[2]) * (1f + without.Attributes[2] + 0.15f), with.MaxHp, 2);
        Assert.True(with.AttackSpeed > without.AttackSpeed);
        Assert.True(with.MoveSpeed > without.MoveSpeed);
        // The basic shot carries the bonus to every skill's damage.
        Assert.Equal(without.BasicShotDamage + 0.08f, with.BasicShotDamage, 4);
    }
}
