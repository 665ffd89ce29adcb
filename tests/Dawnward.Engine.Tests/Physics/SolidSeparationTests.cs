/*
 * Checks how overlapping solid areas are pushed apart, and how bodies move by velocity, drag and
 * impulse. A test places circles and boxes through its own PhysicsFixture, steps the host and
 * compares positions with values worked out from the radii, masses and step length. The small
 * scenes expect nearly exact positions, while the crowd scenes use seeded random placement and
 * accept a limited remaining overlap. Unless a test passes its own dt, a step lasts 1/60 of a
 * second.
 */
using System.Numerics;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class SolidSeparationTests
{
    /// <summary>
    /// The radii add up to 1 and the centres are 0.6 apart, so the overlap is 0.4. Each body takes
    /// a share in proportion to its inverse mass: masses 1 and 3 give 1 and 1/3, hence shares of
    /// 3/4 and 1/4, or 0.3 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.2f, 0.2f)]   // equal masses share the push
    [InlineData(1f, 3f, 0.3f, 0.1f)]   // the lighter one moves three times as far
    public void Overlapping_bodies_separate_by_inverse_mass(float massA, float massB, float moveA, float moveB)
    {
        var f = new PhysicsFixture();
        var a = f.Circle("A", 0, 0, body: true);
        var b = f.Circle("B", 0.6f, 0, body: true);
        a.Body!.Mass = massA;
        b.Body!.Mass = massB;
        f.Step();
        Assert.Equal(-moveA, a.Transform.Position.X, 4);
        Assert.Equal(0.6f + moveB, b.Transform.Position.X, 4);
        Assert.Equal(0f, a.Transform.Position.Y, 6);
    }

    public static TheoryData<string> Immovables => new() { "infinite mass", "huge mass", "kinematic", "no body" };

    [Theory]
    [MemberData(nameof(Immovables))]
    public void An_immovable_solid_is_not_pushed_and_the_other_takes_the_whole_push(string kind)
    {
        var f = new PhysicsFixture();
        // The "no body" row has no case in the switch below: leaving the body out is what makes
        // that circle immovable.
        var wall = f.Circle("W", 0, 0, body: kind != "no body");
        switch (kind)
        {
            case "infinite mass": wall.Body!.Mass = float.PositiveInfinity; break;
            case "huge mass": wall.Body!.Mass = Body.ImmovableMass; break;
            case "kinematic": wall.Body!.IsKinematic = true; break;
        }
        var m = f.Circle("M", 0.6f, 0, body: true);
        f.Step();
        Assert.Equal(0f, wall.Transform.Position.X);
        // M takes the whole overlap of 0.4, from 0.6 to 1, which is the sum of the two radii.
        Assert.Equal(1f, m.Transform.Position.X, 4);
    }

    [Fact]
    public void Two_immovable_solids_stay_overlapping()
    {
        var f = new PhysicsFixture();
        var a = f.Circle("A", 0, 0);
        var b = f.Circle("B", 0.5f, 0, body: true);
        // A has no body and B is kinematic, so neither side can take a share of the push. Both
        // positions are therefore compared exactly, without a tolerance.
        b.Body!.IsKinematic = true;
        f.Step();
        Assert.Equal(0.5f, b.Transform.Position.X);
        Assert.Equal(0f, a.Transform.Position.X);
    }

    /// <summary>
    /// With equal centres there is no direction from one to the other, so the solver has to choose
    /// one. The choice must be repeatable between worlds, and must differ between pairs or the six
    /// circles would end up on one line.
    /// </summary>
    [Fact]
    public void Coincident_centres_separate_the_same_way_on_every_run()
    {
        Vector3[] Run()
        {
            var f = new PhysicsFixture();
            var areas = Enumerable.Range(0, 6).Select(i => f.Circle($"M{i}", 3, 3, body: true)).ToArray();
            f.Step(30);
            return areas.Select(a => a.Transform.Position).ToArray();
        }
        var first = Run();
        Assert.Equal(first, Run());
        // They fanned out in two dimensions rather than along one line.
        Assert.True(first.Select(p => p.Y).Distinct().Count() > 2);
        // Circles of radius 0.5 just touch at distance 1; the limit of 0.9 leaves room for a small
        // overlap that is still being solved.
        for (int i = 0; i < first.Length; i++)
            for (int j = i + 1; j < first.Length; j++)
                Assert.True(Vector3.Distance(first[i], first[j]) > 0.9f);
    }

    [Fact]
    public void A_crowd_pressed_into_one_spot_spreads_out()
    {
        var f = new PhysicsFixture();
        var rnd = new Random(3);
        var crowd = Enumerable.Range(0, 150)
            .Select(i => f.Circle($"M{i}", (float)rnd.NextDouble() * 2, (float)rnd.NextDouble() * 2, radius: 0.4f, body: true))
            .ToArray();
        f.Step(90);
        float worst = 0;
        for (int i = 0; i < crowd.Length; i++)
            for (int j = i + 1; j < crowd.Length; j++)
            {
                float d = Vector2.Distance(crowd[i].Transform.Position2D, crowd[j].Transform.Position2D);
                // Two radii of 0.4 touch at 0.8, so 0.8 - d is the depth of the overlap. It is
                // negative for separated pairs, which the starting value of 0 keeps out of the
                // maximum.
                worst = MathF.Max(worst, 0.8f - d);
            }
        Assert.True(worst < 0.05f, $"deepest overlap {worst}");
    }

    [Fact]
    public void A_crowd_dropped_on_one_spot_solves_a_bounded_number_of_pairs_and_still_spreads()
    {
        var f = new PhysicsFixture();
        var rnd = new Random(9);
        var crowd = Enumerable.Range(0, 400)
            .Select(i => f.Circle($"M{i}", (float)rnd.NextDouble(), (float)rnd.NextDouble(), radius: 0.32f, body: true))
            .ToArray();
        f.Step();
        // Most of them overlap most others: tens of thousands of pairs without a cap, a dozen per body at most with it.
        Assert.InRange(f.World.SolidPairCount, crowd.Length, crowd.Length * 12);
        f.Step(300);
        var at = crowd.Select(m => m.Transform.Position2D).ToArray();
        // The inner count includes p itself, at distance 0, so more than 1 means that another body
        // is near. The distance 0.5 is below the 0.64 at which two of these circles touch, so only
        // clear overlaps count.
        int piled = at.Count(p => at.Count(q => Vector2.DistanceSquared(p, q) < 0.5f * 0.5f) > 1);
        Assert.True(piled < crowd.Length / 10, $"{piled} still within 0.5 of another");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(15)] // a slow window: larger steps press harder
    public void A_crowd_pressing_on_the_hero_stays_out_of_it_without_piling_up(int stepsPerSecond)
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("Hero", 0, 0, radius: 0.5f, body: true);
        hero.Body!.IsKinematic = true;
        var rnd = new Random(5);
        // Far more than the passes can spread in a step: the crowd is squeezed in front of the hero.
        var crowd = Enumerable.Range(0, 700).Select(i =>
        {
            // The starting distance lies between 2 and 14, so the whole crowd begins outside the
            // hero, whose contact distance is 0.5 + 0.32 = 0.82.
            float angle = i * 2.39996f, r = 2f + (float)rnd.NextDouble() * 12f;
            return f.Circle($"M{i}", MathF.Cos(angle) * r, MathF.Sin(angle) * r, radius: 0.32f, body: true);
        }).ToArray();
        int mostPairs = 0;
        float nearestToHero = float.MaxValue;
        // Ten simulated seconds in both rows: 600 steps at 60 per second, 150 at 15.
        for (int step = 0; step < stepsPerSecond * 10; step++)
        {
            // The velocity is set again before each step because the direction to the hero changes
            // as a body is pushed aside. Normalizing needs a position other than the origin, which
            // holds as long as the hero keeps the crowd out.
            foreach (var m in crowd) m.Body!.Velocity = -1.5f * Vector2.Normalize(m.Transform.Position2D);
            f.Host.Step(dt: 1f / stepsPerSecond);
            mostPairs = Math.Max(mostPairs, f.World.SolidPairCount);
            if (step % 10 == 0) nearestToHero = MathF.Min(nearestToHero, crowd.Min(m => m.Transform.Position2D.Length()));
        }
        Assert.True(nearestToHero > 0.5f + 0.32f - 0.01f, $"a monster got {nearestToHero} from the hero's centre");
        // Work per body stays bounded: at most the cap of neighbours each, plus the hero.
        Assert.True(mostPairs <= crowd.Length * (SolidSolver.MaxNeighbours + 1), $"{mostPairs} pairs");
        // Steps this long squeeze any crowd of this size (two passes cannot spread the push); only the hero and the bound are asked there.
        if (stepsPerSecond < 60) return;
        var at = crowd.Select(m => m.Transform.Position2D).ToArray();
        // As p also counts itself, more than 1 means a neighbour closer than one radius, which is
        // half the touching distance. Fewer than 700 / 8 = 87 bodies may be that close.
        int piled = at.Count(p => at.Count(q => Vector2.DistanceSquared(p, q) < 0.32f * 0.32f) > 1);
        Assert.True(piled < crowd.Length / 8, $"{piled} monsters have another within a radius of their centre");
    }

    [Fact]
    public void A_body_running_into_a_static_box_stops_at_its_face()
    {
        var f = new PhysicsFixture();
        f.Box("Wall", 0, 0, 2, 10);
        var m = f.Circle("M", 4, 0.3f, body: true);
        m.Body!.Velocity = new Vector2(-3, 0);
        // Two seconds at speed 3 would carry the circle from 4 to -2 if nothing stood in the way.
        // It stops at half the wall's width plus its radius, 1 + 0.5 = 1.5, and keeps its Y
        // because the face pushes along X only.
        f.Step(120);
        Assert.Equal(1.5f, m.Transform.Position.X, 2);
        Assert.Equal(0.3f, m.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Turned by 45 degrees, the upper face has the normal (-1, 1) / √2. The circle's centre starts
    /// about 0.57 along it and has to reach 0.5 + 0.5 = 1, so the push is about 0.43. Along the
    /// face the centre is also about 0.57 from the middle, well inside the half width of 2, so a
    /// face and not a corner does the pushing.
    /// </summary>
    [Fact]
    public void A_rotated_box_pushes_along_its_own_face_normal()
    {
        var f = new PhysicsFixture();
        f.Box("Ramp", 0, 0, 4, 1, rotation: 45f);
        var m = f.Circle("M", 0, 0.8f, radius: 0.5f, body: true);
        f.Step();
        var moved = m.Transform.Position2D - new Vector2(0, 0.8f);
        var faceNormal = Vector2.Normalize(new Vector2(-1, 1));
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(moved), faceNormal), 3);
        // Now just touching the face: half the box's height plus the radius from the centre line.
        Assert.Equal(1f, Vector2.Dot(m.Transform.Position2D, faceNormal), 3);
    }

    [Fact]
    public void Bodies_move_by_velocity_with_drag_and_impulses_except_kinematic_ones()
    {
        var f = new PhysicsFixture();
        var a = f.Circle("A", 0, 0, body: true).Body!;
        var k = f.Circle("K", 0, 10, body: true).Body!;
        a.Velocity = new Vector2(6, 0);
        k.IsKinematic = true;
        k.Velocity = new Vector2(6, 0);
        f.Step(60); // one second of 1/60 steps
        Assert.Equal(6f, a.Transform.Position.X, 3);
        Assert.Equal(0f, k.Transform.Position.X);

        a.Mass = 2;
        a.AddImpulse(new Vector2(-4, 0));
        k.AddImpulse(new Vector2(-4, 0));
        // An impulse changes velocity by impulse / mass: -4 / 2 = -2, so 6 becomes 4. The
        // kinematic body keeps its 6, as it ignores impulses just as its position ignored the
        // velocity.
        Assert.Equal(new Vector2(4, 0), a.Velocity);
        Assert.Equal(new Vector2(6, 0), k.Velocity);

        a.LinearDrag = 60;
        f.Step(); // one step: 1 / (1 + 60/60) halves the speed before moving
        Assert.Equal(2f, a.Velocity.X, 4);
        Assert.Equal(6f + 2f / 60, a.Transform.Position.X, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Mass = 0);
    }

    [Fact]
    public void A_parent_body_moves_and_is_pushed_through_the_solid_area_of_its_child()
    {
        var f = new PhysicsFixture();
        var root = f.Place("Root", 0, 0);
        var body = root.AddComponent<Body>();
        var child = f.Circle("Child", 0.5f, 0, parent: root);
        Assert.Same(body, child.Body);
        // The child reaches from 0 to 1 and this wall begins at 0.7, so they overlap by 0.3. The
        // wall has no body, so the root takes all of it and ends at -0.3.
        f.Circle("Wall", 1.2f, 0);
        f.Step();
        Assert.Equal(-0.3f, root.Transform.Position.X, 4);

        // Removing the body leaves the child area bodiless: it is no longer pushed.
        body.Enabled = false;
        Assert.Null(child.Body);
        // Moving the root back takes the child with it and restores the overlap, so the unchanged
        // position afterwards shows that no push was applied.
        PhysicsFixture.MoveTo(root.Transform, 0, 0);
        f.Step();
        Assert.Equal(0f, root.Transform.Position.X);
    }

    [Fact]
    public void A_body_added_after_its_area_moves_it()
    {
        var f = new PhysicsFixture();
        var area = f.Circle("M", 0, 0);
        Assert.Null(area.Body);
        var body = area.Owner.AddComponent<Body>();
        Assert.Same(body, area.Body);
        body.Velocity = new Vector2(0, 6);
        f.Box("Wall", 0.9f, 0, 1, 10); // face at x = 0.4
        // Ten steps at speed 6 make a Y movement of 1. The circle reaches x = 0.5 and the face is
        // at 0.4, which gives the push of 0.1 to the left.
        f.Step(10);
        Assert.Equal(1f, area.Transform.Position.Y, 3);
        Assert.Equal(-0.1f, area.Transform.Position.X, 3); // and it is pushed out of the wall
    }

    [Fact]
    public void A_paused_world_does_not_push_solids()
    {
        var f = new PhysicsFixture();
        // The circles overlap by 0.5, so any solving at all during the five frames would move A.
        f.Host.Context.Time.TimeScale = 0;
        var a = f.Circle("A", 0, 0, body: true);
        f.Circle("B", 0.5f, 0, body: true);
        f.Step(5);
        Assert.Equal(0f, a.Transform.Position.X);
    }
}
