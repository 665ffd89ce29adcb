namespace Dawnward.Game.Profile;

/// <summary>The outcome of buying one level of a pet stat; everything but <see cref="Done"/> changes nothing.</summary>
public enum PetStatUpgrade
{
    Done,
    /// <summary>No owned pet has the guid, or the stat key is not one of the six.</summary>
    NoPet,
    /// <summary>A pet at its first stage (an egg) has no stats to raise.</summary>
    NeedEvolution,
    /// <summary>A super critical stat while its critical stat is below <see cref="UserData.SuperStatUnlockLevel"/>.</summary>
    Locked,
    MaxLevel,
    NotEnoughGold,
}
