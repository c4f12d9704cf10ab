using System.Numerics;

namespace Streetwise.Engine;

/// <summary>A rectangle on the screen in pixels: origin at the top left, x to the right, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Size => new(Width, Height);

    /// <summary>No area: nothing is drawn and no point lies inside.</summary>
    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>Whether the point lies inside; an empty rectangle contains nothing.</summary>
    public bool Contains(Vector2 point) =>
        !IsEmpty && point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
}
