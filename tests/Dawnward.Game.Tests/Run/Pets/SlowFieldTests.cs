/*
 * Checks that frost fields slow a monster while it is inside and leave its speed as it was
 * afterwards, whether it walks out, the fields end, or it is recycled through its pool. A field
 * cuts speed to a quarter and fields multiply. Both sides keep count, SlowFieldCount on the
 * monster and SlowedCount on the field, and the tests check that these return to zero or stay
 * correct.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Pets;

namespace Dawnward.Game.Tests.Run.Pets;

public class SlowFieldTests
{
    /// <summary>Pet 11 (the last of the tide line) casts frost fields.</summary>
    private static (RunFixture Run, Monster Monster, float Own, SlowField A, SlowField B) TwoFieldsOnAMonster()
    {
        var run = PetRunFixture.Start(11);
        var pet = PetRunFixture.Pet(run);
        var m = PetRunFixture.Dummy(run, new Vector3(3f, 2f, 0f));
        // The monster's own speed is read before a field exists, as the value it must get back.
        float own = m.moveSpeed;
        var a = Field(pet, m.Transform.Position);
        var b = Field(pet, m.Transform.Position + new Vector3(0.3f, 0f, 0f));
        // The fields lie 0.3 apart, so both cover the monster; two frames let them notice it.
        run.Step(2);
        return (run, m, own, a, b);
    }

    private static SlowField Field(Pet pet, Vector3 at)
    {
        var f = PetRunFixture.Skill<SlowField>(6);
        f.BindStaticData(6);
        f.BindAttackData(pet);
        f.Casting(0);
        // Set after Casting, so the field lies where the test wants it and not where the cast put
        // it.
        f.Transform.Position = at;
        return f;
    }

    [Fact]
    public void A_monster_inside_two_fields_walks_at_a_sixteenth_and_gets_its_speed_back_on_leaving_both()
    {
        var (run, m, own, a, b) = TwoFieldsOnAMonster();
        Assert.True(own > 0f);
        Assert.Equal(2, m.SlowFieldCount);
        // Two fields at a quarter each: 1/4 * 1/4 = 1/16.
        Assert.Equal(own / 16f, m.CurrentSpeed, 5);
        m.Transform.Position += new Vector3(0f, 6f, 0f);
        run.Step(2);
        Assert.Equal(0, m.SlowFieldCount);
        Assert.Equal(own, m.CurrentSpeed);
        Assert.Equal(0, a.SlowedCount + b.SlowedCount);
    }

    [Fact]
    public void Fields_that_end_with_a_monster_inside_give_it_back_its_own_speed()
    {
        var (run, m, own, a, b) = TwoFieldsOnAMonster();
        while (a.LifeLeft > 0.2f) run.Step();
        // A hit just before the fields end: the flinch slows and restores moveSpeed around their end.
        m.OnDamage(new AttackInfo { attack = 1f, attack_p = 1f }, m.Transform.Position);
        Assert.True(m.IsFlinching);
        run.StepSeconds(1f);
        Assert.False(a.Owner.ActiveSelf);
        Assert.False(b.Owner.ActiveSelf);
        Assert.False(m.IsFlinching);
        Assert.Equal(0, m.SlowFieldCount);
        // Both numbers are checked because the flinch changes moveSpeed too, and restoring it must
        // not bring back a slowed value.
        Assert.Equal(own, m.moveSpeed);
        Assert.Equal(own, m.CurrentSpeed);
    }

    [Fact]
    public void A_monster_recycled_inside_a_field_starts_again_at_full_speed_and_the_field_lifts_nothing_later()
    {
        var (run, m, own, a, b) = TwoFieldsOnAMonster();
        m.Owner.SetActive(false);
        var again = run.Manager.SpawnMonster(21, new Vector3(-5f, -3f, 0f))!;
        // The next spawn must reuse the same pooled object, or the test would say nothing about
        // leftover slows.
        Assert.Same(m, again);
        again.Init(true);
        Assert.Equal(own, again.CurrentSpeed);
        // Another field slows it now; the old fields ending must not lift that slow.
        var c = Field(PetRunFixture.Pet(run), again.Transform.Position);
        run.Step(2);
        Assert.Equal(1, again.SlowFieldCount);
        a.Owner.SetActive(false);
        b.Owner.SetActive(false);
        // The old fields let go of the monster when it was recycled, so their end must not lower a
        // count that now belongs to the new field.
        Assert.Equal(1, again.SlowFieldCount);
        Assert.Equal(own / 4f, again.CurrentSpeed, 5);
        c.Owner.SetActive(false);
        Assert.Equal(own, again.CurrentSpeed);
    }

    [Fact]
    public void A_slowed_monster_really_walks_slower()
    {
        var run = PetRunFixture.Start(11);
        var m = run.Manager.SpawnMonster(21, new Vector3(4f, 0f, 0f))!;
        m.Init(false);
        run.Step(3);
        // Measured on the moving body, so the slow is shown to reach the actual walk and not just
        // the speed number.
        float free = m.rgdBody!.Velocity.Length();
        var f = Field(PetRunFixture.Pet(run), m.Transform.Position);
        run.Step(2);
        Assert.Equal(free / 4f, m.rgdBody.Velocity.Length(), 3);
        f.Owner.SetActive(false);
        run.Step(2);
        Assert.Equal(free, m.rgdBody.Velocity.Length(), 3);
    }
}
