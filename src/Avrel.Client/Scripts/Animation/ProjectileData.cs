/*
 * Carries one shot's model, targets and start point, fixed at construction, together with its
 * impact type, times and speed, which stay settable afterwards.
 */
namespace Avrel.Client.Animation;

/// <summary>One shot.</summary>
public sealed class ProjectileData(SceneObject model, Transform target, Vector3 start, Transform targetTransform)
{
    public SceneObject Model => model;

    public Transform Target => target;

    public Vector3 Start => start;

    public Transform TargetTransform => targetTransform;

    public ProjectileImpactType ImpactType { get; set; }

    public float FlyTime { get; set; }

    public float Lifetime { get; set; }

    public float Speed { get; set; }
}
