/*
 * Flies one item along a sine arc: the constructor puts the body at the start and points a
 * sticking weapon along its launch, and each Advance moves it on until it returns true. Landing is
 * left to the caller, who can read To, Path and Pose for it.
 */
using static Avrel.Client.Items.ItemDropPresentationIds;

namespace Avrel.Client.Items;

/// <summary>An item's flight from a hand to the ground.</summary>
internal sealed class ThrowArc
{
    private const float LaunchLift = 0.4f;

    private readonly Transform _body;
    private readonly Vector3 _from;
    private float _elapsed;

    public ThrowArc(Transform body, Vector3 from, Vector3 to, ItemDropPose.ThrowPose pose)
    {
        (_body, _from, To, Pose) = (body, from, to, pose);
        body.Position = from;
        if (!pose.StickOnLand)
            return;

        // A flat path of 1 cm or less has no usable direction, so Forward is taken.
        var launch =
            Path.Flat.LengthSquared() > 1e-4f ? Path.Flat.Normalized + Vector3.Up * LaunchLift : Vector3.Forward;
        if (!ItemDropWeaponAligner.AlignBladeAlong(body, launch))
            body.Rotation = Quaternion.LookRotation(launch.Normalized);
    }

    public Vector3 To { get; }
    public ItemDropPose.ThrowPose Pose { get; }
    public Vector3 Path => To - _from;

    /// <returns>Whether the flight is over.</returns>
    public bool Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        var share = Scalar.Clamp01(_elapsed / (Pose.StickOnLand ? WeaponThrowArcSeconds : DropThrowArcSeconds));
        _body.Position = _from + Path * share + Vector3.Up * (MathF.Sin(MathF.PI * share) * Pose.ArcHeightMeters);
        if (Pose.StickOnLand)
            _body.Rotation = Quaternion.AngleAxis(Pose.TumbleDegPerSec * deltaTime, Pose.TumbleAxis) * _body.Rotation;

        // The share is clamped, so at the end the body is at To, however long the last frame was.
        return share >= 1f;
    }
}
