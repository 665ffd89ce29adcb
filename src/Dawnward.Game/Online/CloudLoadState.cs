namespace Dawnward.Game.Online;

/// <summary>How a read of a stored document ended.</summary>
public enum CloudLoadState
{
    /// <summary>The node holds nothing: a new player, or a document never written.</summary>
    Absent = 0,
    /// <summary>The document was read and understood.</summary>
    Loaded = 1,
    /// <summary>The read failed or the document did not parse; it must not be replaced by a new one.</summary>
    Failed = 2,
}
