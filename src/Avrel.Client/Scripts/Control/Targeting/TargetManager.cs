namespace Avrel.Client.Control;

/// <summary>Holds the own character's target, and cycles it through those nearby.</summary>
[Service(ServiceScope.Game)]
public sealed class TargetManager : Singleton<TargetManager>
{
    // Whom a cycle may pick. Enemies, friends and party members all mean the other players.
    public const int KindAllPawns = 0;
    public const int KindItem = 1;
    public const int KindEnemy = 2;
    public const int KindFriend = 3;
    public const int KindParty = 4;
    public const int KindNpc = 5;
    public const int KindCreature = 6;

    public const string DefaultHexColor = "#ffffff";

    private const int Nobody = -1;

    [Authored]
    private float _maximumTargetDistance = 15;

    // No kind yet, so that the first cycle of any kind starts from the nearest.
    private int _cycleKind = int.MinValue;
    private float _cycleLastDistance;
    private int _cycleLastObjectId = Nobody;

    // The target's body, posed in every frame while it is the target, whatever its size on screen.
    private Animator? _watched;

    public TargetData? Target { get; private set; }

    /// <summary>Null, or the same object as the target.</summary>
    public TargetData? AttackTarget { get; private set; }

    /// <summary>Asks the server to select the entity, or to act on it when it is selected.</summary>
    public static void SendAction(EntityIdentity identity) => SendAction(identity.Id, identity.GetTorvPos());

    /// <param name="origin">Where the click was made, in server units.</param>
    public static void SendAction(int objectId, Vector3 origin) =>
        IncomingPacketActions.Game?.Send(
            new ClickActionCommand(objectId, (int)origin.X, (int)origin.Y, (int)origin.Z, ActionId: 0)
        );

    public bool HasTarget() => Target?.Data.ObjectTransform.IsAlive() ?? false;

    public bool HasAttackTarget() => AttackTarget is not null;

    public bool IsAttackTargetSet() =>
        Target is not null
        && (Target == AttackTarget || (Target.Identity is { } identity && identity.Id == AttackTarget?.Identity?.Id));

    public void SetAttackTarget() => AttackTarget = Target;

    public void ClearAttackTarget() => AttackTarget = null;

    public void NextTarget() => NextTarget(KindAllPawns);

    /// <summary>Takes the nearest that is farther than the last one taken, and starts over after the farthest.</summary>
    public void NextTarget(int kind)
    {
        if (PlayerEntity.Instance is not { Identity: not null } player || World.Instance is not { } world)
            return;

        if (kind != _cycleKind)
            (_cycleKind, _cycleLastDistance, _cycleLastObjectId) = (kind, 0, Nobody);

        // A target chosen since by a click or by the server is where the cycle goes on from, also on the first cycle:
        // from the last one cycled to, or from the nearest, it would take that target again, and the server takes a
        // second click on its target for an attack.
        if (
            Target?.Entity.IfAlive() is { Identity.Id: var chosen } current
            && current != player
            && Matches(current, kind)
        )
            _cycleLastObjectId = chosen;

        var (beyond, except) = (0f, Nobody);
        if (_cycleLastObjectId < 1)
            beyond = _cycleLastDistance;
        else if (world.GetEntityNoLockSync(_cycleLastObjectId).IfAlive() is { } last)
            (beyond, except) = (_cycleLastDistance = DistanceTo(last), _cycleLastObjectId);
        else
            (_cycleLastDistance, _cycleLastObjectId) = (0, Nobody);

        var next = Nearest(beyond, except) ?? Nearest(0, _cycleLastObjectId) ?? Nearest(0, Nobody);
        if (next?.Identity is not { } identity)
            return;

        (_cycleLastObjectId, _cycleLastDistance) = (identity.Id, DistanceTo(next));
        SetTarget(new ObjectData(next.Object), DefaultHexColor);
        SendAction(identity);

        float DistanceTo(Entity entity) => VectorUtils.Distance2D(player.Transform.Position, entity.Transform.Position);

        // Both bounds are strict, and of equal distances the first met wins.
        Entity? Nearest(float lowerBound, int excludedId)
        {
            (Entity? best, var bestDistance) = (null, _maximumTargetDistance);
            foreach (var entity in world.Entities)
            {
                if (
                    entity is { IsDestroyed: false, IsDead: false, Identity: { } candidate }
                    && entity != player
                    && candidate.Id != excludedId
                    && Matches(entity, kind)
                    && DistanceTo(entity) is var distance
                    && distance > lowerBound
                    && distance < bestDistance
                )
                    (best, bestDistance) = (entity, distance);
            }

            return best;
        }
    }

