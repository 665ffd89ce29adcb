namespace Dawnward.Engine.Graphics.Painting;

public enum PaintKind : byte
{
    Solid,
    /// <summary>Colour by position along the line from <see cref="Paint.From"/> to <see cref="Paint.To"/>.</summary>
    Linear,
    /// <summary>Colour by distance from <see cref="Paint.From"/>, the last stop at <see cref="Paint.Radius"/>.</summary>
    Radial,
}
