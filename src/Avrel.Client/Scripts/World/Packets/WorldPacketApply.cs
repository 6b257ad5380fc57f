/*
 * Carries out world packets on the entities they name. Most methods look the entity up by object
 * id, choose an EntityWorldApply by its runtime type and pass the packet on, with SyncProbe told
 * on the way for some of them. Descriptions of NPCs and other players take another path: they
 * update an entity that exists, spawn one, or queue themselves for the next frame until the body
 * is ready and the spawn budget allows it. Those retries read StorageNpc again, so what appears is
 * the latest description and not the one that was put off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Entities;

/// <summary>Finds the object that a packet names, and hands the packet to the applier of its kind. Unknown ids are ignored.</summary>
[Service(ServiceScope.Game)]
public sealed partial class WorldPacketApply
{
    /// <summary>A dialog that follows the last one sooner continues the same talk.</summary>
    private const float DialogVoiceRepeatSec = 15f;

    /// <summary>
    /// Keyed by entity type; TryResolve also tries the base types of an entity whose own type has
    /// no entry.
    /// </summary>
    private readonly Dictionary<Type, EntityWorldApply> _byType = [];
    private readonly World _world;
    private readonly PlayerPositionSender _positionSender;
    private int _lastDialogNpc;
    /// <summary>
    /// Far enough back that a first dialog at time 0 counts as new: 0 - (-100) is 100, above the 15
    /// seconds.
    /// </summary>
    private float _lastDialogAt = -100f;

    public WorldPacketApply(
        World world,
        PlayerPositionSender positionSender,
        PlayerWorldApply player,
        NpcWorldApply npc,
        MonsterWorldApply monster,
        UserWorldApply user
    )
    {
        (_world, _positionSender) = (world, positionSender);
        Register<PlayerEntity>(player);
        Register<NpcEntity>(npc);
        Register<MonsterEntity>(monster);
        Register<UserEntity>(user);
    }

    /// <summary>
    /// A second registration for the same type replaces the first.
    /// </summary>
    public void Register<T>(EntityWorldApply applier)
        where T : Entity => _byType[typeof(T)] = applier;

    /// <summary>
    /// Callers treat null as the one sign that there is nothing to act on.
    /// </summary>
    public Entity? GetEntity(int objId) => _world.GetEntityNoLockSync(objId).IfAlive();

    public void MoveTo(int objId, Vector3 destination, Vector3 current, CharMoveToLocationDto dto)
    {
        if (!TryFind(objId, out var entity, out var applier))
            return;

        // The test comes first so that the detail string and its distance are not worked out while
        // the probe is off.
        if (SyncProbe.Enabled)
            SyncProbe.Position("MOVE_TO", entity, current, $"pathUu={SyncProbe.UnitsBetween(current, destination):F0}");
        applier.OnMoveTo(entity, destination, current, dto);
    }

    public void StopMove(StopMoveDto dto)
    {
        if (!TryFind(dto.ObjId, out var entity, out var applier))
            return;

        SyncProbe.Position("STOP", entity, dto.StopPos);
        applier.OnStopMove(entity, dto);
    }

    public void MoveToPawn(MoveToPawnDto dto)
    {
        if (!TryFind(dto.ObjId, out var entity, out var applier))
            return;

        if (SyncProbe.Enabled)
            SyncProbe.Position("MOVE_TO_PAWN", entity, dto.ObjPos, $"pawn={dto.TarObjid} offsetUu={dto.DistanceUu}");
        applier.OnMoveToPawn(entity, dto);
    }

    public void Die(DieDto dto)
    {
        if (!TryFind(dto.ObjectId, out var entity, out var applier))
            return;

        SyncProbe.Event("DIE", entity);
        applier.OnDie(entity, dto);
        // Comes after the applier, so the watch sees the entity with its death already applied.
        CorpseWatch.OnDie(entity);
    }

    public void Revive(ReviveDto dto)
    {
        if (TryFind(dto.ObjectId, out var entity, out var applier))
            applier.OnRevive(entity, dto);
    }

    public void Attack(AttackDto dto)
    {
        if (!TryFind(dto.AttackerObjId, out var attacker, out var applier))
            return;

        // The target may be null: the attack is still played for an attacker that is known.
        var target = GetEntity(dto.TargetId);
        SyncProbe.Attack(attacker, target, dto);
        applier.OnAttack(attacker, target, dto);
        ForceAttack.OnAttackPacket(attacker, target);
    }

    public void AutoAttackStart(AutoAttackStartDto dto)
    {
        if (TryFind(dto.EntityId, out var entity, out var applier))
            applier.OnAutoAttackStart(entity, dto);
    }

    public void AutoAttackStop(AutoAttackStopDto dto)
    {
        if (TryFind(dto.EntityId, out var entity, out var applier))
            applier.OnAutoAttackStop(entity, dto);
    }

    public void SocialAction(SocialActionDto dto)
    {
        if (TryFind(dto.ObjectId, out var entity, out var applier))
            applier.OnSocialAction(entity, dto);
    }

    public void ChangeWaitType(ChangeWaitTypeDto dto)
    {
        if (TryFind(dto.ObjectId, out var entity, out var applier))
            applier.OnChangeWaitType(entity, dto);
    }

    public void ChangeMoveType(ChangeMoveTypeDto dto)
    {
        if (GetEntity(dto.ObjectId) is not { } entity)
            return;

        if (SyncProbe.Enabled)
            SyncProbe.Event("MOVE_TYPE", entity, $"running={dto.Running}");
        // Set before the early return below, so the identity follows the packet even when the
        // entity already moves that way.
        entity.Identity?.IsRunning = dto.Running;
        if (entity.Running == dto.Running)
            return;

        entity.UpdateMoveType(dto.Running);
        // Someone already under way needs the move visual started again for the new gait. One who
        // stands has none to change, and the own character is left out here.
        if (entity is not PlayerEntity && MoveAllCharacters.IsUnderway(entity))
            EntityActionVisual.StartMove(entity, walking: !dto.Running, force: false);
    }

    /// <summary>
    /// A null entity means the sound is bound to nobody: either the packet does not ask for it, its
    /// id is 0, or the object is unknown.
    /// </summary>
    public void PlaySound(PlaySoundDto dto) =>
        AudioManager.Instance?.PlayServerSound(
            dto,
            dto is { BindToObject: true, ObjectId: not 0 } ? GetEntity(dto.ObjectId) : null
        );

    public void SendArrivedPosition()
    {
        if (PlayerController.Instance is { } player)
            _positionSender.SendServerArrivedPosition(player.Transform.Position);
    }

    public void ShowNpcHtml(NpcHtmlMessageDto dto)
    {
        // Id 0 names no speaker, so the page goes straight to the window. The value is an object
        // id despite the getter's name, as the lookup below shows.
        if (dto.GetNpcId() == 0 && HtmlWindow.Instance is { } window)
        {
            window.InjectToWindow(dto.Html);
            window.ShowWindowToCenterAndBringToFront();
        }

        if (!TryFind(dto.GetNpcId(), out var entity, out var applier))
            return;

        // Runs before the applier is swapped, and depends only on the entity's identity and
        // position.
        PlayNpcDialogVoice(entity);
        // A monster that talks is treated as an NPC, which alone shows the page.
        if (entity is MonsterEntity && _byType.TryGetValue(typeof(NpcEntity), out var npcApplier))
            applier = npcApplier;
        applier.OnNpcHtml(entity, dto);
    }

    /// <summary>Shows everyone who was described while the world was loading.</summary>
    public void FlushKnownlist()
    {
        // Both lists are copies, so packets may change the storage while these are worked through.
        // The world must be ready for spawning by now, or each update returns without effect.
        var (npcs, users) = (StorageNpc.Instance.CopyNpcs(), StorageNpc.Instance.CopyChars());
        Array.ForEach(npcs, UpdateNpc);
        Array.ForEach(users, UpdateUser);
    }

    /// <summary>
    /// Called for new packets, for the replay and for its own retries, so each check is made afresh
    /// every time. A description that comes too early is dropped here.
    /// </summary>
    public void UpdateNpc(NpcInfoDto info)
    {
        var id = info.Identity.Id;
        if (!IncomingPacketActions.IsWorldSpawnReady || SpawnFrameBudget.IsCancelled(id))
            return;

        // A respawn under the same id would otherwise go with its own fading corpse.
        if (DeadManager.Instance?.IsFading(id) == true)
            _world.RemoveObject(id);

        // Looked up only after the fading corpse is removed, so that a respawn takes the spawn
        // path and does not update the old body.
        if (GetEntity(id) is { } entity)
        {
            _world.UpdateNpc(entity, info);
            AbnormalVisuals.Apply(entity, info.Identity.AbnormalEffect);
        }
        else if (!IsBodyPending(info.Identity.NpcId) && SpawnFrameBudget.TryConsumeSpawn())
            _world.SpawnNpc(info.Identity, info.Status, info.Stats);
        else
            UpdateNpcNextFrame(id, info);
    }

    // Apart, so that only an update put off makes its closure, not every update of every NPC.
    private static void UpdateNpcNextFrame(int id, NpcInfoDto info) =>
        IncomingPacketActions.QueueWorldNextFrame(apply => apply.UpdateNpc(StorageNpc.Instance.GetNpcInfo(id) ?? info));

    /// <summary>
    /// Works as UpdateNpc does, but without the corpse check, and it refuses the own character's
    /// id.
    /// </summary>
    public void UpdateUser(CharInfoDto info)
    {
        var id = info.Identity.Id;
        if (
            !IncomingPacketActions.IsWorldSpawnReady
            || id == PlayerEntity.Instance?.ObjectId
            || SpawnFrameBudget.IsCancelled(id)
        )
            return;

        // The order of the tests matters: a look still being decoded ends the condition before
        // TryConsumeSpawn, so a player who cannot be made yet uses up none of the frame's budget.
        if (GetEntity(id) is { } entity)
            _world.UpdateUser(entity, info);
        else if (!IsLookPending(info) && SpawnFrameBudget.TryConsumeSpawn())
            _world.SpawnUser(info);
        else
            UpdateUserNextFrame(id, info);
    }

    /// <summary>
    /// The stored description wins over the captured one, which serves only when the storage no
    /// longer has the id.
    /// </summary>
    private static void UpdateUserNextFrame(int id, CharInfoDto info) =>
        IncomingPacketActions.QueueWorldNextFrame(apply =>
            apply.UpdateUser(StorageNpc.Instance.GetCharInfo(id) ?? info)
        );

    /// <summary>A body met for the first time is decoded on a worker, and its NPCs wait for it.</summary>
    private static bool IsBodyPending(int npcId) =>
        NpcgrpTable.Instance.GetNpcgrp(npcId) is { } row && ModelTable.Instance.IsNpcPending(row.Mesh);

    /// <summary>Another player's look met for the first time is decoded on a worker, and that player waits for it.</summary>
    private static bool IsLookPending(CharInfoDto info)
    {
        // Either sign is enough: the base class of the appearance or the player's present class.
        // The result helps choose the race's animation set, and so which models are asked about.
        var mystic =
            info.Appearance.BaseClass == (int)BaseClass.MMagic
            || CharacterClassParser.IsMage(info.Identity.PlayerClass);
        var race = CharacterRaceAnimationParser.ParseRace(
            (CharacterRace)info.Appearance.Race,
            info.Appearance.Sex,
            mystic
        );
        return ModelTable.Instance.IsLookPending(race, info.Appearance);
    }

    /// <summary>
    /// On failure entity may still be set, when the object exists but no applier fits its type.
    /// </summary>
    private bool TryFind(
        int objId,
        [NotNullWhen(true)] out Entity? entity,
        [NotNullWhen(true)] out EntityWorldApply? applier
    ) => TryResolve(entity = GetEntity(objId), out applier);

    private bool TryResolve([NotNullWhen(true)] Entity? entity, [NotNullWhen(true)] out EntityWorldApply? applier)
    {
        // Climbs from the runtime type towards Entity and stops before it, so the nearest
        // registered type wins. A type derived from MonsterEntity without an entry would get the
        // monster applier. With a null entity the loop never starts.
        for (var kind = entity?.GetType(); kind is not null && kind != typeof(Entity); kind = kind.BaseType)
            if (_byType.TryGetValue(kind, out applier))
                return entity is not null;

        applier = null;
        return false;
    }

    private void PlayNpcDialogVoice(Entity npc)
    {
        if (npc.Identity is not { } identity)
            return;

        // Must be worked out before the next line overwrites both fields. The time is renewed by
        // every page, so the wait counts from the last one: pages of one NPC at 0, 10 and 20
        // seconds speak once, and one at 36 speaks again.
        var newTalk = identity.Id != _lastDialogNpc || Time.Now - _lastDialogAt > DialogVoiceRepeatSec;
        (_lastDialogNpc, _lastDialogAt) = (identity.Id, Time.Now);
        var played = newTalk && KvNpcSounds.PlayDialog(identity.NpcId, npc.Transform.Position);
        if (SyncProbe.Enabled)
            Log.Info($"[SOUND] NpcDialog npc={identity.Name} npcId={identity.NpcId} newTalk={newTalk} played={played}");
    }
}
