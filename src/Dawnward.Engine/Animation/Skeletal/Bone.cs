using System.Numerics;
using Dawnward.Engine.Mathematics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// A bone of one skeleton: its local pose this frame and its transform in skeleton space.
/// The local pose is rebuilt from the setup by every apply of the animation state; change it
/// after the apply (the renderer's PoseApplied) to aim or wobble a bone by code.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space (flip included), as of the last world update.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => new(WorldMatrix.M31, WorldMatrix.M32);

    /// <summary>Direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * MathUtil.Rad2Deg;

    /// <summary>Length of the bone's axes in skeleton space; y is negative when the bone is mirrored.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            return new Vector2(sx, sx > 0f ? det / sx : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld(in Matrix3x2 parentWorld)
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
                    * Matrix3x2.CreateRotation(Rotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = local * parentWorld;
    }

    public override string ToString() => $"Bone {Name}";
}
