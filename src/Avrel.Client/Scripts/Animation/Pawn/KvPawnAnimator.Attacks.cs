namespace Avrel.Client.Animation;

// Swings and shots. They raise the same events on the body's controller as its own clips would.
public sealed partial class KvPawnAnimator
{
    private const float AtkRateScale = 1.1f;
    private const float SlowestRate = 0.01f;
    private const float DefaultShotPhase = 0.5f;
    private const float LoadArrowShare = 0.25f;
    private const float HitLead = 0.09f;
    private const float HitTrail = 0.13f;
    private const float JustAfterStart = 0.0001f;

    // Every swing of a crowd asks for these names, so they are made once: by attack number less one, and for payloads
    // also by weapon. The main thread alone asks.
    private static readonly string[] AttackFields = ["Atk01", "Atk02", "Atk03"];
    private static readonly string[] AttackRateFields = ["Atk01Rate", "Atk02Rate", "Atk03Rate"];
    private static readonly Dictionary<string, string[]> SwingNames = new(StringComparer.Ordinal);

    private static readonly Dictionary<(string Field, string WeaponAnim), string> SkillPayloads = [];

    /// <summary>
    /// Timed by phase, not in seconds: the first <see cref="_gameEventCount"/>. The body's own, written again with each
    /// blow, so that a crowd's blows make nothing.
    /// </summary>
    private ClipEvent[] _gameEvents = [];

    private int _gameEventCount;

    // By attack number less one, as the table gives them for the stance.
    private readonly KeptRate[] _attackRates = new KeptRate[AttackRateFields.Length];

    // Counts the replacements of the events, since each blow writes them into the same array.
    private int _gameEventsSet;
    private float? _swingEnd;
    private int _swingEpoch;
    private string? _skillSwingPhase;

    private string WeaponAnim => _entity?.Gear?.WeaponAnim is { Length: > 0 } key ? key : "hand";

    private bool BowSlot => _slot is 5 or 8 or 11;

    private float AtkMul =>
        _entity?.Stats?.AttackSpeedMultiplier is > 0.0001f and < 10f and var multiplier ? multiplier : 1f;

    /// <summary>Plays basic attack 1, 2 or 3, or else any of them. Answers its seconds; 0 when nothing played.</summary>
    /// <param name="payload">The name that its events carry.</param>
    public float PlayAttack(int n, string? payload = null)
    {
        if (n is < 1 or > 3)
            n = Rng.Range(1, 4);

        var field = AttackFields[n - 1];
        var rate = AtkMul * _attackRates[n - 1].Of(_table, _slot, AttackRateFields[n - 1]) * AtkRateScale;
        payload ??= SwingName(n, WeaponAnim);
        var played = PlayBlow(field, rate, payload);
        if (LogEnabled)
            FileLog.Info(
                $"[PawnAnim] {Object.Name} attack {field} seq={SequenceOf(field)} weapon={_weapon} gear={_entity?.Gear?.WeaponType.ToString() ?? "null"} rate={rate:F2} played={played}"
            );
        if (!played)
            return 0;

        BeginOwnSwing(swingName: payload, skillPhase: null);
        return ClipLength(Sequence) / MathF.Max(rate, SlowestRate);
    }

    /// <summary>Plays a physical skill in <paramref name="hitSec"/>, or a basic attack for want of its clip. Answers the seconds.</summary>
    public float PlaySkillAttack(string? field, float hitSec, string? payload = null)
    {
        var length = ClipLength(SequenceOf(field));
        if (length <= 0)
        {
            // Whoever waits for the skill's end must hear of the stand-in's.
            var seconds = PlayAttack(0, payload);
            if (seconds > 0 && payload is not null)
                BeginOwnSwing(swingName: null, skillPhase: payload);
            return seconds;
        }

        var rate = hitSec > 0 ? length / hitSec : AtkMul * AtkRateScale;
        payload ??= SkillPayload(field!, WeaponAnim);
        if (!PlayBlow(field, rate, payload))
            return 0;

        BeginOwnSwing(swingName: null, skillPhase: payload);
        return length / rate;
    }

