namespace Avrel.Sandbox.Game;

/// <summary>What a creature is trying to do: reach a point or come within range of somebody, then act.</summary>
/// <param name="Act">Runs each tick while in range, until it returns true.</param>
public sealed record Order(Vector3 Point, Creature? Quarry = null, float Range = 0, Func<bool>? Act = null)
{
    public Vector3 Goal => Quarry?.Position ?? Point;
}
