namespace Avrel.Engine.Audio;

/// <summary>How a sound is played.</summary>
public record struct Playback()
{
    public float Volume { get; set; } = 1f;

    /// <summary>A multiple of the normal speed.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Null for a sound that has no place: it is neither panned nor quietened by distance.</summary>
    public Vector3? Position { get; set; }

    /// <summary>Full volume up to here, in metres. Beyond, it falls with the square of what is left of the range.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Silence from here on.</summary>
    public float MaxDistance { get; set; } = 20f;

    /// <summary>Null goes straight to the output, past every bus.</summary>
    public SoundBus? Bus { get; set; }

    /// <summary>How long <see cref="SoundChannel.FadeOut"/> takes.</summary>
    public float FadeOutSeconds { get; set; }
}
