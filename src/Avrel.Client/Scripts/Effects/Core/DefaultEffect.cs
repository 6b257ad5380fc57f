namespace Avrel.Client.Effects;

/// <summary>The plainest root: plays every part below it and ends by its settings, or at the cast's hit.</summary>
public sealed class DefaultEffect : BaseEffect
{
    private EffectSettings? _settings;
    private MagicCastData? _castData;

    // A pooled copy keeps the settings copy of its last cast for the next one.
    private EffectSettings? _spareRunSettings;

    public EffectSettings? Settings => _settings;

    // The settings are the database entry's shared asset. The hit time goes into a copy of this play's own, so that
    // one cast does not stretch or cut every later play of the same entry.
    public override void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        base.Setup(settings, castData, owner);
        _castData = castData;
        _settings = castData is null ? settings : settings.CopyForRun(TakeSpareRunSettings());
        if (castData is not null)
            _settings.DefaultLifeTime = castData.HitTime;
    }

    public override void Play()
    {
        if (_settings is null)
            return;

        Initialize();
        using var parts = LendAllInChildren<EffectPart>(includeInactive: true);
        foreach (var part in parts)
        {
            part.Setup(_settings, _castData);
            part.PlayPart();
        }

        if (
            !IsDestroyDeferredUntilHomeArrival
            && !IsLifetimeOwnedByProjectile
            && !IsLifetimeOwnedByAuthoredStreams
            && !IsLifetimeOwnedByHost
        )
            DestoryEffect(_settings, _castData);
    }

    public override void SetProgress(float normalizedTime) { }

    protected override void OnDestroy()
    {
        if (_settings is not null && _castData is not null)
            _settings.Destroy();
        _spareRunSettings?.Destroy();
        base.OnDestroy();
    }

    internal override void Rewind()
    {
        base.Rewind();
        if (_settings is not null && _castData is not null)
            _spareRunSettings = _settings;
        (_settings, _castData) = (null, null);
    }

    private EffectSettings? TakeSpareRunSettings()
    {
        var spare = _spareRunSettings;
        _spareRunSettings = null;
        return spare;
    }
}
