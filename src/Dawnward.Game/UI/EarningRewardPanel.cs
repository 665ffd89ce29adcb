using System.Globalization;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI;

/// <summary>
/// The boss stage's earnings: gold, dia and pieces, each "+" and the amount with thousands
/// separators, "+0" until the first refresh. The boss stage says where the amounts come from.
/// </summary>
public sealed class EarningRewardPanel : Behaviour
{
    public Text? goldText, diaText, pieceText;

    /// <summary>What <see cref="RefreshPanel()"/> shows: the gold, dia and pieces earned so far.</summary>
    public Func<(long Gold, long Dia, long Piece)>? earnings;

    public void RefreshPanel()
    {
        var (g, d, p) = earnings?.Invoke() ?? (0, 0, 0);
        RefreshPanel(g, d, p);
    }

    public void RefreshPanel(long gold, long dia, long piece)
    {
        if (goldText != null) goldText.Content = Plus(gold);
        if (diaText != null) diaText.Content = Plus(dia);
        if (pieceText != null) pieceText.Content = Plus(piece);
    }

    public static string Plus(long amount) => "+" + amount.ToString("N0", CultureInfo.InvariantCulture);

    private static readonly Vector2 Size = new(220f, 150f);

    /// <summary>Builds the panel (three rows of icon and amount) centred at <paramref name="at"/> of the parent's <paramref name="anchor"/>.</summary>
    public static EarningRewardPanel Build(RectTransform parent, Vector2 anchor, Vector2 at)
    {
        var frame = UiFactory.Panel(parent, nameof(EarningRewardPanel), Size, shadow: false);
        frame.Place(anchor, at, Size);
        var panel = frame.Owner.AddComponent<EarningRewardPanel>();
        panel.goldText = Row(frame, "Gold", PurchasePriceType.Gold, 0);
        panel.diaText = Row(frame, "Dia", PurchasePriceType.Dia, 1);
        panel.pieceText = Row(frame, "Piece", PurchasePriceType.Piece, 2);
        panel.RefreshPanel(0, 0, 0);
        return panel;
    }

    private static Text Row(RectTransform frame, string name, PurchasePriceType currency, int row)
    {
        float y = 44f - row * 44f;
        UiFactory.Icon(frame, name + "Icon", UiSprites.Shared.Currency(currency), 32f).Placed(UiFactory.Left, new Vector2(34f, y), new Vector2(32f));
        return UiFactory.Label(frame, name + "Text", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight, shadow: true)
            .Placed(UiFactory.Right, new Vector2(-86f, y), new Vector2(140f, 36f)).Fitted();
    }
}
