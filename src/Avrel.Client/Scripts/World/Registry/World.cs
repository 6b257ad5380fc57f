namespace Avrel.Client.Entities;

/// <summary>The registry of everything that the server shows, by object id. Main thread only.</summary>
[Service(ServiceScope.Game)]
public sealed partial class World : Singleton<World>, IWorldSpawnContext
{
    /// <summary>How long a packet waits for an object that is not registered yet.</summary>
    private const float LookUpRetrySeconds = 0.15f;

    /// <summary>How long a request from a character waits for its body: a first look can take seconds to decode.</summary>
    private const float ArrivalPatienceSeconds = 10;

    private readonly Dictionary<int, Entity> _objects = [];

    // Views of the objects by kind.
    private readonly Dictionary<int, Entity> _players = [];
    private readonly Dictionary<int, Entity> _npcs = [];
    private readonly Dictionary<int, ItemEntity> _items = [];

    [Authored]
    private int EntityMask { get; set; }

    [Authored]
    private int EntityClickAreaMask { get; set; }

    [Authored]
    private int ObstacleMask { get; set; }

    [Authored]
    private int ClickThroughMask { get; set; }

    [Inject]
    private ItemDropLayerService? DropLayers { get; set; }

    [Inject]
    private ItemDropPresentationService? ItemDropPresentation { get; set; }

    private DeadManager? _deadManager;

    /// <summary>No server is listened to.</summary>
    [Authored]
    public bool OfflineMode { get; set; }

    [Authored]
    public int GroundMask { get; set; }

    [Inject]
    public IAnimationManager? Animations { get; private set; }

    public Transform? UsersContainer { get; private set; }
    public Transform? NpcsContainer { get; private set; }
    public Transform? MonstersContainer { get; private set; }
    public Transform? ItemsContainer { get; private set; }
    public int Count => _objects.Count;

    /// <summary>Every object, for a loop that allocates nothing. Do not spawn or remove during it.</summary>
    public Dictionary<int, Entity>.ValueCollection Entities => _objects.Values;

    /// <summary>Drops what outlives the world's scene, so that the next stay does not begin among this one's ghosts.</summary>
    public static void ForgetSession()
    {
        StorageNpc.Instance.Clear();
        SpawnFrameBudget.ClearCancels();
        MovementPacketLatest.Clear();
        DoorManager.Instance?.Clear();
    }

    public Entity? GetEntityNoLockSync(int id) => _objects.TryGetValue(id, out var entity) ? entity : null;

    /// <summary>Completes at once.</summary>
    public Task<Entity?> GetEntityNoLock(int id) => Task.FromResult(GetEntityNoLockSync(id));

    /// <summary>Looks once more, a moment later, for an object that is not there.</summary>
    public async ValueTask<Entity?> GetEntityAsync(int id)
    {
        if (!_objects.ContainsKey(id))
            await MainThread.Delay(LookUpRetrySeconds);
        return GetEntityNoLockSync(id);
    }

    /// <summary>Runs the action in a later frame, in turn with the packets, unless the object is missing or gone by then.</summary>
    public async Task ExecuteWithEntityAsync(int id, Action<Entity> action)
    {
        if (await GetEntityAsync(id) is not { } entity)
            return;

        EventProcessor.Instance?.QueueEvent(() =>
        {
            // By now the pool may have given the body to another object.
            if (GetEntityNoLockSync(id).IfAlive() == entity)
                action(entity);
        });
    }

    /// <summary>
    /// Runs the action once the character is in the world. A character met for the first time is described before its
    /// body exists, since its look is decoded on a worker, and what it asks of us meanwhile would find nobody. The
    /// action runs all the same when no description waits or the patience runs out, and then finds nobody as before.
    /// </summary>
    public void WhenCharacterArrives(int id, Action action, float patienceSeconds = ArrivalPatienceSeconds)
    {
        if (IsCharacterHere(id) || StorageNpc.Instance.GetCharInfo(id) is null)
            action();
        else
            StartRoutine(AwaitCharacter(id, action, patienceSeconds));
    }

    /// <summary>The name of a character's scene object; empty for anything else.</summary>
    public string GetEntityName(int id) =>
        (_npcs.GetValueOrDefault(id) ?? _players.GetValueOrDefault(id))?.Object.Name ?? "";

