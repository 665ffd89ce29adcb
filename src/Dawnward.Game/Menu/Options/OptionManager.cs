using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Options;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// The options' manager: reads the player's switches (<see cref="OptionSwitches"/>) when the
/// process starts and turns them on and off for the options window, muting the music at once.
/// Process-wide.
/// </summary>
/// <remarks>The options window itself (texts, cloud panel, language) joins with the menu screens.</remarks>
public sealed class OptionManager : PersistentManager<OptionManager>
{
    public const string BgmPreference = OptionSwitches.BgmPreference;
    public const string SfxPreference = OptionSwitches.SfxPreference;
    public const string DamageIndicatorPreference = OptionSwitches.DamageIndicatorPreference;

    /// <summary>Effects play unless the switch is known to be off (also before the manager exists).</summary>
    public static bool SfxOn => OptionSwitches.SfxOn;
    public static bool BgmOn => OptionSwitches.BgmOn;
    public static bool DamageIndicatorOn => OptionSwitches.DamageIndicatorOn;

    protected override void OnPrimaryAwake() => OptionSwitches.Load(Context.Prefs);

    protected override void Start()
    {
        if (!IsPrimary) return;
        AudioManager.PlayBackground("Intro", false, 0.2f);
    }

    public void BgmClick()
    {
        OptionSwitches.SetBgm(!BgmOn, Context.Prefs);
        if (BgmOn) AudioManager.UnMuteAllBGM();
        else AudioManager.MuteAllBGM();
    }

    public void SfxClick() => OptionSwitches.SetSfx(!SfxOn, Context.Prefs);

    public void DamageIndicatorClick() => OptionSwitches.SetDamageIndicator(!DamageIndicatorOn, Context.Prefs);
}
