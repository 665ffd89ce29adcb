using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Shop;
using Dawnward.Game.StaticData;

namespace Dawnward.Tools.Run;

/// <summary>
/// Opens the keeper's shop on one of its views a moment into a run (the command line's
/// --shop), with gear to spend, two items already worn and, for the combine view, a fusion ready, so that each view can be looked at
/// without waiting for the keeper.
/// </summary>
public sealed class ShopPreview : Behaviour
{
    public const string Select = "select", Gear = "gear", Equip = "equip", Combine = "combine";
    public static readonly string[] Views = [Select, Gear, Equip, Combine];
    public const int PreviewGear = 480;
    /// <summary>Frames of the run before the shop opens (the run's start sequence is done by then).</summary>
    public const int Delay = 20;

    static ShopPreview() => Singletons.Register(() => View = null);

    /// <summary>The view to open; none leaves runs alone.</summary>
    public static string? View { get; set; }

    /// <summary>The first fusion of the table made possible: both its skills learned and lifted to the fusing level.</summary>
    private static void ReadyFusion(Player player)
    {
        var hero = player.character;
        if (hero == null || StaticDataManager.GetCombineSkillData_ResultKey(18) is not { } recipe) return;
        foreach (int key in new[] { recipe.main_skill, recipe.material_skill })
        {
            hero.StudySkill(key);
            if (hero.GetSkill(key) is { } skill) skill.level = SubCharacter.CombineLevel;
            hero.CheckCombineSkill(key);
        }
    }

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
        if (View == Combine) ReadyFusion(player);
        shop.OpenShop();
        if (View == Select) return;
        if (View == Combine)
        {
            shop.OpenCombineSkillPanel();
            return;
        }
        shop.OpenGearShopPanel();
        if (View == Equip && shop.gearShopPanel is { } gear) gear.ShowEquipment(gear.units[1].product_key, 1);
    }
}
