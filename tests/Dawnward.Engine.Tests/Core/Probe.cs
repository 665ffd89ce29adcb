/*
 * Lets tests observe the order of lifecycle hooks and start routines on a behaviour; set Journal
 * and Label before adding it to an active object, because Awake and OnEnable already write to them
 * at that moment.
 */
using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;

namespace Dawnward.Engine.Tests.Core;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";
    /// <summary>
    /// Counted apart from the journal, so a test can check the exact number of updates.
    /// </summary>
    public int Updates;

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update() { Updates++; Journal.Add($"{Label}.Update"); }
    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public Routine Run(IEnumerator body) => StartRoutine(body);
}
