using System.Globalization;

namespace Dawnward.Game.Validation;

/// <summary>
/// The names the code plays through the audio manager: effects through the effect table,
/// music through the music table. Numbered families are built from a number ("sfx_rapidshot_" + 4).
/// </summary>
public static class SoundNames
{
    // ----- music -----
    public const string Intro = "Intro";
    public const string MenuScene = "bgm_menuScene";
    public const string GachaLoop = "bgm_gacha_loop";
    public const string BossClear = "bgm_boss_clear";
    /// <summary>The end of a run plays it as music, not as an effect.</summary>
    public const string GameOver = "sfx_gameover";
    public const int InGameCount = 3, BossCount = 2;

    public static string InGame(int n) => "bgm_ingame_" + n.ToString(CultureInfo.InvariantCulture);
    public static string Boss(int n) => "bgm_boss" + n.ToString(CultureInfo.InvariantCulture);

    // ----- effects -----
    public const string Click = "sfx_click";
    public const string ReceiveClick = "sfx_receiveClick";
    public const string Upgrade = "sfx_upgrade";
    public const string GachaBox = "sfx_gachabox";
    public const string GachaShine = "sfx_gacha_shine4";
    public const string GachaBorn = "sfx_gachaborn9";
    public const string SlotStart = "sfx_slot_start";
    public const string SlotLoop = "sfx_slot_loop";
    public const string SlotEnd = "sfx_slot_end";
    public const string SlotWin = "sfx_slot_win";
    public const string PetRewardCheck = "sfx_petRewardCheck";
    public const string PetRewardComplete = "sfx_petRewardComplete";
    public const string PetEvolve = "pet_evolve";
    public const string EatingExp = "sfx_eatingExp";
    public const string EatingGear = "sfx_eatinggear";
    public const string EatingHeart = "sfx_eatingheart";
    public const string PlayerAttack = "sfx_playerAttack";
    public const string PlayerAttackGunshot = "sfx_playerAttackgunshot";
    public const string Dash = "sfx_dash";
    public const string InstantDeath = "sfx_instantdeath";
    public const string Batto = "sfx_batto";
    public const string BlackHole = "sfx_blackhole";
    public const string BlackHoleWind = "sfx_blackholewind";
    public const string Drone = "sfx_drone";
    public const string Earthquake = "sfx_earthquake";
    public const string FirePillarExplosion = "sfx_firePillar_explosion";
    public const string FireBall = "sfx_fireball";
    public const string IceNeedle = "sfx_iceneedle";
    public const string IcePlanet = "sfx_iceplanet";
    public const string Judgment = "sfx_judgment";
    public const string Lightning = "sfx_lightning";
    public const string ThunderStroke = "sfx_thunderstroke";
    public const string MagmaFall = "sfx_magmaFall";
    public const string Nature = "sfx_nature";
    public const string RapidShotIntro = "sfx_rapidshotintro";
    public const string RockFall = "sfx_rockfall";
    public const string RockPillar = "sfx_rockpillar";
    public const string Shockwave = "sfx_shockwave";
    public const string Squall = "sfx_squall";
    public const string Toy = "sfx_toy";
    public const string Vine = "sfx_vine";
    public const string WaterBubble = "sfx_waterbubble";
    public const string PetSkillFire = "pet_skill_fire";
    public const string PetSkillSlime = "pet_skill_slime";
    public const string PetSkillWater = "pet_skill_water";
    public const string PetSkillWind = "pet_skill_wind";
    /// <summary>The run's shop took the gear: an item placed or an experience block bought.</summary>
    public const string ShopBuy = "sfx_shopBuy";
    /// <summary>The run's shop refused: too little gear, a sold-out offer, nothing to combine.</summary>
    public const string ShopRefuse = "sfx_shopRefuse";
    /// <summary>A boss crouches before a dash or a jump.</summary>
    public const string BossWindUp = "sfx_boss_windup";
    /// <summary>A boss gathers a volley: the tell half a second before it fires.</summary>
    public const string BossCharge = "sfx_boss_charge";
    /// <summary>A jumping boss comes down.</summary>
    public const string BossLand = "sfx_boss_land";
    /// <summary>A boss calls its monsters.</summary>
    public const string BossSummon = "sfx_boss_summon";
    public const int EnemyHittingCount = 2, PlayerHittingCount = 3, RapidShotCount = 9;

    public static string EnemyHitting(int n) => "sfx_enemyhitting_" + n.ToString(CultureInfo.InvariantCulture);
    public static string PlayerHitting(int n) => "sfx_playerhitting_" + n.ToString(CultureInfo.InvariantCulture);
    public static string RapidShot(int n) => "sfx_rapidshot_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every music name, the numbered families spelt out, for the content check.</summary>
    public static IReadOnlyList<string> Music { get; } = Build(
        new[] { Intro, MenuScene, GachaLoop, BossClear, GameOver },
        (InGame, InGameCount), (Boss, BossCount));

    /// <summary>Every effect name, the numbered families spelt out, for the content check.</summary>
    public static IReadOnlyList<string> Effects { get; } = Build(
        new[]
        {
            Click, ReceiveClick, Upgrade, GachaBox, GachaShine, GachaBorn, SlotStart, SlotLoop, SlotEnd, SlotWin,
            PetRewardCheck, PetRewardComplete, PetEvolve, EatingExp, EatingGear, EatingHeart, PlayerAttack,
            PlayerAttackGunshot, Dash, InstantDeath, Batto, BlackHole, BlackHoleWind, Drone, Earthquake,
            FirePillarExplosion, FireBall, IceNeedle, IcePlanet, Judgment, Lightning, ThunderStroke, MagmaFall,
            Nature, RapidShotIntro, RockFall, RockPillar, Shockwave, Squall, Toy, Vine, WaterBubble,
            PetSkillFire, PetSkillSlime, PetSkillWater, PetSkillWind,
            ShopBuy, ShopRefuse,
            BossWindUp, BossCharge, BossLand, BossSummon,
        },
        (EnemyHitting, EnemyHittingCount), (PlayerHitting, PlayerHittingCount), (RapidShot, RapidShotCount));

    private static string[] Build(string[] plain, params (Func<int, string> Name, int Count)[] families)
    {
        var all = new List<string>(plain);
        foreach (var (name, count) in families)
            for (int i = 0; i < count; i++) all.Add(name(i));
        return all.ToArray();
    }
}
