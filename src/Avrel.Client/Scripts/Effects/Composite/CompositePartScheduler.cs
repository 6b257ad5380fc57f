namespace Avrel.Client.Effects;

/// <summary>Sorts a composite's parts into those spawned now, later, at the shoot and at a projectile's landing.</summary>
public static class CompositePartScheduler
{
    /// <summary>Each list is made once a part goes into it, with room for all the parts: it never grows after.</summary>
    public static void Queue(
        CompositePrefabPart[]? parts,
        MagicCastData? castData,
        ref List<PendingCompositePart>? pending,
        ref List<CompositePrefabPart>? hitCollider,
        ref List<CompositePrefabPart>? animationShoot,
        Action<CompositePrefabPart>? spawnNow
    )
    {
        pending?.Clear();
        hitCollider?.Clear();
        animationShoot?.Clear();
        if (parts is null || spawnNow is null)
            return;

        foreach (var part in parts)
        {
            if (part?.Prefab is null)
                continue;

            switch (part.SpawnTiming)
            {
                case CompositePartSpawnTiming.OnAnimationShoot:
                    (animationShoot ??= new(parts.Length)).Add(part);
                    continue;
                case CompositePartSpawnTiming.OnHitCollider:
                    (hitCollider ??= new(parts.Length)).Add(part);
                    continue;
            }

            var delay =
                CompositeEffectUtilities.ResolveSpawnDelay(part.SpawnTiming, castData, part.HitLeadSeconds)
                + MathF.Max(part.SpawnDelaySeconds, 0f);
            if (delay <= 0f)
                spawnNow(part);
            else
                (pending ??= new(parts.Length)).Add(new(part, Time.Now + delay));
        }
    }

    public static bool RequiresHitColliderSpawn(CompositePrefabPart[]? parts) =>
        parts?.Any(part => part?.SpawnTiming == CompositePartSpawnTiming.OnHitCollider) == true;
}
