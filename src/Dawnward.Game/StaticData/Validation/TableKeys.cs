namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// The keys a reference cell may name: the row positions of a table read by position, or the
/// first-cell keys of a table searched by key.
/// </summary>
internal sealed class TableKeys
{
    private readonly HashSet<int>? _keys;
    private readonly int _count;

    private TableKeys(string name, int count, HashSet<int>? keys)
    {
        Name = name;
        _count = count;
        _keys = keys;
    }

    /// <summary>The table's name in messages (its resource path).</summary>
    public string Name { get; }

    public static TableKeys Positions(TextDataBase table) => new(table.TextDataPath, table.Count, null);

    public static TableKeys Keys<T>(TextTable<T> table, Func<T, int> key) where T : class =>
        new(table.TextDataPath, table.Count, table.datas.Select(key).ToHashSet());

    public bool Has(int key) => _keys?.Contains(key) ?? (uint)key < (uint)_count;

    /// <summary>What the table holds, for a message about a key it lacks.</summary>
    public string Describe()
    {
        if (_count == 0) return $"the {Name} table is empty";
        if (_keys != null) return $"{Name} has no row with that key";
        return _count == 1 ? $"{Name} has row 0 only" : $"{Name} has rows 0 to {_count - 1}";
    }
}
