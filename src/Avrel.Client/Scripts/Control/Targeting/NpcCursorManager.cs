namespace Avrel.Client.Entities;

/// <summary>Chooses the mouse cursor by what lies under it: loot, or the present target.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcCursorManager : Singleton<NpcCursorManager>
{
    public const int DefaultCursorId = 0;
    public const int AtkCursorId = 1;
    public const int TalkCursorId = 2;
    public const int PickupCursorId = 3;

    private const float PickDistance = 1000f;

    [Inject]
    private ItemDropPicker? DropPicker { get; set; }

    private Texture2D?[] _textures = [];
    private ItemEntity? _stickyDropItem;

    /// <summary>Named like the cursors' pictures.</summary>
    public enum Kind
    {
        Default = DefaultCursorId,
        Attack = AtkCursorId,
        Talk = TalkCursorId,
        Pickup = PickupCursorId,
    }

    /// <summary>Null until the first is applied.</summary>
    public Kind? Current { get; private set; }

    protected override void OnStart() =>
        _textures = [.. Enum.GetNames<Kind>().Select(IconManager.Instance.LoadCursorByName)];

    protected override void OnUpdate()
    {
        var pointer = InputState.MousePosition;
        if (Camera.Main is not { } camera)
            ApplyCursor(Kind.Default);
        else if (float.IsFinite(pointer.X) && float.IsFinite(pointer.Y))
            ApplyCursorAlong(camera.ScreenRay(pointer));
    }

    /// <summary>Attack for a monster that may be attacked, talk for any other monster or NPC, else the default.</summary>
    public void ApplyTargetedEntityCursor(Entity entity) =>
        ApplyCursor(
            entity is not CreatureEntity ? Kind.Default
            : EntityIdentity.CanAutoAttack(entity) ? Kind.Attack
            : Kind.Talk
        );

    protected override void OnInstanceDestroy() => ApplyCursor(Kind.Default);

    private void ApplyCursorAlong(Ray ray)
    {
        if (
            DropPicker is not null
            && DropPicker.TryPick(ray, PickDistance, _stickyDropItem, out _stickyDropItem, out _)
        )
            ApplyCursor(Kind.Pickup);
        else if (
            PlayerEntity.Instance is { TargetId: > 0 and var targetId }
            && KvGameUI.Instance is not { MouseOverUI: true }
            && Collisions.Raycast(ray, PickDistance, out var hit, 1 << GameLayers.EntityClick)
            && hit.Collider.GetInParents<Entity>() is { } entity
            && entity.ObjectId == targetId
        )
            ApplyTargetedEntityCursor(entity);
        else
            ApplyCursor(Kind.Default);
    }

    /// <summary>On every call: a window may have put another cursor up meanwhile.</summary>
    private void ApplyCursor(Kind kind)
    {
        Current = kind;
        var texture = _textures.ElementAtOrDefault((int)kind);
        App.Host.SetCursor(texture is null ? [] : texture.Pixels, texture?.Width ?? 0, Vector2.Zero);
    }
}
