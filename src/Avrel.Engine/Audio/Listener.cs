namespace Avrel.Engine.Audio;

/// <summary>The place and the heading from which positioned sounds are heard.</summary>
public readonly record struct Listener(Vector3 Position, Vector3 Forward, Vector3 Up)
{
    public static Listener AtOrigin => new(default, Vector3.Forward, Vector3.Up);

    internal Vector3 Right => Vector3.Cross(Up, Forward).Normalized;
}
