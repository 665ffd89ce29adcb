namespace Dawnward.Engine.Animation.StateMachine;

public enum AnimatorUpdateMode : byte
{
    /// <summary>Follows the time scale: a paused run freezes its effects.</summary>
    Scaled,
    /// <summary>Real seconds: screens that animate while the run is paused.</summary>
    Unscaled,
}
