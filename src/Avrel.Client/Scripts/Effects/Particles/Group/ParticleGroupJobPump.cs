namespace Avrel.Client.Effects;

/// <summary>
/// Lets every particle group follow its expired slots and spawn once per fixed step, after each has expired its slots
/// in its own step.
/// </summary>
public sealed class ParticleGroupJobPump : Behaviour
{
    public const string ObjectName = "ParticleGroupJobPump";

    private static readonly List<QueuedGroup> Queued = new(64),
        Working = new(64);
    private static ParticleGroupJobPump? _instance;

    public static void Ensure()
    {
        if (_instance.IsAlive())
            return;

        var host = new SceneObject(ObjectName);
        host.KeepAcrossScenes();
        _instance = host.Add<ParticleGroupJobPump>();
    }

    public static void Enqueue(ParticleGroup group, float now)
    {
        Ensure();
        // Every group enqueues itself each step, so its place in the queue is kept on the group.
        var at = group.PumpIndex;
        if (at >= 0 && at < Queued.Count && Queued[at].Group == group)
        {
            Queued[at] = new(group, now);
            return;
        }

        group.PumpIndex = Queued.Count;
        Queued.Add(new(group, now));
    }

    public static void Remove(ParticleGroup group)
    {
        if (Queued.RemoveAll(entry => entry.Group == group) == 0)
            return;
        for (var i = 0; i < Queued.Count; i++)
            Queued[i].Group.PumpIndex = i;
    }

    /// <summary>The step's work; the frame calls it, and tests may too.</summary>
    public void Pump()
    {
        if (Queued.Count == 0)
            return;

        // A group may leave or join the queue while it spawns.
        Working.Clear();
        Working.AddRange(Queued);
        foreach (var entry in Queued)
            entry.Group.PumpIndex = -1;
        Queued.Clear();
        foreach (var entry in Working)
            if (entry.Group.IsAlive())
                entry.Group.ApplyExpireAndSpawn(entry.Now);
        Working.Clear();
    }

    protected override void OnFixedStep() => Pump();

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
        foreach (var entry in Queued)
            entry.Group.PumpIndex = -1;
        Queued.Clear();
    }

    private readonly record struct QueuedGroup(ParticleGroup Group, float Now);
}
