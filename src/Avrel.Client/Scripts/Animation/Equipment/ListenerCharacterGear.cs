namespace Avrel.Client.Animation;

/// <summary>Dresses a character when the item model says that it put something on or took it off.</summary>
[Service(ServiceScope.Game)]
public sealed class ListenerCharacterGear : Singleton<ListenerCharacterGear>
{
    private EventBus? _bus;

    protected override void OnEnable() => Listen(EventBus.Instance);

    // The bus may have woken after this.
    protected override void OnStart() => Listen(EventBus.Instance);

    protected override void OnDisable() => Listen(null);

    /// <summary>A character that has left the world changes nothing.</summary>
    public static void HandleItemEquipped(ItemInstance item, int objectId) =>
        World.Instance?.GetEntityNoLockSync(objectId)?.EquipAndDetermineType(item);

    public static void HandleItemUnequipped(ItemInstance item, int objectId) =>
        World.Instance?.GetEntityNoLockSync(objectId)?.UnequipAndDetermineType(item);

    private void Listen(EventBus? bus)
    {
        _bus?.OnEquipped -= HandleItemEquipped;
        _bus?.OnUnEquipped -= HandleItemUnequipped;
        _bus = bus;
        _bus?.OnEquipped += HandleItemEquipped;
        _bus?.OnUnEquipped += HandleItemUnequipped;
    }
}
