using Dawnward.Game.Core;

namespace Dawnward.Game.Run.Hooks;

/// <summary>
/// Where the run reaches the subsystems that are not part of it: the profile (read and paid into), the run screen,
/// the damage numbers, the secret shop, the reward display and the pets. Each starts empty
/// (the profile with the tables' starting values) so that a run plays without them; the
/// program or a test sets the real ones before the game scene loads.
/// </summary>
public static class RunHooks
{
    private static IRunProfile? _profile;

    static RunHooks() => Singletons.Register(Reset);

    /// <summary>The player's profile; a <see cref="DefaultRunProfile"/> until one is set.</summary>
    public static IRunProfile Profile
    {
        get => _profile ??= new DefaultRunProfile();
        set => _profile = value;
    }

    /// <summary>Where the run pays into the loaded profile; none in a run without one.</summary>
    public static IRunProgress? Progress { get; set; }

    public static IRunHud? Hud { get; set; }
    public static IDamageNumbers? Numbers { get; set; }
    public static ISecretShop? Shop { get; set; }
    public static IRunRewards? Rewards { get; set; }
    public static IRunPetMaker? Pets { get; set; }

    public static void Reset()
    {
        _profile = null;
        Progress = null;
        Hud = null;
        Numbers = null;
        Shop = null;
        Rewards = null;
        Pets = null;
    }
}