    public void NextTargetById(int objectId, string hexColor)
    {
        if (EntityActionSkill.ResolveEntity(objectId) is { } entity)
            SetTarget(new ObjectData(entity.Object), hexColor);
    }

    public void SetTarget(ObjectData? data, string hexColor)
    {
        if (data is null)
        {
            ClearTarget();
            return;
        }

        var target = new TargetData(data);
        var id = target.Identity?.Id ?? Nobody;
        target.SetColor(hexColor);
        if (Target?.Identity is { } previous && previous.Id != id)
            ClearAttackTarget();

        Target = target;
        PlayerEntity.Instance?.TargetId = id;
        PlayerEntity.Instance?.Target = data.ObjectTransform;
    }

    public void UnselectedTarget(int objectId) => ClearTarget();

    /// <summary>Also tells the server, unless the target's object has already left the view.</summary>
    public void ClearTarget()
    {
        if (Target is null)
            return;

        if (PlayerEntity.Instance is { TargetId: not Nobody } player)
        {
            if (HasTarget() && IsStillInView(Target))
                IncomingPacketActions.Game?.Send(new RequestTargetCanceldCommand());
            (player.TargetId, player.Target) = (Nobody, null);
        }

        Target = AttackTarget = null;
    }

    protected override void OnUpdate()
    {
        if (Target?.Data.ObjectTransform.IfAlive() is { } target && PlayerController.Instance is { } player)
            Target.Distance = VectorUtils.Distance2D(player.Transform.Position, target.Position);
        KeepWatchedBodiesPosed();
    }

    protected override void OnInstanceDestroy() => Watch(null);

    /// <summary>The player looks at the own character and at the target: they move in every frame, even far away.</summary>
    private void KeepWatchedBodiesPosed()
    {
        PlayerEntity.Instance?.Animator?.PosesEveryFrame = true;
        Watch(Target?.Entity.IfAlive()?.Animator);
    }

    private void Watch(Animator? animator)
    {
        if (animator == _watched)
            return;

        if (_watched.IsAlive() && !DrivesOwnPlayer(_watched))
            _watched.PosesEveryFrame = false;
        _watched = animator;
        _watched?.PosesEveryFrame = true;
    }

    private static bool DrivesOwnPlayer(Animator animator) => PlayerEntity.Instance?.Animator == animator;

    // A body handed back to the pool, or a corpse fading after its deletion, still exists, but the server dropped
    // that selection when the object left the view. The cancel carries no id, so a late one would drop the next.
    private static bool IsStillInView(TargetData target) =>
        target.Identity is not { } identity
        || (
            World.Instance is { } world
            && world.GetEntityNoLockSync(identity.Id) == target.Entity
            && DeadManager.Instance?.IsFading(identity.Id) != true
        );

    private static bool Matches(Entity entity, int kind) =>
        kind switch
        {
            KindAllPawns => entity is UserEntity or NpcEntity or MonsterEntity,
            KindItem => entity is ItemEntity,
            KindEnemy or KindFriend or KindParty => entity is UserEntity,
            KindNpc => entity is NpcEntity,
            KindCreature => entity is MonsterEntity,
            _ => false,
        };
}
