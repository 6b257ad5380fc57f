/*
 * Turns the steps of augmenting an item, and of undoing it, into interface events with key=value
 * parameters, and diverts a used item into an open craft window. UseItem calls
 * TryPutIntoCraftWindow first and sends its own command only when that answers false. The item is
 * looked up in the inventory script, then the enchant, refinery and unrefinery windows are tried
 * in that order, and the first one present decides. How far an augmentation has got is read from
 * the refinery script, not kept here.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Augmenting, and putting an item into an open craft window by using it.
public static partial class NGameBridge
{
    private const string RefineryWindow = "RefineryWnd";
    private const string UnrefineryWindow = "UnrefineryWnd";

    public const int EV_ShowRefineryInterface = EV_ShowRefineryInteface;
    public const int EV_ShowRefineryCancelInterface = EV_ShowRefineryCancelInteface;

    public static void RefineryShow() => ShowRefinery(RefineryWindow, EV_ShowRefineryInterface);

    public static void RefineryCancelShow() => ShowRefinery(UnrefineryWindow, EV_ShowRefineryCancelInterface);

    public static void RefineryTargetOk(int objectId) =>
        Post(EV_RefineryConfirmTargetItemResult, $"TargetItemServerID={objectId} Result=1");

    public static void RefineryRefinerOk(int stoneObjectId, int stoneId, int gemId, int gemCount) =>
        Post(
            EV_RefineryConfirmRefinerItemResult,
            $"RefinerItemServerID={stoneObjectId} RefinerItemClassID={stoneId} Result=1 GemStoneCount={gemCount} GemStoneClassID={gemId}"
        );

    /// <summary>
    /// The gem's class comes from the inventory script. When the gem is not found there, the record
    /// stays at its default and the event still goes out, with class 0. One count fills both the
    /// needed and the supplied figure.
    /// </summary>
    public static void RefineryGemOk(int gemObjectId, int gemCount)
    {
        FindInvItem(gemObjectId, out var gem);
        Post(
            EV_RefineryConfirmGemStoneResult,
            $"GemStoneServerID={gemObjectId} GemStoneClassID={gem.ClassID} Result=1 "
                + $"NecessaryGemStoneCount={gemCount} GemStoneCount={gemCount}"
        );
    }

    public static void RefineryResult(int option1, int option2, int result) =>
        Post(EV_RefineryRefineResult, $"Option1={option1} Option2={option2} Result={result}");

    public static void RefineryCancelItemOk(int objectId, int itemId, int option1, int option2, long price) =>
        Post(
            EV_RefineryConfirmCancelItemResult,
            $"CancelItemServerID={objectId} CancelItemClassID={itemId} Option1={option1} Option2={option2} Direv={price} Result=1"
        );

    public static void RefineryCancelResult(int result) => Post(EV_RefineryRefineCancelResult, $"Result={result}");

    /// <summary>True when a window took the item, or turned it down; either way it is not to be used.</summary>
    public static bool TryPutIntoCraftWindow(int objectId)
    {
        if (!InGame || !FindInvItem(objectId, out var item))
            return false;
        if (EnchantWnd is { } enchant)
            return OfferToEnchant(enchant, item);

        if (ShownScript<RefineryWnd>(RefineryWindow) is { } refinery)
        {
            // The first unfinished step picks the box: with step 1 done and step 2 not, the item
            // goes to ItemDragBox2.
            var box =
                !refinery.procedure1stat ? "ItemDragBox1"
                : !refinery.procedure2stat ? "ItemDragBox2"
                : !refinery.procedure3stat ? "ItemDragBox3"
                : null;
            if (box is not null)
                refinery.OnDropItem(box, item, 0, 0);
            // Also reached with all three steps done: nothing is dropped then, but the item still
            // counts as taken and is not used.
            return true;
        }

        var unrefinery = ShownScript<UnrefineryWnd>(UnrefineryWindow);
        unrefinery?.OnDropItem("ItemUnrefine", item, 0, 0);
        return unrefinery is not null;
    }

    private static void ShowRefinery(string window, int eventId)
    {
        if (!OriginalRefinery)
            return;

        PhoneLeft(window, 0);
        Post(eventId);
    }

    private static bool OfferToEnchant(ItemEnchantWnd window, in ItemInfo item)
    {
        // These go on to ordinary use: the scroll itself, an item without a grade, and anything
        // stackable.
        if (item.ClassID == window.lastEnchantID || item.CrystalType <= 0 || UIScript.IsStackableItem(item.ConsumeType))
            return false;

        // A scroll grade below 1 restricts nothing. Otherwise the grades must match: scroll grade
        // 2 against CrystalType 3 places nothing, yet the answer is still true, so the item is not
        // used.
        var grade = EnchantScrollGrade(window.lastEnchantID);
        if (grade < 1 || grade == item.CrystalType)
            window.SetItemToEnchant(item);
        return true;
    }

    /// <summary>An item as the inventory script holds it, which it does while hidden too; cleared when it has none.</summary>
    public static bool FindInvItem(int objectId, out ItemInfo info)
    {
        info = default;
        if (Control<NCtrl>("InventoryWnd")?.Script is not InventoryWnd inventory)
            return false;

        foreach (var grid in inventory.m_equipItem.Prepend(inventory.m_invenItem))
        {
            // A missing grid gives null and a failed search a negative index, and neither matches;
            // 0 is a valid place.
            if (grid?.FindItemWithServerID(objectId) is >= 0 and var index)
            {
                info = grid.Items[index];
                return true;
            }
        }

        return false;
    }
}
