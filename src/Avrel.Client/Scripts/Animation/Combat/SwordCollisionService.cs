namespace Avrel.Client.Animation;

/// <summary>Gives each swing of the own character one hit, at the moment its animation lands the blow.</summary>
[Service(ServiceScope.Game)]
public sealed class SwordCollisionService : Singleton<SwordCollisionService>
{
    private readonly Dictionary<int, Swing> _swings = [];

    /// <summary>Attacker, target, the point of impact and its direction.</summary>
    public event Action<Transform, Transform, Vector3, Vector3>? OnHitCollider;

    /// <summary>Answers the swing's epoch, which keeps the end of an older swing from closing this one.</summary>
    public int BeginAttack(int entityId, int targetEntityId) =>
        entityId < 1 ? 0 : (_swings[entityId] = new(GetAttackEpoch(entityId) + 1, targetEntityId, Fired: false)).Epoch;

    public int GetAttackEpoch(int entityId) => _swings.GetValueOrDefault(entityId).Epoch;

    /// <param name="epoch">0 ends whichever swing is open.</param>
    public void EndAttack(int entityId, int epoch)
    {
        if (epoch < 1 || epoch == GetAttackEpoch(entityId))
            _swings.Remove(entityId);
    }

    public void EmitHitFromAttackShot(
        int attackerEntityId,
        int targetEntityId,
        Transform? swordBase,
        Transform? swordTip,
        Transform? target
    )
    {
        if (attackerEntityId < 1 || !swordBase.IsAlive() || !swordTip.IsAlive() || !target.IsAlive())
            return;

        if (_swings.TryGetValue(attackerEntityId, out var swing))
        {
            if (swing.Fired)
                return;

            targetEntityId = targetEntityId < 1 ? swing.TargetId : targetEntityId;
            _swings[attackerEntityId] = swing with { Fired = true };
        }

        var victim = World.Instance?.GetEntityNoLockSync(targetEntityId);
        var attacker = World.Instance?.GetEntityNoLockSync(attackerEntityId)?.Transform ?? swordBase;
        var root = victim?.Transform ?? target;
        var point = HitAnchorResolver.ResolveHitAnchor(victim, root).Position;
        OnHitCollider?.Invoke(attacker, root, point, VectorUtils.CalcHitDirection(point, swordBase.Position));
    }

    private readonly record struct Swing(int Epoch, int TargetId, bool Fired);
}
