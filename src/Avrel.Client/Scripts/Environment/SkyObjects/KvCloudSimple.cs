/*
 * Draws the clouds on two copied meshes, a cap and a belt, with two materials each. TryBuild loads
 * the assets and builds both domes; the base class repeats it each frame until it succeeds, and
 * then calls Follow. Follow samples the cloud table at the world's hour, scales the tints by the
 * opacity, centres the domes and hands the shader their distance and lift. Once joined, the first
 * material of each dome paints both pictures, so whatever tints the second has to reach the first
 * as well.
 */
namespace Avrel.Client.Sky;

/// <summary>The clouds: a high cap and a belt that sinks into the haze, each drawn with two pictures.</summary>
public sealed class KvCloudSimple : SkyComponent<KvCloudSimple>
{
    private const string ShaderName = "Kv/Sky/Cloud";
    private const string TexDomeA0 = "Data/Clock/Cloud_Final01";
    private const string TexDomeA1 = "Data/Clock/Cloud_Final02";
    private const string TexDomeB0 = "Data/Clock/Cloud_Final03";
    private const string TexDomeB1 = "Data/Clock/Cloud_Silhouette";
    private const string MeshCapPath = "Data/StaticMeshes/KvSky_S/Kvsky_sp02";
    private const string MeshBeltPath = "Data/StaticMeshes/KvSky_S/Kvsky_sp01";
    private const string CapName = "KvCloudSimple_Cap";
    private const string BeltName = "KvCloudSimple_Ring";
    private const float SkyCapRadius = 1050;
    private const float SkyBeltRadius = 258;
    private const float CapLift = 15;
    private const float BeltNativeBottomY = 0.085f;
    private const float BeltNestIntoHaze = 0.75f;
    private const float FirstSkyDistance = 88;
    private const float LeastOpacity = 0.01f;
    private const float HourWithoutClock = 12;

    private const string UpperLayerKeyword = "UPPER_LAYER";
    private const string DrawnBelowKeyword = "DRAWN_BELOW";

    private static readonly ShaderId TextureFactorId = "_TextureFactor";
    private static readonly ShaderId SkyParamsId = "_SkyParams";
    private static readonly ShaderId UpperTexId = "_UpperTex";
    private static readonly ShaderId UpperFactorId = "_UpperFactor";
    private static readonly ShaderId UpperAddsId = "_UpperAdds";
    private static readonly string[] Pictures = [TexDomeA0, TexDomeA1, TexDomeB0, TexDomeB1];

    /// <summary>The tints that the domes start with, before the hour table first tints them.</summary>
    private static readonly Color DaySheetTint = KvCloudLut.SheetFallback,
        DaySilhouetteTint = KvCloudLut.SilhouetteFallback;

    [Authored]
    private float _opacity = 1;

    private MeshRenderer? _domeA;
    private MeshRenderer? _domeB;

    public void DrawBloomExclude()
    {
        DrawPass(_domeA, "BloomExclude");
        DrawPass(_domeB, "BloomExclude");
    }

    protected override bool TryBuild()
    {
        // Has to come before the chunks are made: the new ones bear CapName and BeltName too, and
        // would be destroyed with the leftovers.
        KvCloudLayers.DestroyChildren(
            Transform,
            "KvCloudSimple_Patch",
            "KvCloudSimple_DomeA",
            "KvCloudSimple_DomeB",
            CapName,
            BeltName
        );
        // Everything is checked before anything is created, so a failed try leaves no objects
        // behind and can be repeated on the next frame. The list pattern relies on the order of
        // Pictures.
        if (
            Array.ConvertAll(Pictures, KvRes.Load<Texture2D>) is not [{ } cap0, { } cap1, { } belt0, { } belt1]
            || (LoadPackageMesh(MeshCapPath), LoadPackageMesh(MeshBeltPath), KvContent.FindShader(ShaderName))
                is not
                ({ } cap, { } belt, { } shader)
        )
            return false;

        cap0.Wrap = cap1.Wrap = belt0.WrapU = belt1.WrapU = TextureWrap.Repeat;
        belt0.WrapV = belt1.WrapV = TextureWrap.Clamp;
        // The queues rise from the cap to the belt and stay below the haze ring's 2980, so the
        // haze is drawn over both.
        _domeA = CreateChunk(
            CapName,
            cap,
            MakeMat(shader, cap0, 2970, additive: false, SkyCapRadius),
            MakeMat(shader, cap1, 2971, additive: false, SkyCapRadius)
        );
        _domeB = CreateChunk(
            BeltName,
            belt,
            MakeMat(shader, belt0, 2973, additive: false, SkyBeltRadius),
            MakeMat(shader, belt1, 2974, additive: true, SkyBeltRadius)
        );
        // upperAdds has to agree with the additive flag of the second material above, since the
        // first now blends that picture for it.
        Join(_domeA.SharedMaterials, cap1, upperAdds: false);
        Join(_domeB.SharedMaterials, belt1, upperAdds: true);
        return true;
    }

    protected override void ApplyCompositorLayer(SceneObject target) => KvFxCompositorLayers.ApplyKvCloudsLayer(target);

