using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Tools.Sandbox;

/// <summary>A trigger that flies straight through the crowd, wraps at the field's edge and counts what it touches.</summary>
public sealed class Projectile : Behaviour
{
    public Vector2 HalfField { get; set; } = new(21f, 12f);
    public SandboxStats? Stats { get; set; }

    protected override void Update()
    {
        var p = Transform.Position;
        bool wrapped = false;
        if (p.X > HalfField.X) { p.X = -HalfField.X; wrapped = true; }
        else if (p.X < -HalfField.X) { p.X = HalfField.X; wrapped = true; }
        if (p.Y > HalfField.Y) { p.Y = -HalfField.Y; wrapped = true; }
        else if (p.Y < -HalfField.Y) { p.Y = HalfField.Y; wrapped = true; }
        if (wrapped) Transform.Position = p;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (Stats != null) Stats.Contacts++;
    }
}
