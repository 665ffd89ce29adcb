/*
 * Checks when areas are told that a contact begins or ends, to which side and in which order. The
 * log strings carry this: "H+M" means that H was told of the start of its contact with M, and
 * "H-M" of its end. Enters are sent during a step, while switching an area off sends the leaves at
 * once, so many tests call Take both before and after Step. Several tests hook a ContactLog's
 * Entered or Left to change the scene while notifications are still being sent.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Enter_and_leave_are_sent_once_to_both_sides()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, trigger: true);
        var monster = f.Circle("M", 5, 0, body: true);
        f.Step();
        Assert.Empty(f.Take());

        // Two radii of 0.5 touch at distance 1, so 0.8 is a contact. The later move to 0.5 stays
        // inside that range and must not send a second enter.
        PhysicsFixture.MoveTo(monster, 0.8f, 0);
        f.Step();
        Assert.Equal(new[] { "H+M", "M+H" }, f.Take());
        Assert.True(f.World.IsTouching(hero, monster));

        f.Step(5);
        PhysicsFixture.MoveTo(monster, 0.5f, 0);
        f.Step(5);
        Assert.Empty(f.Take());

        PhysicsFixture.MoveTo(monster, 3f, 0);
        f.Step();
        Assert.Equal(new[] { "H-M", "M-H" }, f.Take());
        f.Step(3);
        Assert.Empty(f.Take());
        Assert.Equal(0, f.World.ContactCount);
    }

    /// <summary>
    /// A contact is reported only when at least one of the two areas is a trigger; these overlap by
    /// 0.5 and neither is one.
    /// </summary>
    [Fact]
    public void Two_solids_never_report_a_contact()
    {
        var f = new PhysicsFixture();
        f.Circle("A", 0, 0);
        f.Circle("B", 0.5f, 0);
        f.Step(3);
        Assert.Empty(f.Take());
    }

    [Fact]
    public void Notifications_follow_registration_order_leaves_before_enters()
    {
        var f = new PhysicsFixture();
        var t = f.Circle("T", 0, 0, trigger: true);
        var a = f.Circle("A", 0.5f, 0);
        var b = f.Circle("B", 5, 0);
        var c = f.Circle("C", -0.5f, 0);
        f.Step();
        // Pairs are sorted by the area registered first, then by the other one, and within a pair
        // the earlier area is told first. B is too far away, so only A and C appear.
        Assert.Equal(new[] { "T+A", "A+T", "T+C", "C+T" }, f.Take());

        // One pair ends and one starts in the same step: the leave comes first.
        PhysicsFixture.MoveTo(a, 5, 5);
        PhysicsFixture.MoveTo(b, 0.5f, 0);
        f.Step();
        Assert.Equal(new[] { "T-A", "A-T", "T+B", "B+T" }, f.Take());
        Assert.True(f.World.IsTouching(c, t));
    }

    [Theory]
    [InlineData(1)] // off for one frame, then on
    [InlineData(0)] // off and on again within one frame
    public void A_pulsed_area_starts_a_new_contact(int framesOff)
    {
        var f = new PhysicsFixture();
        var pulse = f.Circle("P", 0, 0, radius: 2, trigger: true);
        f.Circle("M", 1, 0, body: true);
        f.Step();
        Assert.Equal(new[] { "P+M", "M+P" }, f.Take());

        pulse.Enabled = false;
        Assert.Equal(new[] { "P-M", "M-P" }, f.Take()); // at once, from the disable hook
        // With framesOff at 0 no frame runs here, so the area is off and on again between two
        // steps. The contact must still count as new, because its leave was already sent by the
        // disable.
        f.Step(framesOff);
        pulse.Enabled = true;
        Assert.Empty(f.Take()); // the new contact begins with the next step
        f.Step();
        // Enabled again, the pulse is registered after the monster, so the monster is told first.
        Assert.Equal(new[] { "M+P", "P+M" }, f.Take());
        f.Step(2);
        Assert.Empty(f.Take());
    }

    public static TheoryData<string> WaysToLeave => new() { "deactivate", "deactivate parent", "destroy", "disable area", "remove area" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Leaving_the_world_ends_contacts_at_once_on_both_sides(string how)
    {
        var f = new PhysicsFixture();
        // Created directly and not through Place, so it has no contact log and adds no entries of
        // its own when it is deactivated.
        var parent = new SceneObject("Parent");
        f.Circle("H", 0, 0, trigger: true);
        var monster = f.Circle("M", 0.5f, 0, body: true, parent: parent);
        f.Step();
        f.Take();

        switch (how)
        {
            case "deactivate": monster.Owner.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": SceneObject.Destroy(monster.Owner); break;
            case "disable area": monster.Enabled = false; break;
            case "remove area": SceneObject.Destroy(monster); break;
        }

        // No step has run since the switch, so the leaves come from the call that took the area
        // out of the world. The steps that follow must not send them again.
        Assert.Equal(new[] { "H-M", "M-H" }, f.Take());
        Assert.Equal(0, f.World.ContactCount);
        f.Step(2);
        Assert.Empty(f.Take());
    }

    [Fact]
    public void A_destroy_requested_during_a_frame_ends_the_contact_when_the_object_goes()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, trigger: true);
        var monster = f.Circle("M", 0.5f, 0);
        f.Step();
        f.Take();
        // Checked at the moment the hero hears the leave: the monster's object must already count
        // as destroyed by then.
        hero.Owner.GetComponent<ContactLog>()!.Left = _ => Assert.True(monster.Owner.IsDestroyed);
        // The request is made from an update, inside the frame that Step runs, unlike the destroy
        // cases above, which are made between frames.
        monster.Owner.AddComponent(new FrameAction(() => SceneObject.Destroy(monster.Owner)));
        f.Step();
        Assert.Equal(new[] { "H-M", "M-H" }, f.Take());
    }

    [Fact]
    public void A_reactivated_object_enters_again_at_the_next_step()
    {
        var f = new PhysicsFixture();
        f.Circle("H", 0, 0, trigger: true);
        var monster = f.Circle("M", 0.5f, 0);
        f.Step();
        monster.Owner.SetActive(false);
        f.Take();
        f.Step();
        monster.Owner.SetActive(true);
        // Activating sends nothing by itself; the contact is found by the next step.
        Assert.Empty(f.Take());
        f.Step();
        Assert.Equal(new[] { "H+M", "M+H" }, f.Take());
    }

    [Fact]
    public void A_handler_that_deactivates_an_object_waiting_for_its_enter_skips_that_enter()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, radius: 1, trigger: true);
        var m1 = f.Circle("M1", 0.5f, 0);
        var m2 = f.Circle("M2", -0.5f, 0);
        f.Circle("M3", 0, 0.5f);
        CircleArea? spawned = null;
        // Runs when M1 hears its enter, after H+M1 and M1+H but before M2's pair is reached. M2 is
        // then out of the world, so its enter is dropped on both sides. M4 is created too late for
        // this step's contacts and enters in the next one.
        m1.Owner.GetComponent<ContactLog>()!.Entered = _ =>
        {
            m2.Owner.SetActive(false);
            spawned ??= f.Circle("M4", 0, -0.5f);
        };

        f.Step();
        Assert.Equal(new[] { "H+M1", "M1+H", "H+M3", "M3+H" }, f.Take());
        f.Step();
        Assert.Equal(new[] { "H+M4", "M4+H" }, f.Take());
        Assert.True(f.World.IsTouching(hero, spawned!));
        Assert.False(f.World.IsTouching(hero, m2));
    }

    [Fact]
    public void A_pickup_collected_on_touch_hears_nothing_and_its_collector_hears_the_leave()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, trigger: true);
        var pickup = f.Circle("P", 0.5f, 0, trigger: true);
        // The hero is registered first and so is told first. Its handler switches the pickup off
        // before the pickup's own enter is sent. A leave goes only to a side that has heard the
        // enter, so the hero gets H-P and the pickup gets nothing.
        hero.Owner.GetComponent<ContactLog>()!.Entered = other => other.Owner.SetActive(false);
        f.Step();
        Assert.Equal(new[] { "H+P", "H-P" }, f.Take());
        Assert.False(pickup.Owner.ActiveSelf);
        f.Step();
        Assert.Empty(f.Take());
    }

    [Fact]
    public void A_handler_that_ends_a_told_contact_sends_its_leaves_once()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, radius: 1, trigger: true);
        var m1 = f.Circle("M1", 0.5f, 0);
        var m2 = f.Circle("M2", -0.5f, 0);
        // M2's enter switches M1 off: M1 has heard its enter, so both sides hear the leave.
        m2.Owner.GetComponent<ContactLog>()!.Entered = _ => m1.Owner.SetActive(false);
        f.Step();
        Assert.Equal(new[] { "H+M1", "M1+H", "H+M2", "M2+H", "H-M1", "M1-H" }, f.Take());
        f.Step();
        Assert.Empty(f.Take());
        // Only the contact between the hero and M2 is left.
        Assert.Equal(1, f.World.ContactCount);
        Assert.True(f.World.IsTouching(hero, m2));
    }

    [Fact]
    public void A_handler_that_disables_its_own_area_and_toggles_others_does_not_break_the_step()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, radius: 2, trigger: true);
        var monsters = new List<CircleArea>();
        // The centres run from -0.7 to 0.7, so all eight lie well inside the hero's radius of 2
        // and have an enter waiting in the first step.
        for (int i = 0; i < 8; i++) monsters.Add(f.Circle($"M{i}", i * 0.2f - 0.7f, 0));
        var heroLog = hero.Owner.GetComponent<ContactLog>()!;
        heroLog.Entered = other =>
        {
            other.Enabled = false; // a hit area that switches the target's area off...
            other.Enabled = true;  // ...and on again: a new contact next step
            if (other == monsters[3]) hero.Enabled = false; // and finally its own area
        };
        f.Step();
        var first = f.Take();
        // The hero is told first and switches the monster off inside that call, so the monster
        // hears neither enter nor leave. At M3 the hero also leaves the world, which drops the
        // waiting enters of M4 to M7.
        Assert.Equal(new[] { "H+M0", "H-M0", "H+M1", "H-M1", "H+M2", "H-M2", "H+M3", "H-M3" }, first);
        // Re-enabled, the hero now sorts after every monster; M0..M3 were re-registered in the
        // first step and so sort after M4..M7. The step ends with the hero switching itself off at M3.
        hero.Enabled = true;
        f.Step();
        // Now the monster is told first, then the hero, whose handler switches the monster off.
        // Both have heard the enter, so both hear the leave, which makes four entries per monster.
        var expected = new[] { 4, 5, 6, 7, 0, 1, 2, 3 }
            .SelectMany(i => new[] { $"M{i}+H", $"H+M{i}", $"M{i}-H", $"H-M{i}" });
        Assert.Equal(expected, f.Take());
        Assert.False(hero.InWorld);
        Assert.Equal(0, f.World.ContactCount);
    }

    [Fact]
    public void A_paused_world_still_reports_objects_moved_by_code()
    {
        var f = new PhysicsFixture();
        f.Host.Context.Time.TimeScale = 0f;
        f.Circle("H", 0, 0, trigger: true);
        var monster = f.Circle("M", 5, 0, body: true);
        // At speed 100 one normal step would move the monster by more than 1.6, so staying at
        // exactly 5 shows that velocity has no effect at time scale 0.
        monster.Body!.Velocity = new System.Numerics.Vector2(-100, 0);
        f.Step(3);
        Assert.Equal(5f, monster.Transform.Position.X);
        Assert.Empty(f.Take());
        PhysicsFixture.MoveTo(monster, 0.5f, 0);
        f.Step();
        Assert.Equal(new[] { "H+M", "M+H" }, f.Take());
    }

    [Fact]
    public void Every_behaviour_of_the_object_hears_the_contact_and_areas_of_one_body_ignore_each_other()
    {
        var f = new PhysicsFixture();
        var hero = f.Circle("H", 0, 0, trigger: true, body: true);
        // Place already added one log, so the hero has two and its enter appears twice in a row
        // before the monster's.
        hero.Owner.AddComponent(new ContactLog(f.Log));
        // Overlaps the hero and both are triggers, yet they share the hero's body and so form no
        // contact. The child does form its own contact with the monster, which only the child's
        // log reports.
        var child = f.Circle("Hc", 0.2f, 0, trigger: true, parent: hero.Owner);
        Assert.Same(hero.Body, child.Body);
        var monster = f.Circle("M", 0.6f, 0);
        f.Step();
        Assert.Equal(new[] { "H+M", "H+M", "M+H", "Hc+M", "M+Hc" }, f.Take());
        Assert.False(f.World.IsTouching(hero, child));
        _ = monster;
    }

    /// <summary>Runs an action in its first update.</summary>
    private sealed class FrameAction(Action action) : Behaviour
    {
        protected override void Update()
        {
            action();
            // Disabling itself keeps later frames from running the action again.
            Enabled = false;
        }
    }
}
