namespace Dawnward.Engine.Physics;

/// <summary>A world-space axis-aligned box, the broadphase's view of an area. Closed: touching counts.</summary>
internal struct Aabb
{
    public float MinX, MinY, MaxX, MaxY;

    public Aabb(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public readonly bool Overlaps(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
}
