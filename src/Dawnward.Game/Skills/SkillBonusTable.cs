namespace Dawnward.Game.Skills;

/// <summary>
/// The hero attribute keys that add to a skill's numbers: the bonuses to every skill, and the
/// bonuses to one skill by (skill key, skill attribute key).
/// </summary>
public static class SkillBonusTable
{
    /// <summary>The skill attribute keys that have per-skill bonus columns, in column order.</summary>
    private static readonly int[] Columns = { 0, 2, 3, 6, 7, 9, 11, 19 };

    // Row = skill key 0..39, one cell per column; -1 adds nothing. Keys 5, 11, 14, 15, 16 and
    // 24 to 27 have no row of bonuses.
    private static readonly int[,] PerSkill =
    {
        { 20, 22, 21, 23, -1, -1, -1, -1 },      // 0
        { 25, 27, 26, -1, -1, 24, -1, -1 },      // 1
        { 28, 30, 31, 29, -1, -1, -1, -1 },      // 2
        { 32, 33, -1, -1, -1, -1, 34, -1 },      // 3
        { 35, 36, 70, 38, -1, 71, 37, -1 },      // 4
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 5
        { -1, -1, 40, -1, -1, -1, -1, -1 },      // 6
        { 41, 44, 43, 42, -1, -1, -1, -1 },      // 7
        { 45, 47, 46, 48, -1, -1, -1, -1 },      // 8
        { 49, 51, 50, 52, -1, -1, -1, -1 },      // 9
        { 53, 54, 55, 56, -1, -1, -1, -1 },      // 10
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 11
        { 59, -1, 57, -1, -1, 60, 58, -1 },      // 12
        { 61, 64, 62, 68, -1, 63, -1, -1 },      // 13
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 14
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 15
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 16
        { 66, 66, -1, 65, -1, -1, -1, 72 },      // 17
        { 82, 119, -1, -1, -1, -1, -1, -1 },     // 18
        { 93, 132, -1, -1, -1, -1, -1, -1 },     // 19
        { 83, 120, 85, -1, -1, -1, -1, -1 },     // 20
        { 87, -1, 87, -1, 133, -1, -1, -1 },     // 21
        { 88, -1, 90, -1, 135, -1, -1, -1 },     // 22
        { 91, 124, 92, 122, -1, -1, 123, -1 },   // 23
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 24
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 25
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 26
        { -1, -1, -1, -1, -1, -1, -1, -1 },      // 27
        { 94, 125, 98, -1, 97, -1, -1, -1 },     // 28
        { 95, 105, 101, -1, 103, -1, -1, -1 },   // 29
        { 96, 106, 102, -1, 134, -1, -1, -1 },   // 30
        { 107, -1, 108, -1, -1, -1, -1, -1 },    // 31
        { 109, 111, 110, -1, -1, -1, -1, -1 },   // 32
        { 112, 114, 113, -1, -1, -1, -1, -1 },   // 33
        { 115, 129, 116, -1, 128, -1, -1, -1 },  // 34
        { 117, 130, 118, -1, -1, -1, -1, 138 },  // 35
        { 140, -1, -1, 139, -1, -1, -1, -1 },    // 36
        { 141, 144, 142, -1, 145, -1, -1, -1 },  // 37
        { 146, 147, 148, -1, -1, -1, -1, -1 },   // 38
        { 149, 151, 150, -1, -1, -1, 152, -1 },  // 39
    };

    /// <summary>The hero key that adds to every skill's value of <paramref name="attributeKey"/>, or −1.</summary>
    public static int AllSkills(int attributeKey) => attributeKey switch
    {
        0 => 76,
        2 => 73,
        3 => 78,
        9 => 79,
        _ => -1,
    };

    /// <summary>The hero key that adds to one skill's value of <paramref name="attributeKey"/>, or −1.</summary>
    public static int OneSkill(int skillKey, int attributeKey)
    {
        if ((uint)skillKey >= (uint)PerSkill.GetLength(0)) return -1;
        for (int c = 0; c < Columns.Length; c++)
            if (Columns[c] == attributeKey) return PerSkill[skillKey, c];
        return -1;
    }
}
