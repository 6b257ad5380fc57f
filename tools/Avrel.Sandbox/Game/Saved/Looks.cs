namespace Avrel.Sandbox.Game;

/// <summary>What a player chooses when creating a character, besides the class.</summary>
public readonly record struct Looks(bool IsFemale, int HairStyle, int HairColor, int Face);
