/*
 * Gives the physics tests their shared ground: helpers that place colliders relative to Far, so
 * that tests can write small local coordinates, and a comparison of points that allows for
 * rounding.
 */
namespace Avrel.Engine.Tests;

/// <summary>Builds its scenery kilometres from the origin, where the game is played and floats are coarse.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Near x = 4400 neighbouring floats lie about 0.0005 apart, so this leaves room for some six
    /// such steps.
    /// </summary>
    protected const float Tolerance = 0.003f;

    protected static readonly Vector3 Far = new(4400, -60, -1800);

    protected static T Put<T>(Vector3 position, Vector3 euler = default)
        where T : Collider, new()
    {
        var placed = new SceneObject(typeof(T).Name);
        placed.Transform.SetPose(Far + position, Quaternion.Euler(euler));
        return placed.Add<T>();
    }

    protected static BoxCollider Box(Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var box = Put<BoxCollider>(position, euler);
        box.Size = size;
        return box;
    }

    /// <summary>Forty metres square, around <see cref="Far"/>.</summary>
    protected static TerrainCollider Terrain(Func<float, float, float> height)
    {
        const int Resolution = 41;
        // The grid grows from its corner, so it is placed at -20 to centre it on Far. Heights run
        // along x first, and the function is given x and z from -20 to 20.
        var terrain = Put<TerrainCollider>(new(-20, 0, -20));
        terrain.SetHeights(
            [
                .. Enumerable
                    .Range(0, Resolution * Resolution)
                    .Select(i => height(i % Resolution - 20, i / Resolution - 20)),
            ],
            Resolution,
            new(40)
        );
        return terrain;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it was {actual}.");
}
