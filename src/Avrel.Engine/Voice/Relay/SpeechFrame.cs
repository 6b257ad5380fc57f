using Concentus;
using Concentus.Enums;

namespace Avrel.Engine.Voice;

/// <summary>The unit in which speech travels: 20 ms of mono Opus, behind a byte that says whether it holds speech.</summary>
internal static class SpeechFrame
{
    public const int Milliseconds = 20;
    public const int Samples = IAudioDevice.SampleRate * Milliseconds / 1000;
    public const int MostBytes = 400;

    private const int BitsPerSecond = 24_000;

    // The same codec on every machine, whatever libraries lie about on it.
    static SpeechFrame() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static IOpusEncoder CreateEncoder()
    {
        var encoder = OpusCodecFactory.CreateEncoder(IAudioDevice.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        encoder.Bitrate = BitsPerSecond;
        return encoder;
    }

    public static IOpusDecoder CreateDecoder() => OpusCodecFactory.CreateDecoder(IAudioDevice.SampleRate, 1);
}
