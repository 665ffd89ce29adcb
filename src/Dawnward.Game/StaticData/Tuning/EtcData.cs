namespace Dawnward.Game.StaticData.Tuning;

/// <summary>
/// Single tuning values of a run and the meta-game, read through
/// <see cref="StaticDataManager.etcData"/>. The defaults are those the record starts with; a
/// design file may set any field (plain public fields so a serializer can fill them).
/// Fields without a default start at 0 or empty.
/// </summary>
public sealed class EtcData
{
    /// <summary>Growth of the experience needed per level.</summary>
    public float nextExpRate = 0.2f;
    /// <summary>Experience needed for a level, base part.</summary>
    public int baseExp = 100;
    /// <summary>Share of experience returned.</summary>
    public float returnExpRate = 0.3f;
    /// <summary>Experience of one experience pickup.</summary>
    public int getExp = 50;
    /// <summary>Seconds of one run day.</summary>
    public float dayTime = 60f;
    /// <summary>Seconds of joystick movement between two experience drops on the field.</summary>
    public float expSpawnTerm = 4f;
    /// <summary>Seconds between heart drops.</summary>
    public float heartSpawnTerm = 5f;
    public float expSpawnChance = 1f;
    public float heartSpawnChance = 1f;
    /// <summary>Interval in seconds, and growth step, of the monster strength multiplier.</summary>
    public float difficultyAddTerm;
    public float difficultyAddValue;
    /// <summary>Interval in seconds, and growth step, of the monster attack multiplier.</summary>
    public float difficultyAddTerm_attack;
    public float difficultyAddValue_attack;
    /// <summary>Seconds between shop appearances.</summary>
    public float shopSpawnTerm;
    /// <summary>Chance that a killed monster drops gear.</summary>
    public float gearChance;
    /// <summary>Chance that a killed monster drops experience.</summary>
    public float monsterEXPChance = 0.25f;
    /// <summary>Dia price of one hero gacha draw; ten draws cost nine times this.</summary>
    public int oneSpawnPrice;
    public float bossHeartSpawnTerm = 5f;
    public float bossHeartSpawnChance = 1f;
    public float bossExpSpawnTerm = 0.5f;
    public float bossExpSpawnChance = 1f;
    /// <summary>Chance that a field experience drop is the strong kind (worth five), in boss stages and in normal stages.</summary>
    public float bossPowerExpChance;
    public float powerExpChance;
    /// <summary>Price of unlocking each hero power slot.</summary>
    public List<int> heroPowerUnlockPrice = new();
    /// <summary>Base price of a hero power reroll.</summary>
    public int heroPowerPrice = 3;
    /// <summary>Pieces paid for a hero that is already owned, by grade.</summary>
    public List<int> heroPieceRewards = new();
    /// <summary>Attack bonus per hero enhancement level.</summary>
    public float heroLevelAttackDamage;
    /// <summary>Gold bonus (attribute 99) granted by each owned hero, by grade.</summary>
    public List<float> gradeGoldAtt = new() { 0f, 0.03f, 0.05f, 0.1f };
    /// <summary>Pieces needed to enhance a hero, by level.</summary>
    public List<long> heroUpgradePieceCount = new();
    /// <summary>Pieces needed to raise a skill book level, by level.</summary>
    public List<long> skillUpgradePieceCount = new();
    /// <summary>Name of the running event; part of the cloud path of event quest data.</summary>
    public string eventName = "";
    /// <summary>End date of the running event.</summary>
    public string eventEndDate = "";
    /// <summary>Boss stage attempts per day.</summary>
    public int bossChallengeCount;
}
