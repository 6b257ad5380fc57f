using System.Runtime.CompilerServices;

namespace Avrel.Client.Animation;

public sealed partial class KvPawnAnimator
{
    private const float CombatHoldAfterCast = 0.5f;
    private const float InstantRate = 1000;

    // A crowd casts the same few combos over and over: each one's phases are named and measured once for a table,
    // stance and mount, and again only when the race's clips were loaded anew. Shared: never written to. The main
    // thread alone asks.
    private static readonly Dictionary<
        (PawnTable Table, Combo Combo, int Slot, int Ride),
        (Dictionary<string, AnimationClip> Clips, string?[] Sequences, (float Length, float ShotFraction)[] Phases)
    > CastPhases = [];

    // One body casts one at a time, so a cast and its plan are worked out in the same objects each time.
    private readonly Cast _castState = new();
    private Cast? _cast;
    private PawnCastOutcomes _outcomes;

    public bool IsCasting => _cast is not null;

    /// <summary>The number of the cast under way, which <see cref="CastOutcome"/> answers for. Zero without a cast.</summary>
    public int CastNumber => _cast?.Begun ?? 0;

    /// <summary>True when the current cast runs to its end, false when it is stopped. Null without a cast.</summary>
    public Task<bool>? CastDone => _cast?.Done;

    /// <summary>
    /// Null while the cast of that number goes on; then true when it ran to its end and false when it was stopped. A
    /// cast too long past to be known counts as stopped.
    /// </summary>
    public bool? CastOutcome(int castNumber) =>
        _cast is { } cast && cast.Begun == castNumber ? null : _outcomes.Completed(castNumber);

    /// <summary>Seconds from the start of the last cast to its shot.</summary>
    public float CastShotTime { get; private set; }

    public bool PlaySkill(Skillgrp? skill, float hitSec)
    {
        if (!IsReady || skill is null || _dead || hitSec <= 0)
            return false;
        if (
            PawnCastPlan.PickAnimation(skill.Animation) is not { } animation
            || !Combos.TryGetValue(animation, out var combo)
        )
            return false;

        var (sequences, clips) = PhasesOf(combo);
        if (Array.TrueForAll(clips, clip => clip.Length <= 0))
            return false;

        var (speed, reserve) = (PawnCastPlan.CastSpeed(skill, _entity!.Stats, hitSec), PawnCastPlan.Reserve(skill));
        StopCastState();
        EndOwnSwing();
        var plan = _castState.Plan;
        plan.Fit(clips, combo.Loop, skill.CastStyle, hitSec, speed, reserve);
        _cast = _castState.Begin(sequences, isShown: skill.CastStyle is not (15 or 24));
        (_moving, _action, _pickup, _then, CastShotTime) = (false, true, false, null, plan.ShotTime);
        if (skill.EffectPoint < 0)
            (_combat, _combatHoldUntil, _combatClearOwed) = (true, Time.Now + hitSec + CombatHoldAfterCast, false);

        if (LogEnabled && FileLog.Keeps)
            FileLog.Info(CastLine(skill, animation, hitSec, speed, reserve, sequences, plan));

        CastTick(0);
        return true;
    }

    public void StopSkill()
    {
        if (!IsCasting)
            return;

        StopCastState();
        EndAction();
    }

    private (string?[] Sequences, (float Length, float ShotFraction)[] Phases) PhasesOf(Combo combo)
    {
        var key = (_table!, combo, _slot, _ride);
        if (CastPhases.TryGetValue(key, out var known) && known.Clips == _clips)
            return (known.Sequences, known.Phases);

        var sequences = Array.ConvertAll(combo.Fields, SequenceOf);
        var phases = Array.ConvertAll(sequences, sequence => (ClipLength(sequence), ShotFraction(sequence)));
        CastPhases[key] = (_clips, sequences, phases);
        return (sequences, phases);
    }

    private float ShotFraction(string? sequence) =>
        Array.Find(SequenceNotifies(sequence), notify => notify.Cls == Notify.AttackShot)?.Time ?? 0;

    private void StopCastState(bool completed = false)
    {
        if (_cast is not { } cast)
            return;

        _cast = null;
        _outcomes.Ended(cast.Begun, completed);
        cast.End(completed);
    }

    private void FireCastShot()
    {
        if (_cast is not { ShotFired: false } cast || cast.Phase != cast.Plan.ShotPhase)
            return;

        cast.ShotFired = true;
        _body?.DriverShoot(Sequence);
    }

