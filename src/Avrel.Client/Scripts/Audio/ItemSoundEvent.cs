namespace Avrel.Client.Audio;

/// <summary>The sounds of held and worn things. The names are parts of event paths.</summary>
public enum ItemSoundEvent
{
    armor_hit_underwear = 0,
    sword_small = 1,
}
