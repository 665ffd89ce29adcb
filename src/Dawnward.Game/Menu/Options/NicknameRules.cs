using System.Globalization;
using Dawnward.Game.Core.Utilities;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// What a nickname must be, checked in a fixed order so the player is told the first fault:
/// not empty, no blocked word anywhere inside (any case), no space, 2 to 12 characters, and no
/// angle brackets (a name is shown on other players' boards, where a tag must never be read).
/// </summary>
public static class NicknameRules
{
    public const string EmptyKey = "sceneText_inputNickname";
    public const string BadWordKey = "sceneText_isBadWord";
    public const string SpaceKey = "sceneText_hasSpace";
    public const string LengthKey = "ui_nicknameLength";
    public const string BracketKey = "ui_nicknameBrackets";

    public const int MinLength = 2;
    public const int MaxLength = 12;

    /// <summary>The text key of the first rule the name breaks; none when it is accepted.</summary>
    public static string? Refusal(string? name, IReadOnlyList<string> blockedWords)
    {
        if (CommonUtil.IsEmpty(name)) return EmptyKey;
        for (int i = 0; i < blockedWords.Count; i++)
        {
            var word = blockedWords[i];
            if (word.Length > 0 && name!.Contains(word, StringComparison.OrdinalIgnoreCase)) return BadWordKey;
        }
        foreach (var c in name!)
            if (char.IsWhiteSpace(c)) return SpaceKey;
        // Characters as the player sees them: a Hangul syllable or an accented letter is one.
        int length = new StringInfo(name).LengthInTextElements;
        if (length < MinLength || length > MaxLength) return LengthKey;
        if (name.Contains('<') || name.Contains('>')) return BracketKey;
        return null;
    }
}
