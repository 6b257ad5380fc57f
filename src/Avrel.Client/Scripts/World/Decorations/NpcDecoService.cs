namespace Avrel.Client.Entities;

/// <summary>Plays the effects that an NPC wears, for as long as it is in the world.</summary>
[Service(ServiceScope.Game)]
public sealed class NpcDecoService(NpcDecoCatalog catalog)
{
    private readonly Dictionary<int, List<BaseEffect>> _byEntityId = [];
    private readonly List<NpcDecoPiece> _loadBuffer = [];
    private readonly EffectParticle _hostSettings = new()
    {
        IsFollowCaster = true,
        DefaultLifeTime = 3600f,
        HideTime = 0f,
    };

    public void Start(CreatureEntity entity)
    {
        Stop(entity.ObjectId);
        if (entity.NpcData?.Npcgrp.Deco is not { HasEffectName: true } deco)
            return;

        if (catalog.TryLoadPieces(deco.DecoEffect, _loadBuffer))
            _byEntityId[entity.ObjectId] = _loadBuffer.ConvertAll(piece => SpawnPiece(entity, piece));
        else
            MissLog.Record("decoration", deco.DecoEffect);
    }

    public void Stop(int objectId)
    {
        if (!_byEntityId.Remove(objectId, out var effects))
            return;

        foreach (var effect in effects.Where(Liveness.IsAlive))
        {
            ParticleEmitterV2.StopAll(effect);
            effect.Object.Destroy();
        }
    }

    private BaseEffect SpawnPiece(Entity entity, NpcDecoPiece piece)
    {
        var (parent, position) = NpcDecoAttachment.Resolve(entity, piece.Attach);
        var copy = piece.Prefab.Instantiate(position, NpcDecoAttachment.UprightYaw(parent), parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.GetOrAdd<NpcDecoKeepWorldUp>();
        copy.Name = $"NpcDeco_{piece.Label}_{piece.Attach}";
        copy.SetActive(true);

        var effect = copy.Get<BaseEffect>()!;
        effect.BindLifetimeToHost();
        foreach (var group in copy.GetAllInChildren<ParticleGroupV2>(includeInactive: true))
            group.BindHostOwnedEmission();
        effect.Setup(_hostSettings, null, parent);
        effect.Play();
        return effect;
    }
}
