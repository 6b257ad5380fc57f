namespace Avrel.Client.Control;

/// <summary>Carries out one character's turn. It is enabled only while turning.</summary>
public sealed class KvPawnYawDrive : Behaviour
{
    private const float LeastVisibleStep = 0.01f;

    private float _desiredYaw;
    private int _rate = KvPawnYaw.RotationRateYaw;
    private bool _appliedInUpdate;

    public void SetDesired(float desired, int units)
    {
        _desiredYaw = desired;
        _rate = units >= 1 ? units : KvPawnYaw.RotationRateYaw;
        if (IsAtDesired(Transform.EulerAngles.Y))
            Deactivate();
        else
            Enabled = true;
    }

    public void Stop() => Deactivate();

    /// <summary>Ends the turn where it stands; the drive then costs nothing until the next request.</summary>
    public void Deactivate() => Enabled = _appliedInUpdate = false;

    /// <summary>Hands this frame's turn to a caller that applies it together with a step.</summary>
    public bool TryConsumeStep(float seconds, out Quaternion rotation)
    {
        var turned = TryTurn(seconds, out rotation);
        _appliedInUpdate |= turned && Enabled;
        return turned;
    }

    protected override void OnLateUpdate()
    {
        if (_appliedInUpdate)
            _appliedInUpdate = false;
        else if (TryTurn(Time.Delta, out var rotation))
            Transform.Rotation = rotation;
    }

    private bool TryTurn(float seconds, out Quaternion rotation)
    {
        rotation = Transform.Rotation;
        if (!Enabled)
            return false;

        var current = rotation.EulerAngles.Y;
        var next = IsAtDesired(current)
            ? current
            : KvPawnYaw.StepDegrees(current, _desiredYaw, KvPawnYaw.DegreesPerSecond(_rate) * seconds);
        if (IsAtDesired(next))
            Deactivate();
        if (MathF.Abs(Scalar.DeltaAngle(current, next)) <= LeastVisibleStep)
            return false;

        rotation = Quaternion.Euler(0, next, 0);
        return true;
    }

    private bool IsAtDesired(float yaw) => MathF.Abs(Scalar.DeltaAngle(yaw, _desiredYaw)) <= KvPawnYaw.ArriveDeg;
}
