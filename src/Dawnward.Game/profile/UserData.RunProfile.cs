using Dawnward.Game.Run;

namespace Dawnward.Game.Profile;

/// <summary>The run reads the hero, the stats and the bonuses straight from the profile.</summary>
public sealed partial class UserData : IRunProfile
{
    public int MountSkin => data.mount_skin;
}
