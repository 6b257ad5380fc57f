namespace Avrel.ContentSources.World;

/// <summary>
/// The space the sources are written in: metres east (X) and south (Y) of the corner that the four map tiles share,
/// heights in metres above the sea, and facings in degrees from east through south.
/// </summary>
public static class MapSpace
{
    public const float UnitsPerMetre = 52.5f;
    public const int TileUnits = 32768;
    public const float TileMetres = TileUnits / UnitsPerMetre;

    /// <summary>The tile that lies south-east of the origin.</summary>
    public const int OriginColumn = 17,
        OriginRow = 25;

    public const int OriginX = (OriginColumn - 20) * TileUnits;
    public const int OriginY = (OriginRow - 18) * TileUnits;

    public static Vector2 FromServer(int x, int y) => new Vector2(x - OriginX, y - OriginY) / UnitsPerMetre;

    public static ServerPoint ToServer(Vector2 at, float height) =>
        new(OriginX + ToUnits(at.X), OriginY + ToUnits(at.Y), ToUnits(height));

    public static int ToUnits(float metres) => (int)MathF.Round(metres * UnitsPerMetre);

    public static int ToHeading(float facing) => (int)MathF.Round(facing * 65536 / 360) & 0xFFFF;

    public static Vector2 Direction(float facing) =>
        new(MathF.Cos(float.DegreesToRadians(facing)), MathF.Sin(float.DegreesToRadians(facing)));

    public static float Facing(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    /// <summary>The name of the tile scene that holds a point.</summary>
    public static string TileName(Vector2 at) =>
        $"{OriginColumn + (int)MathF.Floor(at.X / TileMetres):00}_{OriginRow + (int)MathF.Floor(at.Y / TileMetres):00}";
}
