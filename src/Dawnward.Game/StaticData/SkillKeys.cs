/*
 * Fixes the numbers by which code asks for single skills; StaticDataManager.GetSkillData takes
 * such a number as a row position counted from 0, and the skill's upgrade and text rows are read
 * by position too. Moving a row in those tables makes a constant point to another skill without a
 * compile error, so change them together.
 */
namespace Dawnward.Game.StaticData;

/// <summary>Keys of the skill table (named as the English skill texts name them) that code asks for by key.</summary>
public static class SkillKeys
{
    /// <summary>
    /// Zero is a real key, the first row, so a default int cannot mean "no skill".
    /// </summary>
    public const int FireCircle = 0;
    public const int IceSpire = 1;
    public const int LightningStrike = 2;
    public const int LightningSquare = 3;
    public const int BlackHole = 4;
    public const int Execution = 5;
    public const int GuardianShield = 6;
    public const int ThornVine = 7;
    public const int StonePillar = 8;
    public const int RockFall = 9;
    public const int Judgment = 10;
    public const int LifeSteal = 11;
    public const int RapidShot = 12;
    public const int Whirlwind = 13;
    public const int SwiftBoots = 14;
    public const int Quickdraw = 15;
    public const int BasicShot = 16;
    public const int ToySquad = 17;
    public const int NatureRoots = 18;
    public const int DeathWave = 19;
    public const int LightningStorm = 20;
    public const int FrostMeteor = 21;
    public const int FlyingSwords = 22;
    public const int VoidMagic = 23;
    public const int Amplify = 24;
    public const int Vitality = 25;
    public const int Wisdom = 26;
    public const int Focus = 27;
    public const int WaterBall = 28;
    public const int MagmaDrop = 29;
    public const int WaterCannon = 30;
    public const int IceNeedle = 31;
    public const int Earthquake = 32;
    public const int SwordDraw = 33;
    public const int FireBall = 34;
    public const int Shockwave = 35;
    public const int LaserDrone = 36;
    public const int SwordRain = 37;
    public const int LightBall = 38;
    public const int Gunblade = 39;
    /// <summary>
    /// GetSkillData(40) needs at least 41 rows; with fewer, the lookup logs an error and throws.
    /// </summary>
    public const int Dash = 40;
}
