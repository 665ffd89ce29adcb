using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// A hero draw from the question to the heroes: the price asked, the dia checked, the server
/// clock awaited behind the loading cover (its failure or time-out says so and takes nothing),
/// then the dia checked again and taken with the heroes granted in one step. Whichever screen
/// shows the draw ticks it; a screen that goes away drops the wait.
/// </summary>
public sealed class HeroDrawRequest
{
    public const string NoHeroesKey = "ui_heroDrawEmpty";

    private readonly ServerClockRequest _clock = new();

    /// <summary>1 for the last draw of one hero, 10 for ten.</summary>
    public int type = 1;

    /// <summary>The heroes of the last draw.</summary>
    public List<GachaSkinInfo> newSkins = new();

    /// <summary>Told the heroes once a draw is paid and granted.</summary>
    public Action<List<GachaSkinInfo>>? drawn;

    public bool Waiting => _clock.Waiting;

    public static bool IsPossibleGacha(int count) => UserData.Instance is { } user && user.Dia >= HeroGacha.Price(count);

    /// <summary>Asks to draw one or ten heroes for their price; a draw the dia does not cover says so and asks nothing.</summary>
    public void SpawnSkin(int count)
    {
        if (Waiting) return;
        if (!IsPossibleGacha(count))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughDia));
            return;
        }
        type = count;
        string format = LocalizeText.GetLocalizeText(TextKeys.LikeSpawnHero);
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(TextKeys.SpawnHero), string.Format(CultureInfo.InvariantCulture, format, count),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Spawn),
            PurchasePriceType.Dia, HeroGacha.Price(count), null, () => Confirmed(count));
    }

    /// <summary>The same draw as the last one (the reveal's more button).</summary>
    public void SpawnAgain() => SpawnSkin(type);

    public void Tick() => _clock.Tick();

    public void Abandon() => _clock.Abandon();

    private void Confirmed(int count)
    {
        // The balance may have changed while the question was open.
        if (!IsPossibleGacha(count))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughDia));
            return;
        }
        _clock.Start(TimeManager.Instance, () => Draw(count), AlertManager.Show);
    }

    private void Draw(int count)
    {
        var user = UserData.Instance;
        if (user == null) return;
        var result = user.DrawHeroes(count, EngineContext.Current.Random, out var heroes);
        if (result != HeroShopResult.Done)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(result == HeroShopResult.NoHeroes ? NoHeroesKey : TextKeys.NotEnoughDia));
            return;
        }
        type = count;
        newSkins = heroes;
        FirebaseManager.Instance?.OnLog(LogEventType.SpawnHero, heroes.Select(h => h.key_index.ToString(CultureInfo.InvariantCulture)).ToArray());
        drawn?.Invoke(heroes);
    }
}
