/*
 * Brings other players into the world and keeps them up to date from CharInfoDto. Spawn places and
 * resets a body, assigns its records, activates it, starts its animation and then registers it.
 * UpdateInfo copies a later description into the existing identity, refreshes the visuals, and
 * plays a death or revival only when that state changed. Sitting is put off in a routine, since
 * the animator may not be ready yet.
 */
namespace Avrel.Client.Entities;

/// <summary>Spawns other players, and applies their later descriptions.</summary>
[Service(ServiceScope.Game)]
public sealed class UserSpawner(
    Func<UserEntity, UserBowArrowEvents> createBowArrowEvents,
    AppearFadeService appearFade,
    KvPawnYaw pawnYaw
)
{
    /// <summary>A description that puts the user further away, in server units, moves it there at once.</summary>
    private const float JumpDistance = 200f;

    /// <summary>
    /// Seconds to wait for the animator before sitting down regardless.
    /// </summary>
    private const float LongestWaitToSit = 5f;

    public UserEntity? Spawn(CharInfoDto info, IWorldSpawnContext world)
    {
        var identity = info.Identity;
        var raceId = EntitySpawnShared.PreparePlayerIdentity(identity, EntityType.User, info.Appearance, world);
        if (CharacterBuilder.BuildCharacterBase(raceId, info.Appearance, EntityType.User) is not { } body)
            return null;

        // A body without the component goes back to the pool of users.
        if (body.Get<UserEntity>() is not { } user)
        {
            ObjectPoolManager.Release(ObjectType.User, body);
            return null;
        }

        EntitySpawnShared.Place(body, world.UsersContainer, identity.Position, identity.Heading, identity.Name);
        // Clears combat state and targets left from an earlier life. Running is taken here from
        // whatever identity the body still has, and AssignPlayerRecords then sets it from the
        // appearance.
        ResetRuntime(user);
        (user.Identity, user.RaceId) = (identity, raceId);
        EntitySpawnShared.AssignPlayerRecords(user, info.Status, info.Stats, info.Appearance, info.AlikeDead);
        Activate(body, identity);
        // Follows Activate, so animation starts on a body that is active and has its services.
        StartAnimation(user, world);
        var stats = info.Stats;
        ApplySpeeds(user, stats);
        user.LogSpeed(
            $"spawn packet RunReal={stats.RunRealSpeed} WalkReal={stats.WalkRealSpeed} BaseRun={stats.BaseRunSpeed} BaseWalk={stats.BaseWalkingSpeed}"
        );

        // Does nothing when the id is taken, so the earlier user would stay registered.
        world.RegisterUser(user);
        AbnormalVisuals.Apply(user, identity.AbnormalEffect);
        WeaponEnchantVisuals.Attach(user);
        // Someone already dead on arrival is shown as a corpse, without a fall or a fade.
        if (user.IsDead)
            EntityActionVisual.PlayDeath(user, alreadyCorpse: true);
        else
            appearFade.Begin(user);
        // Switches off the body's capsule movers, so other players do not collide, and rests the
        // bones off screen.
        CrowdAnimTest.Apply(user);
        ApplySitting(user, info);
        return user;
    }

    public void UpdateInfo(Entity entity, CharInfoDto info)
    {
        if (entity is not UserEntity { Identity: { } identity } user)
            return;

        // The existing identity object is kept and filled, so whatever holds a reference to it,
        // such as a running ground search, sees the new values.
        CopyIdentity(info.Identity, identity);
        // Must be read before AssignPlayerRecords overwrites the dead state, or the comparison
        // below could never find a change.
        var wasDead = user.GetDead();
        EntitySpawnShared.AssignPlayerRecords(user, info.Status, info.Stats, info.Appearance, info.AlikeDead);
        ApplySitting(user, info);
        ApplySpeeds(user, info.Stats);
        user.LogSpeed($"update CharInfo RunReal={info.Stats.RunRealSpeed} WalkReal={info.Stats.WalkRealSpeed}");
        // Read from the description, because CopyIdentity does not carry the effect over.
        AbnormalVisuals.Apply(user, info.Identity.AbnormalEffect);

        if (info.AlikeDead)
            appearFade.Cancel(identity.Id);
        // The refresh runs inside the fade service's wrapper, and materials are recaptured after
        // it, so that they are those of the refreshed body.
        appearFade.AroundVisualRefresh(user, () =>
        {
            user.RefreshVisuals();
            CharacterBuilder.RecaptureMaterials(user.Object);
        });
        FollowPosition(user, identity);

        // Descriptions also arrive for other reasons, so an unchanged state must not replay the
        // animation.
        if (info.AlikeDead == wasDead)
            return;

        // A revival needs the action machine, whereas a death falls back to the plain visual
        // without it. The death is new here, so it is not shown as an existing corpse.
        if (!info.AlikeDead)
            EntityActionMachine.Instance?.Revive(user);
        else if (EntityActionMachine.Instance is { } actions)
            actions.Die(user, alreadyCorpse: false);
        else
            EntityActionVisual.PlayDeath(user, alreadyCorpse: false);
    }

    private static void ResetRuntime(UserEntity user)
    {
        EntitySpawnShared.ResetNpcRuntimeForSpawn(user);
        user.ClearAttackVisual();
        user.GetAnimatorController()?.Enabled = true;
    }

    private static void Activate(SceneObject body, EntityIdentity identity)
    {
        // These two serve the own character, so they are off before the body becomes active.
        body.Get<PlayerController>()?.Enabled = false;
        body.Get<NetworkTransformShare>()?.Enabled = false;
        EntitySpawnShared.SanitizeCharacterControllerStepOffset(body);
        EntitySpawnShared.DisableLegacyPositionSync(body);
        App.InjectGameObject(body);
        body.SetActive(true);
        // Comes last, because the repeated ground search stops on an inactive body.
        EntitySpawnShared.ReapplyGroundAfterActivate(body, identity);
    }

    private static void ApplySpeeds(UserEntity user, Stats stats)
    {
        user.UpdateRunSpeed(stats.RunRealSpeed);
        user.UpdateWalkSpeed(stats.WalkRealSpeed);
        user.UpdatePAtkSpeed(stats.PAtkSpd);
        user.UpdateMAtkSpeed(stats.MAtkSpd);
    }

    private static void CopyIdentity(EntityIdentity from, EntityIdentity to)
    {
        (to.Position, to.Heading, to.OrigHeading) = (from.Position, from.Heading, from.OrigHeading);
        (to.Name, to.Title, to.PlayerClass, to.IsRunning) = (from.Name, from.Title, from.PlayerClass, from.IsRunning);
        (to.ClanId, to.ClanCrestId, to.AllyId, to.AllyCrestId) = (
            from.ClanId,
            from.ClanCrestId,
            from.AllyId,
            from.AllyCrestId
        );
        // Passes the clan and alliance crests on to the shared cache as well.
        ClanCache.Note(from.ClanId, from.ClanCrestId, from.AllyId, from.AllyCrestId);
    }

    private static void ApplySitting(UserEntity user, CharInfoDto info)
    {
        // Only starts sitting: a description of someone standing or dead changes nothing here. The
        // object id is captured now, for the check after the wait.
        if (info is { Sitting: true, AlikeDead: false })
            user.StartRoutine(SitWhenReady(user, user.ObjectId, info.Identity.Position));
    }

    private static IEnumerator<Wait> SitWhenReady(UserEntity user, int objectId, Vector3 position)
    {
        var deadline = Time.Now + LongestWaitToSit;
        // A missing animator counts as not ready, so such a user sits after the full 5 seconds.
        while (Time.Now < deadline && user.Get<KvPawnAnimator>() is not { IsReady: true })
            yield return Wait.NextFrame;

        // During the wait the pooled body may have passed to another user, or this one may have
        // died.
        if (user.ObjectId != objectId || user.IsDead)
            yield break;

        // The action machine is given the position from the description that started the wait, not
        // the one reached since.
        if (EntityActionMachine.Instance is { } actions)
            actions.ChangeWaitType(
                user,
                ChangeWaitTypeDto.Make(objectId, WaitType.WT_SITTING, position.X, position.Y, position.Z)
            );
        else
            EntityActionVisual.PlayWaitType(user, WaitType.WT_SITTING);
    }

    private void StartAnimation(UserEntity user, IWorldSpawnContext world)
    {
        var controller = EntitySpawnShared.FindOnPrefab<NetworkAnimationController>(user.Object);
        // Gear, controller and entity are initialized in this order before the pawn animation
        // starts. A body with KvPawnAnimator is driven by it, and others fall back to the shared
        // pawn animation.
        user.Get<UserGear>()?.Initialize(user.ObjectId, user.RaceId);
        controller?.Initialize();
        user.Initialize();
        if (user.Get<KvPawnAnimator>() is { } pawn)
            pawn.Init(user, user.RaceId.ToString());
        else
            EntityActionVisual.PawnAnim(user);

        CharacterBuilder.RecaptureMaterials(user.Object);
        EntitySpawnShared.RegisterAnimation(world, user.ObjectId, controller, user);
        // Creates the bow and arrow events for this user and binds them last, once the entity is
        // initialized.
        user.BindCharInfoAnimEvents(createBowArrowEvents(user));
    }

    private void FollowPosition(UserEntity user, EntityIdentity identity)
    {
        // Up to 200 server units, converted to metres, the body stays where it is and only turns
        // towards the new heading. Thus 150 units cause a turn, and 250 a move.
        if (
            VectorUtils.Distance2D(user.Transform.Position, identity.Position)
            <= VectorUtils.ConvertKvUuToMeters(JumpDistance)
        )
        {
            pawnYaw.RequestYaw(user.Transform, identity.Heading.EulerAngles.Y, KvPawnYaw.RotationRateYaw);
            return;
        }

        // A far jump is placed directly, and the ground is then looked for again, now and at
        // intervals, since its tile may not be loaded yet.
        EntitySpawnShared.ApplyGroundedTransform(user.Object, identity.Position, identity.Heading);
        EntitySpawnShared.ReapplyGroundAfterActivate(user.Object, identity);
    }
}
