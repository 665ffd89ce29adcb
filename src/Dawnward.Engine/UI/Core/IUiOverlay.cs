using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Core;

/// <summary>A component that draws over its own children (an input field's caret).</summary>
internal interface IUiOverlay
{
    void EmitOverlay(DrawList list, in UiEmitContext context);
}
