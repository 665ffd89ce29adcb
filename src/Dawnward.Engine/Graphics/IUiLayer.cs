namespace Dawnward.Engine.Graphics;

/// <summary>Something drawn over the world in canvas units (the interface's canvases).</summary>
public interface IUiLayer
{
    int SortOrder { get; }
    void Emit(DrawList list);
}
