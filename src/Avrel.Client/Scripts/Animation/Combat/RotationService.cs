namespace Avrel.Client.Animation;

/// <summary>Turns an object towards a point, a frame at a time.</summary>
public sealed class RotationService : Singleton<RotationService>
{
    [Authored]
    public float AngleThreshold { get; set; } = 1f;

    /// <summary>To be called each frame until <paramref name="onComplete"/> runs.</summary>
    public void RotateTowards(Transform actor, Vector3 point, Action? onComplete, float speed)
    {
        var ahead = (point - actor.Position).Normalized with { Y = 0 };
        if (ahead != Vector3.Zero)
        {
            var goal = Quaternion.LookRotation(ahead);
            var arrived = Quaternion.Angle(actor.Rotation, goal) <= AngleThreshold;
            actor.Rotation = arrived
                ? goal
                : Quaternion.Slerp(actor.Rotation, goal, Scalar.Clamp01(Time.Delta * speed));
            if (!arrived)
                return;
        }

        onComplete?.Invoke();
    }
}
