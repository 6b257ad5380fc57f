/*
 * Gives trails behind orbiting pieces a start velocity taken from the orbit. OnEnable finds the
 * rotator and centre, then each binding's renderers and source. Each late update asks
 * SyntheticVelocity for the speed the rotation implies and, when that yields null, measures the
 * source's displacement since the last frame. Either result goes through Process, which smooths it
 * in the binding and writes it to the trail's materials as ranges per axis.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// Makes the trail of a piece that circles its caster stream backwards from its motion: the velocity comes from the
/// rotator that turns it, or else from how far it moved since the last frame.
/// </summary>
public sealed class OrbitalTrailVelocityProvider : Behaviour
{
    /// <summary>
    /// The least length at which the tail's own offset from the centre counts as a radius.
    /// </summary>
    private const float TinyAxis = 0.001f;
    private const float DegreesToRadians = MathF.PI / 180f;

    [Authored]
    public bool UseSyntheticOrbitVelocity { get; set; } = true;

    [Authored]
    public EffectPrefabRotator? RotatorSource { get; set; }

    [Authored]
    public Transform? OrbitCenter { get; set; }

    [Authored]
    public bool Clockwise { get; set; }

    [Authored]
    public float MinimumOrbitRadius { get; set; } = 0.01f;

    [Authored]
    public float MinimumAxisRange { get; set; } = 0.01f;

    /// <summary>Per second.</summary>
    [Authored]
    public float Smoothing { get; set; } = 16f;

    [Authored]
    public bool DebugLogs { get; set; } = true;

    [Authored]
    public List<TrailBinding> Bindings { get; set; } = [];

    protected override void OnEnable()
    {
        // A rotator on this object wins over one further up; one that was assigned beforehand is
        // kept.
        RotatorSource ??= Get<EffectPrefabRotator>() ?? GetInParents<EffectPrefabRotator>();
        // Set before the loop, because Resolve uses the centre as the default space for the
        // bindings' velocities.
        OrbitCenter ??= RotatorSource?.Transform;
        foreach (var binding in Bindings)
        {
            if (binding.TailRoot is null)
                continue;

            Resolve(binding);
            (binding.HasLastPosition, binding.LoggedFirstVelocity, binding.SmoothedVelocity) = (
                false,
                false,
                Vector3.Zero
            );
        }
    }

    protected override void OnLateUpdate()
    {
        var delta = Time.Delta;
        // Measuring divides by the step, so a frame without time is skipped.
        if (delta <= 0f)
            return;

        foreach (var binding in Bindings)
        {
            if (!binding.TailRoot.IsAlive())
                continue;

            // A computed orbit velocity needs no earlier position, so this path leaves
            // LastPosition untouched.
            if (UseSyntheticOrbitVelocity && SyntheticVelocity(binding) is { } orbit)
            {
                Process(binding, orbit, delta);
                continue;
            }

            var position = (binding.VelocitySource ?? binding.TailRoot).Position;
            // Without an earlier position there is no displacement to measure; the first frame
            // only stores one.
            if (!binding.HasLastPosition)
            {
                (binding.LastPosition, binding.HasLastPosition) = (position, true);
                continue;
            }

            var raw = (position - binding.LastPosition) / delta;
            binding.LastPosition = position;
            Process(binding, raw, delta);
        }
    }

    /// <summary>ω × (axis × R), from the rotator's rate and the orbit's radius; null when there is none.</summary>
    public Vector3? SyntheticVelocity(TrailBinding binding)
    {
        // Null sends the caller to the measured velocity.
        if (!RotatorSource.IsAlive() || !OrbitCenter.IsAlive())
            return null;

        // An axis of zero length has no direction, so Up stands in for it.
        var axis = RotatorSource.RotationAxis.Normalized is var unit && unit != Vector3.Zero ? unit : Vector3.Up;
        // A local axis is turned into world space, because the radius below is a world offset.
        if (RotatorSource.RotationSpace == EffectRotationSpace.Local)
            axis = RotatorSource.Transform.TransformDirection(axis).Normalized;
        // Radians per second, with the sign giving the direction: 180 degrees per second becomes
        // about 3.14, or -3.14 when Clockwise is set.
        var omega = RotatorSource.DegreesPerSecond * DegreesToRadians * (Clockwise ? -1f : 1f);
        // The radius runs from the centre outward and is chosen in order: the authored override
        // turned by the centre's rotation, then the tail's own offset if preferred and long
        // enough, then the source's offset. Without a live source it is zero and fails the length
        // check below.
        Vector3 radius;
        if (binding.UseOrbitRadiusOverride)
            radius = (OrbitCenter ?? binding.TailRoot!).Rotation * binding.OrbitRadiusLocalOverride;
        else if (
            binding.PreferSelfPositionForRadius
            && binding.TailRoot!.Position - OrbitCenter.Position is var own
            && own.Length() > TinyAxis
        )
            radius = own;
        else if (binding.VelocitySource.IsAlive())
            radius = binding.VelocitySource.Position - OrbitCenter.Position;
        else
            radius = Vector3.Zero;

        // Too close to the centre the direction of travel is unreliable, so the caller measures
        // movement instead.
        if (radius.Length() < MinimumOrbitRadius)
            return null;

        // The cross product is at right angles to both axis and radius, along the orbit. A radius
        // of 0.35 square to the axis at 180 degrees per second gives a speed of about 1.1.
        var velocity = omega * Vector3.Cross(axis, radius);
        return velocity == Vector3.Zero ? null : velocity;
    }

    private void Resolve(TrailBinding binding)
    {
        var tail = binding.TailRoot!;
        // Renderers are collected only while the list is null or empty, so an authored list is
        // left as it is.
        if (binding.AutoCollectChildren && binding.TargetRenderers is not { Length: > 0 })
            binding.TargetRenderers = [.. tail.GetAllInChildren<Renderer>(includeInactive: true)];
        binding.LocalSpaceReference ??= OrbitCenter ?? tail;
        if (binding.VelocitySource is not null || binding.VelocitySourceName.Length == 0)
            return;

        // Several pieces may bear the same name, so the one nearest the tail is taken, from
        // everything below the tail's parent.
        var under = tail.Parent ?? Transform;
        binding.VelocitySource = under
            .GetAllInChildren<Transform>(includeInactive: true)
            .Where(each => string.Equals(each.Name, binding.VelocitySourceName, StringComparison.OrdinalIgnoreCase))
            .OrderBy(each => Vector3.Distance(each.Position, tail.Position))
            .FirstOrDefault();
    }

    /// <summary>
    /// Takes a world velocity from either path. Smoothing comes first, because TrailVelocity reads
    /// the smoothed value and turns it into the reference's space.
    /// </summary>
    private void Process(TrailBinding binding, Vector3 raw, float delta)
    {
        binding.Smooth(raw, Smoothing, delta);
        var w = binding.TrailVelocity();

        binding.LoggedFirstVelocity = true;
        foreach (var material in Materials(binding))
        {
            if (binding.SetDirectionFlags)
            {
                SetFloat(material, TrailVelocityRange.UseDirectionAs, 1f);
                SetFloat(material, TrailVelocityRange.GetVelocityDirectionFrom, 1f);
            }

            // The Uc ranges take the same velocity in other units and with Y and Z exchanged:
            // (0.4, 0.1, 0.2) is written as 21, 10.5 and 5.25.
            var units = TrailVelocityRange.UnitsPerMetre;
            SetRange(material, TrailVelocityRange.XUc, w.X * units, binding.RangeSpread);
            SetRange(material, TrailVelocityRange.YUc, w.Z * units, binding.RangeSpread);
            SetRange(material, TrailVelocityRange.ZUc, w.Y * units, binding.RangeSpread);
            SetRange(material, TrailVelocityRange.X, w.X, binding.RangeSpread);
            SetRange(material, TrailVelocityRange.Y, w.Y, binding.RangeSpread);
            SetRange(material, TrailVelocityRange.Z, w.Z, binding.RangeSpread);
        }
    }

    /// <summary>
    /// A group drawn on the GPU has its own materials, and those are used in place of the
    /// renderers' ones. Otherwise the shared materials of live renderers are taken, so a write
    /// shows on everything that uses the same material. Null entries are dropped.
    /// </summary>
    private static IEnumerable<Material> Materials(TrailBinding binding)
    {
        if (binding.TailRoot!.Get<ParticleGroupV2>() is { IsGpuDraw: true, GpuMaterials: { Length: > 0 } gpu })
            return gpu.OfType<Material>();
        return (binding.TargetRenderers ?? [])
            .Where(Liveness.IsAlive)
            .Select(renderer => renderer.SharedMaterial)
            .OfType<Material>();
    }

    /// <summary>
    /// Materials without the property are passed over, as TrailVelocityRange.Write does for the
    /// ranges.
    /// </summary>
    private static void SetFloat(Material material, ShaderId id, float value)
    {
        if (material.Has(id))
            material.SetFloat(id, value);
    }

    private void SetRange(Material material, ShaderId id, float value, float spread) =>
        TrailVelocityRange.Write(material, id, value, spread, MinimumAxisRange);

    /// <summary>One trail behind one orbiting source.</summary>
    public sealed record TrailBinding : TrailVelocityBinding
    {
        /// <summary>
        /// Fills in the source name and scale that the base record leaves empty and 0.
        /// </summary>
        public TrailBinding() => (VelocitySourceName, VelocityScale) = ("waterball", 0.35f);

        [Authored]
        public bool UseOrbitRadiusOverride { get; set; } = true;

        /// <summary>
        /// Given in the space of the orbit centre; its rotation is applied, its scale is not.
        /// </summary>
        [Authored]
        public Vector3 OrbitRadiusLocalOverride { get; set; } = new(0f, 0f, 0.35f);

        /// <summary>
        /// Has an effect only when UseOrbitRadiusOverride is off.
        /// </summary>
        [Authored]
        public bool PreferSelfPositionForRadius { get; set; }

        [Authored]
        public bool SetDirectionFlags { get; set; }

        public bool LoggedFirstVelocity { get; set; }
    }
}
