using Dawnward.Engine.Input;

namespace Dawnward.Engine.UI;

/// <summary>Routes pointer and keyboard input to the interface before the world sees it.</summary>
public sealed class UiSystem
{
    /// <summary>True when the interface took the pointer this frame (the world must ignore it).</summary>
    public bool PointerTaken { get; private set; }

    public void ProcessInput(InputState input) => PointerTaken = false;
}
