/*
 * Exercises floating damage numbers from digit layout to drawn sprites. Start builds the host, the
 * pool manager and the NumberBuilder; tests then either instantiate a prefab and call SetNumber
 * directly, or spawn through the builder, which takes numbers from named pools. Stepping the host
 * moves, fades and finally returns a spawned number, and CollectDrawing gathers the sprites that
 * the drawing tests inspect. Layout positions are local to the number, with 0.23 units between
 * digits.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Menu;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.UI.Numbers;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.UI;

public class DamageNumberTests
{
    /// <summary>
    /// The pool manager is added before the builder, and one step runs so that both are set up and
    /// the pools exist before a test spawns anything.
    /// </summary>
    private static (TestHost Host, NumberBuilder Builder) Start()
    {
        var host = TestHost.Start();
        new SceneObject("Pools").AddComponent<ObjectPoolManager>();
        var builder = NumberBuilder.Create();
        host.Step();
        return (host, builder);
    }

    /// <summary>
    /// Positions are rounded to four places, because sums of 0.23f would not equal the written
    /// literals exactly.
    /// </summary>
    private static float[] ShownX(NumberFont n) =>
        Enumerable.Range(0, n.ShownDigits).Select(i => MathF.Round(n.DigitX(i), 4)).ToArray();

    /// <summary>
    /// Turns the shown sprites back into digits by their place in the shared digit list; a sprite
    /// that is not in the list would come out as -1.
    /// </summary>
    private static int[] ShownDigits(NumberFont n)
    {
        var digits = UiSprites.Shared.Digits.ToList();
        return Enumerable.Range(0, n.ShownDigits).Select(i => digits.IndexOf(n.DigitSprite(i)!)).ToArray();
    }

    /// <summary>
    /// Left starts at 0, Right at minus the full width and Center at minus half of it: four digits
    /// are 0.92 wide, so they start at 0, -0.92 or -0.46. A negative value is shown as 0, and
    /// 2,000,000,000 is capped to a 1 with nine zeros.
    /// </summary>
    [Theory]
    [InlineData(0, NumberSorting.Center, new[] { 0 }, new[] { -0.115f })]
    [InlineData(1234, NumberSorting.Center, new[] { 1, 2, 3, 4 }, new[] { -0.46f, -0.23f, 0f, 0.23f })]
    [InlineData(1234, NumberSorting.Left, new[] { 1, 2, 3, 4 }, new[] { 0f, 0.23f, 0.46f, 0.69f })]
    [InlineData(1234, NumberSorting.Right, new[] { 1, 2, 3, 4 }, new[] { -0.92f, -0.69f, -0.46f, -0.23f })]
    [InlineData(-5, NumberSorting.Left, new[] { 0 }, new[] { 0f })]
    [InlineData(2_000_000_000, NumberSorting.Left, new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { 0f, 0.23f, 0.46f, 0.69f, 0.92f, 1.15f, 1.38f, 1.61f, 1.84f, 2.07f })]
    public void Digits_are_written_most_significant_first_and_sorted(int value, NumberSorting sorting, int[] digits, float[] xs)
    {
        var (_, builder) = Start();
        var number = builder.prefab!.Instantiate<NumberFont>();
        number.SetNumber(value, null, sorting);
        Assert.Equal(digits, ShownDigits(number));
        Assert.Equal(xs, ShownX(number));
        Assert.Equal(Math.Clamp(value, 0, NumberFont.MaxValue), number.Value);
    }

    /// <summary>
    /// The number is reused without a reset in between, as a pooled one is. Six places shrink to
    /// two, and centring must use the new width of 0.46, which starts the digits at -0.23.
    /// </summary>
    [Fact]
    public void A_shorter_number_after_a_longer_one_hides_the_places_it_no_longer_uses()
    {
        var (_, builder) = Start();
        var number = builder.prefab!.Instantiate<NumberFont>();
        number.SetNumber(987654, null, NumberSorting.Center);
        number.SetNumber(42, null, NumberSorting.Center);
        Assert.Equal(new[] { 4, 2 }, ShownDigits(number));
        Assert.Equal(new[] { -0.23f, 0f }, ShownX(number));
    }

    [Fact]
    public void The_critical_icon_sits_left_of_the_centred_digits()
    {
        var (_, builder) = Start();
        var number = builder.criticalNumber!.Instantiate<NumberFont>();
        number.SetNumber(1234, NumberBuilder.CriticalColor, NumberSorting.Center);
        // Half the width of four digits is 0.46, and the icon sits another 0.1 further left, at
        // -0.56.
        Assert.Equal(-(4 * 0.23f * 0.5f + 0.1f), number.IconX, 4);
        Assert.Equal(NumberBuilder.CriticalColor, number.Color);
    }

    /// <summary>
    /// A float cannot hold 999,999,999 and rounds it to 1,000,000,000, so even that case relies on
    /// the cap at nine nines. 5e12 is beyond the range of an int, so the cap has to apply before
    /// the conversion. The fraction is cut, not rounded: 12.9 shows 12.
    /// </summary>
    [Theory]
    [InlineData(12.9f, new[] { 1, 2 })]
    [InlineData(999_999_999f, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 })]
    [InlineData(2_000_000_000f, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 })]
    [InlineData(5e12f, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 })]
    public void A_damage_value_loses_its_fraction_and_a_huge_one_shows_as_nine_nines(float value, int[] digits)
    {
        var (_, builder) = Start();
        var number = builder.SpawnNumber(value, Vector3.Zero)!;
        Assert.Equal(digits, ShownDigits(number));
    }

    [Fact]
    public void Each_kind_comes_from_its_own_pool_in_its_colour_at_the_position()
    {
        var (_, builder) = Start();
        var pools = ObjectPoolManager.Instance!;
        Assert.True(pools.Contains(NumberTemplates.OrdinaryName));
        Assert.True(pools.Contains(NumberTemplates.CriticalName));
        Assert.True(pools.Contains(NumberTemplates.SuperAttackName));

        var at = new Vector3(2f, -1f, 0f);
        // All five are spawned before anything is checked and no frame runs in between, so none
        // can go back to its pool and be handed out again with another colour.
        var plain = builder.SpawnNumber(5f, at)!;
        var tinted = builder.SpawnNumber(5f, at, Color.Green)!;
        var critical = builder.SpawnCriticalNumber(5f, at)!;
        var super = builder.SpawnSuperAttackNumber(5f, at)!;
        var hero = builder.SpawnPlayerDamageNumber(5f, at, NumberBuilder.HeroDamageColor)!;

        Assert.Equal(NumberTemplates.OrdinaryName, plain.Owner.Name);
        Assert.Equal(NumberTemplates.CriticalName, critical.Owner.Name);
        Assert.Equal(NumberTemplates.SuperAttackName, super.Owner.Name);
        Assert.Equal(at, plain.Transform.Position);
        Assert.Equal(Color.White, plain.Color);
        Assert.Equal(Color.Green, tinted.Color);
        Assert.Equal(new Color(0.635f, 0f, 0f), critical.Color);
        Assert.Equal(new Color(0f, 0.44313f, 1f), super.Color);
        Assert.Equal(NumberBuilder.HeroDamageColor, hero.Color);
    }

    [Fact]
    public void With_the_option_off_enemies_show_no_numbers_but_the_hero_still_does()
    {
        var (host, builder) = Start();
        // The preference is written before the OptionManager is added, so that the manager finds
        // the value 0 when it starts up.
        host.Context.Prefs.SetInt("DamageIndicator", 0);
        new SceneObject("Options").AddComponent<OptionManager>();
        host.Step();
        Assert.False(OptionManager.DamageIndicatorOn);

        Assert.Null(builder.SpawnNumber(10f, Vector3.Zero));
        Assert.Null(builder.SpawnCriticalNumber(10f, Vector3.Zero));
        Assert.Null(builder.SpawnSuperAttackNumber(10f, Vector3.Zero));
        // Damage to the hero ignores the option, so the same float amount that gives null for the
        // enemy forms gives a number here.
        Assert.NotNull(builder.SpawnPlayerDamageNumber(10f, Vector3.Zero));
        // The whole-number forms skip the option.
        Assert.NotNull(builder.SpawnNumber(10, Vector3.Zero));
        // The two active objects are the hero's number and the whole-number one, which shows that
        // both draw from the ordinary pool. The refused critical number must not have taken an
        // object from its own pool.
        Assert.Equal(2, ObjectPoolManager.Instance!.Find(NumberTemplates.OrdinaryName)!.PoolObjects.Count(o => o.ActiveSelf));
        Assert.Equal(0, ObjectPoolManager.Instance.Find(NumberTemplates.CriticalName)!.PoolObjects.Count(o => o.ActiveSelf));
    }

    /// <summary>
    /// Follows one number through its whole life and into its next use, to show that the state left
    /// by the fade does not carry over.
    /// </summary>
    [Fact]
    public void A_number_rises_fades_and_returns_to_its_pool()
    {
        var (host, builder) = Start();
        var number = builder.SpawnCriticalNumber(77f, Vector3.Zero)!;
        var motion = number.Owner.GetComponent<NumberMotion>()!;
        host.Step(20);
        Assert.True(number.Rise > 0.2f);
        Assert.True(number.Owner.ActiveSelf);
        // These frames cover the full duration at 60 frames a second, and the 20 already run serve
        // as margin, so the number must be finished by now.
        host.Step((int)(motion.duration * 60f));
        Assert.False(number.Owner.ActiveSelf);
        // Getting the same object back proves that it returned to the pool. It ended its last life
        // faded, so its alpha has to be set back to 1 on spawning.
        Assert.Same(number, builder.SpawnCriticalNumber(5f, Vector3.Zero));
        Assert.Equal(1f, number.Alpha);
    }

    /// <summary>
    /// Checks each drawn sprite against the pose: the transform's position and scale, combined with
    /// the number's own Scale, Rise and Alpha, which change from frame to frame.
    /// </summary>
    [Fact]
    public void A_number_draws_its_icon_then_one_sprite_a_digit_where_its_pose_puts_them()
    {
        var (host, builder) = Start();
        var at = new Vector3(2f, -1f, 0.5f);
        var number = builder.SpawnCriticalNumber(1f, at)!;
        // A longer number first: its places beyond the new one must not be drawn.
        number.SetNumber(987_654_321, Color.Green, NumberSorting.Left);
        number.SetNumber(1234, NumberBuilder.CriticalColor, NumberSorting.Center);
        // A scale other than 1 shows whether the transform's scale reaches offsets, rise and
        // sprite size alike; at 1 a missing factor would go unnoticed.
        number.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var icon = UiSprites.Shared.CriticalIcon;

        foreach (int frames in new[] { 6, 50 }) // in the pop, then fading
        {
            host.Step(frames);
            host.Host.CollectDrawing();
            Assert.InRange(number.Rise, 0.01f, 1f);
            // The sorting order picks the number's sprites out of everything drawn. One icon and
            // four digits make five, so leftovers of the nine-digit number would raise the count.
            var drawn = host.Context.Render.World.Items.ToArray().Where(c => c.SortOrder == NumberTemplates.SortingOrder).ToArray();
            Assert.Equal(5, drawn.Length);
            Assert.Same(icon, drawn[0].Sprite);
            // The icon keeps its own colours: its tint stays white and only the alpha follows the
            // fade, whereas the digits take the critical colour.
            Assert.Equal(new Color(1f, 1f, 1f, number.Alpha), drawn[0].Color);
            AssertNear(new Vector2(2f + 2f * number.Scale * number.IconX, -1f + 2f * number.Rise), drawn[0].Position);
            AssertNear(icon.WorldSize * 2f * number.Scale, drawn[0].Size);
            for (int i = 0; i < 4; i++)
            {
                var c = drawn[i + 1];
                Assert.Same(number.DigitSprite(i), c.Sprite);
                Assert.Equal(new Color(0.635f, 0f, 0f, number.Alpha), c.Color);
                // The local offset is multiplied by the transform's scale of 2 and by the pop
                // scale, then added to x = 2. With Scale at 1, digit 1 has offset -0.23 and lands
                // at 2 - 0.46 = 1.54. The rise is multiplied by the transform's scale but not by
                // the pop scale.
                AssertNear(new Vector2(2f + 2f * number.Scale * (i * 0.23f - 0.46f), -1f + 2f * number.Rise), c.Position);
                AssertNear(c.Sprite!.WorldSize * 2f * number.Scale, c.Size);
                Assert.Equal(0.5f, c.Depth);
            }
        }
        // Confirms that the last pass, 56 frames after the spawn, really fell within the fade; a
        // fully opaque or invisible number would prove little about alpha.
        Assert.InRange(number.Alpha, 0.05f, 0.95f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// Runs the same load twice, first to let pools and buffers grow to their working size, then to
    /// measure. Each run of 240 frames asks for 240 ordinary, 80 critical, 48 super attack and 35
    /// hero numbers.
    /// </summary>
    [Fact]
    public void Steady_damage_numbers_allocate_nothing_per_frame_once_warm()
    {
        var (host, builder) = Start();
        var random = host.Context.Random;
        // One complete frame of input, spawning, stepping and drawing. It must not allocate
        // itself, since its own garbage would count towards the measured total.
        void Frame(int f)
        {
            host.Input.BeginFrame();
            var at = new Vector3(random.Range(-5f, 5f), random.Range(-3f, 3f), 0f);
            builder.SpawnNumber(random.Range(1f, 99_999f), at);
            if (f % 3 == 0) builder.SpawnCriticalNumber(random.Range(1f, 1e6f), at);
            if (f % 5 == 0) builder.SpawnSuperAttackNumber(random.Range(1f, 1e9f), at);
            if (f % 7 == 0) builder.SpawnPlayerDamageNumber(random.Range(1f, 500f), at, NumberBuilder.HeroDamageColor);
            host.Host.Step(1, TestHost.Dt);
            host.Host.CollectDrawing();
        }
        for (int f = 0; f < 240; f++) Frame(f);
        int drawn = host.Context.Render.World.Count;
        // Guards against an empty success: without sprites on screen, zero allocation would say
        // nothing.
        Assert.True(drawn > 100, $"only {drawn} sprites drawn");

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it. Only the loop may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 240; f < 480; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
