namespace Avrel.Client.Animation;

// Standing, moving, sitting and dying, and the actions that interrupt them.
public sealed partial class KvPawnAnimator
{
    private const float WaterCheckSeconds = 0.2f;
    private const float DefaultProbeHeight = 0.45f;
    private const float LowestProbeHeight = 0.2f;
    private const int FirstSocial = 2;
    private const int LastSocial = 13;

    private WeaponType _weapon;
    private int _weaponId;
    private int _slot = 1;
    private int _ride;
    private bool _moving;
    private bool _running;
    private bool _combat;
    private bool _sitting;
    private bool _fakeDeath;
    private bool _dead;
    private bool _swimming;
    private bool _pickup;
    private bool _weaponsHidden;
    private float _combatHoldUntil;
    private float _waterCheckAt;

    /// <summary>The combat wait was left while a cast still held it, and is to be left once the hold is over.</summary>
    private bool _combatClearOwed;

    /// <summary>Something is playing that standing and moving must not replace.</summary>
    private bool _action;

    /// <summary>The field that loops once the action has ended.</summary>
    private string? _then;
    private KeptRate _gaitRate;

    private bool IsDown => _dead || _sitting || _fakeDeath;

    private float MoveMul => _entity?.OriginalMoveAnimRate() ?? 1f;

    // A moving pawn sets its rate in every frame.
    private float MoveRate =>
        _gaitRate.Of(
            _table,
            _slot,
            _swimming ? "SwimRate"
                : _running ? "RunRate"
                : "WalkRate"
        ) * MoveMul;

    private string WaitField =>
        _swimming
            ? (
                _dead ? "SwimDeathWait"
                : _combat ? "SwimAttackWait"
                : "SwimWait"
            )
        : _dead || _fakeDeath ? "DeathWait"
        : _sitting ? "SitWait"
        : _combat ? "AtkWait"
        : "Wait";

    private void SetWeapon(WeaponType weapon)
    {
        var id = _entity?.Gear?.HeldWeaponId ?? 0;
        if ((weapon, id) == (_weapon, _weaponId))
            return;

        (_weapon, _weaponId, _slot) = (weapon, id, WeaponSlot(id, weapon));
        _sounds?.Prepare(weapon);
        Refresh(force: true);
    }

    public void SetMoving(bool moving, bool running)
    {
        var changed = (moving, running) != (_moving, _running);
        (_moving, _running) = (moving, running);
        if (moving && IsDown)
        {
            _dead = _sitting = _fakeDeath = _action = _pickup = false;
            (_then, changed) = (null, true);
            StopCastState();
            EndOwnSwing();
        }
        else if (moving && _action)
        {
            // The cancelled clip plays out and then gives way to the gait; a pick-up so cut short hands nothing back.
            _action = _pickup = false;
            StopCastState();
            EndOwnSwing();
        }

        if (changed && !_action)
            Refresh();
    }

    public void SetCombat(bool combat)
    {
        // The hold only puts the leaving off. The server tells the end of a fight once, so a stop dropped here would
        // leave the character on guard until it next moved.
        _combatClearOwed = !combat && Time.Now < _combatHoldUntil;
        if (combat == _combat || _combatClearOwed)
            return;

        _combat = combat;
        Refresh();
    }

    private void TickCombatHold()
    {
        if (_combatClearOwed && Time.Now >= _combatHoldUntil)
            SetCombat(false);
    }

    public void SetSitting(bool sitting)
    {
        if (sitting == _sitting)
            return;

        _sitting = sitting;
        PlayAction(
            sitting ? "Sit" : "Stand",
            RateOf(sitting ? "SitRate" : "StandRate"),
            then: sitting ? "SitWait" : null
        );
    }

    public void SetFakeDeath(bool fakeDeath)
    {
        if (fakeDeath == _fakeDeath)
            return;

        _fakeDeath = fakeDeath;
        PlayAction(fakeDeath ? "Death" : "DeathStand", then: fakeDeath ? "DeathWait" : null);
    }

    /// <param name="corpse">It was dead when it came into view, so it does not fall.</param>
    public void SetDead(bool dead, bool corpse)
    {
        if (dead == _dead)
            return;

        (_dead, _moving) = (dead, _moving && !dead);

        // The fight ends with the fall: the animator, which this one drives past, never gets to say so, and one
        // that got up on guard would stand in that stance until told to move.
        if (dead)
            (_combat, _combatHoldUntil, _combatClearOwed) = (false, -1, false);
        StopCastState();
        EndOwnSwing();
        if (LogEnabled)
            FileLog.Info(
                $"[PawnAnim] {Object.Name} {(dead ? "death" : "revive")} seq={SequenceOf(!dead ? "DeathStand" : corpse ? "DeathWait" : "Death")}"
            );

        if (!dead)
            PlayAction("DeathStand");
        else if (!corpse)
            PlayAction(_swimming ? "SwimDeath" : "Death", then: WaitField);
        else
        {
            _action = false;
            PlayAnim(SequenceOf(WaitField), 1, 0, loop: true, restart: true);
        }
    }

