using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>An axis-aligned rectangle; origin top-left, y down (window pixels or canvas units).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>Edges on the left and top count as inside, those on the right and bottom do not, so neighbours never both hold a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public RectF Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
