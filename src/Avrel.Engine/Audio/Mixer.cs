using System.Runtime.InteropServices;

namespace Avrel.Engine.Audio;

/// <summary>Sums the playing sounds into the stereo output, on a thread of its own.</summary>
public static class Mixer
{
    public const int SampleRate = IAudioDevice.SampleRate;
    public const int OutputChannels = 2;
    public const int Capacity = 128;

    // Above this level the sum is bent towards full scale instead of being cut off there.
    private const float Knee = 0.8f;

    private static readonly MixerSlot[] Slots = [.. Enumerable.Range(0, Capacity).Select(_ => new MixerSlot())];
    private static Listener _listener = Listener.AtOrigin;

    /// <summary>Raised on the mixer's thread with every finished block of interleaved samples.</summary>
    public static event Action<ReadOnlySpan<float>>? Mixed;

    public static Listener Listener
    {
        get => _listener;
        set
        {
            lock (Gate)
                _listener = value;
        }
    }

    public static int PlayingCount => Slots.Count(slot => !slot.IsFree);

    internal static Lock Gate { get; } = new();

    /// <summary>When every place is taken, the quietest sound gives way, which may be the new one.</summary>
    internal static SoundChannel Play(ISampleSource source, in Playback settings)
    {
        lock (Gate)
        {
            if ((Array.Find(Slots, static slot => slot.IsFree) ?? QuieterThan(settings)) is not { } place)
            {
                source.Dispose();
                return default;
            }

            place.Start(source, settings);
            return new SoundChannel(place);
        }
    }

    internal static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            foreach (var slot in Slots)
            {
                if (!slot.IsFree)
                    MixSlot(slot, MemoryMarshal.Cast<float, Vector2>(output));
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
                slot.Stop();
            _listener = Listener.AtOrigin;
            SoundBus.Reset();
        }
    }

    private static void MixSlot(MixerSlot slot, Span<Vector2> block)
    {
        try
        {
            slot.AddTo(block, _listener);
        }
        catch (Exception exception)
        {
            // A stream that is damaged half-way must not take the other sounds with it.
            slot.Stop();
            Log.Error($"A sound broke off: {exception.Message}");
        }
    }

    private static MixerSlot? QuieterThan(in Playback settings)
    {
        MixerSlot? quietest = null;
        var least = MixerSlot.Gain(settings, _listener).Length();
        foreach (var slot in Slots)
        {
            var loudness = MixerSlot.Gain(slot.Settings, _listener).Length();
            if (loudness < least)
                (quietest, least) = (slot, loudness);
        }

        return quietest;
    }
}
