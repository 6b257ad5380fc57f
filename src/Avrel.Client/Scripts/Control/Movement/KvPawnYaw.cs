/*
 * Turns a request to face a point or an angle into work for the actor's KvPawnYawDrive, which
 * EnsureDrive fetches or adds switched off. The drive keeps the goal and the rate, and calls back
 * DegreesPerSecond and StepDegrees to advance. A new request replaces the goal of the one before.
 */
namespace Avrel.Client.Control;

/// <summary>Turns characters, at rates in the server's heading units a second.</summary>
[Service(ServiceScope.Game)]
public sealed class KvPawnYaw
{
    public const int FullCircle = 65536;
    /// <summary>
    /// 65000 * 360 / 65536, about 357 degrees a second.
    /// </summary>
    public const int RotationRateYaw = 65000;
    /// <summary>
    /// Five full circles, or 1800 degrees, a second.
    /// </summary>
    public const int MagicRotationRateYaw = 327680;
    public const float ArriveDeg = 0.05f;

    private const float LeastLookSq = 0.0001f;

    public static float DegreesPerSecond(int units) => units * (360f / FullCircle);

    /// <summary>One step along the shorter way, not wrapped. A negative step goes all the way.</summary>
    public static float StepDegrees(float current, float desired, float maxStep)
    {
        var delta = Scalar.DeltaAngle(current, desired);
        // From 350 to 20 the delta is 30, so a step of 15 gives 365 and a step of 40 gives 20.
        return maxStep < 0 || maxStep >= MathF.Abs(delta) ? desired : current + MathF.CopySign(maxStep, delta);
    }

    public KvPawnYawDrive EnsureDrive(Transform actor) =>
        actor.Get<KvPawnYawDrive>() ?? actor.Object.Add(new KvPawnYawDrive { Enabled = false });

    public void RequestLook(Transform actor, Vector3 point, int units) =>
        RequestLook(EnsureDrive(actor), actor, point, units);

    public void RequestLook(KvPawnYawDrive drive, Transform actor, Vector3 point, int units)
    {
        var way = (point - actor.Position).Flat;
        // A point less than 0.01 away on the level gives no usable direction, so the drive keeps
        // its earlier goal. Yaw 0 looks along +Z and 90 along +X.
        if (way.LengthSquared() >= LeastLookSq)
            drive.SetDesired(Scalar.Repeat(MathF.Atan2(way.X, way.Z) * Scalar.RadToDeg, 360), units);
    }

    public void RequestYaw(Transform actor, float desired, int units) => EnsureDrive(actor).SetDesired(desired, units);
}
