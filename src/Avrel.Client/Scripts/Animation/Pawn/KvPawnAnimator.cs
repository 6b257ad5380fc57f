namespace Avrel.Client.Animation;

/// <summary>Animates a player's body from its race's table of sequences, in place of the body's state machine.</summary>
public sealed partial class KvPawnAnimator : Behaviour
{
    private const float MoveTween = 0.1f;
    private const float WaitTween = 0.2f;
    private const float PastEnd = 1.0001f;
    private const float ShortestClip = 0.0001f;

    private static readonly string[] RequiredFields =
    [
        "Wait",
        "AtkWait",
        "Walk",
        "Run",
        "Atk01",
        "Death",
        "DeathWait",
        "Sit",
        "SitWait",
        "Stand",
    ];

    private Entity? _entity;
    private BaseAnimationController? _body;
    private PawnTable? _table;
    private Dictionary<string, Notify[]> _notifies = [];
    private Dictionary<string, AnimationClip> _clips = [];
    private SequenceMixer? _mixer;
    private PawnLod? _lod;
    private PawnSounds? _sounds;
    private Notify[] _sequenceNotifies = [];
    private (int Cycle, float Phase) _reached;

    // The hands as last looked at: the stance follows from them alone. They are looked at again once the gear says
    // they changed, or when it is another gear.
    private (Gear? Gear, int Version) _handsSeen;

    // How the body's and the gear's change notices are listened to and let go.
    private static readonly Action<Animator, Action> BodyOn = static (body, heard) => body.Changed += heard;
    private static readonly Action<Animator, Action> BodyOff = static (body, heard) => body.Changed -= heard;
    private static readonly Action<Gear, Action> HandsOn = static (worn, heard) => worn.HandsChanged += heard;
    private static readonly Action<Gear, Action> HandsOff = static (worn, heard) => worn.HandsChanged -= heard;

    private Gear? _gearHeard;
    private bool _handsChanged;
    private Action? _onHandsChanged;

    // The body's animator said that its off-screen mode changed, or that it was destroyed.
    private Animator? _bodyAnimator;
    private bool _bodyChanged;
    private Action? _onBodyChanged;

    // What a frame reads, kept here rather than looked up through the mixer, its graph and the playing clip: ready
    // with a sequence playing, the playing node, its clip's length, and whether a cross-fade is under way.
    private bool _live;
    private ClipNode? _playing;
    private float _playingLength = ShortestClip;
    private bool _fading;

    // The first phase after the one reached at which a notify or an event of the blow lies; until then a frame fires
    // nothing. Unknown after the sequence or its events change.
    private float _quietUntil;
    private bool _quietKnown;

    /// <summary>Whether pawn animation is used at all.</summary>
    public static bool IsEnabled { get; set; } = true;
    public static bool LogEnabled { get; set; } = true;
    public static bool PellionStances { get; set; }

    public bool IsReady => _table is not null && _mixer is { Graph.IsValid: true };
    public string Variant { get; private set; } = "";
    public Animator? BodyAnimator => _bodyAnimator;

    /// <summary>The name of the sequence that is playing.</summary>
    public string Sequence { get; private set; } = "";

    public bool Frozen
    {
        get;
        set
        {
            field = value;
            _mixer?.Graph.Root.Speed = value ? 0 : 1;
        }
    }

    private static bool AnimLod => App.IsMobile && !App.IsDeveloper;

    private bool OwnPlayer => _entity is PlayerEntity;

    private ClipNode? Playing => _playing;

    public static bool HasTable(string? variant) => variant is not null && Tables.ContainsKey(variant);

    public static KvPawnAnimator? DriverOf(int objectId) =>
        EntityActionSkill.ResolveEntity(objectId)?.PawnAnimator is { IsReady: true } pawn ? pawn : null;

    public static KvPawnAnimator? CastingFor(int objectId) =>
        DriverOf(objectId) is { IsCasting: true } pawn ? pawn : null;

    public static bool DrivesOwnPlayer(Animator? animator) =>
        animator?.GetInParents<KvPawnAnimator>() is { IsReady: true, OwnPlayer: true };

