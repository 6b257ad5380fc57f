/*
 * Names the numbers for currencies and worn slots. The slot numbers are not ItemSlot values, so a
 * cast between them gives the wrong part: the head is 6 here but 1 there.
 */
namespace Avrel.Client.Items;

/// <summary>The currency ids and the slot numbers of the paper doll on the wire.</summary>
public static class InventoryPapderDoll
{
    public const int DIREV_ID = 57;
    public const int ANCIENT_DIREV_ID = 5575;
    public const double MAX_ARMOR_WEIGHT = 12000.0;

    public const int PAPERDOLL_UNDER = 0;
    public const int PAPERDOLL_LEAR = 1;
    public const int PAPERDOLL_REAR = 2;
    public const int PAPERDOLL_NECK = 3;
    public const int PAPERDOLL_LFINGER = 4;
    public const int PAPERDOLL_RFINGER = 5;
    public const int PAPERDOLL_HEAD = 6;
    public const int PAPERDOLL_RHAND = 7;
    public const int PAPERDOLL_LHAND = 8;
    public const int PAPERDOLL_GLOVES = 9;
    public const int PAPERDOLL_CHEST = 10;
    public const int PAPERDOLL_LEGS = 11;
    public const int PAPERDOLL_FEET = 12;
    public const int PAPERDOLL_CLOAK = 13;
    public const int PAPERDOLL_FACE = 14;
    public const int PAPERDOLL_HAIR = 15;
    public const int PAPERDOLL_HAIR2 = 16;
    /// <summary>
    /// One more than the last slot, 16, since the slots start at 0; it must grow with each added
    /// slot.
    /// </summary>
    public const int PAPERDOLL_TOTALSLOTS = 17;
}
