/*
 * Decides from a part's settings whether and when its copy flies straight at the target, and
 * carries out the hiding, the reveal and the launch. CompositePrefabEffect hides a waiting copy
 * right after playing it; at the shoot it reveals the copies first and launches them second. The
 * set of launched parts belongs to the composite and is passed in by reference. The flight
 * settings are one static record, filled and cleared within each launch.
 */
namespace Avrel.Client.Effects;

/// <summary>When a composite's part leaves as a straight projectile, and how it hides until the shoot.</summary>
public static class CompositeProjectileLaunchHelper
{
    /// <summary>
    /// Answers for a null part or a part with a null config, so the checks below need no null tests
    /// of their own.
    /// </summary>
    private static readonly CompositeProjectileConfig Default = new();

    // The manager reads the settings at the launch and keeps none of them, so one record serves every launch. Main
    // thread only, as the launches are.
    private static readonly ProjectileData Settings = new();

    public static CompositeProjectileConfig GetProjectileConfig(CompositePrefabPart? part) =>
        part?.Projectile ?? Default;

    public static ProjectileLaunchMode GetLaunchMode(CompositePrefabPart? part) => GetProjectileConfig(part).LaunchMode;

    public static ProjectileImpactType GetImpactType(CompositePrefabPart? part) => GetProjectileConfig(part).ImpactType;

    public static bool ShouldLaunchImmediately(CompositePrefabPart? part) =>
        GetProjectileConfig(part).ShouldLaunchImmediately;

    public static bool ShouldLaunchOnShoot(CompositePrefabPart? part) => GetProjectileConfig(part).ShouldLaunchOnShoot;

    public static bool IsProjectilePart(CompositePrefabPart? part) => GetProjectileConfig(part).IsEnabled;

    public static bool RequiresAnimationShootLaunch(CompositePrefabPart[]? parts) =>
        parts?.Any(ShouldLaunchOnShoot) == true;

    /// <summary>
    /// The composite subscribes to the caster's shoot events and starts its fallback timer by this
    /// answer, so whatever waits for the shoot has to be counted here. A part that only spawns at
    /// the shoot counts too, even if it never launches.
    /// </summary>
    public static bool RequiresAnimationShootEvent(CompositePrefabPart[]? parts) =>
        parts?.Any(part =>
            part is not null
            && (
                ShouldLaunchOnShoot(part)
                || part.HomeProjectile is { ShouldLaunchOnShoot: true }
                || part.SpawnTiming == CompositePartSpawnTiming.OnAnimationShoot
            )
        ) == true;

    /// <summary>
    /// Parts that spawn on a hit or at the shoot are left out: their copy can appear after the
    /// reveal has run, and would then stay hidden.
    /// </summary>
    public static bool ShouldHideUntilShoot(CompositePrefabPart? part) =>
        part is not null
        && part.SpawnTiming is not (CompositePartSpawnTiming.OnHitCollider or CompositePartSpawnTiming.OnAnimationShoot)
        && ShouldLaunchOnShoot(part)
        && !GetProjectileConfig(part).ShowBeforeAnimationShoot;

    public static void ApplyPreShootVisibility(CompositePrefabPart part, BaseEffect? copy, string prefix)
    {
        if (copy.IsAlive() && ShouldHideUntilShoot(part))
            SetVisualsVisible(copy.Transform, false);
    }

    public static void SetPartVisualsVisible(Transform? root, bool visible) => SetVisualsVisible(root, visible);

