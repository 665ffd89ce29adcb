namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>A bone of a skeleton's setup: its parent and its rest pose relative to it.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Bones are stored parents first, so one pass in index order poses the whole tree.</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; }
    public float Y { get; }

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    public override string ToString() => $"Bone {Name}";
}
