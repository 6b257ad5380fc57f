namespace Avrel.Engine.Ui;

/// <summary>A horizontal and a vertical factor, from a tuple, a vector, or one number for both.</summary>
public readonly record struct Scale2(float X, float Y)
{
    public static implicit operator Scale2(float both) => new(both, both);

    public static implicit operator Scale2(Vector2 factors) => new(factors.X, factors.Y);

    public static implicit operator Scale2((float X, float Y) pair) => new(pair.X, pair.Y);
}
