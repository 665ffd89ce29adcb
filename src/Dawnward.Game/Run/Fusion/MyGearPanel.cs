using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Fusion;

/// <summary>The items the hero wears in this run, one card per slot (an empty slot says so).</summary>
public sealed class MyGearPanel : RunOverlay
{
    public const string TitleKey = "ui_myGear";

    public readonly List<RunItemCard> equipedGears = new();

    public void Open()
    {
        ShowOverlay();
        Init();
    }

    protected override void OnEnable() => Init();

    public void Init()
    {
        var worn = Player.Instance?.equipedItems;
        for (int i = 0; i < equipedGears.Count; i++)
            equipedGears[i].Init(worn != null && i < worn.Length && worn[i] is { } item ? item.key_index : -1);
    }
}
