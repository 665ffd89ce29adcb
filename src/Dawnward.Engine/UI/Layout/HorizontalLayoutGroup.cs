namespace Dawnward.Engine.UI.Layout;

/// <summary>Lines its children up from left to right (a tab bar, a row of icons).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}
