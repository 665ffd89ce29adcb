using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Game.Art.Bosses;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// One monster family drawn once: its bones, its parts (painted per monster in that
/// monster's colours and size) and its two-beat walk.
/// </summary>
internal abstract class MonsterFamily
{
    /// <summary>Makes the family's bones under "root" and sets the build's head, core and shadow.</summary>
    public abstract void Bones(MonsterBuild b);

    /// <summary>Makes the family's slots, back to front, and paints their parts.</summary>
    public abstract void Parts(MonsterBuild b);

    public abstract float WalkTime { get; }

    public abstract void Walk(SkeletonAnimationBuilder a, MonsterBuild b);

    /// <summary>A slow breath of the body; families that hover bob instead.</summary>
    public virtual void Idle(SkeletonAnimationBuilder a, MonsterBuild b) =>
        a.Scale(b.BodyBone).Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.6f, 1.04f, 0.96f, CurveType.EaseInOut).Key(1.2f, 1f, 1f);

    public virtual float IdleTime => 1.2f;

    /// <summary>A world-unit length for a base-unit distance of this monster.</summary>
    protected static float U(MonsterBuild b, float baseUnits) => baseUnits * b.K * 0.01f;

    private static readonly Dictionary<string, MonsterFamily> Families = new(StringComparer.Ordinal)
    {
        ["slime"] = new SlimeFamily(),
        ["frog"] = new FrogFamily(),
        ["bat"] = new BatFamily(),
        ["imp"] = new ImpFamily(),
        ["ghost"] = new GhostFamily(),
        ["mushroom"] = new MushroomFamily(),
        ["plant"] = new PlantFamily(),
        ["goblin"] = new GoblinFamily(),
        ["skeleton"] = new SkeletonFamily(),
        ["lizard"] = new LizardFamily(),
        ["golem"] = new GolemFamily(),
        ["spider"] = new SpiderFamily(),
        ["dragon"] = new DragonFamily(),
        ["eye"] = new EyeFamily(),
    };

    public static IReadOnlyCollection<string> Names => Families.Keys;

    /// <summary>The family's painter; an unknown family walks as a slime of its colours.</summary>
    public static MonsterFamily For(string family) => Families.TryGetValue(family, out var f) ? f : Families["slime"];
}
