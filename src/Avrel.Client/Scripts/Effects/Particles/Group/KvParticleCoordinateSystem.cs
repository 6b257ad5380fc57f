namespace Avrel.Client.Effects;

/// <summary>How an emitter's slots relate to it. Only <see cref="Independent"/> and <see cref="Spray"/> detach them.</summary>
public enum KvParticleCoordinateSystem
{
    Relative = 0,
    Independent = 1,
    Spray = 2,
    Absolute = 3,
    RelativeRotation = 4,
    RelativePosition = 5,
    ScreenAbsolute = 6,
    ScreenRelative = 7,
}