    private void CastTick(float seconds)
    {
        var cast = _cast!;
        var (ends, begun) = (cast.Plan.Ends, cast.Begun);
        while (_cast == cast && cast.Begun == begun && (cast.Phase < 0 || cast.Elapsed > ends[cast.Phase]))
        {
            // A long frame can carry the cast past its shot before the clip gets there.
            if (cast is { IsShown: true, Phase: >= 0 } && ShotFraction(cast.Sequences[cast.Phase]) > 0)
                FireCastShot();

            var start = cast.Phase < 0 ? 0 : ends[cast.Phase];
            if (++cast.Phase == ends.Length)
            {
                _action = false;
                StopCastState(completed: true);
                Refresh();
                return;
            }

            if (ends[cast.Phase] > MathF.Max(start, 0))
            {
                StartPhase(cast, ends[cast.Phase] - start, left: ends[cast.Phase] - cast.Elapsed - seconds);
                break;
            }
        }

        // A handler of the phase may have begun the next cast in the same state.
        if (cast.Begun == begun)
            cast.Elapsed += seconds;
    }

    private void StartPhase(Cast cast, float duration, float left)
    {
        var rate = cast.Plan.Rate < 0 ? InstantRate : cast.Plan.Rate;
        if (left > ShortestClip && duration > left)
            rate *= duration / left;

        // The loop is left at any point of its cycle, so a later phase fades in too.
        var tween = cast.Elapsed == 0 ? cast.Plan.FirstTween : MathF.Min(MoveTween, duration / 2);
        if (cast.IsShown)
            PlayAnim(cast.Sequences[cast.Phase], rate, tween, loop: cast.Phase == cast.Plan.Loop, restart: true);
    }

    private sealed class Cast
    {
        public PawnCastPlan Plan { get; } = new();
        public string?[] Sequences { get; private set; } = [];
        public bool IsShown { get; private set; }

        // Each cast's own, since whoever waits for one may look after the next has begun. Made only for one who asks
        // for a task: the skill executor asks for the outcome by number instead.
        private TaskCompletionSource<bool>? _done;

        /// <summary>Counts the casts begun in it.</summary>
        public int Begun { get; private set; }

        public Task<bool> Done => (_done ??= new()).Task;

        public int Phase { get; set; } = -1;
        public float Elapsed { get; set; }
        public bool ShotFired { get; set; }

        public Cast Begin(string?[] sequences, bool isShown)
        {
            (Sequences, IsShown, _done, Begun) = (sequences, isShown, null, Begun + 1);
            (Phase, Elapsed, ShotFired) = (-1, 0, false);
            return this;
        }

        public void End(bool completed)
        {
            _done?.SetResult(completed);
            _done = null;
        }
    }

    // Made in one piece, with its phases written in place: a crowd casts many times a second.
    private string CastLine(
        Skillgrp skill,
        string animation,
        float hitSec,
        float speed,
        float reserve,
        string?[] sequences,
        PawnCastPlan plan
    )
    {
        var line = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[256]);
        line.AppendLiteral("[PawnAnim] ");
        line.AppendFormatted(Object.Name);
        line.AppendLiteral(" cast skill ");
        line.AppendFormatted(skill.Id);
        line.AppendLiteral(" anim ");
        line.AppendFormatted(animation);
        line.AppendLiteral(" style ");
        line.AppendFormatted(skill.CastStyle);
        line.AppendLiteral(" hit ");
        line.AppendFormatted(hitSec, "F2");
        line.AppendLiteral(" cs ");
        line.AppendFormatted(speed, "F2");
        line.AppendLiteral(" R ");
        line.AppendFormatted(reserve, "F2");
        line.AppendLiteral(" rate ");
        line.AppendFormatted(plan.Rate, "F2");
        line.AppendLiteral(" tween ");
        line.AppendFormatted(plan.FirstTween, "F2");
        line.AppendLiteral(" loop ");
        line.AppendFormatted(plan.Loop);
        line.AppendLiteral(" phases ");
        // Paired as far as the shorter of the two goes, as a zip would.
        var ends = plan.Ends;
        for (var i = 0; i < Math.Min(sequences.Length, ends.Length); i++)
        {
            if (i > 0)
                line.AppendLiteral(", ");
            line.AppendFormatted(sequences[i] ?? "-");
            line.AppendLiteral("@");
            line.AppendFormatted(ends[i], "F2");
        }

        line.AppendLiteral(" shot ");
        line.AppendFormatted(plan.ShotTime, "F2");
        return line.ToStringAndClear();
    }
}
