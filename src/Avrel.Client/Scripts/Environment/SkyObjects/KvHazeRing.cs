namespace Avrel.Client.Sky;

/// <summary>The haze on the horizon: an open cylinder round the camera, coloured by the haze table.</summary>
public sealed class KvHazeRing : SkyComponent<KvHazeRing>
{
    public const float HorizonHeight = 0;

    private const string TexPath = "Data/Clock/WhiteRing";
    private const string ShaderName = "Kv/Sky/HazeRing";
    private const string MeshName = "Kvsky_Cylinder2_top80";
    private const string MeshObjectName = "KvHazeRingMesh";
    private const float MeshHorizonY = HorizonHeight;
    private const float MeshTopY = 8;
    private const float MeshRadius = 26.0515f;
    private const int Queue = 2980;
    private const float LeastOpacity = 0.001f;
    private const float HourWithoutClock = 12;

    /// <summary>Far from the origin a position read back through the ring's parent is not bit for bit the camera's.</summary>
    private const float CentredMetres = 0.05f;

    private static readonly ShaderId HazeColorId = "_HazeColor";
    private static readonly ShaderId SkirtDepthId = "_SkirtDepth";

    /// <summary>Height and v: a skirt below the horizon, then the band above it.</summary>
    private static readonly (float Y, float V)[] Rows =
    [
        (-100, 0.99f),
        (MeshHorizonY, 0.9878f),
        (MeshHorizonY, 0.99f),
        (MeshTopY, 0.0105f),
    ];

    private static readonly (float X, float Z, float U)[] Columns =
    [
        (-4.5663f, 25.605f, -0.0058f),
        (4.4634f, 25.605f, 0.1203f),
        (12.9485f, 22.5167f, 0.246f),
        (19.8657f, 16.7125f, 0.3705f),
        (24.3805f, 8.8925f, 0.4938f),
        (25.9485f, 0, 0.6163f),
        (24.3806f, -8.8925f, 0.7388f),
        (19.8657f, -16.7125f, 0.862f),
        (12.9486f, -22.5167f, 0.9866f),
        (4.4634f, -25.605f, 1.1122f),
        (-4.5663f, -25.605f, 1.2383f),
        (-13.0514f, -22.5167f, 1.364f),
        (-19.9686f, -16.7125f, 1.4885f),
        (-24.4835f, -8.8925f, 1.6118f),
        (-MeshRadius, 0, 1.7343f),
        (-24.4835f, 8.8925f, 1.8568f),
        (-19.9686f, 16.7125f, 1.9801f),
        (-13.0515f, 22.5167f, 2.1046f),
        (-4.5663f, 25.605f, 2.2303f),
    ];

    /// <summary>Carried from one ring to the next within a run.</summary>
    private static float? _sessionOpacity;

    private MeshRenderer? _ring;

    /// <summary>The colour last applied, with the opacity in alpha.</summary>
    public static Color CurrentTint { get; set; } = KvHazeLut.ColorModifierDefault;

    [Authored]
    public float Opacity
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1;

    /// <summary>
    /// Whether the ring, as it was last placed, paints the haze colour over every direction below this camera's horizon:
    /// it is shown, opaque, and centred on the camera. What is drawn there before it cannot be seen.
    /// </summary>
    public bool VeilsBelowHorizon(Camera camera) =>
        Instance == this
        && _ring is { IsRunning: true } ring
        && Opacity >= 1
        && Vector3.DistanceSquared(ring.Transform.Position, camera.Transform.Position) < CentredMetres * CentredMetres;

    /// <summary>
    /// How deep below the horizon the skirt reaches, as a share of the sky's distance; 0 for all the way down. Where the
    /// camera was cleared to the haze colour and nothing else was drawn deeper, the rest of the skirt would only paint
    /// that colour again.
    /// </summary>
    public void ReachBelowHorizon(float depth) => _ring?.SharedMaterial?.SetFloat(SkirtDepthId, depth);

    protected override void OnEnable()
    {
        if (Instance is null)
            Opacity = _sessionOpacity ??= Opacity;
        base.OnEnable();
    }

    protected override bool TryBuild()
    {
        KvHazeLut.EnsureLoaded();
        if ((KvRes.Load<Texture2D>(TexPath), KvContent.FindShader(ShaderName)) is not ({ } texture, { } shader))
            return false;

        (texture.WrapU, texture.WrapV) = (TextureWrap.Repeat, TextureWrap.Clamp);
        _ring = CreateRenderer(
            MeshObjectName,
            Transform,
            Own(BuildCylinderMesh()),
            CreateMaterial(shader, texture, Queue)
        );
        ApplyHazeColor(KvHazeLut.ColorModifierDefault.WithAlpha(Opacity));
        return true;
    }

    protected override void ApplyCompositorLayer(SceneObject target) => KvFxCompositorLayers.ApplyKvHazeLayer(target);

    protected override void Follow(Camera? camera)
    {
        _sessionOpacity = Opacity;
        ApplyHazeColor(KvHazeLut.SampleAt(WorldHour ?? HourWithoutClock).WithAlpha(Opacity));
        Show(_ring!, Opacity > LeastOpacity);
        Centre(_ring!, camera);
        _ring!.SharedMaterial!.SetFloat(SkyDistanceId, ResolveSkyDistance(camera));
    }

    private static Mesh BuildCylinderMesh()
    {
        var width = Columns.Length;
        var mesh = new Mesh { Name = MeshName };
        mesh.SetPositions([
            .. Rows.SelectMany(row => Columns.Select(column => new Vector3(column.X, row.Y, column.Z))),
        ]);
        mesh.SetUvs(Rows.SelectMany(row => Columns.Select(column => new Vector2(column.U, row.V))).ToArray());
        var corners = Enumerable.Range(0, width - 1).Concat(Enumerable.Range(2 * width, width - 1));
        mesh.SetIndices([.. corners.SelectMany(c => (int[])[c, c + width, c + 1, c + 1, c + width, c + width + 1])]);
        mesh.Bounds = new(Vector3.Zero, new(400));
        return mesh;
    }

    private void ApplyHazeColor(Color color)
    {
        CurrentTint = color;
        _ring!.SharedMaterial!.SetColor(HazeColorId, color);
    }
}
