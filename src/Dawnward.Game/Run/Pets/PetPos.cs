using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Run.Pets;

/// <summary>A pet's follow spot: a child of the player object, one per equip slot.</summary>
public sealed class PetPos : Behaviour
{
    public const float Spacing = 1.2f;
    public const float FlyingHeight = 0.7f;
    public const float GroundHeight = 0.05f;

    /// <summary>Pets that fly at shoulder height; the others hover just above the ground.</summary>
    private static readonly int[] Flyers = { 1, 2, 3, 7, 10, 11 };

    public void Init(int petKey, int order) => Transform.LocalPosition = new Vector3(LocalSpot(petKey, order), 0f);

    /// <summary>Where the spot of slot <paramref name="order"/> sits beside the player.</summary>
    public static Vector2 LocalSpot(int petKey, int order) =>
        new(order * Spacing - 0.6f, Array.IndexOf(Flyers, petKey) >= 0 ? FlyingHeight : GroundHeight);
}
