namespace Avrel.Engine.Ui;

/// <summary>Where drawing is allowed: a screen rectangle, and the shape that tells the shader of it and of any rounding.</summary>
internal readonly record struct ClipRegion(Rect Bounds, int Shape, bool IsShaped)
{
    public static Vector4 Pack(Rect bounds) => new(bounds.X, bounds.Y, bounds.XMax, bounds.YMax);
}
