namespace Dawnward.Game.Profile;

/// <summary>One hero of a draw: its key, and whether the draw gave it to the player for the first time (else it was paid in pieces).</summary>
public readonly record struct GachaSkinInfo(int key_index, bool isNew);
