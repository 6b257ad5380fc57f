/*
 * Keeps the grids that show what the character wears. EquipItemUpdate picks the slot from the
 * item's SlotBitType and fills it through Wear, or through Cover where one item takes up several
 * slots, so that its copies share one ServerID. Ear and finger items go first into m_EarItemList
 * or m_FingerItemLIst, and PlaceSides then finds the side each is worn on. EquipItemDelete looks
 * an item up by ServerID in whichever grids hold it. InitEquipHandles has to run first, since a
 * slot without a handle is passed over in silence.
 */
namespace Avrel.Client.NWnd;

// The fifteen slots of worn items.
public partial class InventoryWnd
{
    /// <summary>
    /// These numbers index m_equipItem and give the order of SlotNames, so all of them must change
    /// together. EquipItemDelete also relies on the right hand (5) coming before the left (7).
    /// </summary>
    public const int EQUIPITEM_Underwear = 0;
    public const int EQUIPITEM_Head = 1;
    public const int EQUIPITEM_Hair = 2;
    public const int EQUIPITEM_Hair2 = 3;
    public const int EQUIPITEM_Neck = 4;
    public const int EQUIPITEM_RHand = 5;
    public const int EQUIPITEM_Chest = 6;
    public const int EQUIPITEM_LHand = 7;
    public const int EQUIPITEM_REar = 8;
    public const int EQUIPITEM_LEar = 9;
    public const int EQUIPITEM_Gloves = 10;
    public const int EQUIPITEM_Legs = 11;
    public const int EQUIPITEM_Feet = 12;
    public const int EQUIPITEM_RFinger = 13;
    public const int EQUIPITEM_LFinger = 14;
    public const int EQUIPITEM_Max = 15;

    private const int TwoHands = 0x4000;
    private const string SecondSlotTexture = "KvUI.InventoryWnd.Icon_dualcap";

    private static readonly string[] SlotNames =
    [
        "EquipItem_Underwear",
        "EquipItem_Head",
        "EquipItem_Hair",
        "EquipItem_Hair2",
        "EquipItem_Neck",
        "EquipItem_RHand",
        "EquipItem_Chest",
        "EquipItem_LHand",
        "EquipItem_REar",
        "EquipItem_LEar",
        "EquipItem_Gloves",
        "EquipItem_Legs",
        "EquipItem_Feet",
        "EquipItem_RFinger",
        "EquipItem_LFinger",
    ];

    /// <summary>The slots that a many-slot item can take as a second one.</summary>
    private static readonly int[] SecondSlots =
    [
        EQUIPITEM_Head,
        EQUIPITEM_Hair2,
        EQUIPITEM_LHand,
        EQUIPITEM_Gloves,
        EQUIPITEM_Legs,
        EQUIPITEM_Feet,
    ];

    /// <summary>
    /// Candidates for the two ear slots, kept because the slot bits do not settle the side.
    /// EquipItemUpdate adds a ServerID once, and PlaceSides drops those worn on neither side.
    /// </summary>
    public UArray<ItemInfo> m_EarItemList;
    public UArray<ItemInfo> m_FingerItemLIst;

    public ItemWindowHandle?[] m_equipItem { get; } = new ItemWindowHandle?[EQUIPITEM_Max];

