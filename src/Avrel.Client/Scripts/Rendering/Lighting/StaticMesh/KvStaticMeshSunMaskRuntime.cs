/*
 * ApplyScene reads a scene's prepared file, indexes its mesh renderers by object name and pairs
 * each actor with the nearest free renderer of the same vertex count. For each pair it builds a
 * small extra mesh holding the visibility and adds this component, whose Attach hooks that mesh to
 * the renderer. OnDestroy unhooks the mesh and destroys it if owned. Install subscribes this to
 * scene loading only when LoadSunMasks is set, so with the flag false nothing runs unless
 * ApplyScene or OnSceneLoaded is called directly.
 */
using System.Text.Json.Serialization;

namespace Avrel.Client.Rendering;

/// <summary>
/// Gives the static meshes of a map scene their sun visibility, one value per vertex in texture coordinates 3, read
/// from the scene's prepared file and switched on per renderer by "_KvHasSunMask". One component per mesh object owns
/// or shares the stream that it attached.
/// </summary>
public sealed class KvStaticMeshSunMaskRuntime : Behaviour
{
    /// <summary>The applier is built but not used: scenes keep their meshes as they are.</summary>
    public static readonly bool LoadSunMasks = false;

    public static readonly bool ShowSunMaskDebug = false;

    /// <summary>Metres between a mesh object and the place its visibility was made for.</summary>
    public const float MatchMetres = 0.05f;

    public const string StreamSuffix = "_KvSunMaskStream";

    private static readonly ShaderId HasMaskId = "_KvHasSunMask";
    private static readonly ShaderId ForceSunVisibleId = "_KvStaticMeshForceSunVisible";
    private static readonly ShaderId SunMaskDebugId = "_KvSunMaskDebug";

    /// <summary>
    /// Keeps a second Install from subscribing again, which would apply every scene twice. It is
    /// set even when LoadSunMasks is false.
    /// </summary>
    private static bool _installed;

    private Mesh? _streamMesh;
    private MeshRenderer? _renderer;
    /// <summary>
    /// Whether OnDestroy destroys the stream; a shared one is left to its owner.
    /// </summary>
    private bool _ownsStream;

    public static bool Installed => _installed;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Install()
    {
        if (_installed)
            return;

        _installed = true;
        if (LoadSunMasks)
            Stage.SceneLoaded += scene => OnSceneLoaded(scene, additive: true);
    }

    public static void OnSceneLoaded(Scene scene, bool additive) => ApplyScene(scene);

    public static string FilePath(string sceneName) => $"Data/Maps/{sceneName}/Meta/StaticMeshSunMasksRemapped";

