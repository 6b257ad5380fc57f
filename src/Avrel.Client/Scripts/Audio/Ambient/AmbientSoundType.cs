namespace Avrel.Client.Audio;

/// <summary>When an ambient source sounds.</summary>
public enum AmbientSoundType : byte
{
    AST1_Always = 0,
    AST1_Day = 1,
    AST1_Night = 2,
    AST1_Water = 3,
    AST1_RangeTime = 4,
}
