using System.Diagnostics;

namespace Avrel.Engine.Scenes;

public enum LoadMode
{
    /// <summary>Takes the place of every scene but the persistent one, and becomes the active scene.</summary>
    Single,
    Additive,
}

/// <summary>The loaded scenes. Loads and unloads run one after another, a few milliseconds a frame.</summary>
public static class Stage
{
    private static readonly List<Scene> Loaded = [];
    private static readonly Queue<(IEnumerator<bool> Steps, TaskCompletionSource Done)> Operations = new();

    /// <summary>How long the latest step of loading took, by which the next one is judged.</summary>
    private static double _lastStepMilliseconds;

    /// <summary>Raised when a scene's objects have woken and before they start.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The scene that new objects join.</summary>
    public static Scene Active { get; set; } = new("Empty");

    /// <summary>The scene that is never unloaded. It is not among <see cref="Scenes"/>.</summary>
    public static Scene Persistent { get; private set; } = new("Persistent");

    public static IReadOnlyList<Scene> Scenes => Loaded;

    /// <summary>Goes up whenever a scene opens or closes and whenever the stage starts again, for caches of what scenes hold.</summary>
    public static int Version { get; private set; }

    /// <summary>A load or an unload is under way.</summary>
    public static bool IsBusy => Operations.Count > 0;

    /// <summary>How much of a frame loading may take.</summary>
    public static double LoadBudgetMilliseconds { get; set; } = 8;

    /// <summary>The longest single step of loading since the last reset, in stopwatch ticks, for the benchmarks.</summary>
    internal static long LongestStepTicks { get; set; }

    /// <summary>What the latest scene to open spent waking its objects and in its loaded handlers, in stopwatch ticks, for the benchmarks.</summary>
    internal static (long Waking, long Handlers) LastOpenTicks { get; private set; }

    public static Scene? GetScene(string name) =>
        Loaded.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Loads a scene of an open bundle or of the built-in resources. Null when there is none of that name.</summary>
    public static Task? LoadAsync(string name, LoadMode mode) =>
        AssetStore.FindScene(name) is { } asset ? LoadAsync(asset, mode) : null;

    public static Task LoadAsync(SceneAsset asset, LoadMode mode) => Enqueue(LoadSteps(asset, mode));

    public static Scene LoadNow(SceneAsset asset, LoadMode mode = LoadMode.Single)
    {
        var reader = new ObjectReader(asset.Path);
        foreach (var _ in reader.ReadScene(asset.File.ParseJson())) { }
        return Open(asset.Name, reader.Roots, mode);
    }

    public static Task UnloadAsync(Scene scene) => Enqueue(UnloadSteps(scene));

    /// <summary>Searches every scene, so keep it out of per-frame code.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        AllRoots(includeInactive)
            .Select(root => root.GetInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    /// <inheritdoc cref="Find{T}"/>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in AllRoots(includeInactive))
            root.CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="FindAll{T}"/>, in a pooled list that goes back when it is disposed.</summary>
    public static LentList<T> LendAll<T>(bool includeInactive = false)
        where T : class
    {
        var lent = LentList<T>.Take();
        foreach (var root in AllRoots(includeInactive))
            root.CollectInChildren(lent.Items, includeInactive);
        return lent;
    }

    /// <summary>The first active object of that name, at any depth.</summary>
    public static SceneObject? FindObject(string name) =>
        FindAll<Transform>().Find(transform => transform.Name == name)?.Object;

    internal static void Start()
    {
        Persistent = new("Persistent");
        Loaded.Add(Active = new("Empty"));
        Version++;
    }

    internal static void Stop()
    {
        Operations.Clear();
        _lastStepMilliseconds = 0;
        foreach (var scene in Loaded.Append(Persistent).Append(Active).ToArray())
            scene.DestroyAll();
        Loaded.Clear();
        SceneLoaded = SceneUnloaded = null;
    }

    /// <summary>
    /// Runs steps of the loads and unloads until the frame's budget is spent. A step is not begun when one as long as the
    /// last would end past the budget, so that a frame overruns it only when a step takes longer than the one before;
    /// the first step of a frame always runs, so that loading goes on however long its steps are.
    /// </summary>
    internal static void AdvanceLoading()
    {
        var start = Stopwatch.GetTimestamp();
        var stepped = false;
        while (Operations.TryPeek(out var operation))
        {
            var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (spent >= LoadBudgetMilliseconds || (stepped && spent + _lastStepMilliseconds > LoadBudgetMilliseconds))
                return;

            stepped = true;
            var stepStart = Stopwatch.GetTimestamp();
            try
            {
                if (operation.Steps.MoveNext())
                {
                    NoteStep(stepStart);
                    if (operation.Steps.Current)
                        continue;
                    return;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            NoteStep(stepStart);
            Operations.Dequeue().Done.SetResult();
        }
    }

    private static void NoteStep(long start)
    {
        var ticks = Stopwatch.GetTimestamp() - start;
        _lastStepMilliseconds = Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;
        LongestStepTicks = Math.Max(LongestStepTicks, ticks);
    }

    private static IEnumerable<SceneObject> AllRoots(bool includeInactive) =>
        Loaded
            .Prepend(Persistent)
            .SelectMany(scene => scene.LiveRoots)
            .Where(root => includeInactive || root.ActiveSelf);

    /// <param name="steps">Yields true after a piece of work, and false when it has to wait for a later frame.</param>
    internal static Task Enqueue(IEnumerator<bool> steps)
    {
        var done = new TaskCompletionSource();
        Operations.Enqueue((steps, done));
        return done.Task;
    }

    private static IEnumerator<bool> LoadSteps(SceneAsset asset, LoadMode mode)
    {
        var parsing = Task.Run(asset.File.ParseJson);
        while (!parsing.IsCompleted)
            yield return false;

        var reader = new ObjectReader(asset.Path);
        foreach (var _ in reader.ReadScene(parsing.GetAwaiter().GetResult()))
            yield return true;

        // Waking cannot be split, so it gets a frame's budget to itself.
        yield return false;
        Open(asset.Name, reader.Roots, mode);
    }

    private static IEnumerator<bool> UnloadSteps(Scene scene)
    {
        Close(scene);
        yield break;
    }

    private static Scene Open(string name, List<SceneObject> roots, LoadMode mode)
    {
        var scene = new Scene(name);
        var replaced = mode == LoadMode.Single ? Loaded.ToArray() : [];
        Loaded.Add(scene);
        foreach (var old in replaced)
            Close(old);

        var waking = Stopwatch.GetTimestamp();
        foreach (var root in roots)
            root.EnterAsRoot(scene);
        Version++;
        Activation.Refresh([.. roots]);
        var handlers = Stopwatch.GetTimestamp();
        Guarded.Raise(SceneLoaded, scene);
        LastOpenTicks = (handlers - waking, Stopwatch.GetTimestamp() - handlers);
        return scene;
    }

    private static void Close(Scene scene)
    {
        if (!Loaded.Remove(scene))
            return;

        scene.DestroyAll();
        Version++;
        if (Active == scene)
            Active = Loaded.Count > 0 ? Loaded[0] : Persistent;
        Guarded.Raise(SceneUnloaded, scene);
    }
}
