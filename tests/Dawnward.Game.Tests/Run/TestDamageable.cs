/*
 * Gives tests a target whose debuff hooks append to lists instead of running the base versions, so
 * the order, number and isNew flag of the calls can be read afterwards.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Run;

namespace Dawnward.Game.Tests.Run;

/// <summary>A damageable that only records its debuff hooks.</summary>
internal sealed class TestDamageable : Damageable
{
    public readonly List<(int Key, bool IsNew)> Started = new();
    public readonly List<int> Ended = new();

    public override void StartDebuff(int key_index, bool isNew) => Started.Add((key_index, isNew));

    public override void EndDebuff(int key_index) => Ended.Add(key_index);

    public static TestDamageable Make(float hp = 100f, float defense = 0f)
    {
        var d = new SceneObject("Dummy").AddComponent<TestDamageable>();
        d.MaxHp = hp;
        // Current health is filled to the maximum, so the target starts unhurt.
        d.SetHpQuietly(hp);
        d.damageInfo = new DamageInfo(defense);
        return d;
    }
}
