using System.Runtime.InteropServices;

namespace Avrel.Engine.Physics;

/// <summary>A capsule against all the pieces of one collider, in world space.</summary>
internal static class ShapeQueries
{
    private static readonly List<Piece> Pieces = [];

    /// <summary>The contact with the least gap, among the pieces that lie within a reach of the capsule's box.</summary>
    public static Contact? Nearest(Collider collider, in Capsule capsule, float reach = 0)
    {
        var center = capsule.Center;
        var local = capsule.Moved(-center);
        Contact? nearest = null;
        foreach (ref var piece in PiecesOf(collider, center, local.Extent.Grown(reach)))
        {
            var contact = piece.Against(local);
            if (nearest is not { } best || contact.Gap < best.Gap)
                nearest = contact with { Point = contact.Point + center };
        }

        return nearest;
    }

    /// <remarks>A ball against a round body is a distance to a segment, which the query for those round a point asks of a crowd.</remarks>
    public static bool Overlaps(Collider collider, in Capsule capsule) =>
        collider is RoundCollider round && capsule.A == capsule.B
            ? round.Touches(capsule.A, capsule.Radius)
            : Nearest(collider, capsule) is { Gap: <= 0 };

    /// <summary>Pieces that the capsule overlaps from the start do not count.</summary>
    public static bool Sweep(Collider collider, in Capsule capsule, Vector3 direction, float length, out CastHit hit)
    {
        var center = capsule.Center;
        var local = capsule.Moved(-center);

        // Beyond the collider's far side there is nothing to meet, and an endless box would not transform.
        length = MathF.Min(
            length,
            Vector3.Distance(center, collider.Extent.Center)
                + collider.Extent.Size.Length()
                + local.Extent.Size.Length()
        );
        hit = default;
        foreach (ref var piece in PiecesOf(collider, center, local.Extent.Swept(direction * length)))
        {
            if (
                piece.Sweep(local, direction, length, out var distance, out var contact)
                && (distance > 0 || contact.Gap >= 0)
            )
            {
                hit = new(collider, contact.Point + center, contact.Normal, distance, piece.TriangleIndex);
                length = distance;
            }
        }

        return hit.Collider is not null;
    }

    private static Span<Piece> PiecesOf(Collider collider, Vector3 center, in Extent box)
    {
        Pieces.Clear();
        collider.Collect(center, box, Pieces);
        return CollectionsMarshal.AsSpan(Pieces);
    }
}
