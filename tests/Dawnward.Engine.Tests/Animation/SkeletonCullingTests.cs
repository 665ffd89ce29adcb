/*
 * Checks that a figure outside the camera's view may skip posing without anything visible or
 * audible to game code changing. Each test places figures, runs frames that update and then
 * collect drawing, and reads PoseSkipped and the collected draw commands. The first compares a
 * distant figure with a twin that stays in view; the others compare the renderer's output with
 * what SkeletonEmitter.Emit produces directly for the same skeleton. Figures are told apart by
 * sorting order alone.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Animation;

public class SkeletonCullingTests
{
    /// <summary>
    /// The sorting order doubles as the figure's identity in Drawn, so figures within one test need
    /// different ones. Two looping tracks of 0.4 s and 1 s keep the arm, the weapon, the body and
    /// the events changing from frame to frame.
    /// </summary>
    private static SkeletonRenderer Figure(Vector3 position, int sortingOrder, float scale = 1f)
    {
        var obj = new SceneObject("Figure" + sortingOrder);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = obj.AddComponent(new SkeletonRenderer(Chibi.Build()) { SortingOrder = sortingOrder });
        r.State.SetAnimation(0, "move_gun_attack", loop: true);
        r.State.SetAnimation(1, "idle", loop: true);
        return r;
    }

    /// <summary>
    /// The update comes before the collection, so the commands show the pose and culling decision
    /// of this frame.
    /// </summary>
    private static void Frame(AnimationFixture fx)
    {
        fx.Host.Step(1);
        fx.Host.CollectDrawing();
    }

    // The figure's commands, placed relative to its object.
    private static List<(string, Vector2, Vector2, float, Color)> Drawn(AnimationFixture fx, SkeletonRenderer r)
    {
        var at = r.Transform.Position;
        var list = new List<(string, Vector2, Vector2, float, Color)>();
        foreach (var c in fx.Context.Render.World.Items)
            if (c.SortOrder == r.SortingOrder)
                list.Add((c.Sprite!.Name, c.Position - new Vector2(at.X, at.Y), c.Size, c.Rotation, c.Color));
        return list;
    }

    /// <summary>
    /// Comparing the names first also proves that both lists have the same length, which the
    /// indexing below relies on. Positions and rotations get a tolerance because the figures stand
    /// at different places and round differently; sizes and colours must match exactly.
    /// </summary>
    private static void Same(List<(string, Vector2, Vector2, float, Color)> expected, List<(string, Vector2, Vector2, float, Color)> actual)
    {
        Assert.Equal(expected.Select(e => e.Item1), actual.Select(a => a.Item1));
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Item2.X, actual[i].Item2.X, 3);
            Assert.Equal(expected[i].Item2.Y, actual[i].Item2.Y, 3);
            Assert.Equal(expected[i].Item3, actual[i].Item3);
            Assert.Equal(expected[i].Item4, actual[i].Item4, 3);
            Assert.Equal(expected[i].Item5, actual[i].Item5);
        }
    }

    [Fact]
    public void A_figure_far_off_the_view_keeps_its_time_and_events_and_comes_in_with_the_right_pose()
    {
        var fx = new AnimationFixture();
        var seen = Figure(new Vector3(1f, 0f, 0f), 1);
        var away = Figure(new Vector3(60f, 0f, 0f), 2);
        var seenEvents = new List<(float, string)>();
        var awayEvents = new List<(float, string)>();
        // The time is stored with the name, so an event that arrives a frame late fails the
        // comparison as surely as a missing one.
        seen.State.Event += (e, ev) => seenEvents.Add((fx.Context.Time.Time, ev.Name));
        away.State.Event += (e, ev) => awayEvents.Add((fx.Context.Time.Time, ev.Name));
        int awayCompletes = 0, seenCompletes = 0;
        seen.State.Complete += _ => seenCompletes++;
        away.State.Complete += _ => awayCompletes++;

        for (int i = 0; i < 47; i++) Frame(fx);

        Assert.True(away.PoseSkipped);
        Assert.False(seen.PoseSkipped);
        Assert.Empty(Drawn(fx, away));
        Assert.NotEmpty(seenEvents);
        Assert.Equal(seenEvents, awayEvents);
        Assert.Equal(seenCompletes, awayCompletes);

        // Brought into view between frames (no update has posed it there): drawn as its twin is.
        away.Transform.Position = new Vector3(-2f, 1f, 0f);
        // Collects without a Step, so the skipped pose has to be caught up during drawing, at the
        // animation time the figure has reached by now.
        fx.Host.CollectDrawing();
        Same(Drawn(fx, seen), Drawn(fx, away));

        // And so on from the next frame, the gun's flash included.
        for (int i = 0; i < 7; i++)
        {
            Frame(fx);
            Assert.False(away.PoseSkipped);
            Same(Drawn(fx, seen), Drawn(fx, away));
        }
    }

    [Fact]
    public void Figures_crossing_the_edge_of_the_view_draw_every_attachment_that_reaches_into_it()
    {
        var fx = new AnimationFixture();
        var view = fx.Context.Camera.ViewRect;
        // Twice the size, walking out past the right edge, then out past the top.
        var walker = Figure(new Vector3(view.XMax - 4f, 0f, 0f), 1, scale: 2f);
        var reference = new DrawList();
        for (int i = 0; i < 160; i++)
        {
            var p = walker.Transform.Position;
            // For 80 frames it moves 0.1 a frame, 8 units in all, from 4 inside the right edge to
            // 4 beyond it. Then it jumps back near the left edge and climbs 0.25 a frame, from 4
            // below the top to 15.75 above it.
            walker.Transform.Position = i < 80 ? p + new Vector3(0.1f, 0f, 0f) : new Vector3(view.X + 3f, view.YMax - 4f + (i - 80) * 0.25f, 0f);
            Frame(fx);

            reference.Clear();
            var t = walker.Transform;
            // Emits the skeleton directly against the view, without the renderer's decision about
            // the whole figure. Equal counts mean that decision dropped no attachment that should
            // be drawn.
            SkeletonEmitter.Emit(reference, walker.Skeleton, t.WorldMatrix, 1, 0f, view);
            var drawn = Drawn(fx, walker);
            Assert.Equal(reference.Count, drawn.Count);
        }
        Assert.True(walker.PoseSkipped); // well past the edge at the end
    }

    [Fact]
    public void A_figure_scaled_up_while_away_is_drawn_as_soon_as_a_part_of_it_reaches_in()
    {
        var fx = new AnimationFixture();
        var view = fx.Context.Camera.ViewRect;
        var figure = Figure(new Vector3(0f, view.Y + 0.1f, 0f), 1, scale: 0.2f);
        // Drawn once while small, so any extent kept from this frame belongs to scale 0.2.
        Frame(fx);
        Assert.NotEmpty(Drawn(fx, figure));

        // Away, and ten times the size; then just below the view, its head reaching well in.
        figure.Transform.Position = new Vector3(0f, view.Y - 30f, 0f);
        Frame(fx);
        figure.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Frame(fx);
        Assert.True(figure.PoseSkipped);
        // At scale 2 the head spans 1.8 to 3.8 above the object, so its top is about 1.3 inside
        // the view. At the old scale of 0.2 it would reach only 0.38 up, and the figure would
        // count as out of view.
        figure.Transform.Position = new Vector3(0f, view.Y - 2.5f, 0f);
        Frame(fx);

        var reference = new DrawList();
        SkeletonEmitter.Emit(reference, figure.Skeleton, figure.Transform.WorldMatrix, 1, 0f, view);
        // Without this check, two empty results would pass as equal.
        Assert.NotEqual(0, reference.Count);
        Assert.Equal(reference.Count, Drawn(fx, figure).Count);
    }
}
