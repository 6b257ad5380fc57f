namespace Avrel.Client.Audio;

/// <summary>A monster's sounds, by its class's name or, failing that, by the desktop sounds of its NPC id.</summary>
public sealed class MonsterAnimationAudioHandler : BaseAnimationAudioHandler
{
    public const float DeathSoundWindowSec = 3;

    private string _monsterName = "";
    private int _npcId;
    private float _deathSoundAt = -100;
    private Action<MonsterSoundEvent>? _play;

    public override void Initialize()
    {
        base.Initialize();
        var identity = Get<Entity>()?.Identity;
        _npcId = identity?.NpcId ?? 0;
        _monsterName = identity?.NpcClass?.Split('.') is { Length: >= 2 } parts ? parts[1].ToLowerInvariant() : "";
        if (_monsterName.Length == 0 && !KvNpcSounds.HasSounds(_npcId))
            Enabled = false;
        else
            KvNpcSounds.Prepare(_npcId);
    }

    public void PlaySound(MonsterSoundEvent soundEvent)
    {
        if (
            SyncProbe.Enabled
            && soundEvent is MonsterSoundEvent.Fall or MonsterSoundEvent.Death or MonsterSoundEvent.Dmg
        )
            Log.Info(
                FormattableString.Invariant(
                    $"[SOUND] {Time.Now:0.00} monster {Object.Name}#{GetHashCode()} {soundEvent}"
                )
            );
        AudioManager.Instance?.PlayMonsterSound(soundEvent, _monsterName, _npcId, Transform.Position);
    }

    public void PlaySoundAtRatio(MonsterSoundEvent soundEvent, float ratio) =>
        AtRatio(ratio, _play ??= PlaySound, soundEvent);

    public void PlaySoundAfter(MonsterSoundEvent soundEvent, float delaySec) =>
        After(delaySec, _play ??= PlaySound, soundEvent);

    /// <summary>A step for every ratio of every cycle that the clip passed since the last frame, however many that is.</summary>
    public void PlayStepsBetween(float previousNormalized, float normalized, float[] ratios)
    {
        if (previousNormalized >= normalized)
            return;

        foreach (var ratio in ratios)
        {
            for (var cycle = MathF.Floor(previousNormalized); cycle <= MathF.Floor(normalized); cycle++)
            {
                if (previousNormalized < cycle + ratio && cycle + ratio <= normalized)
                    PlaySound(MonsterSoundEvent.Step);
            }
        }
    }

    /// <summary>A monster sounds its death at most once in <see cref="DeathSoundWindowSec"/>.</summary>
    public bool TryBeginDeathSounds()
    {
        if (Time.Now - _deathSoundAt < DeathSoundWindowSec)
            return false;

        _deathSoundAt = Time.Now;
        return true;
    }
}
