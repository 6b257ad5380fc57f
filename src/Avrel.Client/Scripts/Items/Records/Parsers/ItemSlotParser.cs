/*
 * Maps a table's body-part word to an equipment slot through one fixed, case-sensitive list.
 */
namespace Avrel.Client.Items;

/// <summary>Body parts from the tables' words, several of which do not name the slot they stand for.</summary>
public static class ItemSlotParser
{
    /// <summary>
    /// The artifact words carry the ordinary armour and hand slots: "artifact_a1" is the chest and
    /// "artifact_a7" the right hand. An unlisted word gives feet, just as "artifact_a3" does, so
    /// the result does not tell whether the word was known.
    /// </summary>
    public static ItemSlot ParseBodyPart(ReadOnlySpan<char> token) =>
        token switch
        {
            "head" => ItemSlot.head,
            "artifact_a1" => ItemSlot.chest,
            "artifact_a2" => ItemSlot.legs,
            "artifactbook" => ItemSlot.gloves,
            "artifact_a3" => ItemSlot.feet,
            "artifact_a7" => ItemSlot.rhand,
            "artifact_a8" => ItemSlot.lhand_shield,
            "lrhand" => ItemSlot.lrhand,
            "onepiece" => ItemSlot.fullarmor,
            "alldress" => ItemSlot.alldress,
            "lear" => ItemSlot.lear,
            "rear" => ItemSlot.rear,
            "neck" => ItemSlot.neck,
            "lfinger" => ItemSlot.lfinger,
            "rfinger" => ItemSlot.rfinger,
            _ => ItemSlot.feet,
        };
}
