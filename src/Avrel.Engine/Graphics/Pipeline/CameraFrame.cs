using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>One camera's drawing in one frame, as features and their passes see it.</summary>
public sealed class CameraFrame
{
    private readonly DrawList _visible = new();
    private readonly SunShadows _shadows = new();
    private readonly PostProcessor _post = new();
    private readonly List<RenderPass> _passes = [];
    private readonly Palettes _palettes = new();
    private readonly Sight _sight;
    private int _reservedLayers,
        _nextPass;
    private RenderTexture? _screen;
    private bool _mayFinishOnScreen;

    internal CameraFrame() => _sight = new(this);

    public Camera Camera { get; private set; } = null!;

    /// <summary>The picture so far, with its depth. It is smaller than the screen when the render scale is.</summary>
    public RenderTexture Target { get; private set; } = null!;

    /// <summary>Whether the picture was finished on the screen itself, which then needs no copy there.</summary>
    internal bool FinishedOnScreen { get; private set; }

    /// <summary>
    /// Whether <see cref="Finish"/> draws straight onto the screen: the camera is the last to draw onto the screen, its
    /// picture is the screen's size and not multisampled, and no grading of the engine's own follows.
    /// </summary>
    public bool CanFinishOnScreen => _mayFinishOnScreen && !FinishedOnScreen && Gpu.IsDrawing;

    /// <summary>What was queued for the camera drawn last, in the order they run.</summary>
    public IReadOnlyList<RenderPass> Passes => _passes;

    public void Enqueue(RenderPass pass)
    {
        var index = _passes.Count;
        while (index > 0 && _passes[index - 1].Event > pass.Event)
            index--;
        _passes.Insert(index, pass);
    }

    /// <summary>False on a frame that is only culled, without drawing (see <see cref="RenderPipeline.DrawsOnDemand"/>).</summary>
    public bool IsDrawn => Gpu.IsDrawing;

    /// <summary>
    /// Covers the picture with a pass that reads <paramref name="source"/>, another texture: the last pass that makes a
    /// whole new picture. Where <see cref="CanFinishOnScreen"/> it draws onto the screen, which spares copying the
    /// picture there; <see cref="Target"/> is the screen from then on, which cannot be read and has no depth, so that
    /// what is drawn after it lies over the whole picture. Elsewhere it draws into <see cref="Target"/>.
    /// </summary>
    public void Finish(Texture source, Material material, int pass)
    {
        if (CanFinishOnScreen)
        {
            if (_screen is null || _screen.Size != Target.Size)
                _screen = RenderTexture.ForScreen(Target.Width, Target.Height);
            (Target, FinishedOnScreen) = (_screen, true);
        }

        GpuCommands.Blit(source, Target, material, pass);
    }

    /// <summary>Keeps the transparent things of these layers out of the camera's own drawing, for a pass to draw.</summary>
    public void ReserveLayers(int layerMask) => _reservedLayers |= layerMask;

    /// <summary>Draws what the camera sees on these layers and in these queues into the current target, sorted.</summary>
    public void DrawRenderers(
        int layerMask,
        int firstQueue = RenderQueue.LastOpaque + 1,
        int lastQueue = RenderQueue.Last
    )
    {
        _visible.Draw(layerMask, firstQueue, lastQueue);
        OcclusionProbe.Active?.Look(_visible, Camera, layerMask, firstQueue, lastQueue);
    }

