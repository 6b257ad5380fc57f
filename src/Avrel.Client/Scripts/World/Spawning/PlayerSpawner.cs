/*
 * Builds the own character from the server's records and connects it to the camera, the windows,
 * the state machine and the world. Spawn configures the body, injects its services, activates it
 * and only then starts animation and gear. UpdateInfo later changes the living character in place,
 * and both paths share ApplySpeeds.
 */
namespace Avrel.Client.Entities;

/// <summary>Spawns the own character, and applies its later sheets.</summary>
[Service(ServiceScope.Game)]
public sealed class PlayerSpawner
{
    public PlayerEntity? Spawn(
        EntityIdentity identity,
        PlayerStatus status,
        PlayerStats stats,
        PlayerAppearance appearance,
        IWorldSpawnContext world
    )
    {
        var raceId = EntitySpawnShared.PreparePlayerIdentity(identity, EntityType.Player, appearance, world);
        if (CharacterBuilder.BuildCharacterBasePellion(raceId, appearance, EntityType.Player) is not { } body)
            return null;

        // Both components are required. Without either, the body is destroyed before anything has
        // been registered, and the caller gets null.
        if (body.Get<PlayerEntity>() is not { } player || body.Get<PlayerController>() is not { } controller)
        {
            body.Destroy();
            return null;
        }

        EntitySpawnShared.Place(body, world.UsersContainer, identity.Position, identity.Heading, identity.Name);
        (player.Identity, player.RaceId) = (identity, raceId);
        EntitySpawnShared.AssignPlayerRecords(player, status, stats, appearance, dead: false);
        // The own character notes its position for sharing, while the receiving side is switched
        // off so that it does not pull the body back.
        body.Get<NetworkTransformShare>()?.Enabled = true;
        EntitySpawnShared.DisableLegacyPositionSync(body);
        body.GetOrAdd<PlayerTeleport>();
        controller.Enabled = true;
        // Injection precedes activation, so that components have their services when they begin to
        // run.
        App.InjectGameObject(body);
        body.SetActive(true);

        var animations = EntitySpawnShared.FindOnPrefab<PlayerAnimationController>(body);
        animations?.Initialize();
        // A body without an animation controller is still spawned; registration then does nothing.
        EntitySpawnShared.RegisterAnimation(world, identity.Id, animations, player);
        EntitySpawnShared.BindGearAndAnimation(player);
        EntityActionVisual.PawnAnim(player);
        ApplySpeeds(player, stats);

        AttachCamera(body, identity.OrigHeading);
        CharacterInfoWindow.Instance?.UpdateValues();
        InventoryWindow.Instance?.UpdateStats(stats);
        PlayerStateMachine.Instance?.Player = player;
        // Replaces any player already held under the id, so spawning again needs no removal first.
        world.RegisterPlayer(player);
        AbnormalVisuals.Apply(player, identity.AbnormalEffect);
        WeaponEnchantVisuals.Attach(player);
        return player;
    }

    public void UpdateInfo(Entity entity, UserInfoDto info)
    {
        // Anything but a player with PlayerStats is ignored.
        if (entity is not PlayerEntity { Stats: PlayerStats own } player)
            return;

        var (identity, _, stats, appearance) = info.PlayerInfoPellion;
        // Only these three values are copied into the stats object that the player already holds;
        // its other fields stay. The speeds below come straight from the new sheet.
        own.MoveSpeedMultiplier = stats.MoveSpeedMultiplier;
        own.AttackSpeedMultiplier = stats.AttackSpeedMultiplier;
        own.InventoryLimit = stats.InventoryLimit;
        ApplySpeeds(player, stats);
        // Set before RefreshVisuals, so that the refresh sees the new appearance.
        player.Appearance = appearance;
        player.RefreshVisuals();
        AbnormalVisuals.Apply(player, identity.AbnormalEffect);
        WeaponEnchantVisuals.Attach(player);
    }

    private static void ApplySpeeds(PlayerEntity player, PlayerStats stats)
    {
        player.UpdateRunSpeed(stats.RunRealSpeed);
        player.UpdateWalkSpeed(stats.WalkRealSpeed);
        player.UpdatePAtkSpeedPlayer((int)stats.BasePAtkSpeed);
        player.UpdateMAtkSpeed(stats.MAtkSpd);
    }

    private static void AttachCamera(SceneObject body, float yaw)
    {
        // Without a camera the character still spawns, only unfollowed.
        if (CameraController.Instance is not { } camera)
            return;

        camera.Enabled = true;
        camera.SetTarget(body);
        camera.SetHeading(yaw);
    }
}