    /// <summary>The action must not spawn or remove.</summary>
    public void ForEachEntity(Action<Entity> action) => ForEach(_objects, action);

    /// <summary>The own character too.</summary>
    public void ForEachUser(Action<Entity> action) => ForEach(_players, action);

    public void ForEachItem(Action<ItemEntity> action) => ForEach(_items, action);

    public bool ContainsNpc(int id) => _npcs.ContainsKey(id);

    public void RegisterPlayer(PlayerEntity player)
    {
        if (player.Identity is { Id: var id })
            _objects[id] = _players[id] = player;
    }

    public void RegisterUser(Entity user)
    {
        if (user.Identity is { Id: var id } && _objects.TryAdd(id, user))
        {
            _players[id] = user;
            EffectManager.Instance?.CharactersAppeared(_players.Count + _npcs.Count);
        }
    }

    public void RegisterNpc(Entity npc)
    {
        if (npc.Identity is not { Id: var id })
            return;

        _objects.Add(id, npc);
        _npcs.Add(id, npc);
        EffectManager.Instance?.CharactersAppeared(_players.Count + _npcs.Count);
    }

    public void RegisterItem(ItemEntity item)
    {
        if (item.Identity is { Id: var id })
            _objects[id] = _items[id] = item;
    }

    public float GetGroundHeight(Vector3 position) => GroundSnapHelper.SnapToGroundOrKeep(position, GroundMask).Y;

    public void UpdateMasks()
    {
        NameplatesManager.Instance?.SetMask(EntityMask);
        Geodata.Instance?.ObstacleMask = ObstacleMask;
        ClickManager.Instance?.SetMasks((DropLayers?.Mask ?? 0) | EntityClickAreaMask, ClickThroughMask);
        CameraController.Instance?.SetMask(ObstacleMask);
    }

    protected override void OnInstanceWake()
    {
        DiBootstrap.EnsureGameScope();
        UsersContainer = Transform.Find("Users");
        NpcsContainer = Transform.Find("Npcs");
        MonstersContainer = Transform.Find("Monsters");
        ItemsContainer = Transform.Find("Items") ?? new SceneObject("Items", Transform).Transform;
        BindItemDropPresentationRunner();
        Stage.SceneLoaded += OnMapSceneLoaded;
    }

    protected override void OnStart()
    {
        _deadManager = DeadManager.Instance;
        _deadManager?.OnReadyToRemove += RemoveObject;
        UpdateMasks();
    }

    protected override void OnInstanceDestroy()
    {
        Stage.SceneLoaded -= OnMapSceneLoaded;
        _deadManager?.OnReadyToRemove -= RemoveObject;
    }

    private bool IsCharacterHere(int id) => _objects.ContainsKey(id) || PlayerEntity.Instance?.ObjectId == id;

    private IEnumerator<Wait> AwaitCharacter(int id, Action action, float patienceSeconds)
    {
        var deadline = Time.UnscaledNow + patienceSeconds;
        while (!IsCharacterHere(id) && StorageNpc.Instance.GetCharInfo(id) is not null && Time.UnscaledNow < deadline)
            yield return Wait.NextFrame;
        action();
    }

    private static void ForEach<T>(Dictionary<int, T> entities, Action<T> action)
        where T : Entity
    {
        foreach (var entity in entities.Values)
            if (entity.IsAlive())
                action(entity);
    }

    private void BindItemDropPresentationRunner()
    {
        if (ItemDropPresentation is not null)
            Object.GetOrAdd<ItemDropPresentationRunner>().Bind(ItemDropPresentation);
    }

    private void OnMapSceneLoaded(Scene scene)
    {
        if (_objects.Count > 0)
            StartRoutine(Reground());
    }

    /// <summary>Sets down what was spawned before the ground under it had loaded.</summary>
    private IEnumerator<Wait> Reground()
    {
        yield return Wait.NextFrame;
        foreach (var entity in _objects.Values)
        {
            if (entity is PlayerEntity || !entity.IsAlive())
                continue;

            // Where no ground is found, the body stays as it stands.
            if (
                GroundSnapHelper.TrySnapToGround(
                    EntitySpawnShared.ProbeStart(entity.Transform, entity.Identity),
                    out var ground
                )
            )
                entity.Transform.Position = ground;
        }
    }
}
