/*
 * Maps an item's slot, weapon kind, item kind and flags to the words and codes that the table
 * steps write. The methods are pure switches with a fallback, so an unlisted value gives a default
 * word and raises no error. Where several cases could match, the first wins, so their order is
 * part of the result.
 */
namespace Avrel.ContentBuilder.Tables;

/// <summary>An item in the words and codes of the client's tables, several of which do not mean what they say.</summary>
internal static class ItemWords
{
    /// <summary>
    /// A slot that is not listed, WearSlot.None among them, falls through to "underwear".
    /// </summary>
    public static string BodyPart(ItemSource item) =>
        item.Slot switch
        {
            WearSlot.Head => "head",
            WearSlot.Chest => "artifact_a1",
            WearSlot.Legs => "artifact_a2",
            WearSlot.Gloves => "artifactbook",
            WearSlot.Feet => "artifact_a3",
            WearSlot.FullBody => "onepiece",
            WearSlot.RightHand => "artifact_a7",
            WearSlot.LeftHand => "artifact_a8",
            WearSlot.BothHands => "lrhand",
            WearSlot.Neck => "neck",
            WearSlot.Ear => "rear",
            WearSlot.Finger => "rfinger",
            _ => "underwear",
        };

    /// <summary>The word decides the kind for shields, books and rods; the type id and handedness for the rest.</summary>
    public static (string Word, int TypeId, int Handness) Weapon(ItemSource item) =>
        item.Weapon switch
        {
            WeaponKind.Sword => ("sword", 1, 1),
            WeaponKind.GreatSword => ("sword", 1, 2),
            WeaponKind.Blunt => ("twohandsword", 2, 1),
            WeaponKind.GreatBlunt => ("twohandsword", 2, 2),
            WeaponKind.Staff => ("twohandsword", 2, 4),
            WeaponKind.Dagger => ("buster", 3, 1),
            WeaponKind.Pole => ("blunt", 4, 4),
            WeaponKind.Fists => ("twohandblunt", 5, 7),
            WeaponKind.Bow => ("bow", 6, 5),
            WeaponKind.Book => ("sword", 7, 1),
            WeaponKind.DualSwords => ("dagger", 8, 3),
            WeaponKind.Rod => ("blunt", 10, 4),
            _ => ("fist", 0, 0),
        };

    /// <summary>
    /// The enchant rule is tested before the kind, so a scroll that has one never gets the plain
    /// "scroll". A blessed rule for weapons gives "bless_scrl_enchant_wp", and a plain one for
    /// armour "scrl_enchant_am".
    /// </summary>
    public static string EtcType(ItemSource item) =>
        item switch
        {
            { Enchant: { } rule } => $"{(rule.Blessed ? "bless_" : "")}scrl_enchant_{(rule.Weapon ? "wp" : "am")}",
            { Kind: ItemKind.PetCollar } => "pet_collar",
            {
                Kind: ItemKind.Arrow
                    or ItemKind.Potion
                    or ItemKind.Scroll
                    or ItemKind.Recipe
                    or ItemKind.Material
                    or ItemKind.Dye
                    or ItemKind.Lure
            } => Lower(item.Kind),
            _ => "none",
        };

    /// <summary>
    /// Money comes first, so it stays an asset even if it is stackable.
    /// </summary>
    public static string ConsumeType(ItemSource item) =>
        item.Kind == ItemKind.Money ? "consume_type_asset"
        : item.IsStackable ? "consume_type_stackable"
        : "consume_type_normal";

    /// <summary>
    /// Shots and recipes go by kind before the slot is looked at, and the slot comes before the
    /// skill: an item that can be worn and has a skill is equipped, not used.
    /// </summary>
    public static string DefaultAction(ItemSource item) =>
        item switch
        {
            { Kind: ItemKind.Furyshot } => "action_furyshot",
            { Kind: ItemKind.Aethershot or ItemKind.BlessedAethershot } => "action_aethershot",
            { Kind: ItemKind.Recipe } => "action_recipe",
            { Slot: not WearSlot.None } => "action_equip",
            { Skill: not null } or { Summons: not null } or { Enchant: not null } => "action_use",
            _ => "action_none",
        };

    /// <summary>
    /// The word is the enum member's own name, so renaming a member changes the tables. The
    /// invariant culture keeps the result the same on any machine; Turkish casing would turn "I"
    /// into a dotless letter.
    /// </summary>
    public static string Lower(Enum value) => value.ToString().ToLowerInvariant();
}
