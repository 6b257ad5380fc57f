/*
 * On enable, uploads the ambient zones, lights and fog to the shader globals, then turns the
 * keyword on. Each late update ranks the lights afresh for the active camera and publishes the fog
 * again, while the zones and default ambient go up only on enable or when UploadZones is called.
 * Disabling turns the keyword off, zeroes the counts and the fog switch, and hands over to the
 * day/night cycle. The shader globals are shared by the whole program, so other code that reads
 * the static mesh ambient is affected too.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// The authored lighting of a scene, such as a lobby stage: its point lights, ambient zones and fog, published for the
/// world shaders with the keyword "Kv_SCENE_LIGHTS" while enabled. The 32 strongest lights in view are uploaded each
/// frame.
/// </summary>
public sealed class KvBakedVertexLight : Behaviour
{
    public const string Keyword = "Kv_SCENE_LIGHTS";
    public const int MaxLights = 32;
    public const int MaxZones = 24;

    /// <summary>
    /// One metre is 52.5 server units, so this is 1 / 52.5.
    /// </summary>
    private const float MetresPerUnit = 0.01904762f;
    /// <summary>
    /// In metres. It keeps the fog scale finite when FogStart and FogEnd are equal; the scale then
    /// tops out at 1000.
    /// </summary>
    private const float SmallestFogSpan = 0.001f;

    private static readonly ShaderId LightCountId = "_KvSceneLightCount";
    private static readonly ShaderId LightPosId = "_KvSceneLightPos";
    private static readonly ShaderId LightColorId = "_KvSceneLightColor";
    private static readonly ShaderId ZoneCountId = "_KvSceneZoneCount";
    private static readonly ShaderId ZoneMinId = "_KvSceneZoneMin";
    private static readonly ShaderId ZoneMaxId = "_KvSceneZoneMax";
    private static readonly ShaderId ZoneAmbientId = "_KvSceneZoneAmbient";
    private static readonly ShaderId DefaultAmbientId = "_KvSceneDefaultAmbient";
    private static readonly ShaderId StaticMeshAmbientId = "_KvStaticMeshAmbient";
    private static readonly ShaderId FogEnableId = "_KvFogEnable";
    private static readonly ShaderId FogColorId = "_KvFogColor";
    private static readonly ShaderId FogEndId = "_KvFogEnd";
    private static readonly ShaderId FogScaleId = "_KvFogScale";
    /// <summary>
    /// Compares b with a, so that the largest key sorts first.
    /// </summary>
    private static readonly Comparison<(float Key, int Index)> Strongest = static (a, b) => b.Key.CompareTo(a.Key);

    /// <summary>
    /// Reused each frame together with the colours and the ranking. Entries from UploadedLights
    /// onwards keep older values, so only the uploaded count tells which are valid.
    /// </summary>
    private readonly Vector4[] _pos = new Vector4[MaxLights];
    private readonly Vector4[] _color = new Vector4[MaxLights];
    private readonly List<(float Key, int Index)> _ranked = new(MaxLights);

    [Authored]
    public List<PointLight> Lights { get; set; } = [];

    [Authored]
    public List<Zone> Zones { get; set; } = [];

    [Authored]
    public Color DefaultAmbient { get; set; } = new(0.225f, 0.225f, 0.225f, 1);

    [Authored]
    public bool Fog { get; set; }

    [Authored]
    public Color FogColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>Server units.</summary>
    [Authored]
    public float FogStart { get; set; }

    /// <summary>Server units.</summary>
    [Authored]
    public float FogEnd { get; set; }

    public int UploadedLights { get; private set; }

    /// <summary>Of the game cameras that draw to the screen, the deepest.</summary>
    public static Camera? ActiveCamera()
    {
        // With equal depths the first camera found stays, as only a greater depth replaces it.
        Camera? best = null;
        foreach (var camera in Camera.All)
            if (
                camera is { IsRunning: true, Kind: CameraKind.Game, Target: null }
                && (best is null || camera.Depth > best.Depth)
            )
                best = camera;
        return best;
    }

    public void UploadZones()
    {
        // Zones past the 24th are dropped in list order, without ranking, so the order of the list
        // matters.
        var count = Math.Min(Zones.Count, MaxZones);
        var (min, max, ambient) = (new Vector4[MaxZones], new Vector4[MaxZones], new Vector4[MaxZones]);
        for (var i = 0; i < count; i++)
        {
            var zone = Zones[i];
            (min[i], max[i], ambient[i]) = (new(zone.Bounds.Min, 0), new(zone.Bounds.Max, 0), zone.Ambient);
        }

        Shader.Globals.SetFloat(ZoneCountId, count);
        Shader.Globals.SetVectors(ZoneMinId, min);
        Shader.Globals.SetVectors(ZoneMaxId, max);
        Shader.Globals.SetVectors(ZoneAmbientId, ambient);
        Shader.Globals.SetColor(DefaultAmbientId, DefaultAmbient);
    }

    /// <summary>Ranks by reach times brightness, over the distance beyond the reach when there is a camera.</summary>
    public void UploadLights(Camera? camera)
    {
        _ranked.Clear();
        // Without a camera nothing is culled or divided by distance, and the eye at the origin
        // goes unused.
        var frustum = camera?.Frustum;
        var eye = camera?.Transform.Position ?? Vector3.Zero;
        for (var i = 0; i < Lights.Count; i++)
        {
            var light = Lights[i];
            // The brightest channel counts as the brightness, so a pure red light ranks as high as
            // a white one of the same peak.
            var key = light.Radius * MathF.Max(light.Color.R, MathF.Max(light.Color.G, light.Color.B));
            if (frustum is { } view)
            {
                // The box spans the light's whole reach, so a light whose centre is out of view
                // still counts while its reach may touch the view.
                if (!view.Intersects(new Bounds(light.Position, new Vector3(2 * light.Radius))))
                    continue;
                // With radius 10, peak 0.8 and the eye 30 away, the key is 8 / 20 = 0.4. Within
                // the reach, or less than 1 beyond it, the divisor stays 1 and the key stays 8.
                key /= MathF.Max(Vector3.Distance(eye, light.Position) - light.Radius, 1);
            }

            _ranked.Add((key, i));
        }

        _ranked.Sort(Strongest);
        UploadedLights = Math.Min(_ranked.Count, MaxLights);
        for (var k = 0; k < UploadedLights; k++)
        {
            var light = Lights[_ranked[k].Index];
            // W holds the inverse square of the radius, 0.01 for a radius of 10. The floor keeps a
            // zero radius from dividing by zero and gives 10000.
            _pos[k] = new(light.Position, 1 / MathF.Max(light.Radius * light.Radius, 0.0001f));
            _color[k] = light.Color;
        }

        Shader.Globals.SetFloat(LightCountId, UploadedLights);
        Shader.Globals.SetVectors(LightPosId, _pos);
        Shader.Globals.SetVectors(LightColorId, _color);
    }

    public void ApplyGlobals()
    {
        // White has an alpha above 0, which LampKeyword and SceneryLight take as a published
        // daylight. Its brightness of 1 is above the lamps' threshold, so the lamps stay off while
        // this value stands.
        Shader.Globals.SetColor(StaticMeshAmbientId, Color.White);
        Shader.Globals.SetFloat(FogEnableId, Fog ? 1 : 0);
        // The other fog values keep what they last held, since the switch is already 0.
        if (!Fog)
            return;

        Shader.Globals.SetColor(FogColorId, FogColor);
        Shader.Globals.SetFloat(FogEndId, FogEnd * MetresPerUnit);
        // A FogStart of 525 and a FogEnd of 5775 span 5250 units, or 100 metres, so the scale is
        // 0.01.
        Shader.Globals.SetFloat(FogScaleId, 1 / MathF.Max((FogEnd - FogStart) * MetresPerUnit, SmallestFogSpan));
    }

    protected override void OnEnable()
    {
        UploadZones();
        UploadLights(null);
        ApplyGlobals();
        // Comes last, so that the shaders it switches on find the zones, lights and fog already
        // published.
        Shader.GlobalKeywords.Enable(Keyword);
    }

    protected override void OnLateUpdate()
    {
        UploadLights(ActiveCamera());
        ApplyGlobals();
    }

    protected override void OnDisable()
    {
        Shader.GlobalKeywords.Disable(Keyword);
        Shader.Globals.SetFloat(LightCountId, 0);
        Shader.Globals.SetFloat(ZoneCountId, 0);
        Shader.Globals.SetFloat(FogEnableId, 0);
        // Runs after the zeros above, so that they cannot overwrite what the cycle publishes.
        DayNightCycle.Reapply();
    }

    /// <param name="Radius">Metres.</param>
    public sealed record PointLight(Vector3 Position, Color Color, float Radius)
    {
        /// <summary>For a scene, which names the members.</summary>
        private PointLight()
            : this(default, Color.White, 0) { }
    }

    /// <summary>
    /// Only the box's two corners and the ambient reach the shaders.
    /// </summary>
    public sealed record Zone(Bounds Bounds, Color Ambient)
    {
        /// <inheritdoc cref="PointLight()"/>
        private Zone()
            : this(default, Color.White) { }
    }
}
