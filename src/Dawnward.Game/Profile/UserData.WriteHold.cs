namespace Dawnward.Game.Profile;

/// <summary>
/// A hold on the profile's writes, for a run of changes faster than the cloud should be asked
/// (a held buy button): while held, a write only marks the profile as changed, and the whole
/// profile, which carries every value, is written when the hold ends or is flushed.
/// </summary>
public sealed partial class UserData
{
    private int _writeHolds;
    private bool _heldWrite;

    /// <summary>Whether a write waits under a hold.</summary>
    public bool HasHeldWrite => _heldWrite;

    public void HoldWrites() => _writeHolds++;

    /// <summary>Ends one hold; the last one writes the whole profile once when anything waited.</summary>
    public void ReleaseWrites()
    {
        if (_writeHolds == 0) return;
        _writeHolds--;
        if (_writeHolds == 0) FlushHeldWrites();
    }

    /// <summary>Writes the whole profile now when a write waits, the hold staying as it is.</summary>
    public void FlushHeldWrites()
    {
        if (!_heldWrite) return;
        _heldWrite = false;
        int holds = _writeHolds;
        _writeHolds = 0;
        try { SaveData(); }
        finally { _writeHolds = holds; }
    }

    // Called by every write before it goes out: under a hold it waits instead.
    private bool WriteIsHeld()
    {
        if (_writeHolds == 0) return false;
        _heldWrite = true;
        return true;
    }
}
