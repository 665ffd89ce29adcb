using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;

namespace Dawnward.Game.Menu;

/// <summary>
/// The player's switches for music, effects and damage numbers, kept in the preferences
/// "Bgm", "Sfx" and "DamageIndicator" (1 on, 0 off; on by default). Process-wide.
/// </summary>
/// <remarks>The options window itself (texts, cloud panel, language) joins with the menu screens.</remarks>
public sealed class OptionManager : PersistentManager<OptionManager>
{

    public const string BgmPreference = "Bgm";
    public const string SfxPreference = "Sfx";
    public const string DamageIndicatorPreference = "DamageIndicator";

    // The switches change only through the clicks below, which also store them.
    private bool _bgmOn = true;
    private bool _sfxOn = true;
    private bool _damageOn = true;

    /// <summary>Effects play unless the switch is known to be off (also before the manager exists).</summary>
    public static bool SfxOn => Instance?._sfxOn ?? true;
    public static bool BgmOn => Instance?._bgmOn ?? true;
    public static bool DamageIndicatorOn => Instance?._damageOn ?? true;

    protected override void OnPrimaryAwake()
    {
        var prefs = Context.Prefs;
        _bgmOn = prefs.GetInt(BgmPreference, 1) == 1;
        _sfxOn = prefs.GetInt(SfxPreference, 1) == 1;
        _damageOn = prefs.GetInt(DamageIndicatorPreference, 1) == 1;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        AudioManager.PlayBackground("Intro", false, 0.2f);
    }

    public void BgmClick()
    {
        _bgmOn = !_bgmOn;
        Context.Prefs.SetInt(BgmPreference, _bgmOn ? 1 : 0);
        if (_bgmOn) AudioManager.UnMuteAllBGM();
        else AudioManager.MuteAllBGM();
    }

    public void SfxClick()
    {
        _sfxOn = !_sfxOn;
        Context.Prefs.SetInt(SfxPreference, _sfxOn ? 1 : 0);
    }

    public void DamageIndicatorClick()
    {
        _damageOn = !_damageOn;
        Context.Prefs.SetInt(DamageIndicatorPreference, _damageOn ? 1 : 0);
    }
}
