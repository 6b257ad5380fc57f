/*
 * Places the renderers of a trail along the path its source has recorded. PlaceOnHistory turns
 * each renderer's age or index into a parameter from 0 at the head to 1 at the tail, turns that
 * into a distance travelled and asks At for the point there. Tangent and Perpendicular give the
 * plane for the spiral offset, and ScaleAndFade sizes and fades the renderer for the same place.
 * History and BaseLocalScales are only read here, so Record and RecordBaseScales have to run
 * earlier in the frame.
 */
namespace Avrel.Client.Effects;

public sealed partial class HomeProjectileTrailVelocityProvider
{
    /// <summary>
    /// Relies on History running from oldest to newest with Distance never falling, which Record
    /// keeps by only appending and accumulating.
    /// </summary>
    private void PlaceOnHistory(TrailBinding binding)
    {
        if (
            !binding.PlaceRenderersOnHistory
            || binding.TargetRenderers is null
            || binding.History is not { Count: > 0 } history
        )
            return;

        // With OnlyActiveRenderers set, a renderer is dropped only when its object is inactive and
        // it is disabled as well. The index used below counts the survivors, so neither the
        // spacing nor the spiral has gaps.
        var candidates = binding
            .TargetRenderers.Where(renderer =>
                renderer.IsAlive() && (!binding.OnlyActiveRenderers || renderer.Object.IsActive || renderer.Enabled)
            )
            .ToList();
        var count = candidates.Count;
        if (count == 0)
            return;

        var lag = Math.Clamp(binding.HeadLagPercent, 0f, 1f);
        var newest = history[^1].Distance;
        // A source at rest gives a span of 0, raised here to 0.001; distances that then fall
        // before the oldest sample are clamped by At.
        var span = MathF.Max(newest - history[0].Distance, 0.001f);
        for (var i = 0; i < count; i++)
        {
            var renderer = candidates[i];
            // Even spacing by index, from the lag to 1. With a lag of 0.05 and five renderers,
            // index 0 gets 0.05, index 2 gets 0.525 and index 4 gets 1. A single renderer sits at
            // the lag, which avoids dividing by zero.
            var fallback = count == 1 ? lag : lag + (1f - lag) * Math.Clamp((float)i / (count - 1), 0f, 1f);
            var t = AgeParameter(binding, renderer, lag, fallback);
            // A power below 1 pushes renderers toward the tail: at 0.75, a t of 0.5 lies about
            // 0.59 of the span behind the newest sample. A t of 1 reaches the oldest sample.
            var distance = newest - span * MathF.Pow(t, MathF.Max(binding.AlongTrailPower, 0.01f));
            var point = At(binding, distance);
            // Rebases t so that the lag becomes 0 and the tail 1: a t of 0.525 with a lag of 0.05
            // gives 0.5. A lag near 1 leaves nothing to divide by, so it counts as the tail.
            var spread = lag >= 0.9999f ? 1f : Math.Clamp((t - lag) / (1f - lag), 0f, 1f);
            ScaleAndFade(binding, renderer, spread);
            if (binding.UseCylinderSpread)
            {
                // With the default radii 0.008 and 0.04 and power 1.6, a spread of 0.5 gives 0.008
                // + 0.032 x 0.33, or about 0.019.
                var radius =
                    binding.CylinderRadiusHead
                    + (binding.CylinderRadiusTail - binding.CylinderRadiusHead)
                        * Math.Clamp(MathF.Pow(spread, MathF.Max(binding.CylinderRadiusPower, 0.01f)), 0f, 1f);
                var (right, up) = Perpendicular(Tangent(binding, distance));
                // Each index turns about 137.5 degrees further than the one before, so neighbours
                // do not line up around the path.
                var (sin, cos) = MathF.SinCos((i + 0.5f) * GoldenAngleRad);
                point += radius * (cos * right + sin * up);
            }

            renderer.Transform.Position = point;
        }
    }

