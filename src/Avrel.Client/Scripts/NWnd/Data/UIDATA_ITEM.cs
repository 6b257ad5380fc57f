namespace Avrel.Client.NWnd;

/// <summary>Item classes, as scripts ask for them.</summary>
public class UIDATA_ITEM : UIDataManager
{
    public static string GetItemName(int id) => ItemNameTable.Instance.GetItemName(id)?.Name ?? "";

    public static string GetItemTextureName(int id) => ItemTable.Instance.GetItem(id)?.Icon ?? "";

    public static bool IsCrystallizable(int id) => NGameBridge.IsCrystallizable(id);

    /// <summary>An augmentation does not change the name.</summary>
    public static string GetRefineryItemName(string? name, int option1, int option2) => name ?? "";

    /// <param name="id">The item that the set is listed under.</param>
    /// <param name="effect">0 for the main pieces, 1 for the extra ones.</param>
    public static IReadOnlyList<int> GetSetItemIDList(int id, int effect) =>
        SetItems.Get(id)?.Ids.ElementAtOrDefault(effect) ?? [];

    public static string GetSetItemEffectDescription(int id, int effect) =>
        SetItems.Get(id)?.Desc.ElementAtOrDefault(effect) ?? "";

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
