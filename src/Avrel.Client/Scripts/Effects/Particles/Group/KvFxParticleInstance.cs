using System.Runtime.InteropServices;

namespace Avrel.Client.Effects;

/// <summary>
/// The record of one particle slot that the instanced effect shaders read from "_KvFxParticleSlots" by instance
/// index: 56 bytes, little-endian, no gaps. The generator states are 32-bit states stored bit for bit in floats.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct KvFxParticleInstance
{
    public const int Size = 56;

    /// <summary>
    /// The start of a slot that does not live: its age never reaches 0, and the effect shaders show a particle only from
    /// then on.
    /// </summary>
    public const float NeverStarts = 1e30f;

    public Vector4 ownerWorldPos;
    public float startTime;
    public float seed;
    public float meshSpawnRandBits;
    public float startSpinRandBits;
    public float spriteMotionRandBits;
    public float spriteSpinRandBits;
    public Vector4 spawnLocationAddUe;
}