    /// <summary>
    /// Returns a parameter between the lag and 1, or the caller's index-based fallback when placing
    /// by age is off or no positive start time is found.
    /// </summary>
    private static float AgeParameter(TrailBinding binding, Renderer renderer, float lag, float fallback)
    {
        if (!binding.PlaceByParticleAge)
            return fallback;

        // The renderer's own property block wins over its shared material; a start of 0 or less
        // counts as not set.
        var start = renderer.Properties.GetFloat(KvMaterialPropertyCopier.StartTimeId);
        if (start <= 0f && renderer.SharedMaterial is { } shared && shared.Has(KvMaterialPropertyCopier.StartTimeId))
            start = shared.GetFloat(KvMaterialPropertyCopier.StartTimeId);
        if (start <= 0f)
            return fallback;

        // A travel time of 0 or less is replaced by the Y of the material's lifetime range, if it
        // has one.
        var travel = binding.TrailTravelSeconds;
        if (
            travel <= 0f
            && renderer.SharedMaterial is { } material
            && material.Has(KvMaterialPropertyCopier.LifetimeRangeId)
        )
            travel = material.GetVector(KvMaterialPropertyCopier.LifetimeRangeId).Y;
        // A start still in the future counts as age 0, and after the travel time the renderer
        // stays at the tail. Half of the travel time with a lag of 0.05 gives 0.05 + 0.95 x 0.5 =
        // 0.525.
        var age = Math.Clamp(MathF.Max(Time.Now - start, 0f) / MathF.Max(travel, 0.001f), 0f, 1f);
        return lag + (1f - lag) * age;
    }

    /// <summary>The point of the history that lies at a distance travelled.</summary>
    private static Vector3 At(TrailBinding binding, float distance)
    {
        if (binding.History is not { Count: > 0 } history)
            return (binding.VelocitySource ?? binding.TailRoot)?.Position ?? Vector3.Zero;
        if (distance <= history[0].Distance)
            return history[0].Position;
        if (distance >= history[^1].Distance)
            return history[^1].Position;

        for (var i = 1; i < history.Count; i++)
        {
            // Stops at the first sample at or past the distance. The checks above have ruled out
            // both ends, so a sample before it exists.
            if (history[i].Distance < distance)
                continue;

            var (from, to) = (history[i - 1], history[i]);
            // Between samples at 1.0 and 1.5, a distance of 1.2 gives 0.4. The floor keeps the
            // divisor from becoming tiny when two samples nearly coincide.
            var u = Math.Clamp((distance - from.Distance) / MathF.Max(to.Distance - from.Distance, 0.0001f), 0f, 1f);
            return Vector3.Lerp(from.Position, to.Position, u);
        }

        return history[^1].Position;
    }

    /// <summary>
    /// Points toward newer samples, taken from two points TangentStep to either side. At clamps at
    /// the ends, so there the difference is one-sided. A path too short to show a direction falls
    /// back on the smoothed velocity, then on Forward.
    /// </summary>
    private static Vector3 Tangent(TrailBinding binding, float distance)
    {
        var along = At(binding, distance + TangentStep) - At(binding, distance - TangentStep);
        if (along.LengthSquared() > TinySquared)
            return along.Normalized;
        return binding.SmoothedVelocity.LengthSquared() > TinySquared
            ? binding.SmoothedVelocity.Normalized
            : Vector3.Forward;
    }

    private static (Vector3 Right, Vector3 Up) Perpendicular(Vector3 tangent)
    {
        var n = tangent.LengthSquared() < TinySquared ? Vector3.Forward : tangent.Normalized;
        // A tangent within about 23 degrees of vertical is nearly parallel to Up, and their cross
        // product would be close to zero, so Forward serves as the reference instead.
        var reference = MathF.Abs(Vector3.Dot(n, Vector3.Up)) > 0.92f ? Vector3.Forward : Vector3.Up;
        var right =
            Vector3.Cross(reference, n) is var cross && cross.LengthSquared() >= TinySquared
                ? cross.Normalized
                : Vector3.Right;
        var up = Vector3.Cross(n, right) is var lift && lift.Length() > 1e-5f ? lift.Normalized : Vector3.Zero;
        return (right, up);
    }

