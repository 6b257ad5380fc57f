namespace Avrel.Engine.Particles;

/// <summary>One live particle, in its emitter's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position,
        Velocity;
    public Color Color;
    public float Age,
        Lifetime,
        Size;

    /// <summary>In radians, and radians a second.</summary>
    public float Roll,
        Spin;

    /// <summary>In 0..1, for whatever should differ between particles and stay the same for each.</summary>
    public float Seed;

    public readonly float Progress => Age / Lifetime;
}
