using System.Diagnostics;

namespace Avrel.Client.Entities;

/// <summary>The game scene's pools of bodies, weapons, armour and arrows, by kind and template.</summary>
[Service(ServiceScope.Game)]
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>, IPoolManager
{
    private const int PrewarmedPerRace = 4;

    /// <summary>Of each frame, what destroying the bodies that nobody takes back may take.</summary>
    private const double DiscardBudgetMs = 3;

    private static readonly CharacterRaceAnimation[] UserPrewarmRaces =
    [
        CharacterRaceAnimation.MFighter,
        CharacterRaceAnimation.FFighter,
        CharacterRaceAnimation.MMagic,
        CharacterRaceAnimation.FMagic,
        CharacterRaceAnimation.MElf,
        CharacterRaceAnimation.FElf,
        CharacterRaceAnimation.MDarkElf,
        CharacterRaceAnimation.FDarkElf,
    ];

    private readonly Dictionary<ObjectType, OrderedDictionary<Template, Stock>> _stocks = [];
    private readonly Stack<SceneObject> _discarded = [];
    private readonly Dictionary<ObjectType, Transform> _slots = [];
    private readonly Dictionary<ObjectType, int> _limits = new()
    {
        [ObjectType.Arrow] = 25,
        [ObjectType.Npc] = 32,
        [ObjectType.Monster] = 32,
        [ObjectType.User] = 24,
    };

    /// <summary>Idle copies kept of a template whose kind has no limit of its own. At 0 nothing is taken back.</summary>
    [Authored]
    public int MaxSizePool { get; set; } = 3;

    /// <summary>Templates that the scene stocks in advance.</summary>
    [Authored]
    public Pool[] Pools { get; set; } = [];

    /// <summary>
    /// Gives the object to the pool, or destroys it. Either way it is out of sight at once. What the pool does not take
    /// is destroyed over the next frames, a few milliseconds' worth in each: the twenty thousand things of a crowd that
    /// leaves at once held one frame for half a second when they went together.
    /// </summary>
    public static void Release(ObjectType? kind, SceneObject copy)
    {
        if (kind is { } pooled && Instance?.ReturnToPool(pooled, copy) == true)
            return;

        copy.SetActive(false);
        if (Instance is { IsRunning: true } pools)
        {
            pools._discarded.Push(copy);
            pools.Resting = false;
        }
        else
            copy.Destroy();
    }

    public static SceneObject InstantiateInactive(Template prefab, Transform? parent)
    {
        var wasActive = prefab.Root.ActiveSelf;
        prefab.Root.SetActive(false);
        var copy = prefab.Instantiate(parent);
        prefab.Root.SetActive(wasActive);
        return copy;
    }

    public void SetPoolLimit(ObjectType kind, int max)
    {
        if (max > 0)
            _limits[kind] = max;
    }

    public void AddPrefabToPool(ObjectType kind, Template? prefab, int count)
    {
        if (count < 1 || !prefab.IsAlive())
            return;

        if (!_stocks.TryGetValue(kind, out var stocks))
            _stocks[kind] = stocks = [];
        if (!stocks.TryGetValue(prefab, out var stock))
            stocks[prefab] = stock = new(prefab);

        for (var made = 0; made < count && Math.Max(stock.Created, stock.Idle.Count) < LimitOf(kind); made++)
            stock.Idle.Enqueue(CopyObject(kind, stock));
    }

    public SceneObject? SpawnFromPool(ObjectType kind, Template? prefab = null)
    {
        if (
            !_stocks.TryGetValue(kind, out var stocks)
            || !stocks.TryGetValue(prefab ?? stocks.GetAt(0).Key, out var stock)
        )
            return null;

        while (stock.Idle.TryDequeue(out var copy))
            if (copy.IsAlive())
                return EnsurePooledMeta(copy, kind, stock.Prefab);

        return CopyObject(kind, stock);
    }

    public bool ReturnToPool(ObjectType kind, SceneObject? copy)
    {
        if (!copy.IsAlive() || MaxSizePool <= 0 || FindMatchingStock(kind, copy) is not { } stock)
            return false;

        if (stock.Idle.Contains(copy))
            return true;

        Park(kind, copy);
        if (stock.Idle.Count < LimitOf(kind))
            stock.Idle.Enqueue(copy);
        else
        {
            stock.Created = Math.Max(stock.Created - 1, 0);
            copy.Destroy();
        }

        return true;
    }

    protected override void OnUpdate()
    {
        var start = Stopwatch.GetTimestamp();
        while (_discarded.TryPop(out var body))
        {
            body.DestroyNow();
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= DiscardBudgetMs)
                return;
        }

        Resting = true;
    }

    /// <summary>What is left goes at the end of this frame, as it would have without the pool.</summary>
    protected override void OnDisable()
    {
        while (_discarded.TryPop(out var body))
            body.Destroy();
    }

    protected override void OnStart()
    {
        foreach (var pool in Pools)
            AddPrefabToPool(pool.Tag, pool.Prefab, pool.Size);
        PrewarmUsersAsync().Forget();
    }

    /// <summary>
    /// Other players' bodies of every race, made before they are met. Their models and clips are decoded on workers side
    /// by side first: read one after another on the main thread, they held the world's first frame for seconds. The wait
    /// is no routine of this component's, since the game scene is loaded ahead behind the lobby and its roots switched
    /// off, which ended a routine that was still waiting for the models then, and no body was made.
    /// </summary>
    private async Task PrewarmUsersAsync()
    {
        await Task.WhenAll(
            UserPrewarmRaces.Select(race => ModelTable.Instance.PrepareContainer(race, EntityType.User))
        );
        if (!this.IsAlive())
            return;

        var making = Stopwatch.StartNew();
        foreach (var race in UserPrewarmRaces)
            AddPrefabToPool(ObjectType.User, ModelTable.Instance.GetContainer(race, EntityType.User), PrewarmedPerRace);
        FileLog.Info($"[Pool] user bodies made ahead in {making.Elapsed.TotalMilliseconds:F0} ms");
    }

    private static bool IsCharacter(ObjectType kind) => kind is ObjectType.Npc or ObjectType.Monster or ObjectType.User;

    private static SceneObject EnsurePooledMeta(SceneObject copy, ObjectType kind, Template prefab)
    {
        var meta = copy.Get<PooledInstance>()
            ?? copy.Add(new PooledInstance { OriginalLocalScale = copy.Transform.LocalScale });
        (meta.SourcePrefab, meta.Type) = (prefab, kind);
        if (IsCharacter(kind))
            meta.CaptureSharedMaterials();
        return copy;
    }

    private int LimitOf(ObjectType kind) => _limits.GetValueOrDefault(kind, MaxSizePool);

    private SceneObject CopyObject(ObjectType kind, Stock stock)
    {
        var copy = InstantiateInactive(stock.Prefab, EnsurePoolSlot(kind));
        EntitySpawnShared.SanitizeCharacterControllerStepOffset(copy);
        stock.Created++;
        return EnsurePooledMeta(copy, kind, stock.Prefab);
    }

    private Stock? FindMatchingStock(ObjectType kind, SceneObject copy)
    {
        if (!_stocks.TryGetValue(kind, out var stocks))
            return null;

        if (
            copy.Get<PooledInstance>() is { SourcePrefab: { } source } meta
            && meta.Type == kind
            && stocks.TryGetValue(source, out var own)
        )
            return own;

        return ByName(stocks, copy.Name);
    }

    // Apart, so that a copy that names its stock, as most do, makes no closure over its name.
    private static Stock? ByName(OrderedDictionary<Template, Stock> stocks, string name) =>
        stocks.Values.FirstOrDefault(stock => name.StartsWith(stock.Prefab.Root.Name, StringComparison.Ordinal));

    private void Park(ObjectType kind, SceneObject copy)
    {
        var character = IsCharacter(kind) ? copy.Get<PooledInstance>() : null;
        copy.SetActive(false);
        copy.Transform.SetParent(EnsurePoolSlot(kind), keepWorldPose: false);
        copy.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, character?.OriginalLocalScale ?? Vector3.One);
        character?.RestoreSharedMaterials();
    }

    private Transform EnsurePoolSlot(ObjectType kind)
    {
        if (_slots.TryGetValue(kind, out var slot))
            return slot;

        var node = new SceneObject($"_PoolSlot_{kind}", Transform);
        node.SetActive(false);
        return _slots[kind] = node.Transform;
    }

    /// <summary>So many idle copies of a template.</summary>
    public sealed class Pool
    {
        public ObjectType Tag;
        public Template? Prefab;
        public int Size;
    }

    private sealed class Stock(Template prefab)
    {
        public Template Prefab => prefab;
        public Queue<SceneObject> Idle { get; } = new();

        /// <summary>Copies made and not destroyed as surplus, whether idle or in use.</summary>
        public int Created { get; set; }
    }
}