    /// <summary>How many mesh objects received a visibility.</summary>
    public static int ApplyScene(Scene? scene)
    {
        // A scene not loaded, a missing file, text that does not parse or an absent actor list all
        // end here with 0, before any global is touched.
        if (scene is not { IsLoaded: true } || Read(KvRes.TryLoad<TextAsset>(FilePath(scene.Name))) is not { } map)
            return 0;

        Shader.Globals.SetFloat(ForceSunVisibleId, 0);
        Shader.Globals.SetFloat(SunMaskDebugId, 0);
        // Several objects may share a name, so each name keeps a list and the position decides
        // between them. Case is ignored.
        var index = new Dictionary<string, List<MeshRenderer>>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in scene.Roots)
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!index.TryGetValue(renderer.Object.Name, out var list))
                index[renderer.Object.Name] = list = [];
            list.Add(renderer);
        }

        // A renderer takes one actor at most; when two actors fit it, the earlier in the file
        // wins.
        var used = new HashSet<MeshRenderer>();
        foreach (var actor in map.Actors)
        {
            if (actor is null || string.IsNullOrEmpty(actor.Visibility))
                continue;
            if (actor.Mesh is null || !index.TryGetValue(actor.Mesh, out var candidates))
                continue;

            var at = actor.EngnPositionOf();
            var (best, bestDistance) = ((MeshRenderer?)null, float.MaxValue);
            foreach (var candidate in candidates)
            {
                // A renderer without a mesh has a null count, which never equals the actor's, so
                // it is skipped here and best.Mesh cannot be null below.
                if (used.Contains(candidate) || candidate.Mesh?.VertexCount != actor.VertexCount)
                    continue;

                var distance = Vector3.Distance(candidate.Transform.Position, at);
                if (distance < bestDistance)
                    (best, bestDistance) = (candidate, distance);
            }

            // Decoding comes last, so only an actor with a renderer within 5 centimetres pays for
            // it. Malformed text skips that actor alone.
            if (best is null || bestDistance > MatchMetres || Decode(actor.Visibility) is not { } bytes)
                continue;
            // One byte per vertex is required. A renderer passed over here is not marked used, so
            // a later actor may still take it.
            if (bytes.Length != actor.VertexCount)
                continue;

            var floats = new float[bytes.Length];
            // Maps 0 to 255 onto 0 to 1, so 51 becomes 0.2.
            for (var i = 0; i < bytes.Length; i++)
                floats[i] = bytes[i] / 255f;
            // The component must sit on the renderer's own object, because Attach looks the
            // renderer up there.
            best.Object.Add<KvStaticMeshSunMaskRuntime>().Attach(MakeStream(best.Mesh!, floats), owns: true);
            used.Add(best);
        }

        return used.Count;
    }

    /// <summary>A mesh of one channel only, texture coordinates 3, as long as the visibility.</summary>
    public static Mesh MakeStream(Mesh source, float[] visibility)
    {
        // The caller must see that the new mesh is destroyed, as ApplyScene does by attaching it
        // with owns set.
        var stream = new Mesh { Name = source.Name + StreamSuffix };
        stream.SetUvs(visibility, set: 3);
        // The stream has no positions from which bounds could be computed, so it takes the
        // source's.
        stream.Bounds = source.Bounds;
        return stream;
    }

    /// <summary>
    /// Without a renderer the stream is still remembered, so OnDestroy can destroy an owned one.
    /// </summary>
    public void Attach(Mesh stream, bool owns)
    {
        (_streamMesh, _ownsStream) = (stream, owns);
        _renderer = Get<MeshRenderer>();
        if (_renderer is null)
            return;

        _renderer.ExtraStreams = stream;
        // Set on this renderer's own properties, so that others are not told that they have a
        // mask.
        _renderer.Properties.SetFloat(HasMaskId, 1);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this stream, so one attached later by other
        // code survives. This precedes the destruction, so the renderer is not left holding a
        // destroyed mesh.
        if (_renderer.IsAlive() && _renderer.ExtraStreams == _streamMesh)
            _renderer.ExtraStreams = null;
        if (_ownsStream)
            _streamMesh?.DestroyNow();
        _streamMesh = null;
    }

    /// <summary>
    /// Gives null for a missing asset, bad JSON or an absent actor list, so callers may rely on
    /// Actors being set.
    /// </summary>
    private static MapData? Read(TextAsset? asset) =>
        asset is not null && DesktopText.ReadJson<MapData>(asset.Text) is { Actors: not null } map ? map : null;

    private static byte[]? Decode(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public sealed class MapData
    {
        [JsonPropertyName("map")]
        public string? Map;

        /// <summary>
        /// Entries may be null, and ApplyScene skips those.
        /// </summary>
        [JsonPropertyName("actors")]
        public ActorData?[] Actors = null!;
    }

    public sealed class ActorData
    {
        [JsonPropertyName("actor")]
        public string? Actor;

        [JsonPropertyName("mesh")]
        public string? Mesh;

        [JsonPropertyName("location")]
        public string? Location;

        /// <summary>
        /// Must equal both the mesh's vertex count and the number of decoded visibility bytes.
        /// </summary>
        [JsonPropertyName("vertexCount")]
        public int VertexCount;

        /// <summary>
        /// Base64 text of one byte per vertex, in the mesh's vertex order.
        /// </summary>
        [JsonPropertyName("visibility")]
        public string? Visibility;

        [JsonPropertyName("hasEngnPosition")]
        public bool HasEngnPosition;

        [JsonPropertyName("engnPosition")]
        public Place? EngnPosition;

        /// <summary>
        /// The ready position is used as it stands, and only when both the flag and the object are
        /// present. Otherwise the location is converted from server units, and a missing one gives
        /// the origin.
        /// </summary>
        public Vector3 EngnPositionOf()
        {
            if (HasEngnPosition && EngnPosition is { } place)
                return new(place.X, place.Y, place.Z);

            var server = DesktopText.ParseVector(Location);
            return DesktopText.ToEngnPosition(server.X, server.Y, server.Z);
        }
    }

    /// <summary>
    /// A class, so that a position absent from the JSON reads as null and not as the origin.
    /// </summary>
    public sealed class Place
    {
        [JsonPropertyName("x")]
        public float X;

        [JsonPropertyName("y")]
        public float Y;

        [JsonPropertyName("z")]
        public float Z;
    }
}
