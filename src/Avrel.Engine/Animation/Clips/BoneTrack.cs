namespace Avrel.Engine.Animation;

/// <summary>The keys of one property of one bone.</summary>
/// <param name="Times">Seconds, ascending.</param>
/// <param name="Values">One for each time: a quaternion, or a vector in the first three places.</param>
/// <param name="Stepped">Each value holds until the next key instead of gliding to it.</param>
public sealed record BoneTrack(
    string Bone,
    BoneProperty Property,
    float[] Times,
    Vector4[] Values,
    bool Stepped = false
);
