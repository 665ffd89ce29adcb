using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

/// <summary>Writes "Self+Other" on enter and "Self-Other" on leave into a shared list; optional hooks act on them.</summary>
internal sealed class ContactLog : Behaviour
{
    private readonly List<string> _log;

    public ContactLog(List<string> log) => _log = log;

    public Action<Area>? Entered { get; set; }
    public Action<Area>? Left { get; set; }

    protected override void OnTriggerEnter(Area other)
    {
        _log.Add($"{Owner.Name}+{other.Owner.Name}");
        Entered?.Invoke(other);
    }

    protected override void OnTriggerExit(Area other)
    {
        _log.Add($"{Owner.Name}-{other.Owner.Name}");
        Left?.Invoke(other);
    }
}
