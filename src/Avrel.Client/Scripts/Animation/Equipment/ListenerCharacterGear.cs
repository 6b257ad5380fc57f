namespace Avrel.Client.Animation;

/// <summary>Dresses a character when the item model says that it put something on or took it off.</summary>
[Service(ServiceScope.Game)]
public sealed class ListenerCharacterGear : Singleton<ListenerCharacterGear>
{
    // Set by the scope's injection, when the scope has them.
    [Inject]
    private EventBus? _bus = null;

    [Inject]
    private World? _world = null;

    private EventBus? _listened;

    public EventBus? Bus => _bus.IfAlive() ?? IncomingPacketActions.Bus;

    public World? GameWorld => _world.IfAlive() ?? IncomingPacketActions.GameWorld;

    /// <summary>A character that has left the world changes nothing.</summary>
    public void HandleItemEquipped(ItemInstance item, int objectId) =>
        GameWorld?.GetEntityNoLockSync(objectId)?.EquipAndDetermineType(item);

    public void HandleItemUnequipped(ItemInstance item, int objectId) =>
        GameWorld?.GetEntityNoLockSync(objectId)?.UnequipAndDetermineType(item);

    protected override void OnEnable() => Listen(Bus);

    // The bus may have woken after this.
    protected override void OnStart() => Listen(Bus);

    protected override void OnDisable() => Listen(null);

    private void Listen(EventBus? bus)
    {
        _listened?.OnEquipped -= HandleItemEquipped;
        _listened?.OnUnEquipped -= HandleItemUnequipped;
        _listened = bus;
        _listened?.OnEquipped += HandleItemEquipped;
        _listened?.OnUnEquipped += HandleItemUnequipped;
    }
}
