namespace Avrel.Client.Items;

/// <summary>Attacks on other players in PvP mode or with Ctrl held. The server swings once per request, so each is repeated.</summary>
public static class ForceAttack
{
    private const float RepeatDelay = 0.15f;

    private static int _targetId;
    private static float? _repeatAt;

    /// <summary>The HUD's PvP mode.</summary>
    public static bool Toggled { get; set; }

    public static bool Active => Toggled || InputState.IsHeld(Key.LeftCtrl) || InputState.IsHeld(Key.RightCtrl);

    public static bool AppliesTo(Entity? entity) =>
        Active && entity is UserEntity && entity.IsAlive() && !entity.IsDead;

    public static bool TrySend(GameClient? client, Entity? entity)
    {
        if (client is null || entity?.Identity is not { } target || !AppliesTo(entity))
            return false;

        var at = target.GetTorvPos();
        client.Send(new AttackRequestCommand(target.Id, (int)at.X, (int)at.Y, (int)at.Z, ShiftPressed: false));
        _targetId = target.Id;
        Runner.Ensure();
        return true;
    }

    /// <summary>An own blow at the forced target calls for the next.</summary>
    public static void OnAttackPacket(Entity? attacker, Entity? target)
    {
        if (_targetId != 0 && attacker is PlayerEntity && target?.Identity?.Id == _targetId)
            _repeatAt = Time.UnscaledNow + RepeatDelay;
    }

    public static void Cancel() => (_targetId, _repeatAt) = (0, null);

    /// <summary>Run each frame: sends the next request when it is due and the attack still holds.</summary>
    public static void Tick()
    {
        if (_repeatAt is not { } due || Time.UnscaledNow < due)
            return;

        _repeatAt = null;
        var target = BasicActionTarget.Any();
        var goesOn =
            target?.Identity?.Id == _targetId
            && IncomingPacketActions.Targets?.IsAttackTargetSet() == true
            && PlayerEntity.Instance is { } player
            && !player.IsDead
            && TrySend(IncomingPacketActions.Game, target.Entity);
        if (!goesOn)
            Cancel();
    }

    private sealed class Runner : Singleton<Runner>
    {
        public static void Ensure() => EnsureInstance("ForceAttackRunner");

        protected override void OnUpdate() => Tick();
    }
}
