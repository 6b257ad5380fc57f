/*
 * Plays and records 32-bit float samples through SDL audio streams at IAudioDevice.SampleRate.
 * Open and OpenCapture both go through OpenStream and answer null when it yields no stream. The
 * device and each capture own a separate stream, so each has to be disposed on its own.
 */
using SDL;
using static SDL.SDL3;

namespace Avrel.Engine.Hosting;

/// <summary>The machine's default speakers and microphone.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    private readonly SDL_AudioStream* _stream;

    private SdlAudioDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>
    /// SDL counts bytes, and a stereo frame is two floats: 4096 bytes are 512 frames. A negative
    /// answer, SDL's sign of failure, counts as an empty queue.
    /// </summary>
    public int QueuedFrames => Math.Max(SDL_GetAudioStreamQueued(_stream), 0) / (2 * sizeof(float));

    /// <summary>Null when the machine has no sound output.</summary>
    public static SdlAudioDevice? Open()
    {
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? OpenStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, channels: 2)
            : null;
        return stream is null ? null : new(stream);
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        fixed (float* samples = interleavedStereo)
            SDL_PutAudioStreamData(_stream, (nint)samples, interleavedStereo.Length * sizeof(float));
    }

    public IAudioCapture? OpenCapture()
    {
        var stream = OpenStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, channels: 1);
        return stream is null ? null : new Capture(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    private static SDL_AudioStream* OpenStream(SDL_AudioDeviceID device, int channels)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = channels,
            freq = IAudioDevice.SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(device, &format, null, 0);
        // SDL opens such a stream paused; without this no sound would flow in either direction.
        if (stream is not null)
            SDL_ResumeAudioStreamDevice(stream);
        return stream;
    }

    private sealed class Capture(SDL_AudioStream* stream) : IAudioCapture
    {
        public int Read(Span<float> mono)
        {
            // Sizes go to SDL in bytes and come back as samples, so 400 bytes read give 100. A
            // failure gives 0, the same as no sound waiting.
            fixed (float* samples = mono)
                return Math.Max(SDL_GetAudioStreamData(stream, (nint)samples, mono.Length * sizeof(float)), 0)
                    / sizeof(float);
        }

        public void Dispose() => SDL_DestroyAudioStream(stream);
    }
}
