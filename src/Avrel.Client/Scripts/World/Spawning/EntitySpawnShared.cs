namespace Avrel.Client.Entities;

/// <summary>The steps that spawners share: placing a body on the ground, and readying it for another life.</summary>
public static partial class EntitySpawnShared
{
    /// <summary>How far ground may lie from the server's height and still be the floor that the server meant.</summary>
    public const float ServerFloorTolerance = 1f;

    private const float SpawnRadius = 0.75f;

    /// <summary>Seconds after activation at which the ground is looked for again, since its tile may still be loading.</summary>
    private static readonly float[] RetryAt = [0.25f, 1f, 2f, 4f, 7f, 12f, 20f];

    public static T? FindOnPrefab<T>(SceneObject body)
        where T : class => body.GetInChildren<T>(includeInactive: true);

    /// <summary>Moves a body regardless of what is in the way.</summary>
    public static void ApplyGroundedTransform(SceneObject body, Vector3 position, Quaternion rotation) =>
        body.Transform.SetPose(position, rotation);

    public static void Place(SceneObject body, Transform? parent, Vector3 position, Quaternion rotation, string? name)
    {
        if (parent is not null)
            body.Transform.SetParent(parent);
        ApplyGroundedTransform(body, GroundSnapHelper.SnapToGroundOrKeep(position), rotation);
        if (!string.IsNullOrEmpty(name))
            body.Name = name;
    }

    public static void ReapplyGroundAfterActivate(SceneObject body, EntityIdentity identity)
    {
        TryApplyGroundSnap(body, identity);
        ((Behaviour?)body.Get<Entity>() ?? World.Instance)?.StartRoutine(RetryGroundSnap(body, identity));
    }

    /// <summary>False also when it found only some other floor than the server's, on which the body then stands.</summary>
    public static bool TryApplyGroundSnap(SceneObject body, EntityIdentity identity)
    {
        var atSpawn = AtSpawn(body.Transform, identity);
        if (!GroundSnapHelper.TrySnapToGround(ProbeStart(body.Transform, identity), out var ground))
            return false;

        identity.Position = ground;
        ApplyGroundedTransform(body, ground, identity.Heading);
        return !atSpawn || MathF.Abs(ground.Y - identity.ServerY) <= ServerFloorTolerance;
    }

    public static bool AtSpawn(Transform transform, EntityIdentity? identity) =>
        identity is not null
        && !float.IsNaN(identity.ServerY)
        && (transform.Position - identity.SpawnXZ).Flat.LengthSquared() < SpawnRadius * SpawnRadius;

    /// <summary>Where to look for ground from: at its spawn point, the server's height is better than its own.</summary>
    public static Vector3 ProbeStart(Transform transform, EntityIdentity? identity) =>
        AtSpawn(transform, identity) ? transform.Position with { Y = identity!.ServerY } : transform.Position;

    public static void SanitizeCharacterControllerStepOffset(SceneObject root)
    {
        foreach (var mover in root.GetAllInChildren<CapsuleMover>(includeInactive: true))
            mover.StepHeight = 0;
    }

    public static void DisableLegacyPositionSync(SceneObject root) =>
        root.Get<NetworkTransformReceive>()?.Enabled = false;

    public static void ResetNpcRuntimeForSpawn(Entity entity)
    {
        entity.Running = entity.Identity?.IsRunning ?? false;
        entity.IsFuryshotCharged = entity.InCombat = false;
        entity.TargetId = 0;
        entity.Target = entity.AttackTarget = null;
        entity.ActionSlot.Clear();
    }

    public static void RegisterAnimation(
        IWorldSpawnContext world,
        int objectId,
        BaseAnimationController? controller,
        Entity entity
    )
    {
        if (controller is not null)
            world.Animations?.RegisterController(objectId, controller, entity);
    }

    /// <summary>Stands a player's identity on the ground, and gives the set of its body and clips.</summary>
    public static CharacterRaceAnimation PreparePlayerIdentity(
        EntityIdentity identity,
        EntityType type,
        PlayerAppearance appearance,
        IWorldSpawnContext world
    )
    {
        identity.SetPosY(world.GetGroundHeight(identity.Position));
        identity.EntityType = type;
        return CharacterRaceAnimationParser.ResolveRaceAnimation(
            (CharacterRace)appearance.Race,
            appearance,
            identity.PlayerClass
        );
    }

    public static void AssignPlayerRecords(
        Entity entity,
        PlayerStatus status,
        PlayerStats stats,
        PlayerAppearance appearance,
        bool dead
    )
    {
        (entity.Status, entity.Stats, entity.Appearance) = (status, stats, appearance);
        entity.Race = (CharacterRace)appearance.Race;
        entity.Running = appearance.Running;
        entity.SetDead(dead);
    }

    private static IEnumerator<Wait> RetryGroundSnap(SceneObject body, EntityIdentity identity)
    {
        var waited = 0f;
        foreach (var time in RetryAt)
        {
            yield return Wait.Seconds(time - waited);
            waited = time;
            if (!body.IsAlive() || !body.IsActive || TryApplyGroundSnap(body, identity))
                yield break;
        }
    }
}
