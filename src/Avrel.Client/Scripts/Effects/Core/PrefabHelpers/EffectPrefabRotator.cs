/*
 * Turns its transform a little each frame about an authored axis, by an angle scaled to the frame
 * time so that the speed does not depend on the frame rate.
 */
namespace Avrel.Client.Effects;

/// <summary>Spins its object at a constant rate.</summary>
public sealed class EffectPrefabRotator : Behaviour
{
    private const float TinyAxis = 0.00001f;

    [Authored]
    public Vector3 _rotationAxis = Vector3.UnitY;

    [Authored]
    public float _degreesPerSecond = 180f;

    [Authored]
    public EffectRotationSpace _rotationSpace = EffectRotationSpace.Local;

    public Vector3 RotationAxis => _rotationAxis;

    public float DegreesPerSecond => _degreesPerSecond;

    public EffectRotationSpace RotationSpace => _rotationSpace;

    protected override void OnUpdate()
    {
        var length = _rotationAxis.Length();
        // Also keeps the division below from running on an axis of no length.
        if (_degreesPerSecond == 0f || length <= TinyAxis)
            return;
        // The axis is normalised, so its length does not affect the speed: 180 degrees per second
        // over a 0.02 s frame is 3.6 degrees.
        var turn = Quaternion.AngleAxis(_degreesPerSecond * Time.Delta, _rotationAxis / length);
        // The side of the multiplication decides the space: in front, the axis is the world's;
        // behind, it is the object's own and turns with it.
        if (_rotationSpace == EffectRotationSpace.World)
            Transform.Rotation = turn * Transform.Rotation;
        else
            Transform.LocalRotation *= turn;
    }
}

/// <summary>The space an effect piece turns or moves in.</summary>
public enum EffectRotationSpace
{
    World,
    Local,
}
