/*
 * Keeps the current action of each character other than PlayerEntity and hands it to one process
 * per kind. Set writes the ActionSlot, runs the process's Enter and then lists or unlists the
 * entity; Tick walks that list and runs the process's Tick, which may call back into Set. The list
 * and the id set change together and hold only entities with an Identity. Death, revival, arrival
 * and wait changes build on Set, except sitting and similar poses, which write the slot directly.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Control;

/// <summary>Drives monsters, NPCs and other players. Only those that move, attack or cast cost anything per frame.</summary>
[Service(ServiceScope.Game, Order = 1)]
public sealed class EntityActionMachine : ITickable
{
    /// <summary>
    /// Stands in for the maximum in Revive when the entity has no Stats or a MaxHp that is not
    /// positive.
    /// </summary>
    private const int FallbackMaxHp = 100;

    // By kind: a crowd's tick looks one up for every character that acts.
    private readonly IEntityActionProcess[] _processes;
    /// <summary>
    /// Paired with _activeIds: an entity joins the list only when its id is new to the set, which
    /// keeps the list free of duplicates without searching it.
    /// </summary>
    private readonly List<Entity> _active = [];
    private readonly HashSet<int> _activeIds = [];
    private List<Entity>? _spareAttackers;

    /// <summary>
    /// The array is indexed by the enum's numeric value, which works because the kinds run from 0
    /// without gaps. A kind added without a process here leaves a null entry: Set would still
    /// record and list it, but nothing would enter or tick. Instance is published last, once the
    /// processes exist.
    /// </summary>
    public EntityActionMachine(KvPawnYaw pawnYaw)
    {
        _processes = new IEntityActionProcess[Enum.GetValues<EntityActionKind>().Length];
        _processes[(int)EntityActionKind.Idle] = new EntityActionIdle();
        _processes[(int)EntityActionKind.Move] = new EntityActionMove(this, pawnYaw);
        _processes[(int)EntityActionKind.Stop] = new EntityActionStop();
        _processes[(int)EntityActionKind.Attack] = new EntityActionAttack(this, pawnYaw);
        _processes[(int)EntityActionKind.Skill] = new EntityActionSkill(this, pawnYaw);
        Instance = this;
    }

    public static EntityActionMachine? Instance { get; private set; }

    /// <summary>The own character has a machine of its own.</summary>
    public static bool IsAllowed([NotNullWhen(true)] Entity? entity) => entity.IsAlive() && entity is not PlayerEntity;

    /// <summary>
    /// True only for a UserEntity whose attack visual plays; null, monsters and NPCs give false, so
    /// they are never held back by it.
    /// </summary>
    public static bool IsFinishingSwing(Entity? entity) => entity is UserEntity user && user.IsAttackVisualPlaying();

    /// <summary>
    /// Both target references must be gone or dead, since either may be set without the other.
    /// NotifyArrived uses this to leave such a character in its combat pose.
    /// </summary>
    public static bool ShouldHoldCombatIdle(Entity entity) =>
        entity.InCombat
        && entity.ActionSlot.Action != EntityActionKind.Move
        && !entity.ActionSlot.Target.IsAlive()
        && !entity.AttackTarget.IsAlive();

    // Backwards, so that a tick may end its own action.
    public void Tick()
    {
        // One tick can remove several entries, so the index is clamped before it steps down. If
        // the tick at 5 leaves 3 entries, the next index is Min(5, 3) - 1 = 2, the last valid one;
        // a plain decrement to 4 would throw.
        for (var i = _active.Count - 1; i >= 0; i = Math.Min(i, _active.Count) - 1)
        {
            var entity = _active[i];
            // IsAlive and IsDead are separate tests: an entity that fails the first is dropped,
            // while one flagged dead stays listed and is merely not ticked.
            if (!entity.IsAlive())
                Untrack(entity);
            else if (!entity.IsDead && ProcessOf(entity.ActionSlot.Action) is { } process)
                process.Tick(entity);
        }
    }

    /// <summary>
    /// The unsigned cast folds both bounds into one comparison: -1 becomes 4294967295 and, like 5
    /// with five kinds, yields null instead of an index error.
    /// </summary>
    private IEntityActionProcess? ProcessOf(EntityActionKind kind) =>
        (uint)kind < (uint)_processes.Length ? _processes[(int)kind] : null;

    // The traced skill's lines, each made once: it is cast often in a crowd. The main thread alone writes them.
    private static readonly LineCache<(EntityActionKind From, EntityActionKind To)> SetLines = new();
    private static readonly LineCache<int> EnterLines = new();

    /// <summary>
    /// The slot is written before Enter, so the process sees the new kind, and an Enter that calls
    /// Set again has the last word on the slot. Asking for the kind already in place is not
    /// filtered out and runs Enter anew. A dead entity gets its slot and its listing changed, but
    /// no Enter.
    /// </summary>
    public void Set(Entity? entity, EntityActionKind kind, object? payload = null)
    {
        var traced = EntityActionSkill.IsTraced(payload) && Log.Keeps(LogLevel.Info);
        if (!IsAllowed(entity))
        {
            if (traced)
                Log.Info($"[GALEBOLT] Machine.Set refused entity={entity?.GetType().Name ?? "none"}");
            return;
        }

        var slot = entity.ActionSlot;
        if (traced)
            Log.Info(
                SetLines.Of((slot.Action, kind), "", static (key, _) =>
                    $"[GALEBOLT] Machine.Set from={key.From} to={key.To}"
                )
            );
        (slot.Action, slot.Payload) = (kind, payload);
        if (ProcessOf(kind) is not { } process)
        {
            if (traced)
                Log.Info($"[GALEBOLT] Machine.Set no process for {kind}");
        }
        else if (!entity.IsDead)
        {
            if (traced)
                Log.Info(
                    EnterLines.Of(0, process.GetType().Name, static (_, name) => $"[GALEBOLT] Machine.Enter {name}")
                );
            process.Enter(entity, payload);
            if (traced)
                Log.Info("[GALEBOLT] Machine.Enter returned");
        }

        // By the kind asked for, even when its Enter has already ended it: a move that was in range stays listed,
        // and its idle tick does nothing, until the next idle or stop.
        if (kind is EntityActionKind.Idle or EntityActionKind.Stop)
            Untrack(entity);
        else if (entity.Identity is not null && _activeIds.Add(entity.ObjectId))
            _active.Add(entity);
    }

    /// <summary>An attack or a skill that is under way goes on, and is never displaced.</summary>
    public void ApplyStop(Entity? entity, StopMoveDto stop, bool skipPositionCorrection)
    {
        if (!IsLiving(entity))
            return;

        // In either case the locomotion still stops, but the position correction is skipped and
        // the slot is left as it is, so an attack or skill in it goes on ticking.
        var finishing = IsFighting(entity) || IsFinishingSwing(entity);
        EntityActionStop.StopLocomotion(entity);
        EntityActionStop.TryCorrectPosition(entity, stop, skipPositionCorrection || finishing);
        if (!finishing)
            Set(entity, EntityActionKind.Stop, stop);
    }

    /// <summary>Also for the own character, whose attackers stand down like anybody's.</summary>
    public void Die(Entity entity, bool alreadyCorpse)
    {
        if (IsAllowed(entity))
        {
            DropTarget(entity);
            entity.InCombat = false;
            EntityActionVisual.PlayDeath(entity, alreadyCorpse);
            // Ends the tracking too. If the entity is already flagged dead, Set skips Enter, so
            // the stop process does not run over the death animation.
            Set(entity, EntityActionKind.Stop);
        }

        // The busy ones first, then the rest of the world, each once; gathered before any stands down, since that
        // changes who is busy. A crowd's deaths come many a second, so the list is kept for the next.
        var attackers = _spareAttackers ?? [];
        // Taken out of the field while in use: a Die that runs inside this one finds null and
        // makes its own list, rather than clearing the one being walked here.
        _spareAttackers = null;
        try
        {
            foreach (var other in _active)
            {
                if (Attacks(other, entity))
                    attackers.Add(other);
            }

            // Finds those that still hold the dead one as a target but are not in the active list,
            // such as an idle character whose AttackTarget was kept.
            if (World.Instance is { } world)
            {
                foreach (var other in world.Entities)
                {
                    if (Attacks(other, entity) && !attackers.Contains(other))
                        attackers.Add(other);
                }
            }

            // Each call clears the references that Attacks tests and can remove the attacker from
            // _active, which would throw if done inside the foreach over it.
            foreach (var attacker in attackers)
                CancelAttackKeepStance(attacker);
        }
        finally
        {
            // In the finally block, so that the spare list holds on to no entities and returns to
            // the field even when a cancel throws.
            attackers.Clear();
            _spareAttackers = attackers;
        }

        static bool Attacks(Entity other, Entity dead) =>
            other != dead && (other.ActionSlot.Target == dead || other.AttackTarget == dead.Transform);
    }

    public void Revive(Entity? entity)
    {
        if (!IsAllowed(entity))
            return;

        // Must precede the Set below, which skips Enter for a dead entity and would then never
        // play the revival.
        entity.SetDead(false);
        // Only health at or below zero is refilled: 0 with a MaxHp of 850 becomes 850, 0 without
        // Stats becomes 100, and 30 stays 30.
        if (entity.Status is { } status && status.GetHp() <= 0)
            status.SetHp(entity.Stats is { MaxHp: > 0 and var most } ? most : FallbackMaxHp);
        EntityActionVisual.CancelMove(entity);
        // The revival travels as an attack, because the attack process is the one that recognises
        // a ReviveDto.
        Set(entity, EntityActionKind.Attack, new ReviveDto());
    }

    public void StartAttackStance(Entity? entity) => SetStance(entity, inCombat: true);

    public void StopAttack(Entity? entity) => SetStance(entity, inCombat: false);

    /// <summary>
    /// A level-up is announced for whatever entity is given, the own character included; other
    /// social actions play only on NPCs and are ignored elsewhere.
    /// </summary>
    public void Social(Entity entity, SocialActionDto social)
    {
        if (LevelUpSocial.Is(social.ActionId))
        {
            EventBus.Instance?.LevelUp(entity, social.ObjectId);
        }
        else if (entity is NpcEntity npc)
        {
            var played = NpcSocialAnimation.Play(npc, social.ActionId);
            if (SyncProbe.Enabled)
                Log.Info($"[SYNC] SOCIAL npc={npc.Identity?.NpcId} id={social.ActionId} played={played}");
        }
    }

    public void ChangeWaitType(Entity? entity, ChangeWaitTypeDto change)
    {
        var type = change.WaitType;
        if (!IsAllowed(entity) || (entity.IsDead && type != WaitType.WT_STOP_FAKEDEATH))
            return;

        var slot = entity.ActionSlot;
        // Read before the slot is overwritten, since the previous wait change is remembered only
        // there. Sitting to standing plays Standup, any other state to sitting plays Sitdown, and
        // sitting again plays nothing.
        var wasSitting =
            slot is { Action: EntityActionKind.Stop, Payload: ChangeWaitTypeDto { WaitType: WaitType.WT_SITTING } };
        EntityActionVisual.CancelMove(entity);
        EntityActionVisual.PlayWaitType(entity, type);
        if (entity is UserEntity user && type == (wasSitting ? WaitType.WT_STANDING : WaitType.WT_SITTING))
            user.PlayVoice(wasSitting ? CharacterSoundEvent.Standup : CharacterSoundEvent.Sitdown);

        if (type is WaitType.WT_STANDING or WaitType.WT_STOP_FAKEDEATH)
        {
            Set(entity, EntityActionKind.Idle);
            return;
        }

        // Not through Set, whose stop process would stand the character up.
        (slot.Action, slot.Payload) = (EntityActionKind.Stop, change);
        Untrack(entity);
    }

    /// <summary>
    /// Called by the move process when the goal is already in reach. Ignored while a fight is on,
    /// so that a late arrival does not replace an attack or skill with idle.
    /// </summary>
    public void NotifyArrived(Entity? entity)
    {
        if (!IsLiving(entity) || IsFighting(entity) || ShouldHoldCombatIdle(entity))
            return;

        var ring = entity.ActionSlot.PawnDist;
        // A user that has reached a living or dead pawn's ring only takes its wait pose and keeps
        // Move in the slot. Everyone else, and a user whose ring is too small or whose pawn is
        // gone, goes to Idle.
        if (
            entity is not UserEntity
            || ring <= KvPawnRange.LeastRing
            || EntityPawnLookup.PawnOf(entity) is not { } pawn
        )
        {
            Set(entity, EntityActionKind.Idle);
            return;
        }

        if (MagicGaitTrace.Enabled)
            MagicGaitTrace.Event(
                entity,
                "NotifyArrived-pawn",
                $"pawnDist={ring:F2} toPawn={VectorUtils.Distance2D(entity.Transform.Position, pawn.Transform.Position):F2}"
            );
        EntityActionVisual.CancelMove(entity);
        EntityActionVisual.PlayStandWait(entity);
    }

    /// <summary>
    /// The pending hit is flushed while the target references still stand, and only then are they
    /// dropped. If a user's swing is still playing, the slot keeps its action and the process's own
    /// Tick is left to bring Idle.
    /// </summary>
    public void CancelAttackKeepStance(Entity? entity)
    {
        if (!IsLiving(entity))
            return;

        HitManager.Instance?.FlushRemoteMeleeHit(entity);
        entity.InCombat = true;
        KvPawnRange.ClearIgnoredPawn(entity);
        DropTarget(entity);
        if (!IsFinishingSwing(entity) && entity.ActionSlot.Action != EntityActionKind.Idle)
            Set(entity, EntityActionKind.Idle);
    }

    /// <summary>
    /// Skips the IsAllowed test, so it also works for an entity that is no longer alive, and runs
    /// no process and changes no pose.
    /// </summary>
    public void Remove(Entity entity)
    {
        KvPawnRange.ClearIgnoredPawn(entity);
        Untrack(entity);
        entity.ActionSlot.Clear();
    }

    private static bool IsLiving([NotNullWhen(true)] Entity? entity) => IsAllowed(entity) && !entity.IsDead;

    private static bool IsFighting(Entity entity) =>
        entity.ActionSlot.Action is EntityActionKind.Attack or EntityActionKind.Skill;

    private static void DropTarget(Entity entity)
    {
        entity.AttackTarget = null;
        entity.ActionSlot.Target = null;
        EntityActionVisual.CancelMove(entity);
    }

    /// <summary>
    /// The flag changes for any living entity, but the pose is refreshed only when no move, fight
    /// or swing is there to be interrupted.
    /// </summary>
    private static void SetStance(Entity? entity, bool inCombat)
    {
        if (!IsLiving(entity))
            return;

        entity.InCombat = inCombat;
        if (entity.ActionSlot.Action != EntityActionKind.Move && !IsFighting(entity) && !IsFinishingSwing(entity))
            EntityActionVisual.PlayStandWait(entity);
    }

    // A destroyed one leaves the set with the list, so that one spawned later under its id is ticked again.
    private void Untrack(Entity entity)
    {
        // An entity without an Identity was never listed, so its ObjectId is not consulted.
        if (entity.Identity is not null && _activeIds.Remove(entity.ObjectId))
            _active.Remove(entity);
    }
}
