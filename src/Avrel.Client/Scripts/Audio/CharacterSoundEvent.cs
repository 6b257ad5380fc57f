namespace Avrel.Client.Audio;

/// <summary>What a character makes a sound for. The names are parts of event paths and file names.</summary>
public enum CharacterSoundEvent
{
    Step = 0,
    Wait = 1,
    Death = 2,
    Swish = 3,
    Atk = 4,
    AtkWait = 5,
    Breath = 6,
    Dmg = 7,
    Other = 8,
    Agree = 9,
    Yawn = 10,
    Admiration = 11,
    Sitdown = 12,
    Standup = 13,
    Atk_1H = 14,
    Atk_1H_S = 15,
    Jump_1 = 16,
}
