namespace Avrel.Client.Entities;

/// <summary>A monster's order to face whom it attacks. A value: a monster is given one with every blow.</summary>
public struct RotateData(Entity faced, Entity monster, float toleranceDegrees = 3f)
{
    private const float TurnSharePerSecond = 15f;

    /// <summary>While false, the order waits.</summary>
    public bool IsRotate { get; set; } = true;

    /// <summary>False when the order is over.</summary>
    internal bool Step()
    {
        if (!IsRotate)
            return true;

        if (!monster.IsAlive() || monster.IsDead || !faced.IsAlive() || !faced.Object.IsActive)
            return false;

        IsRotate = !VectorUtils.IsFacingAttacker(monster.Transform, faced.Transform.Position, toleranceDegrees);
        if (IsRotate)
            Turning.Towards(
                monster.Transform,
                faced.Transform.Position - monster.Transform.Position,
                TurnSharePerSecond
            );
        return IsRotate;
    }
}
