namespace Avrel.Client.Items;

/// <summary>
/// Items in automatic use. The server fires shots and confirms each switch; potions are drunk by the client.
/// The choices are remembered per character.
/// </summary>
public static partial class AutoShots
{
    private const string KeyPrefix = "autouse_";

    private static readonly HashSet<int> Active = [];
    private static readonly HashSet<int> Wanted = [];
    private static string _owner = "";
    private static bool _awaitsBag;

    public static bool IsShot(int itemId) =>
        ItemNameTable.Instance.GetItemName(itemId)?.DefaultAction is { } action
        && !action.Contains("fishing")
        && (action.Contains("furyshot") || action.Contains("aethershot"));

    public static bool CanAuto(int itemId) => IsPotion(itemId) || IsShot(itemId);

    public static bool IsActive(int itemId) => Active.Contains(itemId);

    public static void Toggle(int itemId) => SetWanted(itemId, !IsActive(itemId));

    public static void SetWanted(int itemId, bool enabled, bool remember = true)
    {
        if (remember && CanAuto(itemId))
        {
            Wanted.Include(itemId, enabled);
            SaveWanted();
        }

        if (IsPotion(itemId))
            Set(itemId, enabled);
        else if (IsShot(itemId) && enabled != IsActive(itemId))
            IncomingPacketActions.Game?.Send(new RequestAutoFuryShotCommand(itemId, enabled));
    }

    /// <summary>Records that automatic use is on or off; for a shot, that is the server's word.</summary>
    public static void Set(int itemId, bool enabled)
    {
        Active.Include(itemId, enabled);
        Refresh();
    }

    public static void Clear()
    {
        Active.Clear();
        NextUse.Clear();
        _awaitsBag = false;
        Refresh();
    }

    /// <summary>Loads a character's choices, and switches on those that its bag holds.</summary>
    public static void EnterWorld(string? owner)
    {
        _owner = owner ?? "";
        Wanted.Clear();
        foreach (var part in Preferences.GetString(KeyPrefix + _owner).Split(','))
        {
            if (int.TryParse(part, out var itemId) && itemId > 0)
                Wanted.Add(itemId);
        }

        _awaitsBag = true;
        RestoreWanted();
    }

    /// <summary>The world is entered before the server lists the bag, so the choices may have to wait for it.</summary>
    internal static void RestoreWanted()
    {
        if (!_awaitsBag || PlayerInventory.Instance is not { } inventory || inventory.GetPlayerInventory().Count == 0)
            return;

        _awaitsBag = false;
        foreach (var itemId in Wanted.Where(itemId => inventory.GetItemByItemId(itemId) is not null))
            SetWanted(itemId, enabled: true, remember: false);
    }

    private static void SaveWanted()
    {
        if (_owner.Length == 0)
            return;

        Preferences.SetString(KeyPrefix + _owner, string.Join(',', Wanted));
        Preferences.Save();
    }

    private static void Include(this HashSet<int> ids, int id, bool included) =>
        _ = included ? ids.Add(id) : ids.Remove(id);
}