    /// <summary>
    /// Shows a worn item in its slot or slots, replacing what was there. A SlotBitType without a
    /// case changes nothing.
    /// </summary>
    public virtual void EquipItemUpdate(ItemInfo item)
    {
        switch (item.SlotBitType)
        {
            case 0x1 or 0x2000:
                Wear(EQUIPITEM_Underwear, item);
                break;
            // 0x6 is 0x2 and 0x4 together. None of the three decides left or right here:
            // EarItemUpdate does, from the server ids.
            case 0x2 or 0x4 or 0x6:
                if (!m_EarItemList.Any(ear => ear.ServerID == item.ServerID))
                    m_EarItemList.Add(item);
                EarItemUpdate();
                break;
            case 0x8:
                Wear(EQUIPITEM_Neck, item);
                break;
            case 0x10 or 0x20 or 0x30:
                if (!m_FingerItemLIst.Any(ring => ring.ServerID == item.ServerID))
                    m_FingerItemLIst.Add(item);
                FingerItemUpdate();
                break;
            // The cases with enable: true are the slots that Cover can disable, so an item of the
            // slot's own has to switch the window back on.
            case 0x40:
                Wear(EQUIPITEM_Head, item, enable: true);
                break;
            case 0x80:
                Wear(EQUIPITEM_RHand, item);
                break;
            case 0x100:
                Wear(EQUIPITEM_LHand, item, enable: true);
                break;
            case 0x200:
                Wear(EQUIPITEM_Gloves, item, enable: true);
                break;
            case 0x400:
                Wear(EQUIPITEM_Chest, item);
                break;
            case 0x800:
                Wear(EQUIPITEM_Legs, item, enable: true);
                break;
            case 0x1000:
                Wear(EQUIPITEM_Feet, item, enable: true);
                break;
            case TwoHands:
                WearTwoHanded(item);
                break;
            // The legs get a copy that differs only in its icon. It keeps the ServerID, so one
            // EquipItemDelete empties both grids.
            case 0x8000:
                Cover(EQUIPITEM_Legs, item with { IconName = item.IconNameEx2 });
                Wear(EQUIPITEM_Chest, item);
                break;
            case 0x10000:
                Wear(EQUIPITEM_Hair, item);
                break;
            case 0x20000:
                Cover(EQUIPITEM_Head, item with { IconName = item.IconNameEx1 });
                Cover(EQUIPITEM_Gloves, item with { IconName = item.IconNameEx2 });
                Cover(EQUIPITEM_Legs, item with { IconName = item.IconNameEx3 });
                Cover(EQUIPITEM_Feet, item with { IconName = item.IconNameEx4 });
                Wear(EQUIPITEM_Chest, item);
                break;
            case 0x40000:
                Wear(EQUIPITEM_Hair2, item, enable: true);
                break;
            case 0x80000:
                Cover(EQUIPITEM_Hair2, item);
                Wear(EQUIPITEM_Hair, item);
                break;
        }
    }

    /// <summary>
    /// Clears every grid that holds the item, covered ones included, so the loop does not stop at
    /// the first match.
    /// </summary>
    public virtual void EquipItemDelete(int serverId)
    {
        for (var slot = 0; slot < EQUIPITEM_Max; slot++)
        {
            if (m_equipItem[slot] is not { } grid || grid.FindItemWithServerID(serverId) < 0)
                continue;

            grid.Clear();
            // Taking arrows from the left hand while a two-handed weapon is in the right brings
            // the weapon's cover back. When the weapon itself goes, slot 5 is already empty by the
            // time slot 7 is reached, so nothing is covered again.
            var rightHand = new ItemInfo();
            if (
                slot == EQUIPITEM_LHand
                && m_equipItem[EQUIPITEM_RHand]?.GetItem(0, ref rightHand) == true
                && rightHand.SlotBitType == TwoHands
            )
                Cover(EQUIPITEM_LHand, rightHand);
        }
    }

    public virtual bool EquipItemFind(int serverId) =>
        m_equipItem.Any(grid => grid is not null && grid.FindItemWithServerID(serverId) >= 0);

    /// <summary>
    /// Counts a many-slot item once, because its covered slots are disabled: an item of 0x20000
    /// fills five grids but adds 1.
    /// </summary>
    public virtual int EquipItemGetItemNum() =>
        m_equipItem.Sum(grid => grid is not null && grid.IsEnableWindow() ? grid.GetItemNum() : 0);

    /// <summary>
    /// Empties the grids only; HandleClear empties the ear and finger lists itself.
    /// </summary>
    public virtual void EquipItemClear()
    {
        foreach (var grid in m_equipItem)
            grid?.Clear();
    }

    /// <summary>
    /// The list goes by ref so that entries removed by PlaceSides leave the field itself.
    /// </summary>
    public virtual void EarItemUpdate() => PlaceSides(ref m_EarItemList, IsLOrREar, EQUIPITEM_LEar, EQUIPITEM_REar);

