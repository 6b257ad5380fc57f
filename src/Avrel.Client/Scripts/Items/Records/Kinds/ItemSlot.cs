namespace Avrel.Client.Items;

/// <summary>The body part an item is worn on.</summary>
public enum ItemSlot : byte
{
    none,
    head,
    chest,
    legs,
    fullarmor,
    gloves,
    feet,
    lhand,
    rhand,
    lrhand,
    rfinger,
    lfinger,
    lear,
    rear,
    neck,
    underwear,
    ring,
    earring,
    boots,
    lhand_shield,
    hat1,
    hat2,
    belt,
    charmpet,
    pendant,
    alldress,
    onepiece,
}
