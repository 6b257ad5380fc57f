namespace Avrel.Client.Effects;

/// <summary>
/// Whom a composite listens to while it plays: the caster's shoot and attack-shot events, for parts that wait for the
/// shoot, and the projectile manager's effect hits, for parts that spawn where a projectile lands.
/// </summary>
public static class CompositePlaybackSubscriptions
{
    /// <summary>
    /// Listens to the caster's current event source, after letting go of the earlier ones. The flag says that the
    /// composite asked, also when the caster had no source.
    /// </summary>
    public static void SubscribeShootIfNeeded(
        CompositePrefabPart[]? parts,
        EffectResolveContext? context,
        List<AnimationEventsBase> sources,
        Action<string> handler,
        ref AnimationEventsBase? animationEvents,
        ref bool subscribed
    )
    {
        UnsubscribeShoot(sources, handler, ref subscribed);
        animationEvents = null;
        if (context is null || !CompositeProjectileLaunchHelper.RequiresAnimationShootEvent(parts))
            return;
        if (
            context.CasterEntity is not { Identity: not null } caster
            || IncomingPacketActions.Animations is not { } animations
        )
            return;

        animationEvents = animations.GetAnimationEvents(caster.ObjectId);
        TrySubscribeShootSource(animationEvents, sources, handler);
        subscribed = true;
    }

    /// <summary>Listens to one source once: false without a source or for one already listened to.</summary>
    public static bool TrySubscribeShootSource(
        AnimationEventsBase? source,
        List<AnimationEventsBase> sources,
        Action<string> handler
    )
    {
        if (source is null || sources.Contains(source))
            return false;

        source.OnAnimationStartShoot += handler;
        source.OnAnimationAttackShot += handler;
        sources.Add(source);
        return true;
    }

    public static void UnsubscribeShoot(List<AnimationEventsBase> sources, Action<string> handler, ref bool subscribed)
    {
        foreach (var source in sources)
        {
            if (!source.IsAlive())
                continue;

            source.OnAnimationStartShoot -= handler;
            source.OnAnimationAttackShot -= handler;
        }

        sources.Clear();
        subscribed = false;
    }

    public static void SubscribeHitIfNeeded(CompositePrefabPart[]? parts, ProjectileHit handler, ref bool subscribed)
    {
        if (!CompositePartScheduler.RequiresHitColliderSpawn(parts) || subscribed)
            return;
        if (ProjectileManager.Instance is not { } projectiles)
            return;

        projectiles.OnHitEffectProjectile += handler;
        subscribed = true;
    }

    public static void UnsubscribeHit(ProjectileHit handler, ref bool subscribed)
    {
        if (subscribed && ProjectileManager.Instance is { } projectiles)
            projectiles.OnHitEffectProjectile -= handler;
        subscribed = false;
    }

    /// <summary>
    /// Whether the projectile is, or lies under, the copy of one of the composite's projectile parts. Asked of every
    /// playing composite at every projectile's hit, so the parts are walked without an enumerator of their own.
    /// </summary>
    public static bool IsFromLaunchedCompositeProjectile(
        Transform projectile,
        Dictionary<CompositePrefabPart, BaseEffect> spawned
    )
    {
        foreach (var (part, copy) in spawned)
        {
            if (!CompositeProjectileLaunchHelper.IsProjectilePart(part) || !copy.IsAlive())
                continue;
            for (var at = projectile; at is not null; at = at.Parent)
            {
                if (at == copy.Transform)
                    return true;
            }
        }

        return false;
    }
}
