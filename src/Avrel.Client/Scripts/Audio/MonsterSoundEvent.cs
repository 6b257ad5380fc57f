namespace Avrel.Client.Audio;

/// <summary>What a monster makes a sound for. The names, lower-cased, are parts of event paths and file names.</summary>
public enum MonsterSoundEvent
{
    Step = 0,
    Wait = 1,
    Fall = 2,
    Death = 3,
    Swish = 4,
    Atk = 5,
    AtkWait = 6,
    Breathe = 7,
    Dmg = 8,
    Other = 9,
}
