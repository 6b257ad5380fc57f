namespace Avrel.Client.Sky;

/// <summary>The sun and the moon: two quads on a sphere round the camera, placed by the celestial table.</summary>
public sealed class KvCelestialDiscs : SkyComponent<KvCelestialDiscs>
{
    public const float MoonRefDrawScale = 4.5f;

    private const string SunTexPath = "Data/Clock/sun_texture_20335";
    private const string MoonTexPath = "Data/Clock/moon_texture_20931";
    private const string ShaderName = "Kv/Sky/CelestialDisc";
    private const float LeastForcedDistance = 80;
    private const float FarthestShareOfClip = 0.95f;
    private const float LeastDistance = 0.05f;

    private static readonly ShaderId ColorId = "_Color";
    private static readonly Reference Sun = new(SideUu: 82.7f, DrawScale: 2, DistanceUu: 338.11f, Mirrored: false);
    private static readonly Reference Moon = new(
        SideUu: 101.32f,
        MoonRefDrawScale,
        DistanceUu: 244.33f,
        Mirrored: true
    );

    [Authored]
    private float _forceDistanceMeters = 0;

    private MeshRenderer? _sun;
    private MeshRenderer? _moon;

    // What the discs were last placed from: with the hour held and the camera at rest they would be placed the same.
    private Placing? _placed;

    public MeshRenderer? SunRenderer => _sun.IfAlive();
    public Material? SunMaterial => SunRenderer?.SharedMaterial;

    protected override bool TakesOver => true;

    /// <summary>
    /// How far below the horizon seen from <paramref name="eye"/> the shown discs reach, as a share of their distance
    /// across the ground; 0 when neither does.
    /// </summary>
    public float DepthBelowHorizon(Vector3 eye) => MathF.Max(Depth(_sun, eye), Depth(_moon, eye));

    public void DrawSunBloomExclude() => DrawPass(_sun, "BloomExclude");

    public void DrawMoonBloomInclude() => DrawPass(_moon, "BloomInclude");

    private static float Depth(MeshRenderer? disc, Vector3 eye)
    {
        if (disc.IfAlive() is not { IsRunning: true } shown)
            return 0;

        var bounds = shown.Bounds;
        var across = Vector2.Distance(new(bounds.Center.X, bounds.Center.Z), new(eye.X, eye.Z));
        return MathF.Max(0, eye.Y - bounds.Min.Y) / MathF.Max(across, 1);
    }

    protected override bool TryBuild()
    {
        KvCelestialLut.EnsureLoaded();
        if (KvContent.FindShader(ShaderName) is not { } shader)
            return false;

        _sun = CreateDisc("KvSunDisc", shader, SunTexPath);
        _moon = CreateDisc("KvMoonDisc", shader, MoonTexPath);
        _placed = null;
        return true;
    }

    protected override void ApplyCompositorLayer(SceneObject target) => KvFxCompositorLayers.ApplyKvSkyLayer(target);

    protected override float ResolveSkyDistance(Camera? camera) =>
        _forceDistanceMeters > LeastForcedDistance
            ? MathF.Min(_forceDistanceMeters, (camera?.Far ?? FarClipWithoutCamera) * FarthestShareOfClip)
            : base.ResolveSkyDistance(camera);

    protected override void Follow(Camera? camera)
    {
        KvDayNightLut.EnsureLoaded();
        if (!KvCelestialLut.IsReady || WorldHour is not { } hour)
            return;

        var eye = camera?.Transform;
        var placing = new Placing(
            hour,
            camera,
            eye?.Position ?? default,
            eye?.Rotation ?? default,
            ResolveSkyDistance(camera),
            KvDayNightLut.IsReady
        );
        if (placing == _placed)
            return;

        _placed = placing;
        var sample = KvCelestialLut.SampleAt(hour);
        ApplyBody(
            _sun!,
            sample.Sun,
            Sun,
            KvDayNightLut.IsReady ? KvDayNightLut.SampleAt(hour).Sun : Color.White,
            camera
        );
        ApplyBody(_moon!, sample.Moon, Moon, Color.White, camera);
    }

    private MeshRenderer CreateDisc(string name, Shader shader, string texturePath)
    {
        var disc = CreateRenderer(
            name,
            parent: null,
            Primitives.Quad,
            CreateMaterial(shader, KvRes.Load<Texture2D>(texturePath))
        );

        // The active scene may be the lobby, which goes while this component stays.
        disc.Object.MoveTo(Object.Scene!);

        // Until the table has placed it, it would be a unit square at the origin.
        disc.Enabled = false;
        return disc;
    }

    private void ApplyBody(
        MeshRenderer disc,
        in KvCelestialLut.Body body,
        in Reference reference,
        Color tint,
        Camera? camera
    )
    {
        disc.Enabled = body.IsShown;
        if (!body.IsShown)
            return;

        // A body that is shown while it is below the horizon stands at the opposite point of the sky.
        var direction = body.Direction.LengthSquared() > 1e-8f ? body.Direction.Normalized : Vector3.Up;
        var position = CentreFor(camera) + direction * Scalar.Sign(direction.Y) * ResolveSkyDistance(camera);
        disc.Transform.Position = position;
        if (camera is not null)
            disc.Transform.Rotation = camera.Transform.Rotation * Quaternion.Euler(0, 180, 0);

        var side = VectorUtils.ConvertKvUuToMeters(body.DrawScale / reference.DrawScale * reference.SideUu);
        var distance = Vector3.Distance(camera?.Transform.Position ?? Vector3.Zero, position);
        if (distance > LeastDistance)
            side *= distance / VectorUtils.ConvertKvUuToMeters(reference.DistanceUu);
        disc.Transform.LocalScale = new(reference.Mirrored ? -side : side, side, 1);
        disc.SharedMaterial!.SetColor(ColorId, tint);
    }

    /// <summary>Everything the discs' places, sizes and tints follow from, beside the tables, which do not change.</summary>
    private readonly record struct Placing(
        float Hour,
        Camera? Camera,
        Vector3 Eye,
        Quaternion Facing,
        float SkyDistance,
        bool Tinted
    );

    /// <summary>How large a body is at a draw scale and a distance, in server units.</summary>
    private readonly record struct Reference(float SideUu, float DrawScale, float DistanceUu, bool Mirrored);
}
