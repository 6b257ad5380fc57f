namespace Avrel.Client.Entities;

/// <summary>A monster's order to face whom it attacks. A value: a monster is given one with every blow.</summary>
public struct RotateData(Entity faced, Entity monster, float toleranceDegrees = 3f)
{
    private const float TurnSharePerSecond = 15f;

    /// <summary>While false, the order waits.</summary>
    public bool IsRotate { get; private set; } = true;

    public readonly float GetAngleThreshold() => toleranceDegrees;

    public void SetRotate(bool rotate) => IsRotate = rotate;

    public readonly bool IsMonsterDead() => monster.IsDead;

    /// <summary>False when the order is over.</summary>
    internal bool Step()
    {
        if (!IsRotate)
            return true;

        if (!monster.IsAlive() || IsMonsterDead() || !faced.IsAlive() || !faced.Object.IsActive)
            return false;

        SetRotate(!VectorUtils.IsFacingAttacker(monster.Transform, faced.Transform.Position, GetAngleThreshold()));
        if (IsRotate)
            Turning.Towards(
                monster.Transform,
                faced.Transform.Position - monster.Transform.Position,
                TurnSharePerSecond
            );
        return IsRotate;
    }
}
