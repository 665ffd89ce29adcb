namespace Dawnward.Game.Core.Definitions;

/// <summary>Shared definitions without state.</summary>
public static class Define
{
    /// <summary>
    /// The kinds of a boss's skill modules. Each name is also the name of the module component
    /// on the boss, which is how a boss finds its modules.
    /// </summary>
    public enum BossSkill
    {
        DashAttack = 0,
        JumpAttack = 1,
        RecoverySkill = 2,
        Trace = 3,
        SpawnSkill = 4,
        Melee = 5,
        Evasion = 6,
        Ablity = 7,
    }

    /// <summary>The name of an enumeration value ("DashAttack"); the number as text for a value without a name.</summary>
    public static string GetName(Type type, object value) =>
        Enum.GetName(type, value) ?? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    public static string GetName<T>(T value) where T : struct, Enum => GetName(typeof(T), value);
}
