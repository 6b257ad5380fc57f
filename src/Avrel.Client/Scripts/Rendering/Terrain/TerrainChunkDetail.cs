namespace Avrel.Client.Rendering;

/// <summary>
/// Draws a chunk of terrain or water with a coarser version of its mesh while the main camera is far enough away that
/// the coarser ground strays from the chunk's own by no more than about a pixel of the screen, as far as the haze lets
/// it show. Every version keeps the nodes of the chunk's rim, so that neighbours of any versions meet without a crack.
/// </summary>
public sealed class TerrainChunkDetail : Behaviour
{
    /// <summary>How far a coarser version may stray, in pixels of the screen at full render scale.</summary>
    public const float MostPixels = 1f;

    /// <summary>A version in use is given up only once it strays this share further, so that none flickers at its edge.</summary>
    public const float Slack = 1.25f;

    /// <summary>The fog's end colour is this much darker than the sky, so that a hazed hill still shows its outline.</summary>
    public const float OutlineShare = 0.26f;

    /// <summary>The haze thins over high ground, down to this share of the distance; the peaks are where outlines are.</summary>
    private const float ClearAir = 0.8f;

    private static readonly ShaderId FogEnableId = "_KvFogEnable",
        FogEndId = "_KvFogEnd",
        FogScaleId = "_KvFogScale";

    // What every chunk reads of the camera and the haze, worked out by the first chunk of each frame for the rest.
    private static Sight _sight;
    private static int _sightFrame = -1;

    private MeshRenderer? _renderer;
    private Mesh? _own;
    private Mesh? _shownMesh;
    private int _shown;

    // What the version drawn was chosen from: the same camera, haze and bounds choose it again.
    private Sight _decidedSight;
    private Bounds _decidedBounds;
    private bool _decided;

    /// <summary>The coarser versions, finest first.</summary>
    [Authored]
    public Mesh?[] Coarser { get; set; } = [];

    /// <summary>For each coarser version, how far in metres its ground, or the sea's depth, strays from the chunk's own at worst.</summary>
    [Authored]
    public float[] Errors { get; set; } = [];

    /// <summary>0 while the chunk's own mesh is drawn, else the number of the coarser version in use, from 1.</summary>
    public int Shown => _shown;

    /// <summary>
    /// The version to draw: the coarsest whose error, seen from this far and through this much haze, stays within
    /// <see cref="MostPixels"/>. Ground that the haze has not reached keeps its own mesh, whose vertex colours hold
    /// detail that no height measures.
    /// </summary>
    /// <param name="pixelsPerMetre">How many pixels of the screen a metre covers at a distance of one metre.</param>
    /// <param name="showing">What share of a difference the haze lets through, from <see cref="Showing"/>.</param>
    /// <param name="shown">The version drawn until now, which keeps the <see cref="Slack"/>.</param>
    public static int LevelFor(
        ReadOnlySpan<float> errors,
        float distance,
        float pixelsPerMetre,
        float showing,
        int shown
    )
    {
        if (distance <= 0 || showing >= 1)
            return 0;

        for (var level = errors.Length; level > 0; level--)
        {
            var limit = level <= shown ? MostPixels * Slack : MostPixels;
            if (errors[level - 1] * showing * pixelsPerMetre / distance <= limit)
                return level;
        }

        return 0;
    }

    /// <summary>
    /// What share of a difference in the ground the haze lets through at this distance, as the world's shaders haze it;
    /// never less than <see cref="OutlineShare"/>.
    /// </summary>
    /// <param name="fogEnd">Where the haze is whole, in metres.</param>
    /// <param name="fogScale">One over the metres over which it thickens.</param>
    public static float Showing(float distance, float fogEnd, float fogScale)
    {
        var depth = 1 - Scalar.Clamp01((fogEnd - distance * ClearAir) * fogScale);
        var haze = depth * float.Lerp(0.45f, 1, depth);
        return MathF.Max(1 - haze, OutlineShare);
    }

    protected override void OnEnable()
    {
        _renderer = Get<MeshRenderer>();
        (_own, _shownMesh, _shown, _decided) = (_renderer?.Mesh, _renderer?.Mesh, 0, false);
    }

    protected override void OnDisable()
    {
        if (_renderer.IsAlive() && _shown != 0 && _renderer.Mesh == _shownMesh)
            _renderer.Mesh = _own;
        (_shown, _decided) = (0, false);
    }

    protected override void OnLateUpdate()
    {
        if (!_renderer.IsAlive() || Camera.Main is not { } camera)
            return;

        // Someone else gave the renderer a mesh: that one is the chunk's own from now on.
        if (_renderer.Mesh != _shownMesh)
            (_own, _shownMesh, _shown, _decided) = (_renderer.Mesh, _renderer.Mesh, 0, false);
        if (_own is null)
            return;

        var sight = SightOf(camera);
        var bounds = _renderer.Bounds;
        if (_decided && sight == _decidedSight && bounds == _decidedBounds)
            return;

        (_decidedSight, _decidedBounds, _decided) = (sight, bounds, true);
        var distance = MathF.Sqrt(bounds.DistanceSquared(sight.Eye));
        var showing = sight.Hazed ? Showing(distance, sight.FogEnd, sight.FogScale) : 1;
        var levels = Math.Min(Coarser.Length, Errors.Length);
        var level = LevelFor(Errors.AsSpan(0, levels), distance, sight.PixelsPerMetre, showing, _shown);
        if (level == _shown || level > 0 && Coarser[level - 1] is null)
            return;

        // The new version's bounds differ, and choose again in the next frame, as the chunk's own always did.
        _shownMesh = level == 0 ? _own : Coarser[level - 1];
        (_renderer.Mesh, _shown, _decided) = (_shownMesh, level, false);
    }

    private static Sight SightOf(Camera camera)
    {
        if (_sightFrame == Time.Frame && _sight.Camera == camera)
            return _sight;

        var globals = Shader.Globals;
        var hazed = globals.GetFloat(FogEnableId) > 0.5f;
        _sight = new(
            camera,
            camera.Transform.Position,
            camera.PixelHeight / (2 * MathF.Tan(camera.FieldOfView * Scalar.DegToRad / 2)),
            hazed,
            hazed ? globals.GetFloat(FogEndId) : 0,
            hazed ? globals.GetFloat(FogScaleId) : 0
        );
        _sightFrame = Time.Frame;
        return _sight;
    }

    /// <summary>The camera and the haze as a frame's chunks see them.</summary>
    private readonly record struct Sight(
        Camera? Camera,
        Vector3 Eye,
        float PixelsPerMetre,
        bool Hazed,
        float FogEnd,
        float FogScale
    );
}
