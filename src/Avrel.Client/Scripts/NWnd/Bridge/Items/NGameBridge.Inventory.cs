using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// The own inventory: its events, the requests about it, and what scripts and pages ask of it.
public static partial class NGameBridge
{
    private const int Added = 1;
    private const int Modified = 2;
    private const int Removed = 3;
    private const int DefaultInventoryLimit = 80;
    private const float DropDistanceMetres = 0.6f;
    private const int RightEar = 2;
    private const int LeftEar = 4;
    private const int RightFinger = 16;
    private const int LeftFinger = 32;

    public static void OnItemList(IReadOnlyList<ItemInstance> items, IReadOnlyList<ItemInstance> equipped)
    {
        if (!InGame)
            return;

        Post(EV_InventoryClear);
        PostItems(EV_InventoryAddItem, "", items.Concat(equipped));
        Post(EV_InventoryItemListEnd);
        foreach (var item in items.Concat(equipped))
            PostEnchantList(item);
    }

    public static void OnInventoryUpdate(IReadOnlyList<ItemInstance> items, IReadOnlyList<ItemInstance> equipped)
    {
        if (!InGame)
            return;

        foreach (var item in items.Concat(equipped))
            PostUpdate(item);
        foreach (var item in items)
            TradeBagChanged(item, worn: false);
        foreach (var item in equipped)
            TradeBagChanged(item, worn: true);
    }

    /// <summary>One changed item: its update event, and the enchant list's turn at it whatever the change.</summary>
    public static void PostUpdate(ItemInstance item)
    {
        var change = item.LastChange switch
        {
            Added => "add",
            Modified => "update",
            Removed => "delete",
            _ => null,
        };
        if (change is not null)
            Post(EV_InventoryUpdateItem, Params($"type={change} ") + ItemParam(item));
        PostEnchantList(item);
    }

    public static void RequestItemList() => Send(new RequestItemListCommand());

    /// <summary>An open craft window takes the item instead.</summary>
    public static void UseItem(int objectId)
    {
        if (!TryPutIntoCraftWindow(objectId))
            Send(new UseItemCommand(objectId, CtrlPressed: 0));
    }

    public static void DestroyItem(int objectId, int count) =>
        Send(new RequestDestroyItemCommand(objectId, Math.Max(count, 1)));

    public static void CrystallizeItem(int objectId, int count) =>
        Send(new RequestCrystallizeItemCommand(objectId, Math.Max(count, 1)));

    /// <param name="location">In server units.</param>
    public static void DropItem(int objectId, int count, Vector3 location) =>
        Send(
            new RequestDropItemCommand(objectId, Math.Max(count, 1), (int)location.X, (int)location.Y, (int)location.Z)
        );

    public static void UnequipItem(int bodyPartMask)
    {
        if (bodyPartMask != 0)
            Send(new RequestUnEquipItemCommand(bodyPartMask));
    }

    public static int Direv() => (int)Math.Min(PlayerInventory.Instance?.CurrentDirev ?? 0, int.MaxValue);

    /// <summary>The size of the first stack of that item in the bag.</summary>
    public static int InventoryCount(int classId) => PlayerInventory.Instance?.GetItemByItemId(classId)?.Count ?? 0;

    public static int InventoryLimit() => OwnStats?.InventoryLimit is > 0 and int limit ? limit : DefaultInventoryLimit;

    /// <summary>A step ahead of the own character, in server units.</summary>
    public static Vector3 DropLocation() =>
        PlayerEntity.Instance?.Transform is { } own
            ? VectorUtils.ConvertPosEngnToTorv(own.Position + own.Forward * DropDistanceMetres)
            : Vector3.Zero;

    public static bool IsCrystallizable(int classId) =>
        ItemTable.Instance.GetItem(classId)?.Itemgrp is { Crystallizable: true, Grade: not ItemGrade.none };

    /// <summary>The object ids of the worn earrings and rings, 0 for a bare place.</summary>
    public static bool AccessoryIds(out int leftEar, out int rightEar, out int leftFinger, out int rightFinger)
    {
        var worn = PlayerInventory.Instance?.GetPlayerEquipToList();
        (leftEar, rightEar) = WornPair(worn ?? [], LeftEar, RightEar);
        (leftFinger, rightFinger) = WornPair(worn ?? [], LeftFinger, RightFinger);
        return worn is not null;
    }

    // A jewel's mask may name both sides. Those take what the others leave, the right first.
    internal static (int Left, int Right) WornPair(List<ItemInstance> worn, int leftMask, int rightMask)
    {
        var left = worn.FindLast(item => item.SlotBitType == leftMask)?.ObjectId ?? 0;
        var right = worn.FindLast(item => item.SlotBitType == rightMask)?.ObjectId ?? 0;
        foreach (var item in worn.Where(item => item.SlotBitType == (leftMask | rightMask)))
        {
            if (right == 0)
                right = item.ObjectId;
            else if (left == 0 && right != item.ObjectId)
                left = item.ObjectId;
        }

        return (left, right);
    }

    private static void PostItems(int eventId, string prefix, IEnumerable<ItemInstance> items)
    {
        foreach (var item in items)
            Post(eventId, prefix + ItemParam(item));
    }
}
