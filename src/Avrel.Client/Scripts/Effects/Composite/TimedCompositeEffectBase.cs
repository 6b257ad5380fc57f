namespace Avrel.Client.Effects;

/// <summary>A composite whose lifetime follows the cast. It owns the settings copies made for it and its parts.</summary>
public abstract class TimedCompositeEffectBase : BaseEffect
{
    protected EffectSettings? _settings;
    protected MagicCastData? _castData;
    protected EffectSettings? _rootRuntimeSettings;
    protected readonly List<EffectSettings> _runtimeSettings = [];

    // The composite's own copy is read only as a play begins, so each play of a pooled copy writes the same one anew.
    private EffectSettings? _rootCopy;

    public override void SetProgress(float normalizedTime) { }

    protected abstract string DebugPrefix { get; }

    protected virtual float RuntimeLifeTimeTailSeconds => 0f;

    protected virtual float ResolveCastTimedLifetimeSeconds() =>
        _castData is not { HitTime: > 0f } cast ? -1f : cast.HitTime + MathF.Max(RuntimeLifeTimeTailSeconds, 0f);

    protected virtual void OnTimedCompositeDestroy() { }

    /// <summary>An independent copy, with the cast's lifetime when asked.</summary>
    protected EffectSettings? CreateRuntimeSettings(EffectSettings? source, bool applyTimedLifetime)
    {
        if (source is null)
            return null;

        var copy = source.CopyForRun();
        _runtimeSettings.Add(copy);
        return applyTimedLifetime ? WithTimedLifetime(copy) : copy;
    }

    /// <summary>
    /// As <see cref="CreateRuntimeSettings"/> for the copy of a part. That copy keeps it from play to play and alone reads
    /// it, so its next play writes the same one anew; it goes with that copy.
    /// </summary>
    protected EffectSettings? CreatePartSettings(BaseEffect part, EffectSettings? source, bool applyTimedLifetime)
    {
        if (source is null)
            return null;

        var earlier = part.PartSettings;
        var copy = source.CopyForRun(earlier);
        if (copy != earlier)
            earlier?.Destroy();
        part.PartSettings = copy;
        return applyTimedLifetime ? WithTimedLifetime(copy) : copy;
    }

    /// <summary>The copy that the composite's own lifetime is read from, with the cast's lifetime.</summary>
    protected EffectSettings? CreateRootSettings(EffectSettings? source) =>
        source is null ? null : WithTimedLifetime(_rootCopy = source.CopyForRun(_rootCopy));

    private EffectSettings WithTimedLifetime(EffectSettings copy)
    {
        if (_castData is not null && ResolveCastTimedLifetimeSeconds() is > 0f and var life)
        {
            copy.DefaultLifeTime = life;
            copy.HideTime = MathF.Min(copy.HideTime, life);
        }

        return copy;
    }

    protected EffectSettings? SelectLifetimeSettings() => _rootRuntimeSettings ?? _settings;

    protected static void StopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>Lets go of every shoot event source listened to, and of the caster's current one.</summary>
    protected static void UnsubscribeShootEventSources(
        List<AnimationEventsBase> sources,
        Action<string> handler,
        ref AnimationEventsBase? animationEvents,
        ref bool subscribed
    )
    {
        CompositePlaybackSubscriptions.UnsubscribeShoot(sources, handler, ref subscribed);
        animationEvents = null;
    }

    protected override void OnDestroy()
    {
        EndPlay();
        _rootCopy?.Destroy();
        base.OnDestroy();
    }

    // A pooled copy that comes back ends its play as a destroyed one would.
    internal override void Rewind()
    {
        EndPlay();
        (_settings, _castData) = (null, null);
        base.Rewind();
    }

    private void EndPlay()
    {
        OnTimedCompositeDestroy();
        foreach (var copy in _runtimeSettings)
            copy.Destroy();
        _runtimeSettings.Clear();
        _rootRuntimeSettings = null;
    }
}
