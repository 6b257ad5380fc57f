/*
 * Answers, for a tail emitter and a spawn time, where its bound source emitter has its spawn
 * centre in the world. The centre is read from the source material's location ranges and offset,
 * turned by the time since this component was enabled, and then converted to engine axes and
 * metres. TryGetSpawnLocationAddUe returns false with a zero vector when there is no live source,
 * no material or no noticeable offset.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// Makes a tail emitter spawn its particles at the spawn centre of a source emitter, optionally circling about the
/// source's vertical axis. Locations are read in desktop units: z up, 52.5 to the metre.
/// </summary>
public sealed class AddLocationFromOtherEmitterProvider : Behaviour, IParticleSpawnLocationAddProvider
{
    /// <summary>
    /// The inverse of 52.5, so multiplying by it turns desktop units into metres.
    /// </summary>
    public const float UuToEngnMeters = 0.01904762f;
    /// <summary>
    /// Compared with a squared length, so it stands for a distance of 0.001 desktop units.
    /// </summary>
    private const float MinLocation = 1e-6f;
    private const float MinRevolutions = 1e-6f;

    private static readonly ShaderId RangeXId = "_StartLocationRangeXUc",
        RangeYId = "_StartLocationRangeYUc",
        RangeZId = "_StartLocationRangeZUc",
        OffsetId = "_StartLocationOffsetUc";

    [Authored]
    public List<Binding> _bindings = [];

    /// <summary>
    /// On the Time.Now clock; spawn times passed in must come from the same clock for the angle to
    /// be right.
    /// </summary>
    private float _effectStartedAt = -1f;

    public bool TryGetSpawnLocationAddUe(EffectPart tailEmitter, float spawnTime, out Vector4 addUe)
    {
        addUe = Vector4.Zero;
        if (tailEmitter is null || _bindings.Count == 0)
            return false;

        // The first binding of this tail with a live source wins; later ones for the same tail
        // serve only if the earlier sources are gone.
        var binding = _bindings.FirstOrDefault(b => b.tailEmitter == tailEmitter && b.sourceEmitter.IsAlive());
        if (binding?.sourceEmitter is not { } source || ResolveSourceMaterial(source) is not { } material)
            return false;

        var location = ResolveSourceLocationUe(material);
        if (MathF.Abs(binding.revolutionsPerSecondZ) > MinRevolutions)
        {
            // Half a revolution per second, 0.5 s after enabling, gives a quarter turn, which
            // takes (10, 0, 0) to (0, 10, 0). A spawn time before the start counts as no turn.
            var angle = binding.revolutionsPerSecondZ * MathF.Max(spawnTime - _effectStartedAt, 0f) * MathF.Tau;
            location = RotateAroundUcZ(location, angle);
        }

        if (location.LengthSquared() <= MinLocation)
            return false;

        // Swapping Y and Z makes the desktop's vertical the engine's Y: (0, 10, 0) becomes about
        // (0, 0, 0.19).
        var local = new Vector3(location.X, location.Z, location.Y) * UuToEngnMeters;
        var place = source.GetInChildren<Renderer>(includeInactive: true)?.Transform ?? source.Transform;
        addUe = new Vector4(place.TransformPoint(local), 1f);
        return true;
    }

    /// <summary>
    /// Does not look at the source, so a tail can be listed here and still get no location.
    /// </summary>
    public bool ContainsTail(ParticleGroupV2 group) => _bindings.Any(binding => binding.tailEmitter == group);

    public static Vector3 RotateAroundUcZ(Vector3 vector, float radians)
    {
        var (sine, cosine) = MathF.SinCos(radians);
        return new(vector.X * cosine - vector.Y * sine, vector.X * sine + vector.Y * cosine, vector.Z);
    }

    protected override void OnEnable() => _effectStartedAt = Time.Now;

    private static Material? ResolveSourceMaterial(ParticleGroupV2 source) =>
        source.GpuMaterials?.FirstOrDefault(m => m is not null)
        ?? AuthoredMaterials.FirstOf(source.GetInChildren<Renderer>(includeInactive: true));

    private static Vector3 ResolveSourceLocationUe(Material material)
    {
        var location = new Vector3(Middle(material, RangeXId), Middle(material, RangeYId), Middle(material, RangeZId));
        if (material.Has(OffsetId))
            location += material.GetVector(OffsetId).AsVector3();
        return location;
    }

    /// <summary>
    /// Midpoint of a range held in X and Y: (-10, 30) gives 10. A property the material lacks
    /// counts as 0.
    /// </summary>
    private static float Middle(Material material, ShaderId id)
    {
        if (!material.Has(id))
            return 0f;
        var range = material.GetVector(id);
        return (range.X + range.Y) * 0.5f;
    }

    /// <summary>One tail emitter placed at the centre of one source emitter.</summary>
    public sealed class Binding
    {
        public ParticleGroupV2? tailEmitter;
        public ParticleGroupV2? sourceEmitter;
        public float revolutionsPerSecondZ;
    }
}
