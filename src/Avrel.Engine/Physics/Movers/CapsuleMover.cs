namespace Avrel.Engine.Physics;

/// <summary>An upright capsule that walks: it slides along walls, climbs steps and slopes, and knows when it stands.</summary>
public sealed class CapsuleMover : RoundCollider
{
    private readonly List<Collider> _ignored = [];

    /// <summary>The layers that stop movers, as a mask.</summary>
    public static int BlockingLayers { get; set; } = Layers.All;

    /// <summary>From tip to tip.</summary>
    [Authored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    /// <summary>The highest ledge that it walks onto, in metres.</summary>
    [Authored]
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>The steepest slope that it walks up, in degrees.</summary>
    [Authored]
    public float SlopeLimit { get; set; } = 50f;

    /// <summary>The gap that it keeps to everything, in metres.</summary>
    [Authored]
    public float SkinWidth { get; set; } = 0.005f;

    /// <summary>Whether the last move ended on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move achieved, per second.</summary>
    public Vector3 Velocity { get; private set; }

    public Capsule WorldCapsule
    {
        get
        {
            Place();
            return Body.Moved(Origin);
        }
    }

    /// <summary>Moves as far as the surroundings allow. Gravity is the caller's. Does nothing while switched off.</summary>
    public void Move(Vector3 displacement)
    {
        if (!IsRunning || !displacement.AllFinite)
            return;

        CollisionWorld.Refresh();
        var (travel, grounded) = new Walk(this, Origin, Body).Run(displacement);
        IsGrounded = grounded;
        Velocity = Time.Delta > 0 ? travel / Time.Delta : default;
        if (travel != default)
            Transform.Position = Origin + travel;
    }

    /// <summary>Lets two movers pass through each other, until told otherwise or until one is switched off with its object.</summary>
    public void Ignore(CapsuleMover other, bool ignore = true)
    {
        _ignored.Remove(other);
        other._ignored.Remove(this);
        if (!ignore || other == this)
            return;

        _ignored.Add(other);
        other._ignored.Add(this);
    }

    internal bool IsStoppedBy(Collider other) => !_ignored.Contains(other) && !other.Transform.IsWithin(Transform);

    private protected override Capsule BodyAround(Vector3 center) => Along(Vector3.Up, center, Height);

    protected override void OnDisable()
    {
        base.OnDisable();
        while (!Object.IsActive && _ignored.Count > 0)
            Ignore((CapsuleMover)_ignored[^1], ignore: false);
    }
}
