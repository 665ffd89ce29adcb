using System.Reflection;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

/// <summary>Each named key must point at the shipped row of that name, or code reads the wrong skill or bonus.</summary>
public sealed class NamedKeysTests
{
    private static string Content(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    /// <summary>Row key → the name in the given column, from a tab-separated table.</summary>
    private static Dictionary<int, string> Names(string file, int column) =>
        File.ReadAllLines(file).Where(l => l.Length > 0).Select(l => l.Split('\t'))
            .ToDictionary(c => int.Parse(c[0]), c => c[column].Trim());

    private static IEnumerable<(string Name, int Key)> Keys(Type keys) =>
        keys.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (f.Name, (int)f.GetRawConstantValue()!));

    /// <summary>"PierceChance" → "piercechance", "pierce_chance" → "piercechance", "Life Steal" → "lifesteal".</summary>
    private static string Folded(string name) => new(name.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());

    [Theory]
    [InlineData(typeof(AttributeKeys), "attribute.tsv", 1)]
    [InlineData(typeof(SkillKeys), "LocalizeTextData/English/skill.tsv", 1)]
    public void Every_named_key_is_the_row_of_that_name(Type keys, string table, int nameColumn)
    {
        var names = Names(Content(table.Split('/')), nameColumn);
        foreach (var (name, key) in Keys(keys))
        {
            Assert.True(names.TryGetValue(key, out var row), $"{keys.Name}.{name} = {key} is not a row of {table}");
            Assert.True(Folded(row) == Folded(name), $"{keys.Name}.{name} = {key}, but row {key} of {table} is \"{row}\"");
        }
    }
}
