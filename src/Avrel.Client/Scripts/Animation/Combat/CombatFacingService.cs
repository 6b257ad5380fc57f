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

    private readonly Dictionary<int, FacingEntry> _entries = [];

    public int ActiveCount => _entries.Count;

    public bool IsActive => ActiveCount > 0;

    public static CombatFacingService Ensure() =>
        Instance ?? new SceneObject(nameof(CombatFacingService)).Add<CombatFacingService>();

    public static bool IsBowItemId(int itemId) =>
        itemId != 0 && WeapongrpTable.Instance.GetWeapon(itemId)?.WeaponType == WeaponType.bow;

    public static bool IsUsingBow(Entity? entity) =>
        (entity?.Appearance is { } looks && (IsBowItemId(looks.RHand) || IsBowItemId(looks.LHand)))
        || entity?.Gear?.WeaponAnim.Contains("bow", StringComparison.OrdinalIgnoreCase) == true;

    public static bool IsPlayerUsingBow(PlayerEntity? player) => IsUsingBow(player);

    /// <param name="rate">In server heading units a second.</param>
    public void BeginFollow(int objectId, Transform? actor, Transform? target, int rate)
    {
        if (objectId == 0 || !actor.IsAlive() || !target.IsAlive() || actor == target)
            EndFollow(objectId);
        else
            _entries[objectId] = new(actor, target, rate < 1 ? DefaultRate : rate);
    }

    public void EndFollow(int objectId) => _entries.Remove(objectId);

    public void EndFollowLocal() => EndFollow(PlayerEntity.Instance?.ObjectId ?? 0);

    public void EndFollowAll() => _entries.Clear();

    public bool HasFollow(int objectId) => _entries.ContainsKey(objectId);

    protected override void OnUpdate()
    {
        // Turned where they are kept, since a turn remembers the actor's yaw drive.
        foreach (var id in _entries.Keys)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, id);
            if (!IsInWorld(entry.Actor) || !IsInWorld(entry.Target))
                _entries.Remove(id);
            else if (id != PlayerEntity.Instance?.ObjectId || PlayerController.Instance is not { IsMoving: true })
                Turn(ref entry);
        }
    }

    // A pooled body outlives its owner.
    private static bool IsInWorld(Transform body) => body.IsAlive() && body.Object.IsActive;

    private static void Turn(ref FacingEntry entry)
    {
        var (actor, ahead) = (entry.Actor, (entry.Target.Position - entry.Actor.Position) with { Y = 0 });
        if (ahead.LengthSquared() < NearestSquared)
            return;

        // Every follower is turned every frame: its drive is looked for until it has one.
        entry.Drive = entry.Drive.IfAlive() ?? actor.Get<KvPawnYawDrive>();
        entry.Drive?.Stop();
        var desired = YawOf(ahead);
        var step = KvPawnYaw.DegreesPerSecond(entry.Rate) * Time.Delta;
        var angles = actor.EulerAngles;
        var yaw = KvPawnYaw.StepDegrees(angles.Y, desired, step);
        if (Unseen(angles.X, 0) && Unseen(angles.Z, 0) && Unseen(angles.Y, yaw))
            return;

        actor.Rotation = Quaternion.Euler(0, yaw, 0);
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
    }
}
