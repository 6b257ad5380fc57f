namespace Avrel.Engine.Audio;

/// <summary>One of the mixer's fixed places for a playing sound. Changed only under its <see cref="Gate"/>.</summary>
internal sealed class MixerSlot(float[] levels, int index)
{
    /// <summary>What <see cref="Levels"/> holds for a free place: below every loudness.</summary>
    public const float Free = -1f;

    private const float SlowestPitch = 0.01f;
    private const float FastestPitch = 16f;

    // A source at the side still reaches the far ear.
    private const float WidestPan = 0.85f;

    // Closer than this a source surrounds the listener, so that one's own steps do not flit between the ears.
    private const float PanDistance = 1f;

    private readonly Resampler _resampler = new();
    private ISampleSource? _source;
    private MemorySource? _memory;
    private Vector2? _gain;
    private float _fade;
    private float _fadeSeconds;

    public Playback Settings;

    public Lock Gate { get; } = new();

    /// <summary>Changes whenever a sound ends here, which is what makes its handles stale.</summary>
    public int Generation { get; private set; }

    public bool IsFree => _source is null;

    /// <summary>How loud it was in the last block mixed, or when it started: a full mixer compares hundreds a frame.</summary>
    public float Loudness
    {
        get;
        private set
        {
            field = value;
            Publish();
        }
    }

    /// <summary>
    /// The loudness of every place side by side, <see cref="Free"/> for a free one, so that a start looks through them
    /// without visiting each place: with the mixer full, that is every start of a crowd.
    /// </summary>
    public static float[] Levels(int capacity) => [.. Enumerable.Repeat(Free, capacity)];

    public bool IsFading { get; private set; }

    public void Start(ISampleSource source, in Playback settings, in Listener listener)
    {
        Stop();
        (_source, Settings, _gain, _fade, IsFading) = (source, settings, null, 1f, false);
        Loudness = Gain(settings, listener).Length();
        _resampler.Reset();
    }

    /// <summary>
    /// Decoded samples, read through a source that the place keeps: a crowd's steps start hundreds of sounds a second,
    /// and a source for each was garbage.
    /// </summary>
    public void Start(in DecodedSamples samples, in Playback settings, in Listener listener)
    {
        // Under the gate, so the mixer never reads the source halfway through its restart.
        _memory ??= new MemorySource();
        Start(_memory.Restart(samples), settings, listener);
    }

    public void Stop()
    {
        _source?.Dispose();
        _source = null;
        Generation++;
        Publish();
    }

    // After the source is set or cleared, so that a place is never shown free while a sound is in it.
    private void Publish() => Volatile.Write(ref levels[index], _source is null ? Free : Loudness);

    public void FadeOut(float seconds) => (IsFading, _fadeSeconds) = (true, seconds);

    public void Seek(float seconds)
    {
        _source!.Seek((long)(seconds * _source.SampleRate));
        _resampler.Reset();
    }

    public void AddTo(Span<Vector2> block, in Listener listener)
    {
        if (IsFading)
            _fade = MathF.Max(0, _fade - block.Length / (IAudioDevice.SampleRate * _fadeSeconds));

        var gain = Gain(Settings, listener) * _fade;
        var pitch = float.IsFinite(Settings.Pitch) ? Math.Clamp(Settings.Pitch, SlowestPitch, FastestPitch) : 1f;
        if (!_resampler.AddTo(block, _source!, pitch, Settings.Loop, _gain ?? gain, gain) || _fade == 0)
            Stop();
        (_gain, Loudness) = (gain, gain.Length());
    }

    /// <summary>Left and right.</summary>
    public static Vector2 Gain(in Playback settings, in Listener listener)
    {
        var gain = new Vector2(MathF.Max(0, settings.Volume) * (settings.Bus?.EffectiveVolume ?? 1f));
        if (settings.Position is { } position)
        {
            var offset = position - listener.Position;
            var distance = offset.Length();
            var nearness =
                distance <= settings.MinDistance
                    ? 1f
                    : Scalar.Clamp01(
                        (settings.MaxDistance - distance)
                            / MathF.Max(settings.MaxDistance - settings.MinDistance, 1e-4f)
                    );
            var pan = Vector3.Dot(offset, listener.Right) / MathF.Max(distance, PanDistance) * WidestPan;
            var (right, left) = MathF.SinCos((pan + 1f) * MathF.PI / 4f);
            gain *= new Vector2(left, right) * nearness * nearness;
        }

        return float.IsFinite(gain.X + gain.Y) ? gain : default;
    }
}
