namespace Dawnward.Engine.UI.Widgets;

public enum CharacterValidation
{
    None,
    /// <summary>Digits, and a minus sign in front.</summary>
    Integer,
    /// <summary>Letters of any script and digits (a nickname).</summary>
    Alphanumeric,
}
