using System.Collections.Concurrent;
using Concentus;

namespace Avrel.Engine.Voice;

/// <summary>Another participant's speech as an endless source for the mixer, buffered against uneven arrival.</summary>
internal sealed class RemoteVoice(VoiceParticipant speaker, IVoiceService settings) : ISampleSource
{
    private const int FramesBeforePlaying = 3;

    // A longer backlog is dropped, or one stall would delay the conversation for good.
    private const int MostFrames = 15;

    private readonly ConcurrentQueue<float[]> _frames = new();
    private readonly IOpusDecoder _decoder = SpeechFrame.CreateDecoder();

    // The mixer disposes the voice while the link may still be decoding for it.
    private readonly Lock _decoding = new();
    private bool _disposed;
    private ReadOnlyMemory<float> _rest;
    private bool _flowing;

    public int Channels => 1;
    public int SampleRate => IAudioDevice.SampleRate;

    /// <summary>Called by the link's receiving task.</summary>
    public void Receive(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 2)
            return;

        var frame = new float[SpeechFrame.Samples];
        lock (_decoding)
        {
            if (_disposed)
                return;
            try
            {
                _decoder.Decode(packet[1..], frame, frame.Length);
            }
            catch (Exception)
            {
                // The bytes are a stranger's, and the codec has no single exception for bad ones. They cost one frame.
                return;
            }
        }

        if (packet[0] != 0)
            speaker.NoteSpeech();
        _frames.Enqueue(frame);
        if (_frames.Count > MostFrames)
            _frames.TryDequeue(out _);
    }

    public int Read(Span<float> samples)
    {
        if (_rest.IsEmpty)
        {
            float[]? next = null;
            _flowing = (_flowing || _frames.Count >= FramesBeforePlaying) && _frames.TryDequeue(out next);
            _rest = next;
        }

        if (_rest.IsEmpty)
        {
            samples.Clear();
            return samples.Length;
        }

        var gain = speaker.Muted ? 0f : VoiceVolume.Gain(speaker.Volume) * VoiceVolume.Gain(settings.OutputVolume);
        var source = _rest.Span[..Math.Min(samples.Length, _rest.Length)];
        for (var i = 0; i < source.Length; i++)
            samples[i] = source[i] * gain;
        _rest = _rest[source.Length..];
        return source.Length;
    }

    public void Seek(long frame) { }

    public void Dispose()
    {
        lock (_decoding)
        {
            if (!_disposed)
                _decoder.Dispose();
            _disposed = true;
        }
    }
}
