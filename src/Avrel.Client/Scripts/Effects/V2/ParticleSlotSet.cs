/*
 * Forwards slot reads and writes to one renderer service created for the host, and exposes that
 * service through Renderers, which the stream runtime uses for cloning, hiding, activating and
 * placing slots.
 */
namespace Avrel.Client.Effects;

/// <summary>The slot renderers of a stream; every operation is that of the renderer service it wraps.</summary>
public sealed class ParticleSlotSet(EffectPart host)
{
    /// <summary>
    /// Created once per set, so forwarded calls and calls through Renderers work on the same slots.
    /// </summary>
    private readonly ParticleGroupRendererService _renderers = new(host);

    public ParticleGroupRendererService Renderers => _renderers;

    public int Count => _renderers.Count;

    public IReadOnlyList<Renderer?> Particles => _renderers.Particles;

    public void SetParticles(IEnumerable<Renderer?>? particles) => _renderers.SetParticles(particles);

    public void CollectIfEmpty() => _renderers.CollectIfEmpty();

    public float ReadShaderSlotDuration(float fallback) => _renderers.ReadShaderSlotDuration(fallback);

    public float ReadLifetimeCenter(float fallback) => _renderers.ReadLifetimeCenter(fallback);

    public void RestoreCoordinateSystemSlots() => _renderers.RestoreCoordinateSystemSlots();
}
