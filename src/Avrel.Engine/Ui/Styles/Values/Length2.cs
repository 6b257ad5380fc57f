namespace Avrel.Engine.Ui;

/// <summary>A horizontal and a vertical length, from a tuple, a vector, or one value for both.</summary>
public readonly record struct Length2(Length X, Length Y)
{
    public static implicit operator Length2(float both) => new(both, both);

    public static implicit operator Length2(Length both) => new(both, both);

    public static implicit operator Length2(Vector2 pixels) => new(pixels.X, pixels.Y);

    public static implicit operator Length2((Length X, Length Y) pair) => new(pair.X, pair.Y);

    /// <summary>The two numbers, whatever their units.</summary>
    public Vector2 Value => new(X.Value, Y.Value);

    public Vector2 Resolve(Vector2 whole) => new(X.ResolveOrZero(whole.X), Y.ResolveOrZero(whole.Y));
}
