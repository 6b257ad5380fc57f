namespace Avrel.Sandbox.Game;

/// <summary>The running world: its actors, its clock and its features. Touch it only while holding <see cref="Gate"/>.</summary>
public sealed class Realm
{
    public const float TickSeconds = 0.05f;

    private const double SaveEverySeconds = 30;
    private const int FreeSpotAttempts = 20;

    // World units kept between two bodies beyond their radii, so that nobody is placed inside another.
    private const float ElbowRoom = 16;

    // Newcomers and the revived appear on the start spot, so the simulated keep this far from it.
    private const float ArrivalRoom = 105;

    private readonly SaveStore _store;
    private readonly Dictionary<Type, Feature> _features;
    private readonly Feature[] _ordered;
    private readonly Dictionary<int, Actor> _actors = [];
    private readonly List<Creature> _creatures = [];
    private readonly List<Player> _players = [];
    private readonly PriorityQueue<Timed, (double Due, long Turn)> _timers = new();
    private long _timersSet;

    internal Realm(SandboxServer server, SaveStore store)
    {
        (Options, Tables, Map) = (server.Options, server.Tables, server.Map);
        (Gate, Journal, Faults) = (server.Gate, server.Journal, server.Faults);
        _store = store;
        Saved = store.Load();
        Dice = new Random(Options.Seed);
        _ordered =
        [
            .. typeof(Feature)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (Feature)Activator.CreateInstance(type)!),
        ];
        _features = _ordered.ToDictionary(feature => feature.GetType());
        Dispatcher = new Dispatcher(Features);
        Raise(feature => feature.Realm = this);
        Raise(feature => feature.OnStart());
        Every(SaveEverySeconds, Save);
    }

    public Lock Gate { get; }
    public SandboxOptions Options { get; }
    public GameTables Tables { get; }
    public WorldSource Map { get; }

    public WayFinder Ways => field ??= new WayFinder(Map);
    public Journal Journal { get; }
    public Faults Faults { get; }
    public SaveFile Saved { get; }
    public Random Dice { get; }

    /// <summary>Seconds since this start.</summary>
    public double Now { get; private set; }

    public IReadOnlyList<Feature> Features => _ordered;
    public IReadOnlyCollection<Actor> Actors => _actors.Values;
    public IReadOnlyList<Creature> Creatures => _creatures;
    public IEnumerable<Npc> Npcs => _creatures.OfType<Npc>();

    /// <summary>Everyone who plays, simulated or not.</summary>
    public IReadOnlyList<Player> Players => _players;

    /// <summary>The players behind whom there is a client.</summary>
    public IEnumerable<Player> Clients => _players.Where(player => !player.IsSimulated);

    internal Dispatcher Dispatcher { get; }
    internal string WebAddress { get; set; } = "";

    public T Get<T>()
        where T : Feature => (T)_features[typeof(T)];

    /// <summary>A feature's saved state that belongs to no one character.</summary>
    public T State<T>()
        where T : class, new() => Saved.State.Get<T>();

    public int NewId() => ++Saved.LastId;

    public Actor? Find(int id) => _actors.GetValueOrDefault(id);

    public Player? FindPlayer(string name) =>
        _players.Find(player => player.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A client's character, whether or not it is in the world.</summary>
    public Character? FindCharacter(string name) =>
        Saved.Characters.FirstOrDefault(character => character.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public Vector3 OnGround(Vector3 position) => position with { Z = Map.GroundZ((int)position.X, (int)position.Y) };

    /// <summary>
    /// A random dry point near a centre that is not inside scenery nor inside another creature, and that passes
    /// <paramref name="fits"/> when given; the centre itself when none turns up.
    /// </summary>
    public Vector3 FreeSpot(Vector3 centre, float radius, Func<Vector3, bool>? fits = null) =>
        Enumerable
            .Range(0, FreeSpotAttempts)
            .Select(_ => OnGround(Dice.Around(centre, radius)))
            .FirstOrDefault(
                point =>
                    point.Z >= WorldSource.WaterZ
                    && Map.IsWalkable((int)point.X, (int)point.Y)
                    && IsClear(point, 0)
                    && (fits is null || fits(point)),
                centre
            );

    /// <summary>
    /// Whether a body of this radius at the point would stand clear of every creature but itself, both where each
    /// stands and where each walking one will stop.
    /// </summary>
    public bool IsClear(Vector3 point, float radius, Actor? self = null) =>
        _creatures.TrueForAll(other =>
        {
            var room = other.Radius + radius + ElbowRoom;
            return other == self
                || point.DistanceTo(other.Position) >= room
                    && (other.Announced is not { Quarry: null } walk || point.DistanceTo(walk.Point) >= room);
        });

    /// <summary>Whether the point leaves room on the start spot for whoever arrives there next.</summary>
    public bool LeavesArrivalFree(Vector3 point) => point.DistanceTo(Map.Start.Position) >= ArrivalRoom;

    /// <summary>Puts an actor into the world. Those near get its description, or else the given packet.</summary>
    public T Add<T>(T actor, Packet? entrance = null)
        where T : Actor
    {
        _actors.Add(actor.Id, actor);
        actor.IsInWorld = true;
        if (actor is Creature creature)
            _creatures.Add(creature);
        if (actor is Player player)
            _players.Add(player);
        Get<Sight>().Reveal(actor, entrance);
        return actor;
    }

    public void Remove(Actor actor)
    {
        if (!actor.IsInWorld)
            return;
        if (actor is Player player)
        {
            Raise(feature => feature.OnLeaveWorld(player));
            player.Store();
            _players.Remove(player);
        }
        if (actor is Creature creature)
        {
            creature.Interrupt();
            _creatures.Remove(creature);
        }
        Get<Sight>().Isolate(actor);
        actor.IsInWorld = false;
        _actors.Remove(actor.Id);
    }

    public void After(double seconds, Action action) =>
        _timers.Enqueue(new(action, null), (Now + seconds, _timersSet++));

    /// <summary>As <see cref="After(double, Action)"/>, for work that its owner keeps and schedules again.</summary>
    public void After(double seconds, IScheduled work) =>
        _timers.Enqueue(new(null, work), (Now + seconds, _timersSet++));

    public void Every(double seconds, Action action) => After(seconds, () =>
        {
            Every(seconds, action);
            action();
        });

    /// <summary>Tells every feature of an event, in the order of their names.</summary>
    public void Raise(Action<Feature> notify)
    {
        foreach (var feature in _ordered)
            notify(feature);
    }

    public void Save()
    {
        foreach (var player in Clients)
            player.Store();
        _store.Save(Saved);
    }

    internal void Tick(float seconds)
    {
        Now += seconds;
        while (_timers.TryPeek(out _, out var time) && time.Due <= Now)
            Guard(_timers.Dequeue());
        // Without a closure per feature and tick: the sandbox shares its process, and its collector, with a client.
        foreach (var feature in _ordered)
        {
            try
            {
                feature.OnTick(seconds);
            }
            catch (Exception e)
            {
                Journal.Error("A tick failed", e);
            }
        }
    }

    private void Guard(Timed timed)
    {
        try
        {
            if (timed.Action is { } action)
                action();
            else
                timed.Work!.Run();
        }
        catch (Exception e)
        {
            Journal.Error("A tick failed", e);
        }
    }

    /// <summary>Work that runs at its time, kept by its owner so that what comes often needs no closure.</summary>
    public interface IScheduled
    {
        void Run();
    }

    private readonly record struct Timed(Action? Action, IScheduled? Work);
}
