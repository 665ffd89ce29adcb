using System.Runtime.CompilerServices;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Hosting;

/// <summary>
/// Named numbers that the running scene wants in the program's run report ("monsters",
/// "kills", ...). One registry per host; values stay until overwritten, so a scene sets its
/// own. Setting an existing name allocates nothing.
/// </summary>
public sealed class ReportCounters
{
    private static readonly ConditionalWeakTable<EngineContext, ReportCounters> ByContext = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly List<double> _values = new();

    /// <summary>The registry of a host's context (made on first use).</summary>
    public static ReportCounters For(EngineContext context) => ByContext.GetValue(context, _ => new ReportCounters());

    /// <summary>The registry of the host running on this thread.</summary>
    public static ReportCounters Current => For(EngineContext.Current);

    public int Count => _names.Count;

    public void Set(string name, double value)
    {
        if (_index.TryGetValue(name, out int i))
        {
            _values[i] = value;
            return;
        }
        _index[name] = _names.Count;
        _names.Add(name);
        _values.Add(value);
    }

    public void Add(string name, double delta = 1) => Set(name, Get(name) + delta);

    public double Get(string name) => _index.TryGetValue(name, out int i) ? _values[i] : 0;

    public bool Has(string name) => _index.ContainsKey(name);

    public void Remove(string name)
    {
        if (!_index.Remove(name, out int i)) return;
        _names.RemoveAt(i);
        _values.RemoveAt(i);
        for (int k = i; k < _names.Count; k++) _index[_names[k]] = k;
    }

    public void Clear()
    {
        _index.Clear();
        _names.Clear();
        _values.Clear();
    }

    /// <summary>Name and value by position, in the order the names were first set.</summary>
    public (string Name, double Value) this[int position] => (_names[position], _values[position]);
}
