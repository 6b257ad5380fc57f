namespace Avrel.Client.Sky;

/// <summary>The stars: one dome drawn with small ones and again with large ones, fading with the moon.</summary>
public sealed class KvStarDome : SkyComponent<KvStarDome>
{
    private const string SmallTexPath = "Data/Clock/StarField_smallStar01";
    private const string LargeTexPath = "Data/Clock/StarField_largeStar02";
    private const string ShaderName = "Kv/Sky/StarField";
    private const string MeshObjectName = "KvStarDomeMesh";
    private const int SmallQueue = 2990;
    private const int LargeQueue = 2991;
    private const float LeastFade = 0.01f;

    private static readonly ShaderId StarColorId = "_StarColor";

    private static readonly Color SmallNightTint = Color.FromBytes(90, 90, 90);
    private static readonly Color LargeNightTint = Color.FromBytes(200, 200, 200);

    /// <summary>Of the small stars and of the large ones, in the order of the dome's materials.</summary>
    private static readonly Color[] NightTints = [SmallNightTint, LargeNightTint];

    private MeshRenderer? _dome;

    /// <summary>0 while the sun shows, and up to 1 under a full moon.</summary>
    public static float NightFade()
    {
        KvCelestialLut.EnsureLoaded();

        // The dark ratio stands at 1 from sunrise on, which is no time for stars.
        if (!KvCelestialLut.IsReady)
            return WorldClock.Instance is null or { Clock.DarkRatio: > LeastFade and < 1 } ? 1 : 0;

        var sample = KvCelestialLut.SampleAt(WorldHour ?? 0);
        return sample.Sun.IsShown ? 0 : Scalar.Clamp01(sample.Moon.Scale / KvCelestialDiscs.MoonRefDrawScale);
    }

    protected override bool TryBuild()
    {
        if (
            (KvRes.Load<Texture2D>(SmallTexPath), KvRes.Load<Texture2D>(LargeTexPath), KvContent.FindShader(ShaderName))
            is not
            ({ } small, { } large, { } shader)
        )
            return false;

        small.Wrap = large.Wrap = TextureWrap.Repeat;
        _dome = CreateRenderer(
            MeshObjectName,
            Transform,
            Own(KvStarDomeMesh.Build()),
            CreateMaterial(shader, small, SmallQueue),
            CreateMaterial(shader, large, LargeQueue)
        );
        return true;
    }

    protected override void ApplyCompositorLayer(SceneObject target) => KvFxCompositorLayers.ApplyKvSkyLayer(target);

    protected override void Follow(Camera? camera)
    {
        var fade = NightFade();
        Show(_dome!, fade > LeastFade);
        if (fade <= LeastFade)
            return;

        Centre(_dome!, camera);
        for (var i = 0; i < NightTints.Length; i++)
        {
            var material = _dome!.SharedMaterials[i]!;
            material.SetColor(StarColorId, NightTints[i] * new Color(fade, fade, fade));
            material.SetFloat(SkyDistanceId, ResolveSkyDistance(camera));
        }
    }
}
