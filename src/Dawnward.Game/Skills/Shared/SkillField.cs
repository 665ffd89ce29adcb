using System.Numerics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Skills.Shared;

/// <summary>The places and directions skills are cast at, shared by every family.</summary>
public static class SkillField
{
    /// <summary>A random point of the field: x in [−7.5, 7.5], y in [−4, 4].</summary>
    public static Vector3 RandomPoint() => IngameManager.Instance?.GetRandomPos() ?? new Vector3(Rand.Range(-7.5f, 7.5f), Rand.Range(-4f, 4f), 0f);

    /// <summary>A random field point two units in from the sides and one from top and bottom.</summary>
    public static Vector3 InnerPoint() => new(Rand.Range(-5.5f, 5.5f), Rand.Range(-3f, 3f), 0f);

    /// <summary>The hero's centre (the middle of its body), or its position without a player.</summary>
    public static Vector3 HeroCentre(SubCharacter? owner) =>
        Player.Instance?.center?.Position ?? owner?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where the hero character stands.</summary>
    public static Vector3 HeroPosition(SubCharacter? owner) =>
        owner?.Transform.Position ?? Player.Instance?.character?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where the player object is.</summary>
    public static Vector3 PlayerPosition() => Player.Instance?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// A random direction in the plane from uniform x and y in [−1, 1], normalised; zero in the
    /// (rare) case both come out zero.
    /// </summary>
    public static Vector3 RandomDirection()
    {
        var d = new Vector2(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
        float len = d.Length();
        return len > 0f ? new Vector3(d / len, 0f) : Vector3.Zero;
    }

    /// <summary>The unit vector in the plane from <paramref name="from"/> to <paramref name="to"/>; zero when they meet.</summary>
    public static Vector3 PlaneDirection(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float len = d.Length();
        return len > 0f ? new Vector3(d / len, 0f) : Vector3.Zero;
    }

    /// <summary>The angle in degrees of a plane vector, for turning a piece's right axis along it.</summary>
    public static float AngleOf(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
}
