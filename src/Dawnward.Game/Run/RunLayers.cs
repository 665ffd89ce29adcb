using Dawnward.Engine.Physics;

namespace Dawnward.Game.Run;

/// <summary>
/// The physics layers of a run and which of them meet. Keeping pickups and hero attacks off
/// the monsters' crowd keeps a thousand-monster field from reporting contacts nobody reads.
/// </summary>
public static class RunLayers
{
    public const int Default = 0;
    public const int Monster = 8;
    public const int Pickup = 9;
    /// <summary>The hero's objects (hit box, target area, pets); skills never hit this layer.</summary>
    public const int Hero = 10;
    public const int HeroAttack = 11;
    /// <summary>Enemy bullets: they meet the hero only.</summary>
    public const int EnemyAttack = 12;

    private static readonly int[] Run = { Monster, Pickup, Hero, HeroAttack, EnemyAttack };

    public static void Configure(PhysicsWorld world)
    {
        for (int i = 0; i < Run.Length; i++)
            for (int j = 0; j < Run.Length; j++)
                world.SetLayerCollision(Run[i], Run[j], false);
        world.SetLayerCollision(Monster, Monster, true);
        world.SetLayerCollision(Monster, Hero, true);
        world.SetLayerCollision(Monster, HeroAttack, true);
        world.SetLayerCollision(Pickup, Hero, true);
        world.SetLayerCollision(EnemyAttack, Hero, true);
    }
}
