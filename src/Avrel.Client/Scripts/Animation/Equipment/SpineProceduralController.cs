namespace Avrel.Client.Animation;

/// <summary>Bends bones of the own character after each frame's animation.</summary>
public sealed class SpineProceduralController : Singleton<SpineProceduralController>
{
    private const float NoOffsetSquared = 1e-10f;

    private readonly Dictionary<Transform, Bend> _bends = [];

    /// <summary>Weight a second that a removed offset loses.</summary>
    [Authored]
    public float FadeSpeed { get; set; } = 10f;

    /// <summary>A bone keeps its first modification until that has faded out.</summary>
    public void SetBoneMod(Transform? bone, BoneModification modification)
    {
        if (bone.IsAlive())
            _bends.TryAdd(bone, new(modification));
    }

    public void RemoveBoneMod(Transform? bone)
    {
        if (bone is not null)
            _bends.GetValueOrDefault(bone)?.Fading = true;
    }

    protected override void OnLateUpdate()
    {
        foreach (var (bone, bend) in _bends)
        {
            if (bend.Fading)
                bend.Weight = Scalar.MoveTowards(bend.Weight, 0, Time.Delta * FadeSpeed);
            if (!bone.IsAlive() || bend is { Fading: true, Weight: 0 })
            {
                _bends.Remove(bone);
                continue;
            }

            // An offset of nothing leaves the animated pose exactly as it was.
            if (bend.Offset.PositionOffset.LengthSquared() >= NoOffsetSquared)
                bone.LocalPosition += bend.Offset.PositionOffset * bend.Weight;
            if (bend.Offset.RotationOffset != Vector3.Zero)
                bone.LocalRotation *= Quaternion.Slerp(
                    Quaternion.Identity,
                    Quaternion.Euler(bend.Offset.RotationOffset),
                    bend.Weight
                );
        }
    }

    private sealed class Bend(BoneModification offset)
    {
        public BoneModification Offset { get; } = offset;
        public float Weight { get; set; } = offset.Weight;
        public bool Fading { get; set; }
    }
}
