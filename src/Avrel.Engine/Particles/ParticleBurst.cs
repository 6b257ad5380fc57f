namespace Avrel.Engine.Particles;

/// <summary>Particles that start together, so many seconds into each cycle.</summary>
public record struct ParticleBurst(float Time, int Count);
