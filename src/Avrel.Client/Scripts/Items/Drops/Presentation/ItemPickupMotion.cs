namespace Avrel.Client.Items;

/// <summary>Turns a pile of coins once round, and switches itself off.</summary>
public sealed class ItemPickupMotion : Behaviour
{
    private const float YawDegreesPerSecond = 220f;
    private const float TiltDegreesPerSecond = 40f;
    private const float FullTurnDegrees = 360f;
    private const float LeastStepDegrees = 1e-4f;

    /// <summary>What is left of a turn that closes in one step.</summary>
    private const float CloseDegrees = 2f;

    /// <summary>Only the y rate turns the item; the others keep their angles.</summary>
    private Vector3 _rotationRateEuler = new(0f, YawDegreesPerSecond, 0f);
    private readonly float _spinSeconds = 1.6f;
    private Vector3 _targetEuler;
    private float _elapsed;
    private bool _settled = true;

    /// <summary>Odd and even objects turn opposite ways.</summary>
    public void BeginSpin(int objectId)
    {
        var direction = int.IsOddInteger(objectId) ? -1f : 1f;
        _rotationRateEuler = new(0f, YawDegreesPerSecond * direction, TiltDegreesPerSecond * direction);
        _targetEuler = Transform.EulerAngles + Vector3.UnitY * (FullTurnDegrees * direction);
        (_elapsed, _settled) = (0f, false);
        Enabled = true;
    }

    protected override void OnWake() => Enabled = false;

    protected override void OnUpdate()
    {
        if (_settled)
        {
            Enabled = false;
            return;
        }

        // The rate stays the same through a turn, so the time spun says how far the item has come.
        var rate = MathF.Abs(_rotationRateEuler.Y);
        var before = MathF.Min(rate * _elapsed, FullTurnDegrees);
        _elapsed += Time.Delta;
        var turned = MathF.Min(rate * _elapsed, FullTurnDegrees);
        if (turned - before >= LeastStepDegrees)
        {
            var step = (turned - before) * MathF.Sign(_rotationRateEuler.Y);
            Transform.Rotation = Quaternion.AngleAxis(step, Vector3.Up) * Transform.Rotation;
        }

        if (_elapsed >= _spinSeconds || FullTurnDegrees - turned < CloseDegrees)
        {
            Transform.EulerAngles = _targetEuler;
            _settled = true;
            Enabled = false;
        }
    }
}
