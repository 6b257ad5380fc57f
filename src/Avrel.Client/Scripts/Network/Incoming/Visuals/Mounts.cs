namespace Avrel.Client.Network;

/// <summary>Who rides what. A mount is announced before its rider has a body, so the table is applied again and again.</summary>
public sealed class Mounts : Singleton<Mounts>
{
    public const int OnFoot = 0;
    public const int Wyvern = 2;

    private const float PassSeconds = 0.25f;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, int> TypeByRider = [];

    private readonly List<KeyValuePair<int, int>> _pass = [];
    private float _next;

    /// <summary>Safe on any thread.</summary>
    public static void Set(int objectId, int type)
    {
        lock (Gate)
        {
            if (objectId == 0 || (type <= OnFoot && !TypeByRider.ContainsKey(objectId)))
                return;
            TypeByRider[objectId] = Math.Max(type, OnFoot);
        }

        IncomingPacketActions.Queue(Ensure);
    }

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow < _next)
            return;

        _next = Time.UnscaledNow + PassSeconds;
        _pass.Clear();
        lock (Gate)
            _pass.AddRange(TypeByRider);

        foreach (var (id, type) in _pass)
        {
            if (World.Instance?.GetEntityNoLockSync(id) is not { } rider)
                continue;

            if (type == OnFoot)
                Dismount(id, rider);
            else
                rider.Object.GetOrAdd<MountVisual>().Apply(type);
        }
    }

    private static void Ensure() => EnsureInstance("Mounts");

    private static void Dismount(int id, Entity rider)
    {
        rider.Get<MountVisual>()?.Apply(OnFoot);
        lock (Gate)
        {
            // The decode worker may have put the rider back in the saddle since the table was copied.
            if (TypeByRider.GetValueOrDefault(id) == OnFoot)
                TypeByRider.Remove(id);
        }
    }
}