    /// <summary>Takes the body over. On false its state machine goes on animating it.</summary>
    public bool Init(Entity entity, string variant)
    {
        StopCastState();
        _mixer?.Graph.Dispose();
        (_entity, Variant, _table, _mixer) = (entity, variant, null, null);
        (_live, _playing, _fading) = (false, null, false);
        HearBody(GetInChildren<Animator>(includeInactive: true));
        HearGear(entity.Gear);
        if (!Tables.TryGetValue(variant, out var table) || BodyAnimator is not { } animator)
            return false;

        (_notifies, _clips) = (NotifiesOf(variant), ClipsOf(variant));
        if (!HasRequiredClips(table))
            return false;

        (_table, _sounds, _body) = (table, new(Object), GetInChildren<BaseAnimationController>(includeInactive: true));
        _sounds.Prepare(_weapon);
        _mixer = new($"{Object.Name}.KvPawnAnim", animator);
        _mixer.Graph.Root.Speed = Frozen ? 0 : 1;
        _lod = new(_mixer.Graph, entity);
        (animator.RaisesEvents, animator.OffScreen) = (false, OffScreenAnimation.Animate);
        _body?.DetachController();

        ResetStates();
        UpdateMoveOrWait(force: true);
        _live = IsReady && Playing is not null;
        if (LogEnabled)
            FileLog.Info($"[PawnAnim] {Object.Name} {variant} init OK, clips {_clips.Count}, seq {Sequence}");
        return true;
    }

    /// <summary>One frame of the pawn; the frame's walk over all of them calls it, after the behaviours' update.</summary>
    private void Step()
    {
        if (!_live)
            return;

        // Whatever paused the body off screen, the pawn poses it; the animator tells when that, or its end, happens.
        if (_bodyChanged)
        {
            if (!IsReady)
            {
                _live = false;
                return;
            }

            BodyAnimator!.OffScreen = OffScreenAnimation.Animate;
            _bodyChanged = false;
        }

        if (AnimLod)
            _lod!.Tick();
        if (_handsChanged)
            FollowHands();
        TickWater();
        TickOwnSwing();
        TickCombatHold();
        if (_fading)
            _fading = _mixer!.Fade(Time.Delta);

        var node = _playing!;
        var cycles = (float)(node.Time / _playingLength);
        var ended = cycles >= 1 && node.Loops != true;
        if (!Reach(node, ended ? (0, 1f) : ((int)cycles, cycles % 1)))
            return;

        if (_cast is not null)
            CastTick(Time.Delta);
        else if (ended)
            OnSequenceEnded(node);
        else if (node.Loops == true && _moving)
            node.Speed = MoveRate;
    }

    /// <summary>Takes the stance of what the hands hold, once they hold something else than when it last looked.</summary>
    public void FollowHands()
    {
        _handsChanged = false;
        if (_entity?.Gear != _gearHeard)
            HearGear(_entity?.Gear);
        if (_entity?.Gear is { } gear && (gear, gear.HandsVersion) != _handsSeen)
        {
            _handsSeen = (gear, gear.HandsVersion);
            SetWeapon(gear.WeaponType);
        }
    }

    protected override void OnEnable() => JoinFrame();

    // Whoever waits for the cast of a character that has left would wait for ever.
    protected override void OnDisable()
    {
        LeaveFrame();
        StopCastState();
    }

    protected override void OnDestroy()
    {
        LeaveFrame();
        _live = false;
        HearBody(null);
        HearGear(null);
        _mixer?.Graph.Dispose();
    }

    private void HearBody(Animator? animator) =>
        Rehear(ref _bodyAnimator, animator, _onBodyChanged ??= OnBodyChanged, BodyOn, BodyOff, ref _bodyChanged);

    private void HearGear(Gear? gear) =>
        Rehear(ref _gearHeard, gear, _onHandsChanged ??= OnHandsChanged, HandsOn, HandsOff, ref _handsChanged);

    private void OnBodyChanged() => _bodyChanged = true;

    private void OnHandsChanged() => _handsChanged = true;

    /// <summary>
    /// Stops hearing the source heard so far and starts hearing the next, either of which may be none, and marks the
    /// source changed, since the next one is read afresh.
    /// </summary>
    private static void Rehear<T>(
        ref T? heard,
        T? next,
        Action onChanged,
        Action<T, Action> listen,
        Action<T, Action> stop,
        ref bool changed
    )
        where T : class
    {
        if (heard is not null)
            stop(heard, onChanged);
        heard = next;
        if (next is not null)
            listen(next, onChanged);
        changed = true;
    }

