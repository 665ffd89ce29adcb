using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.UI;

/// <summary>A component that draws over its own children (an input field's caret).</summary>
internal interface IUiOverlay
{
    void EmitOverlay(DrawList list, in UiEmitContext context);
}