    protected override void Follow(Camera? camera)
    {
        var fade = Scalar.Clamp01(_opacity);
        // Set before the early return, so that the domes go when the opacity falls to the limit
        // and come back when it rises.
        Show(_domeA!, fade > LeastOpacity);
        Show(_domeB!, fade > LeastOpacity);
        if (fade <= LeastOpacity)
            return;

        var sample = KvCloudLut.SampleAt(WorldHour ?? HourWithoutClock);
        var dimming = new Color(fade, fade, fade);
        var distance = ResolveSkyDistance(camera);
        // Puts the belt's foot, which scales with the dome, 0.75 below the horizon. At a distance
        // of 440 the foot stands at 0.085 * 440 / 258 = 0.145, so the lift is 0 - 0.145 - 0.75 =
        // -0.895.
        var beltLift = KvHazeRing.HorizonHeight - BeltNativeBottomY * distance / SkyBeltRadius - BeltNestIntoHaze;
        Place(_domeA!, camera, new(distance, SkyCapRadius, CapLift, 0), sample.Sheet * dimming, sample.Sheet * dimming);
        Place(
            _domeB!,
            camera,
            new(distance, SkyBeltRadius, beltLift, 0),
            sample.Sheet * dimming,
            sample.Silhouette * dimming
        );
    }

    /// <summary>
    /// When the path gives no single mesh, takes the one with the most vertices among those it
    /// holds; with none, MaxBy gives null and TryBuild returns false.
    /// </summary>
    private static Mesh? LoadPackageMesh(string path) =>
        KvRes.TryLoad<Mesh>(path) ?? KvRes.LoadAll<Mesh>(path).MaxBy(mesh => mesh.VertexCount);

    /// <summary>
    /// Tints follow the order of the chunk's materials and may not outnumber them.
    /// </summary>
    private void Place(MeshRenderer chunk, Camera? camera, Vector4 skyParams, params ReadOnlySpan<Color> tints)
    {
        Centre(chunk, camera);
        for (var i = 0; i < tints.Length; i++)
        {
            chunk.SharedMaterials[i]!.SetVector(SkyParamsId, skyParams);
            chunk.SharedMaterials[i]!.SetColor(TextureFactorId, tints[i]);
        }

        // The second material draws nothing once joined, so its tint, the last, also goes to the
        // first, which paints its picture.
        chunk.SharedMaterials[0]!.SetColor(UpperFactorId, tints[^1]);
    }

    /// <summary>
    /// Lets the first material of a chunk draw the second's picture over its own in the same pass, and the second draw
    /// nothing: the two layers then fill each pixel of the sky once rather than twice, and on a software rasteriser the
    /// sky's pixels are most of what its layers cost. The first blends premultiplied, as the joined layers need.
    /// </summary>
    internal static void Join(IReadOnlyList<Material?> materials, Texture upperPicture, bool upperAdds)
    {
        var (lower, upper) = (materials[0]!, materials[1]!);
        lower.Keywords.Set(UpperLayerKeyword, true);
        lower.SetTexture(UpperTexId, upperPicture);
        lower.SetFloat(UpperAddsId, upperAdds ? 1 : 0);
        // Replaces the SrcAlpha that MakeMat set, so Join has to run after it; the destination
        // factor stays as MakeMat left it.
        lower.SetFloat("_SrcBlend", (float)BlendFactor.One);
        upper.Keywords.Set(DrawnBelowKeyword, true);
    }

    /// <summary>Repeats the source's triangles as one submesh for each material.</summary>
    private MeshRenderer CreateChunk(string name, Mesh source, params Material[] materials)
    {
        var mesh = Own(new Mesh { Name = source.Name + "_cloud" });
        mesh.SetPositions(source.Positions);
        mesh.SetNormals(source.Normals);
        mesh.SetUvs(source.Uvs);
        mesh.SetColors([.. Enumerable.Repeat<Color32>(Color.White, source.VertexCount)]);
        // DrawPass pairs submesh i with material i, so there must be as many submeshes as
        // materials.
        foreach (var _ in materials)
            mesh.AddSubmesh(source.Indices);

        // The shader shrinks the dome to the sky's distance, so its own bounds may lie wholly beyond the far plane.
        var chunk = CreateRenderer(name, Transform, mesh, materials);
        // Centre puts the chunk's origin at the camera it follows, so bounds that include the
        // origin also hold the camera and are not culled.
        chunk.LocalBounds = mesh.Bounds.Including(Vector3.Zero);
        return chunk;
    }

    private Material MakeMat(Shader shader, Texture texture, int queue, bool additive, float meshRadius)
    {
        var material = CreateMaterial(shader, texture, queue);
        material.SetColor(TextureFactorId, additive ? DaySilhouetteTint : DaySheetTint);
        material.SetVector(SkyParamsId, new Vector4(FirstSkyDistance, meshRadius, 0, 0));
        material.SetFloat("_SrcBlend", (float)(additive ? BlendFactor.One : BlendFactor.SrcAlpha));
        material.SetFloat("_DstBlend", (float)(additive ? BlendFactor.One : BlendFactor.OneMinusSrcAlpha));
        return material;
    }
}
