namespace Avrel.Client.Audio;

/// <summary>The sounds of held things.</summary>
public enum ItemSoundEvent
{
    sword_small,
}
