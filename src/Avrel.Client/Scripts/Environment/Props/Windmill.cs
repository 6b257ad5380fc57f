namespace Avrel.Client.Sky;

/// <summary>Turns a windmill's sails about their z axis.</summary>
public sealed class Windmill : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float RotateSpeed = 1;

    protected override void OnUpdate() => Transform.EulerAngles += Vector3.UnitZ * (Time.Delta * RotateSpeed);
}
