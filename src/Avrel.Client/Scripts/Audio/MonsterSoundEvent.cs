namespace Avrel.Client.Audio;

/// <summary>What a monster makes a sound for.</summary>
public enum MonsterSoundEvent
{
    Dmg = 8,

    Death,
    Fall,
    Swish,
    Atk,
    AtkWait,
}
