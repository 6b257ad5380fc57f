using System.Runtime.InteropServices;

namespace Avrel.Engine.Physics;

/// <summary>One move of a <see cref="CapsuleMover"/>: up, across, down. Positions are relative to where it began.</summary>
internal readonly struct Walk(CapsuleMover mover, Vector3 origin, Capsule body)
{
    private const int MostSlides = 4;
    private const float LeastMove = 1e-5f;

    // How far past an edge the surface behind it is felt for, and from how high.
    private const float LedgeInset = 0.02f;
    private const float LedgeProbe = 0.05f;

    private static readonly List<Piece> Pieces = [];
    private static readonly List<Collider> Owners = [];

    private readonly Capsule _body = body with { Radius = body.Radius + mover.SkinWidth };
    private readonly float _leastGroundNormalY = MathF.Cos(float.DegreesToRadians(mover.SlopeLimit));

    public (Vector3 Travel, bool Grounded) Run(Vector3 displacement)
    {
        var across = displacement.Flat;
        var fall = MathF.Max(0, -displacement.Y);
        Gather(displacement, across.Length());

        var start = Vector3.Zero;
        Advance(ref start, Vector3.Up, MathF.Max(0, displacement.Y), out _);
        var at = start;
        if (
            Slide(ref at, across)
            && displacement.Y <= 0
            && StepUp(start, across) is { } stepped
            && Vector3.Dot(stepped - at, across.Normalized) > LeastMove
        )
            return (stepped, true);

        var grounded = displacement.Y <= 0 && Fall(ref at, fall);
        return (at, grounded);
    }

    private void Gather(Vector3 displacement, float across)
    {
        // Sliding can turn the move any way, and a slope or a step can lift it.
        var lift = across > 0 ? mover.StepHeight + across / MathF.Max(_leastGroundNormalY, 0.1f) : 0;
        var box = _body
            .Extent.Grown(across + mover.SkinWidth)
            .Swept(Vector3.Up * displacement.Y)
            .Swept(Vector3.Up * lift);
        Pieces.Clear();
        Owners.Clear();
        foreach (var collider in CollisionWorld.Near(box.Moved(origin), CapsuleMover.BlockingLayers, triggers: false))
        {
            if (!mover.IsStoppedBy(collider))
                continue;

            collider.Collect(origin, box, Pieces);
            while (Owners.Count < Pieces.Count)
                Owners.Add(collider);
        }
    }

    /// <summary>Moves level, keeping its pace on slopes that it can walk. True when a wall was in the way.</summary>
    private bool Slide(ref Vector3 at, Vector3 across)
    {
        var wish = across;
        var walled = false;
        var slope = 0f;
        for (var i = 0; i < MostSlides && across.Length() > LeastMove; i++)
        {
            var path = across + Vector3.Up * slope * across.Length();
            var before = at;
            if (!Advance(ref at, Vector3.Normalize(path), path.Length(), out var touch))
                break;

            across -= (at - before).Flat;
            var normal = touch.Contact.Normal;
            if (IsGround(touch))
            {
                slope = -Vector3.Dot(across.Normalized, normal) / normal.Y;
                continue;
            }

            // A steep face counts as upright, or pressing against it would creep up.
            walled = true;
            slope = 0;
            across = Vector3.ProjectOnPlane(across, normal.Flat.Normalized);
            if (Vector3.Dot(across, wish) <= 0)
                break;
        }

        return walled;
    }

    /// <summary>Where the same move ends when made a step higher, if there is footing within a step's height.</summary>
    private Vector3? StepUp(Vector3 start, Vector3 across)
    {
        if (mover.StepHeight <= 0)
            return null;

        var at = start;
        Advance(ref at, Vector3.Up, mover.StepHeight, out _);
        Slide(ref at, across);
        if (!Advance(ref at, Vector3.Down, at.Y - start.Y, out var touch))
            return null;

        var soles = start.Y + _body.A.Y - _body.Radius;
        return touch.Contact.Point.Y - soles <= mover.StepHeight + mover.SkinWidth && IsFooting(touch) ? at : null;
    }

    /// <summary>Sinks until it has footing, slipping off whatever gives none. True when the fall was stopped.</summary>
    private bool Fall(ref Vector3 at, float depth)
    {
        var path = Vector3.Down * MathF.Max(depth, LeastMove);
        for (var i = 0; i < MostSlides; i++)
        {
            var before = at;
            if (!Advance(ref at, Vector3.Normalize(path), path.Length(), out var touch))
                return false;

            var (_, normal, gap) = touch.Contact;
            if (IsFooting(touch))
            {
                // Placed a little into the ground, it comes up out of it.
                if (IsGround(touch) && gap < -mover.SkinWidth / 2)
                    at.Y -= gap / normal.Y;
                return true;
            }

            path = Vector3.ProjectOnPlane(path - (at - before), normal);
            if (path.Y > -LeastMove)
                return depth > 0;
        }

        // Wedged between steep faces.
        return true;
    }

    private bool IsGround(in Touch touch) =>
        touch.Contact.Normal.Y >= _leastGroundNormalY && touch.Owner is not CapsuleMover;

    /// <summary>Ground, or the edge of some: on an edge the contact is steep although the surface is not.</summary>
    private bool IsFooting(in Touch touch)
    {
        if (IsGround(touch))
            return true;

        var (point, normal, _) = touch.Contact;
        var probe = new Ray(
            origin + point - normal.Flat.Normalized * LedgeInset + Vector3.Up * LedgeProbe,
            Vector3.Down
        );
        return normal.Y > 0
            && touch.Owner is not RoundCollider
            && touch.Owner.Raycast(probe, 2 * LedgeProbe, out var top)
            && top.Normal.Y >= _leastGroundNormalY;
    }

    /// <summary>Moves in a straight line up to the first touch, and says whether there was one.</summary>
    private bool Advance(ref Vector3 at, Vector3 direction, float length, out Touch touch)
    {
        touch = default;
        if (length <= 0)
            return false;

        var capsule = _body.Moved(at);
        var pieces = CollectionsMarshal.AsSpan(Pieces);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (
                pieces[i].Sweep(capsule, direction, length, out var distance, out var contact)
                && (touch.Owner is null || distance < length || contact.Gap < touch.Contact.Gap)
            )
                (touch, length) = (new Touch(Owners[i], contact), distance);
        }

        at += direction * length;
        return touch.Owner is not null;
    }

    private readonly record struct Touch(Collider Owner, Contact Contact);
}