    /// <param name="type">The kind of mount; 0 on foot.</param>
    public void SetRide(int type)
    {
        if (type == _ride)
            return;

        (_ride, _action, _sitting) = (type, false, false);
        StopCastState();
        UpdateMoveOrWait(force: true);
    }

    public bool PlayAction(string? field, float rate = 1f, float tween = MoveTween, string? then = null) =>
        BeginAction(PlayAnim(SequenceOf(field), rate, tween, loop: false, restart: true), then);

    public bool PlayFishLoop(string field) =>
        BeginAction(PlayAnim(SequenceOf(field), 1, MoveTween, loop: true, restart: false));

    public bool PlayPickup()
    {
        EndOwnSwing();
        return _pickup = PlayAction("PicItem");
    }

    public bool PlaySocial(int id)
    {
        if (id is < FirstSocial or > LastSocial || _table is not { } table)
            return false;

        EndOwnSwing();
        if (!BeginAction(PlayAnim(table.KeyName("PcSocial", id), 1, MoveTween, loop: false, restart: true)))
            return false;

        HideWeapons(
            table.KeyValue("PcSocialHideRightWeapon", id) != 0,
            table.KeyValue("PcSocialHideLeftWeapon", id) != 0
        );
        return true;
    }

    private void ResetStates()
    {
        _action = _fakeDeath = _dead = _moving = _running = _combat = _sitting = _swimming = _pickup = false;
        (Sequence, _then, _combatHoldUntil, _combatClearOwed) = ("", null, -1, false);
        (_swingEnd, _skillSwingPhase) = (null, null);
    }

    private bool BeginAction(bool played, string? then = null)
    {
        if (played)
        {
            StopCastState();
            (_action, _then, _pickup) = (true, then, false);
        }

        return played;
    }

    private void Refresh(bool force = false)
    {
        if (!_action)
            UpdateMoveOrWait(force);
    }

    private void EndAction()
    {
        _action = false;
        UpdateMoveOrWait(force: false);
    }

    private void UpdateMoveOrWait(bool force)
    {
        if (_moving && !IsDown)
            PlayAnim(
                SequenceOf(
                    _swimming ? "Swim"
                    : _running ? "Run"
                    : "Walk"
                ),
                MoveRate,
                MoveTween,
                loop: true,
                restart: false
            );
        else
            PlayAnim(SequenceOf(WaitField), IsDown ? 1 : MoveMul, force ? 0 : WaitTween, loop: true, restart: false);
    }

    private void OnSequenceEnded(ClipNode node)
    {
        FinishOwnSkillSwing();
        if (_pickup)
        {
            _pickup = false;
            PlayerStatePickup.ReturnFromPickup(_entity!.ObjectId, OwnPlayer);
        }

        // Either may have started the next action already.
        if (Playing != node)
            return;

        var then = _then;
        _then = null;
        if (_action && PlayAnim(SequenceOf(then), 1, 0, loop: true, restart: true))
            _action = then is "DeathWait" or "SitWait" or "FishWait" or "FishControl";
        else
            EndAction();
    }

    private void HideWeapons(bool right, bool left)
    {
        if (!right && !left && !_weaponsHidden)
            return;

        _weaponsHidden = right || left;
        _entity?.Gear?.SetHandWeaponsHidden(right, left);
    }

    private void TickWater()
    {
        if (Time.Now < _waterCheckAt)
            return;

        _waterCheckAt = Time.Now + WaterCheckSeconds;
        var height = _entity!.Appearance is { } looks
            ? KvNameplateAnchor.CollisionHeightToEngnMeters(looks.CollisionHeight)
            : DefaultProbeHeight;
        if (
            _swimming
            == KvWaterVolumes.IsInWater(Transform.Position + Vector3.Up * MathF.Max(height, LowestProbeHeight))
        )
            return;

        _swimming = !_swimming;
        if (LogEnabled)
            FileLog.Info($"[PawnAnim] {Object.Name} {(_swimming ? "enters" : "leaves")} water");
        Refresh();
    }
}
