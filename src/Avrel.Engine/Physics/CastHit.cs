namespace Avrel.Engine.Physics;

/// <summary>Where a cast met a collider.</summary>
/// <param name="Point">On the collider's surface.</param>
/// <param name="Distance">How far the ray or shape had travelled.</param>
/// <param name="TriangleIndex">Counted through all submeshes; -1 on a collider that has no triangles.</param>
public readonly record struct CastHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    int TriangleIndex
)
{
    public Transform Transform => Collider.Transform;
}
