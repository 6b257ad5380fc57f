using System.Runtime.InteropServices;

namespace Avrel.Engine.Audio;

/// <summary>
/// Sums the playing sounds into the stereo output, on a thread of its own. Each place is locked only while it is mixed
/// or changed, so that starting a sound waits for one place's share of a block at most, not for the whole block.
/// </summary>
public static class Mixer
{
    public const int SampleRate = IAudioDevice.SampleRate;
    public const int OutputChannels = 2;
    public const int Capacity = 128;

    // Above this level the sum is bent towards full scale instead of being cut off there.
    private const float Knee = 0.8f;

    private static readonly float[] Levels = MixerSlot.Levels(Capacity);
    private static readonly MixerSlot[] Slots =
    [
        .. Enumerable.Range(0, Capacity).Select(index => new MixerSlot(Levels, index)),
    ];
    private static readonly Lock ListenerGate = new();
    private static Listener _listener = Listener.AtOrigin;

    /// <summary>Raised on the mixer's thread with every finished block of interleaved samples.</summary>
    public static event Action<ReadOnlySpan<float>>? Mixed;

    public static Listener Listener
    {
        get
        {
            lock (ListenerGate)
                return _listener;
        }
        set
        {
            lock (ListenerGate)
                _listener = value;
        }
    }

    public static int PlayingCount => Slots.Count(slot => !slot.IsFree);

    /// <summary>Held while a place is chosen and filled, so that two starts never pick the same one.</summary>
    private static readonly Lock Gate = new();

    /// <summary>When every place is taken, the quietest sound gives way, which may be the new one.</summary>
    internal static SoundChannel Play(ISampleSource source, in Playback settings)
    {
        var channel = Play(source, static source => source, settings);
        if (!channel.WasStarted)
            source.Dispose();
        return channel;
    }

    /// <summary>As the other, but a sound that would give way at once is never opened.</summary>
    internal static SoundChannel Play<TState>(TState state, Func<TState, ISampleSource> open, in Playback settings)
    {
        lock (Gate)
        {
            // Only this thread fills places and only the mixer empties them, so a free one stays free until filled.
            var listener = Listener;
            if (PlaceFor(settings, listener) is not { } place)
                return default;

            var source = open(state);
            lock (place.Gate)
            {
                place.Start(source, settings, listener);
                return new SoundChannel(place);
            }
        }
    }

    /// <summary>As the others, for decoded samples.</summary>
    internal static SoundChannel Play(in DecodedSamples samples, in Playback settings)
    {
        lock (Gate)
        {
            var listener = Listener;
            if (PlaceFor(settings, listener) is not { } place)
                return default;

            lock (place.Gate)
            {
                place.Start(samples, settings, listener);
                return new SoundChannel(place);
            }
        }
    }

    internal static void Mix(Span<float> output)
    {
        output.Clear();
        var block = MemoryMarshal.Cast<float, Vector2>(output);
        var listener = Listener;
        foreach (var slot in Slots)
        {
            if (slot.IsFree)
                continue;

            lock (slot.Gate)
            {
                if (!slot.IsFree)
                    MixSlot(slot, block, listener);
            }
        }

        foreach (ref var sample in output)
        {
            if (MathF.Abs(sample) > Knee)
                sample = MathF.CopySign(
                    Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (1 - Knee)),
                    sample
                );
        }

        try
        {
            Mixed?.Invoke(output);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (var slot in Slots)
            {
                lock (slot.Gate)
                    slot.Stop();
            }

            Listener = Listener.AtOrigin;
            SoundBus.Reset();
        }
    }

    private static void MixSlot(MixerSlot slot, Span<Vector2> block, in Listener listener)
    {
        try
        {
            slot.AddTo(block, listener);
        }
        catch (Exception exception)
        {
            // A stream that is damaged half-way must not take the other sounds with it.
            slot.Stop();
            Log.Error($"A sound broke off: {exception.Message}");
        }
    }

    /// <summary>
    /// The first free place; else, when every place is taken, that of the quietest sound that is quieter than the new
    /// one would be. One pass, since a full mixer is the usual state of a crowd, whose sounds start by the dozen a frame,
    /// and the places are the mixer thread's to write.
    /// </summary>
    private static MixerSlot? PlaceFor(in Playback settings, in Listener listener)
    {
        var quietest = -1;
        var least = float.NaN;
        for (var i = 0; i < Levels.Length; i++)
        {
            var level = Volatile.Read(ref Levels[i]);
            if (level == MixerSlot.Free)
                return Slots[i];

            if (float.IsNaN(least))
                least = MixerSlot.Gain(settings, listener).Length();
            if (level < least)
                (quietest, least) = (i, level);
        }

        return quietest < 0 ? null : Slots[quietest];
    }
}
