namespace Avrel.Engine.Voice;

/// <summary>What counts as speech, and so is sent.</summary>
/// <param name="HangoverMilliseconds">How long sending goes on after the last speech, so that pauses cut no words.</param>
/// <param name="NoiseFloor">The level, on the 16-bit scale, that speech must exceed at the middle sensitivity.</param>
/// <param name="Sensitivity">0 to 100. Higher picks up quieter speech.</param>
public sealed record SpeechDetection(int HangoverMilliseconds = 2000, int NoiseFloor = 576, int Sensitivity = 50)
{
    private const float MiddleSensitivity = 50f;
    private const float StepsPerHalving = 17f;

    /// <summary>The root-mean-square level above which a frame is speech.</summary>
    internal float Threshold =>
        NoiseFloor / (float)short.MaxValue * MathF.Pow(2f, (MiddleSensitivity - Sensitivity) / StepsPerHalving);
}
