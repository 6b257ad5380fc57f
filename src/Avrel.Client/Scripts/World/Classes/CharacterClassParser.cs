namespace Avrel.Client.Entities;

/// <summary>Tells mystics from fighters among the classes below the third profession.</summary>
public static class CharacterClassParser
{
    public static bool IsMage(int characterClass) =>
        characterClass is (>= 10 and <= 17) or (>= 25 and <= 30) or (>= 38 and <= 43) or (>= 49 and <= 52);
}