    private static string? RideField(string field) =>
        field switch
        {
            "Wait" or "Stand" or "Sit" or "SitWait" or "AtkWait" or "DeathStand" => "RiderWait",
            "Walk" or "Run" => "RiderRun",
            "Atk01" or "Atk02" or "Atk03" => "RiderAtk",
            "Death" => "RiderDeath",
            "DeathWait" => "RiderDeathWait",
            _ => null,
        };

    private bool HasRequiredClips(PawnTable table)
    {
        foreach (var field in RequiredFields)
        {
            if (table.AllNames(field).FirstOrDefault(name => !_clips.ContainsKey(name)) is not { } missing)
                continue;

            if (LogEnabled)
                Log.Warning(
                    $"[PawnAnim] {Object.Name} {Variant} init FAILED: no clip {missing} ({field}) -> old animator"
                );
            return false;
        }

        return true;
    }

    private string? SequenceOf(string? field)
    {
        if (field is null || _table is null)
            return null;

        return
            _ride > 0
            && RideField(field) is { } rider
            && _table.KeyName(rider, _ride) is { } name
            && _clips.ContainsKey(name)
            ? name
            : _table.Name(field, _slot);
    }

    private float RateOf(string field) => _table?.Value(field, _slot, 1f) ?? 1f;

    private float ClipLength(string? sequence) =>
        sequence is null ? 0 : _clips.GetValueOrDefault(sequence)?.Length ?? 0;

    private Notify[] SequenceNotifies(string? sequence) =>
        sequence is null ? [] : _notifies.GetValueOrDefault(sequence, []);

    private bool PlayAnim(string? sequence, float rate, float tween, bool loop, bool restart)
    {
        if (!IsReady || sequence is null || !_clips.TryGetValue(sequence, out var clip))
            return false;

        HideWeapons(right: false, left: false);
        if (!restart && Playing is { } playing && Sequence.Equals(sequence, StringComparison.OrdinalIgnoreCase))
        {
            (playing.Speed, playing.Loops) = (rate, loop);
            return true;
        }

        var node = _mixer!.Start(clip, rate, loop, tween);
        (_playing, _playingLength, _fading, _live) = (node, MathF.Max(clip.Length, ShortestClip), _mixer.Fading, true);
        (Sequence, _sequenceNotifies, _reached) = (sequence, SequenceNotifies(sequence), (0, 0));
        SetGameEvents(0);
        FireNotifies(node, -1, 0);
        return true;
    }

    /// <summary>Fires what lies between the last frame and this. False when a handler started another sequence.</summary>
    private bool Reach(ClipNode node, (int Cycle, float Phase) now)
    {
        var before = _reached;
        _reached = now;
        if (_quietKnown && now.Cycle == before.Cycle && now.Phase >= before.Phase && now.Phase < _quietUntil)
            return Playing == node;

        if (now.Cycle > before.Cycle)
        {
            FireNotifies(node, before.Phase, PastEnd);
            FireNotifies(node, -1, now.Phase);
        }
        else if (now.Phase > before.Phase)
            FireNotifies(node, before.Phase, now.Phase);

        // Handlers may have started another sequence or blow: what is due is read from what plays now.
        (_quietUntil, _quietKnown) = (NextDue(_reached.Phase), true);
        return Playing == node;
    }

    private float NextDue(float after)
    {
        var next = float.PositiveInfinity;
        foreach (var notify in _sequenceNotifies)
        {
            if (notify.Time > after && notify.Time < next)
                next = notify.Time;
        }

        for (var i = 0; i < _gameEventCount; i++)
        {
            if (_gameEvents[i].Time is var time && time > after && time < next)
                next = time;
        }

        return next;
    }

    /// <summary>Does what one notify of the playing sequence asks: a sound, a voice or a cast's shot.</summary>
    private void Fire(Notify notify)
    {
        if (notify.Cls == Notify.AttackShot)
            FireCastShot();
        else
            _sounds!.Play(notify, Sequence, _weapon);
    }

    private void FireNotifies(ClipNode node, float from, float to)
    {
        foreach (var notify in _sequenceNotifies)
        {
            if (Playing != node || notify.Time <= from || notify.Time > to)
                continue;

            Fire(notify);
        }

        if (Playing == node)
            FireGameEvents(from, to);
    }
}
