namespace Avrel.Client.Animation;

/// <summary>A bend on top of the animation.</summary>
public sealed record BoneModification(Vector3 RotationOffset, Vector3 PositionOffset, float Weight);
