namespace Avrel.Client.UI;

/// <summary>Where a tooltip goes: above its anchor if there is room, else beside it at the top of the panel.</summary>
public static class CalcNewPosition
{
    /// <summary>The gap between anchor and tooltip.</summary>
    public const float BorderOffset = 2;

    /// <summary>The extra room that is asked for above the anchor.</summary>
    public const float TooltipVerticalOffset = 28;

    public static Vector2 HighestPoint(Vector2 point, float height) =>
        point with
        {
            Y = point.Y - height - TooltipVerticalOffset,
        };

    public static Vector2 GetNewPosition(bool insideRoot, bool forceBelow, Vector2 point, float offset, float height)
    {
        float gap = offset + BorderOffset;
        return forceBelow ? point with { Y = point.Y + gap }
            : insideRoot ? point with { Y = point.Y - height - gap }
            : new Vector2(point.X + gap, 0);
    }
}
