using System.Runtime.InteropServices;

namespace Avrel.Client.Animation;

/// <summary>Keeps casters and archers turned to their targets while those move.</summary>
[Service(ServiceScope.Game)]
public sealed class CombatFacingService : Singleton<CombatFacingService>
{
    private const int DefaultRate = 65000;
    private const float NearestSquared = 0.0001f;

    // Below this a turn cannot be seen, and writing the rotation would move the whole skeleton again for nothing.
    private const float LeastTurnDegrees = 0.001f;
    private const float FullTurn = 360f;

    // Room for a siege's casters and archers from the start: grown in a brawl, the table was copied whole in a frame.
    private const int CommonFollowers = 512;

    private readonly Dictionary<int, FacingEntry> _entries = new(CommonFollowers);

    public int ActiveCount => _entries.Count;

    public bool IsActive => ActiveCount > 0;

    /// <summary>The game scope's service when there is one, else one made now.</summary>
    public static CombatFacingService Ensure()
    {
        if (Instance is { } live)
            return live;

        if (App.GameContainer?.TryResolve<CombatFacingService>().IfAlive() is { } scoped)
            return scoped;

        var made = new SceneObject(nameof(CombatFacingService)).Add<CombatFacingService>();
        App.InjectGameObject(made.Object);
        return made;
    }

    public static bool IsBowItemId(int itemId) =>
        itemId != 0 && WeapongrpTable.Instance.GetWeapon(itemId)?.WeaponType == WeaponType.bow;

    /// <summary>A bow in either hand, or, failing the appearance, a weapon animation whose name holds "bow".</summary>
    public static bool IsUsingBow(Entity? entity) =>
        entity switch
        {
            null => false,
            PlayerEntity player => IsPlayerUsingBow(player),
            { Appearance: { } looks } when IsBowItemId(looks.RHand) || IsBowItemId(looks.LHand) => true,
            UserEntity user => HoldsBow(user.WeaponAnim),
            _ => HoldsBow(entity.Gear?.WeaponAnim),
        };

    public static bool IsPlayerUsingBow(PlayerEntity? player) =>
        player is not null
        && (
            (player.Appearance is { } looks && (IsBowItemId(looks.RHand) || IsBowItemId(looks.LHand)))
            || HoldsBow(player.GetCurrentAnimName())
        );

    private static bool HoldsBow(string? weaponAnim) =>
        weaponAnim?.Contains("bow", StringComparison.OrdinalIgnoreCase) == true;

    /// <param name="rate">In server heading units a second.</param>
    public void BeginFollow(int objectId, Transform? actor, Transform? target, int rate)
    {
        if (objectId == 0 || !actor.IsAlive() || !target.IsAlive() || actor == target)
            EndFollow(objectId);
        else
            _entries[objectId] = new(actor, target, rate < 1 ? DefaultRate : rate);
    }

    public void EndFollow(int objectId)
    {
        if (objectId != 0)
            _entries.Remove(objectId);
    }

    /// <param name="reason">Why, for a developer who reads the trace; it changes nothing.</param>
    public void EndFollow(int objectId, string reason)
    {
        if (objectId != 0 && _entries.Remove(objectId) && MagicGaitTrace.Enabled)
            MagicGaitTrace.EventId(objectId, nameof(EndFollow), $"reason={reason}");
    }

    public void EndFollowLocal(string reason) => EndFollow(PlayerEntity.Instance?.ObjectId ?? 0, reason);

    public void EndFollowAll() => _entries.Clear();

    public bool HasFollow(int objectId) => _entries.ContainsKey(objectId);

    protected override void OnUpdate()
    {
        if (_entries.Count == 0)
            return;

        var localId = PlayerEntity.Instance?.ObjectId;
        var localMoving = PlayerController.Instance is { IsMoving: true };
        // Turned where they are kept, since a turn remembers the actor's yaw drive.
        foreach (var id in _entries.Keys)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, id);
            if (!IsInWorld(entry.Actor) || !IsInWorld(entry.Target))
                _entries.Remove(id);
            else if (id != localId || !localMoving)
                Turn(ref entry);
        }
    }

    // A pooled body outlives its owner.
    private static bool IsInWorld(Transform body) => body.IsAlive() && body.Object.IsActive;

    private static void Turn(ref FacingEntry entry)
    {
        var actor = entry.Actor;
        var (actorPose, targetPose) = (actor.Version, entry.Target.Version);
        // Neither has moved nor turned since the actor was found facing its target, or too near it for a heading: this
        // frame's turn would come out the same again.
        var unmoved = entry.Settled && actorPose == entry.ActorPose && targetPose == entry.TargetPose;
        (entry.ActorPose, entry.TargetPose, entry.Settled) = (actorPose, targetPose, true);
        if (unmoved && entry.TooClose)
            return;

        var ahead = unmoved ? default : (entry.Target.Position - actor.Position) with { Y = 0 };
        if (entry.TooClose = !unmoved && ahead.LengthSquared() < NearestSquared)
            return;

        // Every follower is turned every frame: its drive is looked for until it has one.
        entry.Drive = entry.Drive.IfAlive() ?? FindDrive(ref entry, actor.Object);
        entry.Drive?.Stop();
        if (unmoved)
            return;

        var desired = YawOf(ahead);
        var step = KvPawnYaw.DegreesPerSecond(entry.Rate) * Time.Delta;
        var angles = actor.EulerAngles;
        var yaw = KvPawnYaw.StepDegrees(angles.Y, desired, step);
        entry.Settled = Unseen(angles.X, 0) && Unseen(angles.Z, 0) && Unseen(angles.Y, desired);
        if (Unseen(angles.X, 0) && Unseen(angles.Z, 0) && Unseen(angles.Y, yaw))
            return;

        // Written, the actor's pose moves on, and the next frame looks again.
        actor.Rotation = Quaternion.Euler(0, yaw, 0);
    }

    /// <summary>
    /// The actor's drive, looked for again only once its components have changed: most followers have none, and a
    /// character's object holds many components to look through. An added component always comes last.
    /// </summary>
    private static KvPawnYawDrive? FindDrive(ref FacingEntry entry, SceneObject actor)
    {
        var components = actor.Components;
        var last = components.IsEmpty ? null : components[^1];
        if (components.Length == entry.SeenComponents && last == entry.SeenLast)
            return null;

        (entry.SeenComponents, entry.SeenLast) = (components.Length, last);
        return actor.Get<KvPawnYawDrive>();
    }

    private static bool Unseen(float from, float to) => MathF.Abs(Scalar.DeltaAngle(from, to)) < LeastTurnDegrees;

    /// <summary>The yaw in 0..360 of a rotation that looks along a level direction, without building the rotation.</summary>
    internal static float YawOf(Vector3 level)
    {
        var degrees = MathF.Atan2(level.X, level.Z) * Scalar.RadToDeg;
        return degrees < 0 ? degrees + FullTurn : degrees;
    }

    private record struct FacingEntry(Transform Actor, Transform Target, int Rate)
    {
        public KvPawnYawDrive? Drive { get; set; }

        /// <summary>How many components the actor had, and its last, when it was last looked through for a drive.</summary>
        public int SeenComponents { get; set; }

        public Component? SeenLast { get; set; }

        /// <summary>The poses of the actor and the target as last read, from <see cref="Transform.Version"/>.</summary>
        public int ActorPose { get; set; }

        public int TargetPose { get; set; }

        /// <summary>At those poses the actor faced its target, level, and a turn changed nothing.</summary>
        public bool Settled { get; set; }

        /// <summary>At those poses the two stood too close together for a heading.</summary>
        public bool TooClose { get; set; }
    }
}
