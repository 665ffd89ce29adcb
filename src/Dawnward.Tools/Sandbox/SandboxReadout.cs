/*
 * Each LateUpdate copies the shared SandboxStats counts, plus contact and routine counts read from
 * the engine context, into the panel's labels, then stores those counts in the context's report
 * counters under string keys. Frame time and rate go to the labels only. While Stats is null the
 * whole update is skipped, report included.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Tools.Sandbox;

/// <summary>Copies the live counts into the panel's number labels every frame.</summary>
internal sealed class SandboxReadout : Behaviour
{
    private float _smoothedMs = 16.7f;

    public SandboxStats? Stats { get; set; }
    public NumberText? FrameMs, Fps, Bodies, Projectiles, Contacts, Live, Pool, Handed, Routines;

    protected override void LateUpdate()
    {
        var s = Stats;
        if (s == null) return;
        float ms = Time.UnscaledDelta * 1000f;
        // Moves a tenth of the way to the new reading, so one 36.7 ms frame after a steady 16.7
        // shows 18.7.
        _smoothedMs += (ms - _smoothedMs) * 0.1f;
        Set(FrameMs, _smoothedMs);
        // Derived from the smoothed time, so it stays as calm as the label above.
        Set(Fps, _smoothedMs > 0 ? 1000f / _smoothedMs : 0);
        Set(Bodies, s.Bodies);
        Set(Projectiles, s.Projectiles);
        Set(Contacts, s.Contacts);
        Set(Live, Context.Physics.ContactCount);
        Set(Pool, s.PoolSize);
        Set(Handed, s.SparksHandedOut);
        Set(Routines, Context.RoutineRunner.Count);

        var report = ReportCounters.For(Context);
        report.Set("bodies", s.Bodies);
        report.Set("projectiles", s.Projectiles);
        report.Set("contacts", s.Contacts);
        report.Set("liveContacts", Context.Physics.ContactCount);
        report.Set("poolSize", s.PoolSize);
        report.Set("sparksHandedOut", s.SparksHandedOut);
        report.Set("routines", Context.RoutineRunner.Count);
    }

    private static void Set(NumberText? label, double value)
    {
        if (label != null) label.Value = value;
    }
}