    /// <param name="onScreen">The camera is the last to draw onto the screen, and its picture is the screen's size.</param>
    /// <param name="among">When given, the only renderers that culling looks at.</param>
    internal void Render(
        Camera camera,
        RenderTexture target,
        bool onScreen = false,
        IReadOnlyList<Renderer>? among = null
    )
    {
        (Camera, Target, _reservedLayers, _nextPass) = (camera, target, 0, 0);
        FinishedOnScreen = false;
        _mayFinishOnScreen =
            onScreen && target.Samples == 1 && !(camera.PostProcessing && _post.Applies(camera.Transform.Position));
        _passes.Clear();
        var (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        foreach (var feature in RenderPipeline.Features)
            Guarded.Run((feature, this), static call => call.feature.AddPasses(call.Item2));
        RenderSections.Add(RenderSections.Slot.Features, started);
        RenderSections.AddBytes(RenderSections.Part.Features, allocated);

        RasteriserFeed.PictureIsRead = ReadsPictureBeforeTheEnd(camera);
        var frustum = camera.Frustum;
        _visible.View = frustum;
        var shadowed = _shadows.Aim(camera);
        Cull(frustum, shadowed, among);
        if (Gpu.IsDrawing)
        {
            allocated = RenderSections.AllocatedNow;
            BlendedSkins.Prepare(_visible, _shadows.Casters.Items, Camera, Target);
            RenderSections.AddBytes(RenderSections.Part.BlendedSkins, allocated);
            allocated = RenderSections.AllocatedNow;
            Prepare(frustum, shadowed is not null);
            RenderSections.AddBytes(RenderSections.Part.Prepare, allocated);
        }

        RunPassesThrough(PassEvent.BeforeOpaques);
        allocated = RenderSections.AllocatedNow;
        DrawRenderers(~0, 0, RenderQueue.LastOpaque);
        RenderSections.AddBytes(RenderSections.Part.Opaques, allocated);
        RunPassesThrough(PassEvent.BeforeSky);
        if (camera.Clear == CameraClear.Sky && SceneLighting.SkyMaterial is var sky && sky.IsAlive())
            GpuCommands.DrawFullScreen(sky);
        RunPassesThrough(PassEvent.BeforeTransparents);
        allocated = RenderSections.AllocatedNow;
        DrawRenderers(~_reservedLayers);
        RenderSections.AddBytes(RenderSections.Part.Transparents, allocated);
        RunPassesThrough(PassEvent.BeforePostProcessing);
        allocated = RenderSections.AllocatedNow;
        if (camera.PostProcessing && Gpu.IsDrawing)
            _post.Apply(this);
        RenderSections.AddBytes(RenderSections.Part.PostProcessing, allocated);
        RunPassesThrough(int.MaxValue);
        if (OcclusionProbe.Active is { } probe && Gpu.IsDrawing && camera == Camera.Main)
            probe.CountFrame();

        var (cleaning, driven) = (RenderSections.Now, RenderSections.DriverNow);
        allocated = RenderSections.AllocatedNow;
        foreach (var pass in _passes)
            Guarded.Run(pass, static finished => finished.CleanUp());
        RenderSections.AddWithoutDriver(RenderSections.Slot.Passes, cleaning, driven);
        RenderSections.AddBytes(RenderSections.Part.Passes, allocated);
    }

    /// <summary>Post-processing, or a pass of its own after the transparent things, reads the camera's picture.</summary>
    private bool ReadsPictureBeforeTheEnd(Camera camera)
    {
        if (camera.PostProcessing && _post.Applies(camera.Transform.Position))
            return true;
        foreach (var pass in _passes)
            if (pass.Event > PassEvent.BeforeTransparents)
                return true;
        return false;
    }

    private void Prepare(in Frustum frustum, bool withShadows)
    {
        var uniforms = FrameUniforms.For(Camera, frustum);
        Submitter.HasShadows = withShadows;
        if (withShadows)
            _shadows.Draw(ref uniforms);
        uniforms.Upload();

        Target.RequireDepth();
        GpuCommands.SetTarget(Target);
        if (Camera.Clear == CameraClear.Nothing)
            return;
        RenderStats.BeginStep();
        GpuCommands.Clear(Camera.Clear == CameraClear.Depth ? null : Camera.Background, depth: true);
        RenderStats.FinishStep(RenderStats.CameraClears);
    }

    private void Cull(in Frustum frustum, Frustum? shadowed, IReadOnlyList<Renderer>? among)
    {
        _visible.Clear();
        var eye = Camera.Transform.Position;
        var (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        if (among is null)
        {
            _visible.KeepRoomFor(Renderer.RunningRoom);
            if (shadowed is not null)
                _shadows.Casters.KeepRoomFor(Renderer.RunningRoom);
            _sight.Look(Camera, frustum, shadowed, eye, Renderer.Running.Length, Gpu.IsDrawing);
        }
        else
            _sight.LookAmong(Camera, frustum, shadowed, eye, among, Gpu.IsDrawing);
        RenderSections.Add(RenderSections.Slot.Cull, started);
        RenderSections.AddBytes(RenderSections.Part.Cull, allocated);
        (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        _palettes.Update();
        RenderSections.Add(RenderSections.Slot.Palettes, started);
        RenderSections.AddBytes(RenderSections.Part.Palettes, allocated);
        allocated = RenderSections.AllocatedNow;
        if (Gpu.IsDrawing)
            CullFrameDraws(frustum, shadowed, eye);
        RenderSections.AddBytes(RenderSections.Part.FrameDraws, allocated);
    }

    /// <summary>
    /// Adds what the camera or the sun sees among these renderers to the lists, in their order, as the workers that look
    /// at them finish. A renderer that the workers left undecided, or whose draw they could not ready, is worked out here;
    /// the workers only read poses that are worked out already, so that these do not meet.
    /// </summary>
    private void Gather(int start, int end, Vector3 eye)
    {
        var renderers = Renderer.Running;
        var table = Renderer.Culling;
        var draws = Renderer.Draws;
        var frame = Time.Frame;
        for (var i = start; i < end; i++)
        {
            var (found, bounds) = _sight.Found(i, renderers[i]);
            var (seen, casts) = ((found & Sight.Seen) != 0, (found & Sight.Casts) != 0);
            var shaped = (found & Sight.Shaped) != 0;
            if (!seen && !casts)
                continue;

            // What the tables hold spare a visit to the renderer, its object and its transform.
            ref var entry = ref table[i];
            entry.SeenFrame = frame;
            if (!Gpu.IsDrawing)
                continue;

            if ((found & Sight.Ready) != 0 || entry.BoundsHold && draws[i].IsUsable)
            {
                if (seen)
                    _visible.Add(draws[i], entry.Layer, bounds, eye);
                if (casts)
                    _shadows.Casters.Add(draws[i], entry.Layer, bounds, eye);
                continue;
            }

            var renderer = renderers[i];
            var toWorld = entry.ToWorld;
            if ((entry.BoundsHold ? entry.Mesh : renderer.ShapeFor(Camera, shaped, out toWorld)) is not { } mesh)
                continue;

            var skin = renderer as SkinnedRenderer;
            if (skin is not null && !skin.IsPaletteCurrentFor(toWorld, shaped))
                _palettes.Add(skin, toWorld);
            DrawList.Add(
                seen ? _visible : null,
                casts ? _shadows.Casters : null,
                renderer,
                entry.Layer,
                mesh,
                toWorld,
                bounds,
                eye
            );
            if (entry.BoundsHold && !draws[i].Holds)
                renderer.KeepDraw(mesh);
            else if (shaped && renderer is SkinnedRenderer or ParticleRenderer)
                renderer.KeepMovingDraw(mesh, toWorld, bounds);
        }
    }

    /// <summary>
    /// Adds what a worker added to its batch's lists itself, as it stands, and works out in their places among those the
    /// renderers that it left: the same lists, in the same order, as <see cref="Gather"/> would make them.
    /// </summary>
    private void Append(Sight.Stage stage, Vector3 eye)
    {
        var (seen, casting) = (stage.Seen, stage.Casts);
        var (seenFrom, castingFrom) = ((Items: 0, Places: 0), (Items: 0, Places: 0));
        foreach (var left in CollectionsMarshal.AsSpan(stage.Left))
        {
            _visible.Append(seen, seenFrom, left.Seen);
            _shadows.Casters.Append(casting, castingFrom, left.Casts);
            Gather(left.Renderer, left.Renderer + 1, eye);
            (seenFrom, castingFrom) = (left.Seen, left.Casts);
        }

        _visible.Append(seen, seenFrom, seen.Ends);
        _shadows.Casters.Append(casting, castingFrom, casting.Ends);
        stage.Clear();
    }

    private void CullFrameDraws(in Frustum frustum, Frustum? shadowed, Vector3 eye)
    {
        foreach (ref readonly var entry in FrameDraws.All)
        {
            var request = entry.Request;
            if ((Camera.CullingMask >> request.Layer & 1) == 0 || (request.Camera ?? Camera) != Camera)
                continue;
            if (request.Bounds is { } extent && IsTooFar(request.Layer, extent, eye))
                continue;

            if (request.Bounds is not { } bounds || frustum.Intersects(bounds))
                _visible.Add(entry, eye);
            if (
                request.CastsShadows
                && shadowed is { } casting
                && (request.Bounds is not { } box || casting.Intersects(box))
            )
                _shadows.Casters.Add(entry, eye);
        }
    }

    private bool IsTooFar(int layer, in Bounds bounds, Vector3 eye) => Sight.IsTooFar(Camera, layer, bounds, eye);

    /// <summary>
    /// Which renderers the camera or the sun sees. Those whose bounds the table holds, or whose poses are already worked
    /// out, are looked at side by side; the rest, whose bounds might still have to be worked out from shared things, by
    /// the main thread as it comes to them. The main thread gathers what is found, in order, while the workers go on.
    /// A worker adds the kept draws that it found ready to lists of its batch's own, so that the main thread appends each
    /// batch's at once rather than visiting every renderer's: the draws were just written on the worker's core, and
    /// fetched from there one renderer at a time they cost the main thread most of its culling in a crowd.
    /// </summary>
    private sealed class Sight(CameraFrame frame) : IParallelJob, IJobFollowUp
    {
        public const byte Hidden = 0,
            Seen = 1,
            Casts = 2;

        /// <summary>Its triangles for this camera were built by the worker that looked at it.</summary>
        public const byte Shaped = 16;

        /// <summary>Shaped, and its kept draw brought to this frame by the worker, for the main thread to add as it is.</summary>
        public const byte Ready = 32;

        private const byte Undecided = 4;

        /// <summary>With bounds that a worker worked out, kept beside the verdict.</summary>
        private const byte Measured = 8;
        private const int RenderersPerBatch = 256;

        /// <summary>Where the batches shrink to as the renderers run out, so that a helper held up holds up little.</summary>
        private const int FewestRenderersPerBatch = 32;

        /// <summary>Counts every look of every camera, so that a body's verdict is taken only in the look that made it.</summary>
        private static int _looks;

        // In pages, so that room for more renderers costs a frame a page, not the whole table copied.
        private readonly PagedTable<byte> _found = new();
        private readonly PagedTable<Bounds> _bounds = new();
        private readonly List<int> _among = [];

        /// <summary>
        /// The lists of the batches, by where each begins: every batch but the last holds the fewest renderers or more,
        /// so that no two begin within as many of each other. The same renderers mostly come to the same lists from one
        /// frame to the next, which then need no more room than they had.
        /// </summary>
        private Stage[] _stages = [];
        private int _look,
            _stamp,
            _frame,
            _caller;
        private Camera _camera = null!;
        private Frustum _frustum;
        private Frustum? _shadowed;
        private Vector3 _eye;
        private bool _drawing;

        /// <param name="drawing">Whether what is found is to be drawn, so that shapes built for a camera are wanted.</param>
        public void Look(Camera camera, in Frustum frustum, Frustum? shadowed, Vector3 eye, int count, bool drawing)
        {
            ReadyTables(count);
            (_camera, _frustum, _shadowed, _eye, _drawing) = (camera, frustum, shadowed, eye, drawing);
            _stamp = ++_looks;
            if (drawing)
                ReadyStages();

            // Whatever a failed batch leaves undone, the main thread does.
            _found.Fill(0, count, Undecided);
            Jobs.Run(this, count, RenderersPerBatch, FewestRenderersPerBatch, this, Renderer.RunningRoom);
        }

        /// <summary>
        /// As <see cref="Look(Camera, in Frustum, Frustum?, Vector3, int, bool)"/>, at these renderers alone, on the
        /// calling thread. Each is looked at and gathered as in a look at all, in the order of
        /// <see cref="Renderer.Running"/>, so that the lists come out as that would make them of the same renderers.
        /// </summary>
        public void LookAmong(
            Camera camera,
            in Frustum frustum,
            Frustum? shadowed,
            Vector3 eye,
            IReadOnlyList<Renderer> among,
            bool drawing
        )
        {
            var count = Renderer.Running.Length;
            ReadyTables(count);
            (_camera, _frustum, _shadowed, _eye, _drawing) = (camera, frustum, shadowed, eye, drawing);
            _stamp = ++_looks;

            _among.Clear();
            for (var i = 0; i < among.Count; i++)
            {
                if (among[i].IfAlive()?.RunningIndex is >= 0 and var index && index < count)
                    _among.Add(index);
            }

            _among.Sort();
            var entries = Renderer.Culling;
            var renderers = Renderer.Running;
            var previous = -1;
            foreach (var index in _among)
            {
                // One renderer given twice is drawn once, as a look at all would find it once.
                if (index == previous)
                    continue;
                previous = index;
                _found[index] = Undecided;
                Look(entries, renderers, index);
                frame.Gather(index, index + 1, eye);
            }
        }

        void IJobFollowUp.Follow(int start, int end)
        {
            var started = RenderSections.Now;
            if (StageOf(start, end) is { } stage)
                frame.Append(stage, _eye);
            else
                frame.Gather(start, end, _eye);
            RenderSections.Add(RenderSections.Slot.Gather, started);
        }

        /// <summary>
        /// A place for each renderer there has been at once: a page more whenever they first run past the last page, and
        /// none while renderers that were there before are switched on again.
        /// </summary>
        private void ReadyTables(int count)
        {
            var room = Math.Max(count, Renderer.MostRunning);
            _found.KeepRoomFor(room);
            _bounds.KeepRoomFor(room);
        }

        /// <summary>
        /// Room for as many batches as there can be among as many renderers as the tables have pages for: the lists of
        /// those that a new page can begin are made with the page, not for all the room that the renderers' table has,
        /// so that a table whose room doubles makes none of them at once.
        /// </summary>
        private void ReadyStages()
        {
            var most = _found.Room / FewestRenderersPerBatch + 1;
            if (_stages.Length < most)
            {
                var made = _stages.Length;
                Array.Resize(ref _stages, most);
                for (var i = made; i < most; i++)
                    _stages[i] = new();
            }

            (_frame, _caller) = (Time.Frame, Environment.CurrentManagedThreadId);
            _look++;
        }

        /// <summary>The lists that a worker filled for this batch, or null when it did not finish them.</summary>
        private Stage? StageOf(int start, int end) =>
            _drawing
            && _stages[start / FewestRenderersPerBatch] is var stage
            && stage.IsFilled
            && stage.Look == _look
            && stage.Start == start
            && stage.End == end
                ? stage
                : null;

        /// <summary>On the worker: takes the lists of its batch.</summary>
        private Stage TakeStage(int start, int end)
        {
            var stage = _stages[start / FewestRenderersPerBatch];
            stage.Begin(_look, start, end);
            return stage;
        }

        /// <summary>
        /// On the worker, once it has looked at the renderer: adds its kept draws to the batch's lists when they are ready
        /// as they are, as <see cref="Gather"/> would, and otherwise leaves the renderer to the main thread.
        /// </summary>
        private void Keep(Stage stage, int index)
        {
            var known = _found[index];
            if (known == Undecided)
            {
                stage.Leave(index);
                return;
            }

            var found = (byte)(known & ~Measured);
            if ((found & (Seen | Casts)) == 0)
                return;

            ref var entry = ref Renderer.Culling[index];
            ref readonly var draw = ref Renderer.Draws[index];
            if ((found & Ready) == 0 && !(entry.BoundsHold && draw.IsUsable))
            {
                stage.Leave(index);
                return;
            }

            ref readonly var bounds = ref (known & Measured) != 0 ? ref _bounds[index] : ref entry.Bounds;
            entry.SeenFrame = _frame;
            if ((found & Seen) != 0)
                stage.Seen.Add(draw, entry.Layer, bounds, _eye);
            if ((found & Casts) != 0)
                stage.Casts.Add(draw, entry.Layer, bounds, _eye);
        }

        public (byte Found, Bounds Bounds) Found(int index, Renderer renderer)
        {
            var known = _found[index];
            // A hidden one is passed over without a look at its bounds, which are then no longer in the cache.
            if (known != Undecided && (known & (Seen | Casts)) == 0)
                return (Hidden, default);
            if ((known & Measured) != 0)
                return ((byte)(known & ~Measured), _bounds[index]);
            if (known != Undecided)
                return (known, Renderer.Culling[index].Bounds);

            var found = _found[index] = Test(renderer, out var bounds);
            return (found, bounds);
        }

        public static bool IsTooFar(Camera camera, int layer, in Bounds bounds, Vector3 eye) =>
            layer < camera.LayerCullDistances.Length
            && camera.LayerCullDistances[layer] is > 0f and var limit
            && bounds.DistanceSquared(eye) > limit * limit;

        void IParallelJob.Run(int start, int end)
        {
            var entries = Renderer.Culling;
            var renderers = Renderer.Running;
            // What the calling thread looked at itself lies in its own cache already, and is gathered as it is.
            var onCaller = Environment.CurrentManagedThreadId == _caller;
            var started = onCaller ? RenderSections.Now : 0;
            var stage = _drawing && !onCaller ? TakeStage(start, end) : null;
            var testedWithTheirBody = 0;
            for (var i = start; i < end; )
            {
                if (LookAtBody(entries, renderers, stage, i, end) is var past && past > i)
                {
                    (testedWithTheirBody, i) = (testedWithTheirBody + past - i, past);
                    continue;
                }

                if (Look(entries, renderers, i))
                    testedWithTheirBody++;
                if (stage is not null)
                    Keep(stage, i);
                i++;
            }

            stage?.Finish();
            RenderSections.CountTestedWithTheirBody(testedWithTheirBody);
            RenderSections.Add(RenderSections.Slot.CullTested, started);
        }

        /// <summary>
        /// The parts of a body mostly lie side by side in the table, carried by one bone: either each in the same box
        /// about it, which turns with it, or each in a cube about it as wide as its pose may reach. One test then decides
        /// them all. Parts in the same box are where the body is, and seen or casting as it is, each by its own shadows.
        /// Cubes all lie about the bone, so that the widest holds all the others: when it is hidden, each of them is,
        /// and when it lies wholly in view, or wholly in the sun's, so does each; only a body at an edge has each part
        /// tested on its own. Gives where the body's parts end once it has decided them, and otherwise
        /// <paramref name="first"/>.
        /// </summary>
        private int LookAtBody(
            Span<CullingEntry> entries,
            ReadOnlySpan<Renderer> renderers,
            Stage? stage,
            int first,
            int end
        )
        {
            ref readonly var part = ref entries[first];
            if (part.Carrier is not { } carrier || part.HasBounds)
                return first;

            var (past, reach) = (first + 1, part.CarriesReach);
            var (widest, narrowest, casts) = (part.Bounds.Size.X, part.Bounds.Size.X, part.CastsShadows);
            for (; past < end; past++)
            {
                ref readonly var next = ref entries[past];
                if (
                    !ReferenceEquals(next.Carrier, carrier)
                    || next.HasBounds
                    || next.Layer != part.Layer
                    || next.CarriesReach != reach
                    || !reach && next.Bounds != part.Bounds
                )
                    break;
                (widest, narrowest) = (MathF.Max(widest, next.Bounds.Size.X), MathF.Min(narrowest, next.Bounds.Size.X));
                casts |= next.CastsShadows;
            }

            if (past - first < 2 || !carrier.IsSettled || !carrier.IsAlive())
                return first;

            ref readonly var toWorld = ref carrier.LocalToWorld;
            var bounds = CullingEntry.Carry(reach ? new Bounds(default, new(widest)) : part.Bounds, reach, toWorld);
            var verdict = Judge(bounds, part.Layer);
            if (!reach)
                part.Body?.Offer(_stamp, part, verdict);
            if (Decide(verdict, casts) == Hidden)
            {
                _found.Fill(first, past, Hidden);
                return past;
            }

            // In view, and in the sun's view for those that cast, as a test of each part on its own would find it.
            var (seen, inSun) = (verdict.Seen, casts && verdict.InSun);
            if (reach)
            {
                var narrow = CullingEntry.Carry(new Bounds(default, new(narrowest)), reach, toWorld);
                if (
                    seen && !_frustum.Encloses(bounds)
                    || inSun && !_shadowed!.Value.Encloses(bounds)
                    || IsTooFar(_camera, part.Layer, narrow, _eye)
                )
                    return first;
            }

            var scale = reach ? toWorld.X.Length() : 0f;
            for (var i = first; i < past; i++)
            {
                ref readonly var each = ref entries[i];
                var found = (byte)((seen ? Seen : Hidden) | (inSun && each.CastsShadows ? Casts : Hidden));
                // What Carry gives for the part's own cube, without the bone's scale worked out again.
                var own = reach ? new Bounds(toWorld.Translation, new Vector3(each.Bounds.Size.X * scale)) : bounds;
                LookAtPart(entries, renderers, i, own, found);
                if (stage is not null)
                    Keep(stage, i);
            }

            return past;
        }

        /// <summary>Looks at a skin as a test of its own would, given what its body's test found at these bounds.</summary>
        private void LookAtPart(
            Span<CullingEntry> entries,
            ReadOnlySpan<Renderer> renderers,
            int i,
            in Bounds bounds,
            byte found
        )
        {
            ref readonly var entry = ref entries[i];
            if (found == Hidden || entry.Suppressed || (_camera.CullingMask >> entry.Layer & 1) == 0)
            {
                _found[i] = Hidden;
                return;
            }

            _bounds[i] = bounds;
            if (_drawing && renderers[i] is var renderer && renderer.TryShapeOnWorker(_camera))
                found |= renderer.TryReadyDrawOnWorker(bounds) ? (byte)(Shaped | Ready) : Shaped;
            _found[i] = (byte)(found | Measured);
        }

        /// <returns>Whether its body's verdict decided it, as another of its parts left it in this look.</returns>
        private bool Look(Span<CullingEntry> entries, ReadOnlySpan<Renderer> renderers, int i)
        {
            ref readonly var entry = ref entries[i];
            Bounds bounds;
            byte found;
            var taken = false;
            if (entry.Suppressed || (_camera.CullingMask >> entry.Layer & 1) == 0)
            {
                _found[i] = Hidden;
                return false;
            }

            if (entry.BoundsHold)
            {
                _found[i] = Test(entry.Bounds, entry.Layer, entry.CastsShadows);
                return false;
            }

            if (entry.Carrier is not null)
            {
                // Another part in the same box may have been tested in this look, wherever it lies in the table.
                if (entry.Body is { } body && body.TryTake(_stamp, entry, out var verdict))
                    taken = true;
                else if (entry.TryCarriedBounds(out var carried))
                {
                    verdict = Judge(carried, entry.Layer);
                    entry.Body?.Offer(_stamp, entry, verdict);
                }
                else
                    return false;

                (bounds, found) = (verdict.Bounds, Decide(verdict, entry.CastsShadows));
            }
            else if (renderers[i].TryCullingBoundsOnWorker(out bounds))
            {
                // Moving things whose poses the animation has already worked out: most of a crowd. A skin's bounds
                // follow its bones and are not kept, so that it is visited only once it is found in view.
                renderers[i].KeepBounds(bounds, (renderers[i] as MeshRenderer)?.Mesh);
                found = Test(bounds, entry.Layer, entry.CastsShadows);
            }
            else
                return false;

            _bounds[i] = bounds;
            if (found != Hidden && _drawing && renderers[i] is var renderer && renderer.TryShapeOnWorker(_camera))
                found |= renderer.TryReadyDrawOnWorker(bounds) ? (byte)(Shaped | Ready) : Shaped;
            _found[i] = (byte)(found | Measured);
            return taken;
        }

        /// <summary>What the worker of one batch added to the lists itself, and the renderers that it left.</summary>
        public sealed class Stage
        {
            public DrawList Seen { get; } = new();
            public DrawList Casts { get; } = new();

            /// <summary>
            /// The renderers left to the main thread, in order, each with where either list stood when it was left.
            /// </summary>
            public List<(int Renderer, (int Items, int Places) Seen, (int Items, int Places) Casts)> Left { get; } = [];

            public int Look { get; private set; }
            public int Start { get; private set; }
            public int End { get; private set; }

            /// <summary>Whether its worker finished the batch; one that failed leaves all of it to the main thread.</summary>
            public bool IsFilled { get; private set; }

            public void Begin(int look, int start, int end)
            {
                Clear();
                (Look, Start, End) = (look, start, end);
            }

            public void Leave(int renderer) => Left.Add((renderer, Seen.Ends, Casts.Ends));

            public void Finish() => IsFilled = true;

            /// <summary>Lets go of what the lists refer to, once appended.</summary>
            public void Clear()
            {
                Seen.Clear();
                Casts.Clear();
                Left.Clear();
                IsFilled = false;
            }
        }

        /// <summary>On the main thread, for what the workers could not decide from the table alone.</summary>
        private byte Test(Renderer renderer, out Bounds bounds)
        {
            bounds = default;
            var layer = renderer.Object.Layer;
            if (renderer.Suppressed || (_camera.CullingMask >> layer & 1) == 0)
                return Hidden;

            bounds = renderer.CullingBounds;
            renderer.KeepBounds(bounds, (renderer as MeshRenderer)?.Mesh);
            return Test(bounds, layer, renderer.CastsShadows);
        }

        /// <summary>What <see cref="Test(in Bounds, int, bool)"/> finds of these bounds, for parts that cast or not.</summary>
        private CarriedBody.Verdict Judge(in Bounds bounds, int layer) =>
            new(
                bounds,
                _frustum.Intersects(bounds),
                _shadowed is { } casting && casting.Intersects(bounds),
                IsTooFar(_camera, layer, bounds, _eye)
            );

        /// <summary>What a test of a part with these bounds finds, from what its body's test found.</summary>
        private static byte Decide(in CarriedBody.Verdict verdict, bool castsShadows)
        {
            var casts = verdict.InSun && castsShadows;
            return verdict.TooFar || !verdict.Seen && !casts
                ? Hidden
                : (byte)((verdict.Seen ? Seen : Hidden) | (casts ? Casts : Hidden));
        }

        private byte Test(in Bounds bounds, int layer, bool castsShadows)
        {
            var seen = _frustum.Intersects(bounds);
            var casts = _shadowed is { } casting && castsShadows && casting.Intersects(bounds);
            if (!seen && !casts || IsTooFar(_camera, layer, bounds, _eye))
                return Hidden;

            return (byte)((seen ? Seen : Hidden) | (casts ? Casts : Hidden));
        }
    }

    /// <summary>The bone matrices of the skins in view, worked out side by side.</summary>
    private sealed class Palettes : IParallelJob
    {
        private const int SkinsPerBatch = 8;

        private readonly List<(SkinnedRenderer Skin, Matrix4x4 ToWorld)> _skins = [];
        private bool[] _done = [];

        public void Add(SkinnedRenderer skin, in Matrix4x4 toWorld) => _skins.Add((skin, toWorld));

        public void Update()
        {
            if (_done.Length < _skins.Count)
                _done = new bool[_skins.Capacity];
            Jobs.Run(this, _skins.Count, SkinsPerBatch);

            // Bones that moved after the animation are still to be worked out, and several skins may share them.
            for (var i = 0; i < _skins.Count; i++)
            {
                if (!_done[i])
                    _skins[i].Skin.UpdatePalette(_skins[i].ToWorld, onWorker: false);
                _skins[i].Skin.FollowPoses();
            }

            _skins.Clear();
        }

        void IParallelJob.Run(int start, int end)
        {
            var skins = CollectionsMarshal.AsSpan(_skins);
            for (var i = start; i < end; i++)
                _done[i] = skins[i].Skin.UpdatePalette(skins[i].ToWorld, onWorker: true);
        }
    }

    private void RunPassesThrough(int lastEvent)
    {
        var allocated = RenderSections.AllocatedNow;
        for (; _nextPass < _passes.Count && _passes[_nextPass].Event <= lastEvent; _nextPass++)
        {
            var (started, driven) = (RenderSections.Now, RenderSections.DriverNow);
            Guarded.Run(this, static frame => frame._passes[frame._nextPass].Draw(frame));
            GpuCommands.SetTarget(Target);
            RenderSections.AddWithoutDriver(RenderSections.Slot.Passes, started, driven);
        }
        RenderSections.AddBytes(RenderSections.Part.Passes, allocated);
    }
}
