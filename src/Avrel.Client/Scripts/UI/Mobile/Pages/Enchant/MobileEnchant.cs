namespace Avrel.Client.UI;

/// <summary>The enchanting dialogue with the server, shared by the bridge and the enchant page.</summary>
public static class MobileEnchant
{
    private const float PatienceSeconds = 8;
    private const int Abandon = -1;
    private const int DestroyedWithoutCrystals = 4;

    private static float _busySince;

    public static int ScrollId { get; private set; }

    /// <summary>The server is waiting for a target.</summary>
    public static bool Active { get; private set; }

    /// <summary>An attempt is under way.</summary>
    public static bool Busy { get; private set; }

    /// <summary>The item to send as soon as the server asks for one.</summary>
    public static int? Pending { get; private set; }

    public static int? Selected { get; private set; }
    public static EnchantOutcome LastResult { get; private set; } = EnchantOutcome.None;
    public static int LastObj { get; private set; }
    public static int LastLevel { get; private set; }
    public static string LastName { get; private set; } = "";
    public static int Version { get; private set; }

    /// <summary>A scroll was used, and the server asks for its target.</summary>
    public static void OnChoose(int scrollId)
    {
        if (scrollId != ScrollId)
            Select(null);
        (Active, ScrollId) = (true, scrollId);
        Version++;
        if (Pending is { } target)
        {
            Pending = null;
            Send(target);
            return;
        }

        Busy = false;
        MobileMenu.Open(MobileMenu.Tab.Enchant);
    }

    public static void OnResult(int result) =>
        End(result == DestroyedWithoutCrystals ? EnchantOutcome.Destroyed : (EnchantOutcome)result);

    public static void Select(int? objectId)
    {
        (Selected, LastResult) = (objectId, EnchantOutcome.None);
        Version++;
    }

    /// <summary>Starts an attempt, using another scroll of the same kind if none is open.</summary>
    public static void Enchant(ItemInstance? item)
    {
        if (item is null || Busy)
            return;

        (LastObj, LastLevel, LastName) = (item.ObjectId, item.EnchantLevel, ItemLook.NameOf(item.ItemId));
        Select(item.ObjectId);
        if (Active)
            Send(item.ObjectId);
        else if (PlayerInventory.Instance?.GetItemByItemId(ScrollId) is { } scroll)
        {
            (Pending, Busy, _busySince) = (item.ObjectId, true, Time.Realtime);
            NGameBridge.UseItem(scroll.ObjectId);
        }
    }

    public static void Cancel()
    {
        Pending = null;
        if (!Active || Busy)
            return;

        Active = false;
        NGameBridge.EnchantRequest(Abandon);
    }

    /// <summary>
    /// A silent server frees the page for another try without a word. Whether it still waits for a target is left as
    /// it was, since nothing said otherwise.
    /// </summary>
    public static void Watchdog()
    {
        if (!Busy || Time.Realtime - _busySince <= PatienceSeconds)
            return;

        (Busy, Pending) = (false, null);
        Version++;
    }

    /// <summary>Forgets the dialogue, which belongs to one visit to the world.</summary>
    public static void Reset()
    {
        (ScrollId, Selected, LastObj) = (0, null, 0);
        End(EnchantOutcome.None);
    }

    private static void Send(int objectId)
    {
        (Busy, _busySince) = (true, Time.Realtime);
        NGameBridge.EnchantRequest(objectId);
    }

    private static void End(EnchantOutcome outcome)
    {
        (Active, Busy, Pending, LastResult) = (false, false, null, outcome);
        Version++;
    }
}
