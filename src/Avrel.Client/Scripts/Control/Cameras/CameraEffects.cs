/*
 * Lays a timed shake and a scripted shot over the pose that the orbit camera has set. The static
 * calls only record settings on the component beside the camera, and OnLateUpdate, which runs
 * after CameraController's, plays them frame by frame. The shot comes first, since it replaces the
 * whole pose, and the shake then displaces whatever position is left. While the controller has a
 * live target it sets the pose anew each frame, so shake offsets do not add up and a shot that
 * ends needs no undoing.
 */
namespace Avrel.Client.Control;

/// <summary>The server's earthquakes and scripted shots, laid over the orbit camera's pose.</summary>
[RunAfter(typeof(CameraController))]
public sealed class CameraEffects : Behaviour
{
    private const float AmplitudePerIntensity = 0.006f;
    private const float LeastAmplitude = 0.03f;
    private const float MostAmplitude = 0.35f;
    private const int MostShakeSeconds = 30;
    private const float ShakeFrequency = 25;

    private const int LeastShotDistance = 50;
    /// <summary>
    /// Short of 90, so that the pitch alone cannot make the view vertical, where a look rotation
    /// has no definite roll.
    /// </summary>
    private const float MostShotPitch = 89;
    private const float AimHeight = 1.2f;
    private const float ShotGrace = 0.05f;

    private float _shakeEnd;
    private float _shakeAmplitude;
    private float _shakeSeconds;
    private Shot? _shot;
    private Vector3? _lastAim;

    private static SceneObject? CameraObject => (CameraController.Instance?.Get<Camera>() ?? Camera.Main)?.Object;

    /// <summary>The effects of the orbit camera, else of the main camera, added when missing; null without a camera.</summary>
    public static CameraEffects? Get() => CameraObject?.GetOrAdd<CameraEffects>();

    public static void Shake(int intensity, int durationSec)
    {
        if (Get() is not { } effects)
            return;

        // An intensity of 20 gives 0.12 m; 5 or less gives the least, 59 or more the most. A new
        // quake replaces a running one, even a stronger one.
        effects._shakeAmplitude = Scalar.Clamp(intensity * AmplitudePerIntensity, LeastAmplitude, MostAmplitude);
        effects._shakeSeconds = Scalar.Clamp(durationSec, 1, MostShakeSeconds);
        effects._shakeEnd = Time.Now + effects._shakeSeconds;
    }

    /// <summary>Lengths are in server units, angles in degrees. It blends in for timeMs, then turns and rises for durationMs.</summary>
    public static void Special(
        int objectId,
        int dist,
        int yaw,
        int pitch,
        int timeMs,
        int durationMs,
        int turn,
        int rise,
        bool relative
    )
    {
        if (Get() is not { } effects)
            return;

        // Otherwise a shot whose subject is not found would film the place of the previous shot's
        // subject.
        effects._lastAim = null;
        // The camera's present pose is kept as the start of the blend.
        effects._shot = new(
            objectId,
            VectorUtils.ConvertKvUuToMeters(Math.Max(dist, LeastShotDistance)),
            yaw,
            Scalar.Clamp(pitch, -MostShotPitch, MostShotPitch),
            turn,
            VectorUtils.ConvertKvUuToMeters(rise),
            relative,
            TimeUtils.ConvertMsToSec(Math.Max(timeMs, 0)),
            TimeUtils.ConvertMsToSec(Math.Max(durationMs, 0)),
            Time.Now,
            effects.Transform.Position,
            effects.Transform.Rotation
        );
    }

    /// <summary>Cuts back to the orbit camera.</summary>
    public static void Normal() => CameraObject?.Get<CameraEffects>()?._shot = null;

    protected override void OnDisable() => (_shot, _shakeEnd) = (null, 0);

    protected override void OnLateUpdate()
    {
        // A failed shot leaves before it touches the pose, so the orbit camera's pose stands in
        // this same frame.
        if (_shot is not null && !TryFilm(_shot))
            _shot = null;

        if (Time.Now >= _shakeEnd)
            return;

        var phase = Time.Now * ShakeFrequency;
        var noise = new Vector3(Noise.Perlin(phase, 0.3f), Noise.Perlin(0.7f, phase), Noise.Perlin(phase, phase / 2));
        // Maps noise of 0 to 1 onto -1 to 1 on each axis and fades it linearly: 0.12 m over 4
        // seconds is down to 0.03 m with one second left.
        var shaken =
            Transform.Position + (noise * 2 - Vector3.One) * (_shakeAmplitude * (_shakeEnd - Time.Now) / _shakeSeconds);

        // The orbit camera may stand a hand's breadth from a wall, and a strong quake throws it a third of a metre.
        Transform.Position = Get<CameraController>()?.FreeTowards(shaken) ?? shaken;
    }

    private bool TryFilm(Shot shot)
    {
        var elapsed = Time.Now - shot.Start;
        var subject = World.Instance?.GetEntityNoLockSync(shot.ObjectId).IfAlive()?.Transform;
        // A subject that vanishes during the shot is filmed on at its last known place.
        _lastAim = subject?.Position + Vector3.Up * AimHeight ?? _lastAim;
        if (elapsed > shot.BlendSeconds + shot.Seconds + ShotGrace || _lastAim is not { } aim)
            return false;

        // With a blend of 0.5 s and a length of 2 s, progress at 1.5 s is 0.5, so a turn of 90 has
        // reached 45 degrees.
        var progress = elapsed < shot.BlendSeconds ? 0 : Share(elapsed - shot.BlendSeconds, shot.Seconds);
        var yaw = shot.Yaw + shot.Turn * progress + (shot.Relative ? subject?.EulerAngles.Y ?? 0 : 0);
        var eye =
            aim
            + Vector3.Up * (shot.Rise * progress)
            + Quaternion.Euler(shot.Pitch, yaw, 0) * Vector3.Back * shot.Distance;
        var blend = Scalar.SmoothStep(0, 1, Share(elapsed, shot.BlendSeconds));
        Transform.SetPose(
            Vector3.Lerp(shot.FromPosition, eye, blend),
            Quaternion.SlerpClamped(shot.FromRotation, Quaternion.LookRotation(aim - eye), blend)
        );
        return true;

        // A length of zero counts as finished, which avoids dividing by it: a shot without blend
        // time cuts straight in.
        static float Share(float part, float whole) => whole > 0 ? Scalar.Clamp01(part / whole) : 1;
    }

    private sealed record Shot(
        int ObjectId,
        float Distance,
        float Yaw,
        float Pitch,
        float Turn,
        float Rise,
        bool Relative,
        float BlendSeconds,
        float Seconds,
        float Start,
        Vector3 FromPosition,
        Quaternion FromRotation
    );
}
