namespace Avrel.Client.Core;

/// <summary>Three game events that unrelated parts of the client react to. Each carries the character's object id.</summary>
[Service(ServiceScope.Game)]
[RunOrder(-1)]
public sealed class EventBus : Singleton<EventBus>
{
    public event Action<Entity, int>? OnLevelUp;
    public event Action<ItemInstance, int>? OnEquipped;
    public event Action<ItemInstance, int>? OnUnEquipped;

    public void Equipped(ItemInstance item, int objectId) => OnEquipped?.Invoke(item, objectId);

    public void UnEquipped(ItemInstance item, int objectId) => OnUnEquipped?.Invoke(item, objectId);

    public void LevelUp(Entity? entity, int objectId)
    {
        if (entity.IsAlive())
            OnLevelUp?.Invoke(entity, objectId);
    }

    protected override void OnInstanceWake() => Object.KeepAcrossScenes();

    protected override void OnDuplicate() => Object.Destroy();
}
