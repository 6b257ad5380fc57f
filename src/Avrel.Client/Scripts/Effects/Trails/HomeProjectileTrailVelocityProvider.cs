/*
 * Runs one pass per binding in each late update: find the renderers and source, sample the
 * source's position, smooth its velocity and write it to the materials, then place the renderers
 * on the sampled path. The run-time state lives in the bindings, and ResetRuntimeState starts it
 * afresh on enabling and after a move. MoveFromRootToFlightRoot carries the settings to another
 * object by copying, retargeting and resetting, in that order.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// Makes the trail of a homing flight follow its head: writes the head's velocity into the trail's start-velocity
/// ranges, and lays the trail's renderers along the head's recent path, spread in a golden-angle spiral and scaled
/// and faded from head to tail.
/// </summary>
public sealed partial class HomeProjectileTrailVelocityProvider : Behaviour
{
    public const float GoldenAngleRad = 2.399963140487671f;

    /// <summary>
    /// Only the initial size of the list; Record trims by time and not by count.
    /// </summary>
    private const int HistoryCapacity = 32;
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 0.0001.
    /// </summary>
    private const float TinySquared = 1e-8f;
    private const float TangentStep = 0.01f;

    [Authored]
    public float MinimumAxisRange { get; set; } = 0.002f;

    /// <summary>Per second.</summary>
    [Authored]
    public float Smoothing { get; set; } = 18f;

    [Authored]
    public bool DebugLogs { get; set; }

    [Authored]
    public List<TrailBinding> Bindings { get; set; } = [];

    /// <summary>
    /// Scratch space for ScaleAndFade, refilled for each renderer, so nothing in it carries a
    /// meaning between calls.
    /// </summary>
    private readonly PropertyBlock _block = new();

    protected override void OnEnable() => ResetRuntimeState();

    public void ResetRuntimeState()
    {
        foreach (var binding in Bindings)
        {
            if (binding.TailRoot is null)
                continue;

            // Has to come before RecordBaseScales, which walks the renderers collected here.
            Resolve(binding);
            (binding.HasLastPosition, binding.SmoothedVelocity) = (false, Vector3.Zero);
            binding.History = new(HistoryCapacity);
            binding.BaseLocalScales = [];
            RecordBaseScales(binding);
        }
    }

    protected override void OnLateUpdate()
    {
        var delta = Time.Delta;
        // The velocity below divides by this step, so a paused frame is skipped whole.
        if (delta <= 0f)
            return;

        foreach (var binding in Bindings)
        {
            if (!binding.TailRoot.IsAlive())
                continue;

            // Repeated each frame so that renderers added later are found, and their scales
            // recorded before PlaceOnHistory first changes them.
            Resolve(binding);
            RecordBaseScales(binding);
            if (!binding.VelocitySource.IsAlive())
                continue;

            var position = binding.VelocitySource.Position;
            // The root moves before the renderers are placed; moving it afterwards would carry the
            // renderers below it off their points.
            if (binding.FollowSourcePosition)
                binding.TailRoot.Position = position;
            Record(binding, position);
            // The first frame has no earlier position to measure from, so it only stores one and
            // leaves the velocity alone.
            if (binding.HasLastPosition)
            {
                // At a smoothing of 18 and a step of 1/60 s, the velocity closes 0.3 of the gap to
                // the measured one.
                binding.Smooth((position - binding.LastPosition) / delta, Smoothing, delta);
                binding.LastPosition = position;
                WriteVelocity(binding);
            }
            else
            {
                (binding.LastPosition, binding.HasLastPosition) = (position, true);
            }

            PlaceOnHistory(binding);
        }
    }

    /// <summary>Hands a flight's provider over to one of its flight roots, retargeted to what lies below it.</summary>
    public static void MoveFromRootToFlightRoot(Transform? root, Transform? flightRoot)
    {
        if (root is null || flightRoot is null || root.Get<HomeProjectileTrailVelocityProvider>() is not { } source)
            return;

        var moved = flightRoot.Object.GetOrAdd<HomeProjectileTrailVelocityProvider>();
        // The copied bindings still point at objects of the old root, so they are retargeted
        // before the reset, which resolves renderers under the new tail.
        moved.CopySettingsFrom(source);
        moved.RetargetBindingsTo(flightRoot);
        moved.ResetRuntimeState();
        source.Enabled = false;
        source.Destroy();
    }

    public void CopySettingsFrom(HomeProjectileTrailVelocityProvider other)
    {
        (MinimumAxisRange, Smoothing, DebugLogs) = (other.MinimumAxisRange, other.Smoothing, other.DebugLogs);
        // Clones keep the two providers from sharing run-time state through the same binding.
        Bindings = [.. other.Bindings.Select(CloneBinding)];
    }

    public void RetargetBindingsTo(Transform searchRoot)
    {
        foreach (var binding in Bindings)
        {
            // The old tail's name has to be read before TailRoot is overwritten, since the search
            // under the new root goes by that name.
            var tail = binding.TailRoot?.Name ?? "SpriteEmitter2";
            var source = binding.VelocitySourceName.Length > 0 ? binding.VelocitySourceName : "SpriteEmitter5";
            // A tail that is not found stays null, and ResetRuntimeState and OnLateUpdate then
            // pass over the binding.
            binding.TailRoot = FindChildByName(searchRoot, tail);
            binding.VelocitySource = FindChildByName(searchRoot, source);
            binding.LocalSpaceReference = binding.TailRoot;
            // Clearing the array lets Resolve collect the renderers under the new tail when
            // AutoCollectChildren is set.
            binding.TargetRenderers = null;
            binding.History = null;
            binding.BaseLocalScales = [];
            binding.HasLastPosition = false;
        }
    }

    public static Transform? FindChildByName(Transform? root, string name) =>
        TrailVelocityRange.FindChildByName(root, name);

    /// <summary>Every authored field, with fresh run-time state and no renderers.</summary>
    public static TrailBinding CloneBinding(TrailBinding binding) =>
        binding with
        {
            TargetRenderers = null,
            LastPosition = Vector3.Zero,
            SmoothedVelocity = Vector3.Zero,
            HasLastPosition = false,
            History = null,
            BaseLocalScales = [],
        };

    /// <summary>
    /// Callers check TailRoot first; it must not be null here.
    /// </summary>
    private void Resolve(TrailBinding binding)
    {
        var tail = binding.TailRoot!;
        if (binding.AutoCollectChildren)
        {
            var found = tail.GetAllInChildren<Renderer>(includeInactive: true);
            // Only the counts are compared, so the array is not rebuilt on frames where the number
            // of renderers stays the same.
            if (binding.TargetRenderers is null || binding.TargetRenderers.Length != found.Count)
                binding.TargetRenderers = [.. found];
        }

        binding.LocalSpaceReference ??= tail;
        if (binding.VelocitySource is null && binding.VelocitySourceName.Length > 0)
        {
            // Searches from the tail's parent, so a source beside the tail is found as well as one
            // below it. While nothing matches, the search repeats on the next call.
            var under = tail.Parent ?? Transform;
            binding.VelocitySource = under
                .GetAllInChildren<Transform>(includeInactive: true)
                .Find(each => string.Equals(each.Name, binding.VelocitySourceName, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>
    /// TryAdd keeps the first scale recorded for a transform, so later frames do not replace it
    /// with one ScaleAndFade has already changed.
    /// </summary>
    private static void RecordBaseScales(TrailBinding binding)
    {
        foreach (var renderer in binding.TargetRenderers ?? [])
        {
            if (renderer.IsAlive())
                binding.BaseLocalScales.TryAdd(renderer.Transform, renderer.Transform.LocalScale);
        }
    }

    /// <summary>
    /// Distance is the running length of the path: steps of 0.3 and 0.2 after the first sample give
    /// 0, 0.3 and 0.5. Trimming old samples does not renumber the rest, so only differences between
    /// distances matter.
    /// </summary>
    private static void Record(TrailBinding binding, Vector3 position)
    {
        var history = binding.History ??= new(HistoryCapacity);
        var distance =
            history.Count == 0 ? 0f : history[^1].Distance + Vector3.Distance(history[^1].Position, position);
        var now = Time.Now;
        history.Add(new(now, distance, position));
        var oldest = now - MathF.Max(binding.HistorySeconds * 1.5f, 0.02f);
        // The last sample is kept whatever its age, because the next distance is added to it.
        while (history.Count > 1 && history[0].Time < oldest)
            history.RemoveAt(0);
    }

    private void WriteVelocity(TrailBinding binding)
    {
        var w = binding.TrailVelocity();

        foreach (var renderer in binding.TargetRenderers ?? [])
        {
            if (!renderer.IsAlive())
                continue;

            foreach (var material in renderer.OwnMaterials)
            {
                if (material is null)
                    continue;

                // Each axis becomes a low and a high value: 0.4 with a spread of 0.2 gives 0.32 to
                // 0.48. Near zero, MinimumAxisRange sets the half-width instead.
                Set(material, TrailVelocityRange.X, w.X, binding.RangeSpread);
                Set(material, TrailVelocityRange.Y, w.Y, binding.RangeSpread);
                Set(material, TrailVelocityRange.Z, w.Z, binding.RangeSpread);
            }
        }
    }

    private void Set(Material material, ShaderId id, float value, float spread) =>
        TrailVelocityRange.Write(material, id, value, spread, MinimumAxisRange);
}
