namespace Dawnward.Engine.UI.Layout;

/// <summary>Stacks its children from the top down (a list of rows).</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
