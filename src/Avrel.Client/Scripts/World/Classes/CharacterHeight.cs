namespace Avrel.Client.Entities;

/// <summary>The height of a body, in metres.</summary>
public static class CharacterHeight
{
    public static float GetHeight(CharacterRaceAnimation set) =>
        set is CharacterRaceAnimation.FDwarf or CharacterRaceAnimation.MDwarf ? 0.7f : 0.92f;
}
