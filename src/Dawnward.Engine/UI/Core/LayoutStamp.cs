namespace Dawnward.Engine.UI;

/// <summary>
/// A counter that moves whenever something that feeds layout changes (a size, an anchor, a
/// layout setting, a text's content). Canvases compare it with the value they last laid out
/// at, so a steady frame costs one comparison instead of a layout pass.
/// </summary>
internal static class LayoutStamp
{
    [ThreadStatic] private static int _value;

    public static int Value => _value;

    public static void Bump() => _value++;
}