    /// <summary>Renderers that a GPU particle stream draws keep their state.</summary>
    public static void SetVisualsVisible(Transform? root, bool visible)
    {
        if (!root.IsAlive())
            return;

        ParticleEmitterV2.SetVisible(root, visible);
        // Lent lists: every hidden shot comes this way twice.
        using (var renderers = root.LendAllInChildren<Renderer>(includeInactive: true))
        {
            foreach (var renderer in renderers)
            {
                if (!IsOwnedByGpuStream(renderer))
                    renderer.Enabled = visible;
            }
        }

        using var emitters = root.LendAllInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var emitter in emitters)
        {
            if (visible)
            {
                emitter.Play();
                continue;
            }

            // Clearing drops the particles emitted before the hide, so they do not come back when
            // the emitter plays again.
            emitter.Pause();
            emitter.Clear();
        }
    }

    public static bool IsOwnedByGpuStream(Renderer renderer)
    {
        // A driver above the renderer settles the answer alone; the group is asked only when there
        // is no driver.
        if (renderer.GetInParents<ParticleStreamDriver>() is { } driver)
            return driver.IsGpuDraw;
        return renderer.GetInParents<ParticleGroupV2>() is { } group && group.IsGpuDraw;
    }

    public static void RestartHiddenVisuals(BaseEffect? copy)
    {
        if (copy is KvParticle particle && particle.IsAlive())
            particle.ResetTimer();
    }

    public static void RevealOnShootParts(
        CompositePrefabPart[]? parts,
        IReadOnlyDictionary<CompositePrefabPart, BaseEffect> spawned
    )
    {
        if (parts is null)
            return;

        foreach (var part in parts)
        {
            // A null part fails the first test and so never reaches the dictionary as a key. A
            // part not yet spawned, or whose copy has ended, is passed over.
            if (!ShouldHideUntilShoot(part) || !spawned.TryGetValue(part, out var copy) || !copy.IsAlive())
                continue;

            // The copy was already playing when it was hidden, so its timer is reset before it
            // comes into view.
            RestartHiddenVisuals(copy);
            SetVisualsVisible(copy.Transform, true);
        }
    }

    /// <summary>Detaches the copy and hands it to the projectile manager.</summary>
    public static bool TryLaunch(CompositePrefabPart? part, BaseEffect? copy, Transform? target)
    {
        // On false nothing has been touched: the copy keeps its parent, and the caller does not
        // mark the part as launched.
        if (part is null || !copy.IsAlive() || !target.IsAlive() || ProjectileManager.Instance is not { } projectiles)
            return false;

        // Keeping the world pose matters because the start position is read from the transform
        // after the detach.
        copy.Transform.SetParent(null, keepWorldPose: true);
        // The part's own flight data, or the defaults, with the part's impact type.
        var settings = Settings.Clear().CopyFrom(GetProjectileConfig(part).SettingsOverride);
        (settings.Prefab, settings.Transform, settings.StartPosition, settings.TargetTransform) = (
            copy.Object,
            copy.Transform,
            copy.Transform.Position,
            target
        );
        // Set after the copy from the part's flight data, which would otherwise overwrite it.
        settings.ImpactType = GetImpactType(part);
        projectiles.LaunchProjectile(
            copy.Object,
            copy.Transform.Position,
            target,
            settings,
            ProjectileManager.DefaultHitOffset
        );
        // The record is static, so without this it would hold on to the copy and the target until
        // the next launch.
        settings.Clear();
        return true;
    }

    /// <summary>The set of launched parts is made once one is launched.</summary>
    public static void ProcessShootLaunches(
        CompositePrefabPart[]? parts,
        IReadOnlyDictionary<CompositePrefabPart, BaseEffect>? spawned,
        ref HashSet<CompositePrefabPart>? launched,
        Transform? target
    )
    {
        if (parts is not { Length: > 0 } || spawned is null || !target.IsAlive())
            return;

        foreach (var part in parts)
        {
            // One play can get here several times, through the start-shoot event, the attack-shot
            // event and the fallback. With events at 0.4 and 0.5 seconds, a part launched at the
            // first is skipped at the second.
            if (!ShouldLaunchOnShoot(part) || launched?.Contains(part) == true)
                continue;
            // Only a launch that succeeded is recorded, so a part whose copy is not there yet can
            // still leave at a later shoot event.
            if (spawned.TryGetValue(part, out var copy) && copy.IsAlive() && TryLaunch(part, copy, target))
                (launched ??= []).Add(part);
        }
    }
}
