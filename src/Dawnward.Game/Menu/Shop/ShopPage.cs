using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.Menu.Shop;

/// <summary>The content of one shop tab, shown while its tab is chosen.</summary>
public abstract class ShopPage : Behaviour
{
    /// <summary>The control that has the keyboard after the tab bar, if any.</summary>
    public Selectable? firstFocus;

    /// <summary>The tab has been chosen, or the shop shown again on it.</summary>
    public virtual void Shown() { }

    /// <summary>Another tab was chosen or the shop closed: anything under way is dropped.</summary>
    public virtual void Hidden() { }
}
