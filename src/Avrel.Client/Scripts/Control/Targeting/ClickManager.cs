namespace Avrel.Client.Control;

/// <summary>Turns the pointer into what it hovers over, and a click into a pick-up, a selection, an attack or a walk.</summary>
[Service(ServiceScope.Game)]
public sealed class ClickManager : Singleton<ClickManager>
{
    public const float MousePickDistance = 10000;

    private const string LocatorName = "Locator";
    private const float SteepestMarkedDegrees = 85;

    // How far past the front of a click area its body can lie: more than the widest body is through.
    private const float BodyDepthMetres = 10;

    [Inject]
    private ItemDropPicker? DropPicker { get; set; }

    // Enough for the crowd round a fight; the farthest are dropped first, and they count least.
    private readonly CastHit[] _hits = new CastHit[8];

    private SceneObject? _locator;
    private int _entityMask;
    private int _clickThroughMask;

    /// <summary>The same object for as long as the pointer stays on the same thing.</summary>
    public ObjectData? HoverObjectData { get; private set; }

    public void SetMasks(int entityMask, int clickThroughMask) =>
        (_entityMask, _clickThroughMask) = (entityMask, clickThroughMask);

    public void HideLocator() => _locator.IfAlive()?.SetActive(false);

    public void PlaceLocator(Vector3 position)
    {
        _locator.IfAlive()?.Transform.Position = position;
        _locator.IfAlive()?.SetActive(true);
    }

    public void OnClickOnEntity(ObjectData clicked)
    {
        var target = new TargetData(clicked);
        if (target.Identity is not { } identity || target.Entity is not { } entity)
            return;

        var forced = ForceAttack.AppliesTo(entity);
        if (
            TargetManager.Instance is { } targets
            && targets.Target?.Identity?.Id == identity.Id
            && (forced || (!entity.IsDead && EntityIdentity.CanAutoAttack(entity)))
        )
            targets.SetAttackTarget();

        // The selection itself comes with the server's answer.
        if (forced)
            ForceAttack.TrySend(IncomingPacketActions.Game, entity);
        else
            TargetManager.SendAction(identity);
    }

    public void OnClickToMove(CastHit hit)
    {
        if (PlayerEntity.Instance is not { } player)
            return;

        PlayerStateMachine.Instance?.IsMoveToPawn = false;
        IncomingPacketActions.Game?.Send(new MoveToCommand(player.Transform.Position, hit.Point));
        TargetManager.Instance?.ClearAttackTarget();
        if (Vector3.Angle(hit.Normal, Vector3.Up) < SteepestMarkedDegrees)
            PlaceLocator(hit.Point);
        else
            HideLocator();
    }

    protected override void OnStart()
    {
        _locator = Stage.FindObject(LocatorName);
        HideLocator();
    }

    protected override void OnUpdate()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.Click);
        if (
            InputManager.Instance is not { PointerOverUi: false } input
            || Camera.Main is not { } camera
            || !float.IsFinite(input.PointerPosition.X + input.PointerPosition.Y)
        )
        {
            HoverObjectData = null;
            return;
        }

        var ray = camera.ScreenRay(input.PointerPosition);
        var clicked = input.LeftClickDown && !input.RightClickHeld;
        if (PickEntity(ray, input.PointerPosition, out var ground) is { } entity)
        {
            Hover(entity);
            if (clicked)
                OnClickOnEntity(HoverObjectData!);
        }
        else
        {
            Hover(ground?.Transform);
            if (clicked && ground is { } hit)
                OnClickToMove(hit);
        }
    }

    /// <summary>
    /// Loot comes first, since it is small, and its name over it stands for it. Without an entity, gives what else the
    /// ray meets.
    /// </summary>
    internal Transform? PickEntity(Ray ray, Vector2 pointer, out CastHit? ground)
    {
        ground = null;
        var sticky = HoverObjectData?.ObjectTransform.IfAlive()?.Get<ItemEntity>();
        if (DropPicker is not null && DropPicker.TryPick(ray, MousePickDistance, sticky, out var item, out _))
            return item.Transform;
        if (NameplatesManager.Instance?.DropNamedAt(pointer) is { } named)
            return named.Transform;
        var count = Collisions.RaycastAll(ray, MousePickDistance, _hits, ~_clickThroughMask);
        if (count == 0)
            return null;

        // Click areas are wider than the bodies, so that a thin one is easy to press; where they overlap, the body that
        // the pointer lies on wins over a nearer area that only its margin reaches.
        Transform? nearest = null;
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (!Layers.Includes(_entityMask, hit.Collider.Object.Layer))
                break;

            var picked = hit.Collider.GetInParents<Entity>()?.Transform ?? hit.Transform.Parent ?? hit.Transform;
            if (IsOnBody(ray, hit))
                return picked;
            nearest ??= picked;
        }

        if (nearest is null)
            ground = _hits[0];
        return nearest;
    }

    /// <summary>
    /// Whether the ray meets the body itself and not only the margin of its click area. Only a round area is wider
    /// than the body: a box already stands for all that the body draws.
    /// </summary>
    private static bool IsOnBody(Ray ray, CastHit hit) =>
        hit.Collider is not CapsuleCollider
        || hit.Collider.GetInParents<CapsuleMover>() is not { } body
        || ClickGeometry.RayMeets(ray, hit.Distance + BodyDepthMetres, body.WorldCapsule);

    private void Hover(Transform? transform)
    {
        if (HoverObjectData?.ObjectTransform != transform)
            HoverObjectData = transform is null ? null : new ObjectData(transform.Object);
    }
}
