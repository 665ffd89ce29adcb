using Dawnward.Engine.UI.Core;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// A tab of the shop: the text key of its name and what builds its page in the page area. A tab
/// without a builder is still coming: choosing it says so and the shop stays where it is.
/// </summary>
public sealed record ShopTab(string NameKey, Func<RectTransform, ShopPanel, ShopPage>? Build)
{
    public bool IsLive => Build != null;
}
