namespace Dawnward.Game.Run;

/// <summary>
/// Who dealt an attack, for the run's damage count (<see cref="RunDamageLedger"/>): a skill key
/// (0 and up), or one of these. A fresh <see cref="AttackInfo"/> has <see cref="None"/>, so numbers
/// nobody labelled are never counted as skill 0.
/// </summary>
public static class AttackSource
{
    public const int None = -1;
    /// <summary>The hero's basic shots.</summary>
    public const int BasicAttack = -2;
    /// <summary>Every pet's shots and pet skills together.</summary>
    public const int Pet = -3;
}