    public virtual void FingerItemUpdate() =>
        PlaceSides(ref m_FingerItemLIst, IsLOrRFinger, EQUIPITEM_LFinger, EQUIPITEM_RFinger);

    /// <summary>
    /// Gives -1 for the left ear, 1 for the right and 0 for neither, from the ids that
    /// GetAccessoryServerID reports at the time of the call.
    /// </summary>
    public virtual int IsLOrREar(int serverId)
    {
        GetAccessoryServerID(out var left, out var right, out _, out _);
        return Side(serverId, left, right);
    }

    public virtual int IsLOrRFinger(int serverId)
    {
        GetAccessoryServerID(out _, out _, out var left, out var right);
        return Side(serverId, left, right);
    }

    public virtual bool IsBowOrFishingRod(in ItemInfo item) => item.WeaponType is 6 or 10;

    public virtual bool IsArrow(in ItemInfo item) => item.bArrow;

    private void InitEquipHandles()
    {
        // The position of a name in SlotNames becomes its slot number.
        foreach (var (slot, name) in SlotNames.Index())
            m_equipItem[slot] = GetHandle<ItemWindowHandle>(m_WindowName + "." + name);
        foreach (var slot in SecondSlots)
            m_equipItem[slot]?.SetDisableTex(SecondSlotTexture);
    }

    private static int Side(int serverId, int left, int right) =>
        serverId == left ? -1
        : serverId == right ? 1
        : 0;

    /// <summary>
    /// Drops the entries that are no longer worn, then fills each side that has a match. A side
    /// without one keeps its grid as it is.
    /// </summary>
    private void PlaceSides(ref UArray<ItemInfo> list, Func<int, int> side, int leftSlot, int rightSlot)
    {
        if (list.Length == 0)
            return;

        ItemInfo? left = null;
        ItemInfo? right = null;
        // The index moves on only past a kept entry, because a removal brings the next one to the
        // same index. With A, B, C and only B and C worn, A goes and B is then read at index 0.
        for (var index = 0; index < list.Length; )
        {
            var entry = list[index];
            switch (side(entry.ServerID))
            {
                case -1:
                    left = entry;
                    index++;
                    break;
                case 1:
                    right = entry;
                    index++;
                    break;
                default:
                    list.Remove(index, 1);
                    break;
            }
        }

        if (left is { } l)
            Wear(leftSlot, l);
        if (right is { } r)
            Wear(rightSlot, r);
    }

    /// <summary>
    /// Fills both hands, unless a bow or fishing rod finds arrows in the left one, which then stay
    /// visible. If the arrows come later, their own case in EquipItemUpdate replaces the cover.
    /// </summary>
    private void WearTwoHanded(in ItemInfo weapon)
    {
        var leftHand = new ItemInfo();
        if (
            IsBowOrFishingRod(weapon)
            && m_equipItem[EQUIPITEM_LHand]?.GetItem(0, ref leftHand) == true
            && IsArrow(leftHand)
        )
        {
            Wear(EQUIPITEM_RHand, weapon);
            return;
        }

        // A weapon drawn in two halves shows one in each hand.
        if (!string.IsNullOrEmpty(weapon.IconNameEx1))
        {
            Wear(EQUIPITEM_RHand, weapon with { IconIndex = 1 });
            Cover(EQUIPITEM_LHand, weapon with { IconIndex = 2 });
            return;
        }

        Cover(EQUIPITEM_LHand, weapon);
        Wear(EQUIPITEM_RHand, weapon);
    }

    private void Wear(int slot, in ItemInfo item, bool enable = false)
    {
        if (m_equipItem[slot] is not { } grid)
            return;
        if (enable)
            grid.EnableWindow();
        // Clearing first keeps a slot at one item, which is why GetItem(0, ...) is enough to read
        // a hand.
        grid.Clear();
        grid.AddItem(item);
    }

    /// <summary>Fills a second slot of a many-slot item, which then takes nothing of its own.</summary>
    private void Cover(int slot, in ItemInfo item)
    {
        Wear(slot, item);
        m_equipItem[slot]?.DisableWindow();
    }
}
