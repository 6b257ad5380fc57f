namespace Avrel.Client.Effects;

/// <summary>
/// A GPU visual effect of a charge slot: the engine's emitter on the same object, seen through the named floats its
/// template exposes.
/// </summary>
public sealed class GpuVisualEffect : Component
{
    private ParticleEmitter? _emitter;

    public ParticleEmitter? Emitter => _emitter ??= Get<ParticleEmitter>();

    public bool HasFloat(string name) => Emitter?.Parameters?.ContainsKey(name) ?? false;

    public void SetFloat(string name, float value) => Emitter?.TrySetParameter(name, value);

    public void Play() => Emitter?.Play();
}
