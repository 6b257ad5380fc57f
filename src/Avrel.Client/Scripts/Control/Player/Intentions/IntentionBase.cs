namespace Avrel.Client.Control;

/// <summary>Turns one kind of server order into calls on the controller and a change of state.</summary>
public abstract class IntentionBase(PlayerStateMachine machine)
{
    protected PlayerStateMachine Machine => machine;
    protected PlayerEntity? Player => machine.Player;
    protected bool IsRunning => Player is { Running: true };
    protected static PlayerController? Controller => PlayerController.Instance;

    public abstract void Enter(object? order);

    public virtual void Exit() { }

    public virtual void Update() { }

    protected static Entity? Find(int objectId) => World.Instance?.GetEntityNoLockSync(objectId).IfAlive();

    protected void Select(Entity target)
    {
        if (TargetManager.Instance is { } targets)
        {
            targets.SetTarget(new ObjectData(target.Object), TargetManager.DefaultHexColor);
            return;
        }

        Player?.TargetId = target.ObjectId;
        Player?.Target = target.Transform;
    }

    /// <summary>Keeps the character turned towards the target, at a rate in heading units a second.</summary>
    protected void Follow(Entity target, int rate)
    {
        if (Player is { } player)
            CombatFacingService.Ensure().BeginFollow(player.ObjectId, player.Transform, target.Transform, rate);
    }

    /// <summary>An archer tracks the target; anybody else turns once to where it stands now.</summary>
    protected void Aim(Entity target, string reason)
    {
        if (target != Player && CombatFacingService.IsPlayerUsingBow(Player))
        {
            Follow(target, KvPawnYaw.RotationRateYaw);
            return;
        }

        CombatFacingService.Instance?.EndFollow(machine.GetObjectId(), reason);
        Controller?.RotateToAttacker(target.Transform.Position);
    }
}
