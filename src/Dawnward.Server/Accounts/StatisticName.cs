/*
 * Checks character by character and in ASCII only, so null, empty, accented letters, spaces and
 * dashes are refused.
 */
namespace Dawnward.Server.Accounts;

/// <summary>Statistic (board) names: 1 to 64 of [A-Za-z0-9_].</summary>
public static class StatisticName
{
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
