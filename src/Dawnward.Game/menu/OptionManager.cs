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

    public bool bgmOn = true;
    public bool sfxOn = true;
    public bool DamageOn = true;

    /// <summary>Effects play unless the switch is known to be off (also before the manager exists).</summary>
    public static bool SfxOn => Instance?.sfxOn ?? true;
    public static bool BgmOn => Instance?.bgmOn ?? true;
    public static bool DamageIndicatorOn => Instance?.DamageOn ?? true;

    protected override void OnPrimaryAwake()
    {
        var prefs = Context.Prefs;
        bgmOn = prefs.GetInt("Bgm", 1) == 1;
        sfxOn = prefs.GetInt("Sfx", 1) == 1;
        DamageOn = prefs.GetInt("DamageIndicator", 1) == 1;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        AudioManager.PlayBackground("Intro", false, 0.2f);
    }

    public void BgmClick()
    {
        bgmOn = !bgmOn;
        Context.Prefs.SetInt("Bgm", bgmOn ? 1 : 0);
        if (bgmOn) AudioManager.UnMuteAllBGM();
        else AudioManager.MuteAllBGM();
    }

    public void SfxClick()
    {
        sfxOn = !sfxOn;
        Context.Prefs.SetInt("Sfx", sfxOn ? 1 : 0);
    }

    public void DamageIndicatorClick()
    {
        DamageOn = !DamageOn;
        Context.Prefs.SetInt("DamageIndicator", DamageOn ? 1 : 0);
    }
}
