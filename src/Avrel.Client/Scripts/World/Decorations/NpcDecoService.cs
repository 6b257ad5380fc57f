/*
 * Start looks up an NPC's decoration, has the catalog load its pieces, spawns a copy of each on
 * the body and remembers the effects under the entity's id. Stop takes that entry out and destroys
 * the copies. Whoever removes an NPC from the world has to call Stop with the same id.
 */
namespace Avrel.Client.Entities;

/// <summary>Plays the effects that an NPC wears, for as long as it is in the world.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcDecoService(NpcDecoCatalog catalog)
{
    private readonly NpcDecoCatalog _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
    /// <summary>
    /// An id is present only while it has at least one spawned effect.
    /// </summary>
    private readonly Dictionary<int, List<BaseEffect>> _byEntityId = [];
    /// <summary>
    /// Reused by each Start and refilled by the catalog, so its contents are good only until the
    /// next call.
    /// </summary>
    private readonly List<NpcDecoPiece> _loadBuffer = [];
    private readonly EffectParticle _hostSettings = new()
    {
        IsFollowCaster = true,
        DefaultLifeTime = 3600f,
        HideTime = 0f,
    };

    public void Start(CreatureEntity? entity)
    {
        if (entity?.Identity is not { Id: var id })
            return;

        // Comes before the decoration checks, so a repeated Start doesn't double the effects, and
        // an NPC that no longer has a decoration loses its old ones.
        Stop(id);
        if (entity.NpcData?.Npcgrp.Deco is not { HasEffectName: true } deco)
            return;

        if (!_catalog.TryLoadPieces(deco.DecoEffect, _loadBuffer))
        {
            MissLog.Record("decoration", deco.DecoEffect);
            return;
        }

        // A piece that finds no place is left out, and the NPC goes without it.
        List<BaseEffect> effects = [];
        foreach (var piece in _loadBuffer)
            if (SpawnPiece(entity, piece) is { } effect)
                effects.Add(effect);
        if (effects.Count > 0)
            _byEntityId[id] = effects;
    }

    public void Stop(int objectId)
    {
        // An unknown id is ignored, so Stop may be called for NPCs without decoration or twice in
        // a row.
        if (!_byEntityId.Remove(objectId, out var effects))
            return;

        // Effects may have been destroyed already, for instance along with the body they hang on,
        // so only living ones are touched.
        foreach (var effect in effects.Where(Liveness.IsAlive))
        {
            ParticleEmitterV2.StopAll(effect);
            effect.Object.Destroy();
        }
    }

    private BaseEffect? SpawnPiece(Entity entity, NpcDecoPiece piece)
    {
        if (!NpcDecoAttachment.TryResolve(entity, piece.Attach, out var parent, out var position))
            return null;

        var copy = piece.Prefab.Instantiate(position, NpcDecoAttachment.UprightYaw(parent), parent);
        copy.Transform.LocalScale = Vector3.One;
        // The rotation given at creation holds only for that moment; this component sets it again
        // in each late update as the parent turns.
        copy.GetOrAdd<NpcDecoKeepWorldUp>();
        copy.Name = $"NpcDeco_{piece.Label}_{piece.Attach}";
        copy.SetActive(true);

        if (copy.Get<BaseEffect>() is not { } effect)
        {
            // The copy is already in the scene, so it has to be destroyed before giving up.
            copy.Destroy();
            return null;
        }

        // The effect and its particle groups, inactive ones included, are bound to the host before
        // Setup and Play start them.
        effect.BindLifetimeToHost();
        foreach (var group in copy.GetAllInChildren<ParticleGroupV2>(includeInactive: true))
            group.BindHostOwnedEmission();
        effect.Setup(_hostSettings, null, parent);
        effect.Play();
        return effect;
    }
}