    private void ScaleAndFade(TrailBinding binding, Renderer renderer, float spread)
    {
        if (binding.ScaleOverTrail)
        {
            // Scaling starts from the recorded scale, not the current one, because this runs every
            // frame and the factor would otherwise compound.
            var base_ = binding.BaseLocalScales.TryGetValue(renderer.Transform, out var known)
                ? known
                : renderer.Transform.LocalScale;
            var e = Math.Clamp(
                MathF.Pow(Math.Clamp(spread, 0f, 1f), MathF.Max(binding.ParticleScalePower, 0.01f)),
                0f,
                1f
            );
            // With the defaults, a spread of 0.5 gives an e of about 0.38 and a factor of 0.45 +
            // 0.75 x 0.38, or about 0.73. The floor keeps the factor positive.
            var factor = MathF.Max(
                binding.ParticleScaleHead + (binding.ParticleScaleTail - binding.ParticleScaleHead) * e,
                0.01f
            );
            renderer.Transform.LocalScale = base_ * factor;
        }

        if (!binding.FadeAlphaOverTrail)
            return;

        // Begins with the renderer's own values, so that copying the block back keeps its other
        // overrides, such as the start time AgeParameter reads.
        _block.CopyFrom(renderer.Properties);
        _block.SetFloat(
            TrailVelocityRange.FadeT,
            MathF.Pow(Math.Clamp(spread, 0f, 1f), MathF.Max(binding.TrailFadePower, 0.01f))
        );
        _block.SetFloat(TrailVelocityRange.FadeHead, binding.TrailFadeHead);
        _block.SetFloat(TrailVelocityRange.FadeTail, binding.TrailFadeTail);
        renderer.Properties.CopyFrom(_block);
    }

    /// <summary>One sample of a source's path: when, how far it had come, where.</summary>
    public readonly record struct TrailSample(float Time, float Distance, Vector3 Position);

    /// <summary>One trail that follows one source. Lengths in metres.</summary>
    public sealed record TrailBinding : TrailVelocityBinding
    {
        /// <summary>
        /// The base record leaves the source name empty and the scale 0, so the defaults for this
        /// kind of trail are set here.
        /// </summary>
        public TrailBinding() => (VelocitySourceName, VelocityScale) = ("SpriteEmitter5", 0.08f);

        [Authored]
        public bool FollowSourcePosition { get; set; } = true;

        [Authored]
        public bool PlaceRenderersOnHistory { get; set; } = true;

        /// <summary>
        /// Record keeps samples for 1.5 times this long, which is 0.42 s at the default.
        /// </summary>
        [Authored]
        public float HistorySeconds { get; set; } = 0.28f;

        [Authored]
        public float HeadLagPercent { get; set; } = 0.05f;

        [Authored]
        public bool UseCylinderSpread { get; set; } = true;

        [Authored]
        public float CylinderRadiusHead { get; set; } = 0.008f;

        [Authored]
        public float CylinderRadiusTail { get; set; } = 0.04f;

        [Authored]
        public float CylinderRadiusPower { get; set; } = 1.6f;

        [Authored]
        public bool ScaleOverTrail { get; set; } = true;

        [Authored]
        public float ParticleScaleHead { get; set; } = 0.45f;

        [Authored]
        public float ParticleScaleTail { get; set; } = 1.2f;

        [Authored]
        public float ParticleScalePower { get; set; } = 1.4f;

        [Authored]
        public float AlongTrailPower { get; set; } = 0.75f;

        [Authored]
        public bool PlaceByParticleAge { get; set; } = true;

        [Authored]
        public float TrailTravelSeconds { get; set; } = 0.333f;

        [Authored]
        public bool FadeAlphaOverTrail { get; set; } = true;

        [Authored]
        public float TrailFadeHead { get; set; } = 1f;

        [Authored]
        public float TrailFadeTail { get; set; }

        [Authored]
        public float TrailFadePower { get; set; } = 1.25f;

        [Authored]
        public bool OnlyActiveRenderers { get; set; }

        /// <summary>
        /// Oldest sample first; null until ResetRuntimeState or Record creates it.
        /// </summary>
        public List<TrailSample>? History { get; set; }
        /// <summary>
        /// The scale of each renderer's transform when first seen, taken before ScaleAndFade
        /// changes it.
        /// </summary>
        public Dictionary<Transform, Vector3> BaseLocalScales { get; set; } = [];
    }
}
