using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Shop;

namespace Dawnward.Tools.Run;

/// <summary>
/// Opens the keeper's shop on one of its views a moment into a run (the command line's
/// --shop), with gear to spend and two items already worn, so that each view can be looked at
/// without waiting for the keeper.
/// </summary>
public sealed class ShopPreview : Behaviour
{
    public const string Select = "select", Gear = "gear", Equip = "equip";
    public static readonly string[] Views = [Select, Gear, Equip];
    public const int PreviewGear = 480;
    /// <summary>Frames of the run before the shop opens (the run's start sequence is done by then).</summary>
    public const int Delay = 20;

    static ShopPreview() => Singletons.Register(() => View = null);

    /// <summary>The view to open; none leaves runs alone.</summary>
    public static string? View { get; set; }

    private int _frames;
    private bool _done;

    protected override void Update()
    {
        if (_done || View == null || ++_frames < Delay) return;
        var run = IngameManager.Instance;
        var shop = run?.shopPanel as SecretShopPanel;
        var player = Player.Instance;
        if (run == null || shop == null || player == null) return;
        _done = true;
        run.GearCurrency = PreviewGear;
        player.EquipItem(3, 0);
        player.EquipItem(14, 2);
        shop.OpenShop();
        if (View == Select) return;
        shop.OpenGearShopPanel();
        if (View == Equip && shop.gearShopPanel is { } gear) gear.ShowEquipment(gear.units[1].product_key, 1);
    }
}
