/*
 * A background thread collects microphone samples into whole frames, amplifies them, decides by
 * level whether they are speech, and hands encoded packets to a callback on that same thread. The
 * settings are read anew for each frame, so changes apply while the microphone is open. Disposing
 * sets a flag that the thread checks between reads, then waits for the thread to end.
 */
namespace Avrel.Engine.Voice;

/// <summary>An open microphone, whose speech is encoded and sent from a thread of its own.</summary>
internal sealed class Transmitter : IDisposable
{
    private const int NapMilliseconds = 5;

    private readonly Thread _thread;
    private volatile bool _stopping;

    public Transmitter(IAudioCapture capture, IVoiceService settings, Action<ReadOnlyMemory<byte>, bool> send)
    {
        _thread = new Thread(() => Guarded.Raise(() => Run(capture, settings, send)))
        {
            Name = "Microphone",
            IsBackground = true,
        };
        _thread.Start();
    }

    /// <summary>Nothing is sent once this has returned.</summary>
    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
    }

    private void Run(IAudioCapture capture, IVoiceService settings, Action<ReadOnlyMemory<byte>, bool> send)
    {
        // The thread owns the capture and closes it when the loop ends.
        using var microphone = capture;
        using var encoder = SpeechFrame.CreateEncoder();
        var frame = new float[SpeechFrame.Samples];
        var packet = new byte[SpeechFrame.MostBytes];
        var hangoverLeft = 0;
        while (Fill(microphone, frame))
        {
            var detection = settings.Detection;
            var isSpeech = Amplify(frame, VoiceVolume.Gain(settings.InputVolume)) > detection.Threshold;
            // With a hangover of 2000 ms, each quiet frame takes off 20, so 99 quiet frames are
            // still sent after the last speech and the hundredth is not.
            hangoverLeft = isSpeech
                ? detection.HangoverMilliseconds
                : Math.Max(0, hangoverLeft - SpeechFrame.Milliseconds);
            if (!isSpeech && hangoverLeft == 0)
                continue;

            packet[0] = isSpeech ? (byte)1 : (byte)0;
            var length = encoder.Encode(frame, frame.Length, packet.AsSpan(1), packet.Length - 1);
            // The packet's buffer is reused for the next frame, so the callback must copy what it
            // keeps.
            send(packet.AsMemory(0, 1 + length), isSpeech);
        }
    }

    private bool Fill(IAudioCapture microphone, Span<float> frame)
    {
        while (!_stopping)
        {
            // A read may bring fewer samples than asked for, so the span shrinks to the part still
            // unfilled.
            frame = frame[microphone.Read(frame)..];
            if (frame.IsEmpty)
                return true;
            Thread.Sleep(NapMilliseconds);
        }

        return false;
    }

    /// <summary>Returns the root-mean-square level that results.</summary>
    private static float Amplify(Span<float> frame, float gain)
    {
        var energy = 0f;
        foreach (ref var sample in frame)
        {
            sample = Math.Clamp(sample * gain, -1f, 1f);
            energy += sample * sample;
        }

        return MathF.Sqrt(energy / frame.Length);
    }
}
