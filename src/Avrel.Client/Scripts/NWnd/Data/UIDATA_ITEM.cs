namespace Avrel.Client.NWnd;

/// <summary>Item classes, as scripts ask for them.</summary>
public class UIDATA_ITEM : UIDataManager
{
    public static string GetItemName(int id) => ItemNameTable.Instance.GetItemName(id)?.Name ?? "";

    public static string GetItemTextureName(int id) => ItemTable.Instance.GetItem(id)?.Icon ?? "";

    public static bool IsCrystallizable(int id) => NGameBridge.IsCrystallizable(id);

    /// <summary>An augmentation does not change the name.</summary>
    public static string GetRefineryItemName(string? name, int option1, int option2) => name ?? "";

    /// <summary>Empties the list, then fills it with the pieces of one group of the item's set.</summary>
    /// <param name="ClassID">The item that the set is listed under.</param>
    /// <param name="EffectID">0 for the main pieces, 1 for the extra ones; any other group has none.</param>
    /// <param name="arrID">The list to fill.</param>
    public static void GetSetItemIDList(int ClassID, int EffectID, ref UArray<int> arrID)
    {
        arrID.Length = 0;
        if (EffectID is 0 or 1 && SetItems.Get(ClassID) is { } set)
        {
            foreach (var id in set.Ids[EffectID])
                arrID.Add(id);
        }
    }

    public static string GetSetItemEffectDescription(int id, int effect) =>
        effect is 0 or 1 ? SetItems.Get(id)?.Desc[effect] ?? "" : "";

    public static int GetSetItemEnchantValue(int id) => SetItems.Get(id)?.EnchantValue ?? 0;

    public static string GetSetItemEnchantEffectDescription(int id) => SetItems.Get(id)?.EnchantDesc ?? "";

    private static IdWalk? _walk;

    /// <summary>The lowest item class id; -1 when there is none.</summary>
    public static int GetFirstID() => (_walk = new(ItemNameTable.Instance.ItemNames.Keys)).First();

    /// <summary>The next item class id in ascending order; -1 after the last one.</summary>
    public static int GetNextID() => _walk?.Next() ?? -1;

    public static int GetDataCount() => U.NotImplemented<int>(nameof(UIDATA_ITEM));

    public static int GetItemClassID(int id) => U.NotImplemented<int>(nameof(UIDATA_ITEM));

    public static int GetItemWeight(int id) => U.NotImplemented<int>(nameof(UIDATA_ITEM));

    public static int GetItemDataType(int id) => U.NotImplemented<int>(nameof(UIDATA_ITEM));

    public static int GetItemCrystalType(int id) => U.NotImplemented<int>(nameof(UIDATA_ITEM));

    public static bool GetItemInfo(int id, ref ItemInfo item) => U.NotImplemented<bool>(nameof(UIDATA_ITEM));

    public static string GetItemAdditionalName(int id) => U.NotImplemented<string>(nameof(UIDATA_ITEM));

    public static string GetItemDescription(int id) => U.NotImplemented<string>(nameof(UIDATA_ITEM));
}
