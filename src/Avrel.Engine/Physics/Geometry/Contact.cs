namespace Avrel.Engine.Physics;

/// <summary>How a capsule stands to a piece of a collider.</summary>
/// <param name="Point">The piece's nearest point.</param>
/// <param name="Normal">From the piece towards the capsule.</param>
/// <param name="Gap">The distance between their surfaces; negative when they overlap.</param>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Gap);
