namespace Avrel.Client.Effects;

/// <summary>The root component of a copy that the effect pool can take back at its end and give out again.</summary>
public interface IPooledEffect
{
    SceneObject Object { get; }

    /// <summary>The shelf that takes this copy back at its end instead of destroying it; none for other copies.</summary>
    internal EffectPool.Shelf? Shelf { get; set; }

    /// <summary>Precise engine time at which the pool takes it back; -1 while none is set.</summary>
    internal double PoolEndsAt { get; set; }

    /// <summary>Back to how it was made, once switched off: what its last play held is forgotten.</summary>
    internal void Rewind();
}
