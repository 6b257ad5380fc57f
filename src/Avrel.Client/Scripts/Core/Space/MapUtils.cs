namespace Avrel.Client.Core;

/// <summary>Places world positions on a drawn map.</summary>
public static class MapUtils
{
    private const float LeastSpan = 1e-6f;
    private const float LeastMovePixels = 0.5f;

    /// <summary>Where a position lies on a map of the area between two corners, clamped to its edges.</summary>
    public static Vector2 WorldToMap(
        Vector3 position,
        Vector3 cornerA,
        Vector3 cornerB,
        Vector2 mapSize,
        bool useXZ,
        bool invertY
    )
    {
        var u = Share(position.X, cornerA.X, cornerB.X);
        var v = useXZ ? Share(position.Z, cornerA.Z, cornerB.Z) : Share(position.Y, cornerA.Y, cornerB.Y);
        return mapSize * new Vector2(u, invertY ? 1 - v : v);
    }

    /// <summary>False when the marker was not moved: it stands there already, or the map has no size yet.</summary>
    public static bool PlaceMarkerOnMap(
        UiElement map,
        UiElement marker,
        Vector2 mapPosition,
        Vector2 mapSize,
        float pivotX,
        float pivotY,
        bool worldYIsBottom
    )
    {
        if (map.Size is not { X: > 0, Y: > 0 } || mapSize is not { X: > 0, Y: > 0 })
            return false;

        var place = mapPosition * map.Size / mapSize;
        if (worldYIsBottom)
            place.Y = map.Size.Y - place.Y;
        place -= marker.Size * new Vector2(pivotX, pivotY);

        if (Vector2.Abs(place - marker.Layout.Position) is { X: < LeastMovePixels, Y: < LeastMovePixels })
            return false;
        marker.Style.Left = place.X;
        marker.Style.Top = place.Y;
        return true;
    }

    /// <summary>Scrolls the map so that the marker is centred, as far as the map's edges allow.</summary>
    public static void PanViewportToMarker(
        out Vector2 offset,
        UiElement map,
        UiElement viewport,
        UiElement marker,
        float padding
    )
    {
        offset = marker.Layout.Position + (marker.Size - viewport.Size) / 2;
        offset += new Vector2(offset.X >= 0 ? padding : -padding, offset.Y >= 0 ? padding : -padding);
        offset = Vector2.Clamp(offset, Vector2.Zero, Vector2.Max(Vector2.Zero, map.Size - viewport.Size));
        map.Style.Left = -offset.X;
        map.Style.Top = -offset.Y;
    }

    private static float Share(float value, float a, float b) =>
        Scalar.Clamp01((value - MathF.Min(a, b)) / MathF.Max(MathF.Abs(a - b), LeastSpan));
}
