namespace Dawnward.Server.Storage;

/// <summary>How a tree write ended: stored, or refused with nothing changed.</summary>
public enum WriteOutcome
{
    Done,
    TooLarge,
    NotAnObject,
}
