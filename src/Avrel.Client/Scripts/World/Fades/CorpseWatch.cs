namespace Avrel.Client.Entities;

/// <summary>Lets go of a target that has died, and removes a corpse whose deletion never came.</summary>
public sealed class CorpseWatch : Singleton<CorpseWatch>
{
    private const float ClearTargetDelay = 1f;
    private const float FallbackSeconds = 40f;
    private const float TickSeconds = 0.25f;

    /// <summary>The skill that has a use for a corpse.</summary>
    private const int SweepSkillId = 42;

    private readonly Dictionary<int, Entry> _dead = [];
    private float _next;

    public static void OnDie(Entity entity)
    {
        if (entity is MonsterEntity { Identity: { } identity })
            EnsureInstance(nameof(CorpseWatch))._dead[identity.Id] = new(entity, Time.UnscaledNow);
    }

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow < _next)
            return;

        _next = Time.UnscaledNow + TickSeconds;
        foreach (var (id, entry) in _dead)
            if (!Watch(id, entry))
                _dead.Remove(id);
    }

    /// <summary>False when there is nothing more to watch.</summary>
    private static bool Watch(int id, Entry entry)
    {
        // A corpse stays dead in the pool, while its id may already be somebody else's.
        if (World.Instance is not { } world || world.GetEntityNoLockSync(id) != entry.Entity || !entry.Entity.IsDead)
            return false;

        var age = Time.UnscaledNow - entry.DiedAt;
        if (!entry.TargetChecked && age >= ClearTargetDelay)
        {
            entry.TargetChecked = true;
            if (
                TargetManager.Instance is { } targets
                && targets.HasTarget()
                && targets.Target?.Identity?.Id == id
                && !KeepsTarget()
            )
                targets.ClearTarget();
        }

        if (age < FallbackSeconds)
            return true;

        Log.Warning(
            $"[Corpse] no DeleteObject for dead monster id={id} after {FallbackSeconds} s — removed by the client"
        );
        try
        {
            world.RemoveObject(id);
        }
        catch (Exception failure)
        {
            Log.Warning($"[Corpse] remove id={id}: {failure.Message}");
        }

        return false;
    }

    private static bool KeepsTarget() =>
        CanSweep()
        || AutoPlay.On
        || PlayerEntity.Instance?.Get<KvPawnAnimator>() is { IsReady: true, IsCasting: true }
        || PlayerStateMachine.Instance?.State == PlayerState.MAGIC_SKILLS;

    /// <summary>A skill window that cannot answer is taken to say no, so that the target is let go.</summary>
    private static bool CanSweep()
    {
        try
        {
            return SkillListWindow.Instance?.GetSkillInstanceBySkillId(SweepSkillId) is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private sealed record Entry(Entity Entity, float DiedAt)
    {
        public bool TargetChecked { get; set; }
    }
}
