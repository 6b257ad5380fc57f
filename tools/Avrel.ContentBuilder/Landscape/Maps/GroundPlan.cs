using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// The interface names the ground one stands on after the plan that holds it, and else after its map tile. The tiles
/// are far larger than our places, so a place that shares its tile with the one the tile is named after gets a plan
/// of its own: a level over every height, which the look-up prefers to a town and which puts no button on the map.
/// Its picture is clear, and the map opens a plan only where the picture is drawn, so it names the ground and shows
/// nothing.
/// </summary>
internal static class GroundPlan
{
    /// <summary>Pixels along each edge of the clear picture.</summary>
    public const int Size = 8;

    public static IEnumerable<Place> Of(WorldSource world) =>
        world.Places.Where(place =>
            !place.IsTown && world.TilePlaces.GetValueOrDefault(MapSpace.TileName(place.At)) != place
        );

    /// <summary>The plan covers the square round the place's circle.</summary>
    public static Vector2 CornerOf(Place place) => place.At - new Vector2(place.Radius);

    public static float Metres(Place place) => 2 * place.Radius;
}
