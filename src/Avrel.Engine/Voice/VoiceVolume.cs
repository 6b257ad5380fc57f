namespace Avrel.Engine.Voice;

/// <summary>The scale of voice volumes: 0 leaves a voice as it is, the least is silence, the most four times as strong.</summary>
public static class VoiceVolume
{
    public const int Least = -50;
    public const int Most = 50;

    internal static float Gain(int steps)
    {
        var level = 1f + (float)Math.Clamp(steps, Least, Most) / Most;
        return level * level;
    }
}
