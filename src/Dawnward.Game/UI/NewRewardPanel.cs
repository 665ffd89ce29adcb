using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI;

/// <summary>
/// The run screen's counters of what was picked up: gold, dia and pieces, each "+" and the
/// total so far, each shown from its first amount on. A total is drawn as a number, so a
/// pickup every frame allocates nothing.
/// </summary>
public sealed class NewRewardPanel : Behaviour
{
    private static NewRewardPanel? _instance;

    static NewRewardPanel() => Singletons.Register(() => _instance = null);

    /// <summary>The counters of the current scene.</summary>
    public static NewRewardPanel? Instance => _instance is { IsAttached: true } p && !p.Owner.IsDestroyed ? p : null;

    public int gold, dia, piece;
    public SceneObject? GoldParent, DieParent, PieceParent;
    public NumberText? GoldText, DieText, PieceText;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetGold(int amount) => Add(ref gold, amount, GoldParent, GoldText);
    public void SetDia(int amount) => Add(ref dia, amount, DieParent, DieText);
    public void SetPiece(int amount) => Add(ref piece, amount, PieceParent, PieceText);

    private static void Add(ref int total, int amount, SceneObject? group, NumberText? text)
    {
        if (group is { ActiveSelf: false }) group.SetActive(true);
        total += amount;
        if (text != null) text.Value = total;
    }

    private static readonly Vector2 Row = new(132f, 34f);
    private static readonly Engine.Graphics.Color PlateColor = new(0.05f, 0.035f, 0.08f, 0.72f);

    /// <summary>Builds the three counters, hidden, one under the other from <paramref name="topLeft"/> of the parent.</summary>
    public static NewRewardPanel Build(RectTransform parent, Vector2 topLeft)
    {
        var root = UiFactory.Element(parent, nameof(NewRewardPanel));
        var panel = root.Owner.AddComponent<NewRewardPanel>();
        (panel.GoldParent, panel.GoldText) = Counter(root, "Gold", PurchasePriceType.Gold, topLeft);
        (panel.DieParent, panel.DieText) = Counter(root, "Dia", PurchasePriceType.Dia, topLeft + new Vector2(0f, -(Row.Y + 6f)));
        (panel.PieceParent, panel.PieceText) = Counter(root, "Piece", PurchasePriceType.Piece, topLeft + new Vector2(0f, -2f * (Row.Y + 6f)));
        return panel;
    }

    private static (SceneObject, NumberText) Counter(RectTransform root, string name, PurchasePriceType currency, Vector2 topLeft)
    {
        var group = RectTransform.Create(name, root);
        group.Place(UiFactory.TopLeft, topLeft + new Vector2(Row.X * 0.5f, -Row.Y * 0.5f), Row);
        group.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = PlateColor, RaycastTarget = false });
        UiFactory.Icon(group, "Icon", UiSprites.Shared.Currency(currency), 26f).Placed(UiFactory.Left, new Vector2(20f, 0f), new Vector2(26f));
        var textRt = RectTransform.Create("Text", group);
        textRt.Stretch(38f, 0f, 10f, 0f);
        var text = textRt.Owner.AddComponent(new NumberText { Label = "+", FontSize = UiStyle.SmallSize, Color = UiStyle.TextLight, Alignment = Alignment.MiddleLeft });
        group.Owner.SetActive(false);
        return (group.Owner, text);
    }
}
