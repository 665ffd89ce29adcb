namespace Dawnward.Game.Run.Shop;

/// <summary>What the secret shop shows in its combine view: made ready each time the view opens.</summary>
public interface IShopCombineView
{
    void InitPanel();
}
