namespace Avrel.Client.Animation;

/// <summary>An offset laid over a bone's animated pose.</summary>
/// <param name="RotationOffset">Euler angles in degrees.</param>
public sealed record BoneModification(Vector3 RotationOffset, Vector3 PositionOffset, float Weight = 1f);
