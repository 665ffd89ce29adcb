using Dawnward.Engine.Prefs;
using Dawnward.Game.Core;

namespace Dawnward.Game.Options;

/// <summary>
/// The player's switches for music, effects and damage numbers, kept in the preferences
/// "Bgm", "Sfx" and "DamageIndicator" (1 on, 0 off; on by default). The sound and the numbers
/// read them here; the options manager of the menu changes them.
/// </summary>
public static class OptionSwitches
{
    public const string BgmPreference = "Bgm";
    public const string SfxPreference = "Sfx";
    public const string DamageIndicatorPreference = "DamageIndicator";

    static OptionSwitches() => Singletons.Register(() => BgmOn = SfxOn = DamageIndicatorOn = true);

    /// <summary>On unless known to be off (also before the preferences are read).</summary>
    public static bool BgmOn { get; private set; } = true;
    public static bool SfxOn { get; private set; } = true;
    public static bool DamageIndicatorOn { get; private set; } = true;

    public static void Load(IPreferenceStore prefs)
    {
        BgmOn = prefs.GetInt(BgmPreference, 1) == 1;
        SfxOn = prefs.GetInt(SfxPreference, 1) == 1;
        DamageIndicatorOn = prefs.GetInt(DamageIndicatorPreference, 1) == 1;
    }

    public static void SetBgm(bool on, IPreferenceStore prefs) => prefs.SetInt(BgmPreference, (BgmOn = on) ? 1 : 0);

    public static void SetSfx(bool on, IPreferenceStore prefs) => prefs.SetInt(SfxPreference, (SfxOn = on) ? 1 : 0);

    public static void SetDamageIndicator(bool on, IPreferenceStore prefs) =>
        prefs.SetInt(DamageIndicatorPreference, (DamageIndicatorOn = on) ? 1 : 0);
}
