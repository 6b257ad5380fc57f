namespace Avrel.Engine.Scenes;

/// <summary>
/// What a transform knows of its pose. It lives in the transform, or beside its neighbours' in a <see cref="PoseStore"/>
/// when something walks many of them every frame.
/// </summary>
internal struct TransformState()
{
    public Vector3 LocalPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;
    public Matrix4x4 LocalToWorld;
    public Quaternion Rotation;
    public PoseWatch? Watch;
    public int Version;

    // The descendants of a stale transform are all stale too. Cleared only after the pose is written, so that a thread
    // that finds it settled while another settles it reads the finished pose.
    public bool Stale = true;

    /// <summary>Whether anybody listens to <see cref="Transform.Moved"/>, so that a walk over the store can tell.</summary>
    public bool HasMovedHandlers;

    /// <summary>Works out the world pose from the parent's, which must already be worked out.</summary>
    public void Settle(in Matrix4x4 parentToWorld, Quaternion parentRotation)
    {
        LocalToWorld = Matrix4x4.Compose(LocalPosition, LocalRotation, LocalScale) * parentToWorld;
        Rotation = parentRotation * LocalRotation;
        Version++;
        Volatile.Write(ref Stale, false);
    }

    public void SettleAsRoot()
    {
        LocalToWorld = Matrix4x4.Compose(LocalPosition, LocalRotation, LocalScale);
        Rotation = LocalRotation;
        Version++;
        Volatile.Write(ref Stale, false);
    }
}
