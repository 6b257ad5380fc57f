namespace Avrel.Client.Effects;

/// <summary>
/// What every trail binding has: the trail object and its renderers, the source whose motion it follows, and how that
/// motion becomes the value written into the trail's start-velocity ranges.
/// </summary>
public abstract record TrailVelocityBinding
{
    [Authored]
    public string Name { get; set; } = "";

    [Authored]
    public Transform? TailRoot { get; set; }

    [Authored]
    public Transform? VelocitySource { get; set; }

    [Authored]
    public string VelocitySourceName { get; set; } = "";

    [Authored]
    public Renderer[]? TargetRenderers { get; set; }

    [Authored]
    public bool AutoCollectChildren { get; set; } = true;

    [Authored]
    public bool ConvertWorldToLocal { get; set; } = true;

    [Authored]
    public Transform? LocalSpaceReference { get; set; }

    [Authored]
    public float VelocityScale { get; set; }

    [Authored]
    public float RangeSpread { get; set; } = 0.2f;

    [Authored]
    public bool InvertTrailDirection { get; set; } = true;

    [Authored]
    public float TrailSign { get; set; } = 1f;

    public Vector3 LastPosition { get; set; }
    public Vector3 SmoothedVelocity { get; set; }
    public bool HasLastPosition { get; set; }

    /// <summary>The smoothed velocity scaled, turned to stream behind the source, in the reference's space.</summary>
    public Vector3 TrailVelocity()
    {
        var w = SmoothedVelocity * VelocityScale;
        if (InvertTrailDirection)
            w = -w;
        if (TrailSign < 0f)
            w = -w;
        if (ConvertWorldToLocal && (LocalSpaceReference ?? TailRoot) is { } space && space.IsAlive())
            w = space.InverseTransformDirection(w);
        return w;
    }

    /// <summary>Moves the smoothed velocity toward the one measured, at a rate per second.</summary>
    public void Smooth(Vector3 measured, float smoothing, float delta) =>
        SmoothedVelocity += (measured - SmoothedVelocity) * Math.Clamp(smoothing * delta, 0f, 1f);
}
