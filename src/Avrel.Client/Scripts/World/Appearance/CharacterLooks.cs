namespace Avrel.Client.Entities;

/// <summary>
/// What a character's picture is made of: its face and hair, and the items on its head, body, hands and feet. Two
/// characters alike in these are drawn alike.
/// </summary>
public readonly record struct CharacterLooks(
    int Face,
    int HairStyle,
    int HairColor,
    int Head,
    int Chest,
    int Legs,
    int Gloves,
    int Feet,
    int RightHand,
    int LeftHand
)
{
    /// <summary>A character in the world, which wears all its items in its paper doll.</summary>
    public static CharacterLooks InWorld(PlayerAppearance appearance)
    {
        var doll = appearance.PaperDoll;
        return Of(
            appearance,
            doll.Item_Head,
            (doll.Item_Chest, doll.Item_Legs, doll.Item_Gloves, doll.Item_Feet, doll.Item_RHand, doll.Item_LHand)
        );
    }

    /// <summary>
    /// A character of the lobby, whose appearance keeps its body's and hands' items in fields of its own and whose list
    /// entry gives the head's.
    /// </summary>
    public static CharacterLooks InLobby(PlayerAppearance appearance, int head) =>
        Of(
            appearance,
            head,
            (appearance.Chest, appearance.Legs, appearance.Gloves, appearance.Feet, appearance.RHand, appearance.LHand)
        );

    private static CharacterLooks Of(
        PlayerAppearance appearance,
        int head,
        (int Chest, int Legs, int Gloves, int Feet, int RightHand, int LeftHand) body
    ) =>
        new(
            appearance.Face,
            appearance.HairStyle,
            appearance.HairColor,
            head,
            body.Chest,
            body.Legs,
            body.Gloves,
            body.Feet,
            body.RightHand,
            body.LeftHand
        );
}
