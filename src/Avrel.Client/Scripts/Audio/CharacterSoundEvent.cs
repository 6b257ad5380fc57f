namespace Avrel.Client.Audio;

/// <summary>What a character makes a sound for.</summary>
public enum CharacterSoundEvent
{
    Dmg = 7,
    Sitdown = 12,
    Standup = 13,

    Step,
    Death,
    Swish,
    Atk,
    AtkWait,
    Breath,
    Agree,
    Yawn,
    Atk_1H,
    Jump_1,
}