    /// <summary>
    /// Writes a blow's events into <paramref name="into"/>, growing it when they do not fit, in order of time. Answers
    /// their count.
    /// </summary>
    internal static int AttackEvents(Notify[] notifies, bool bow, string payload, ref ClipEvent[] into)
    {
        var (shots, firstShot, lastShot, preShot) = (0, DefaultShotPhase, DefaultShotPhase, float.NaN);
        foreach (var notify in notifies)
        {
            if (notify.Cls == Notify.AttackShot)
                (firstShot, lastShot) = (shots++ == 0 ? notify.Time : firstShot, notify.Time);
            else if (notify.Cls == Notify.AttackPreShot && float.IsNaN(preShot))
                preShot = notify.Time;
        }

        var count = bow ? 3 : Math.Max(shots, 1) + 3;
        if (into.Length < count)
            into = new ClipEvent[count];

        var at = 0;
        if (bow)
        {
            into[at++] = new(
                float.IsNaN(preShot) ? firstShot * LoadArrowShare : preShot,
                nameof(AnimationEventsBase.OnAnimationLoadArrow),
                payload
            );
            into[at++] = new(firstShot, nameof(AnimationEventsBase.OnAnimationShoot), payload);
        }
        else
        {
            into[at++] = new(
                MathF.Max(firstShot - HitLead, JustAfterStart),
                nameof(AnimationEventsBase.OnAnimationHit),
                payload
            );
            if (shots == 0)
                into[at++] = new(DefaultShotPhase, nameof(AnimationEventsBase.AttackShot), payload);
            foreach (var notify in notifies)
            {
                if (notify.Cls == Notify.AttackShot)
                    into[at++] = new(notify.Time, nameof(AnimationEventsBase.AttackShot), payload);
            }

            into[at++] = new(
                MathF.Min(lastShot + HitTrail, 1),
                nameof(AnimationEventsBase.OnAnimationAttackHitEnd),
                payload
            );
        }

        into[at++] = new(1, nameof(AnimationEventsBase.OnAnimationComplete), payload);

        // In order of time, those at the same time as they were written: few, and mostly in order already.
        for (var i = 1; i < at; i++)
        {
            var due = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].Time > due.Time; j--)
                into[j + 1] = into[j];
            into[j + 1] = due;
        }

        return at;
    }

    private static string SkillPayload(string field, string weaponAnim)
    {
        if (!SkillPayloads.TryGetValue((field, weaponAnim), out var payload))
            SkillPayloads[(field, weaponAnim)] = payload = $"{field}_{weaponAnim}";
        return payload;
    }

    /// <summary>Arms the blow's events, from the notifies of the sequence now playing.</summary>
    private void SetAttackEvents(string payload) =>
        SetGameEvents(AttackEvents(_sequenceNotifies, BowSlot, payload, ref _gameEvents));

    private void SetGameEvents(int count) =>
        (_gameEventCount, _gameEventsSet, _quietKnown) = (count, _gameEventsSet + 1, false);

    private static string SwingName(int n, string weaponAnim)
    {
        if (!SwingNames.TryGetValue(weaponAnim, out var names))
            SwingNames[weaponAnim] = names = SwingNamesOf(weaponAnim);
        return names[n - 1];
    }

    // Apart, so that the closure over the weapon is made once per weapon rather than with every swing.
    private static string[] SwingNamesOf(string weaponAnim) =>
        [.. AttackFields.Select((_, i) => $"jatk0{i + 1}_{weaponAnim}")];

    private bool PlayBlow(string? field, float rate, string payload)
    {
        _moving = false;
        if (!PlayAction(field, rate, MoveTween / rate))
            return false;

        SetAttackEvents(payload);
        (_combat, _combatClearOwed) = (true, false);
        return true;
    }

    private void FireGameEvents(float from, float to)
    {
        var (events, count, set) = (_gameEvents, _gameEventCount, _gameEventsSet);
        for (var i = 0; i < count && set == _gameEventsSet; i++)
        {
            var due = events[i];
            if (due.Time <= from || due.Time > to)
                continue;

            if (due.Name == nameof(AnimationEventsBase.OnAnimationShoot))
                _body?.DriverShoot(due.Text);
            else
                _body?.OnClipEvent(due);
        }
    }

    private void BeginOwnSwing(string? swingName, string? skillPhase)
    {
        EndOwnSwing();
        _skillSwingPhase = skillPhase;
        if (_entity is not PlayerEntity player)
            return;

        if (swingName is not null)
            _swingEnd = Time.Now + TimeUtils.ConvertMsToSec(AttackTimingHelper.ResolveAttackCycleMs(player, swingName));
        _swingEpoch = SwordCollisionService.Instance?.GetAttackEpoch(player.ObjectId) ?? 0;
    }

    private void TickOwnSwing()
    {
        // The return may start the next swing, which must stay open.
        var end = _swingEnd;
        if (Time.Now >= end && PlayerStateJAtk.ReturnFromSwing() && _swingEnd == end)
            EndOwnSwing();
    }

    private void EndOwnSwing()
    {
        if (_swingEnd is null && _skillSwingPhase is null)
            return;

        (_swingEnd, _skillSwingPhase) = (null, null);
        if (OwnPlayer && _swingEpoch > 0)
            SwordCollisionService.Instance?.EndAttack(_entity!.ObjectId, _swingEpoch);
    }

    private void FinishOwnSkillSwing()
    {
        if (_skillSwingPhase is not { } phase)
            return;

        EndOwnSwing();
        IdleReturn.ReportFinished(_entity!.ObjectId, phase);
        if (OwnPlayer)
            PlayerStateJAtk.ReturnFromSwing(forced: true);
    }
}
