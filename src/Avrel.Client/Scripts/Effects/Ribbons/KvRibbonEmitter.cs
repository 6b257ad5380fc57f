/*
 * Turns the motion of a weapon into a trail mesh, from PlayPart until the component is disabled or
 * destroyed. TrySample finds the anchors, takes edges from mesh bounds, markers or a bone,
 * converts them to storage space and puts them at the front of _points. RebuildMesh then converts
 * the whole list back and writes the strip. The two halves meet only in _points, so its
 * newest-first order and the space chosen by ResolveSpace must mean the same to both.
 */
using static Avrel.Client.Effects.KvFxRibbonGetPoint;
using Edges = Avrel.Client.Effects.KvFxRibbonGetPoint.Edges;

namespace Avrel.Client.Effects;

/// <summary>
/// A flat ribbon that follows a weapon's blade while an effect plays. Each frame after animation it samples an edge
/// pair across the blade, fills the gap to the last sample with sheets (along an arc around the weapon), and rebuilds
/// one strip mesh from the newest-first samples, fading from head to tail.
/// </summary>
public sealed class KvRibbonEmitter : EffectPart
{
    public const string StripMeshName = "KvRibbonStrip";
    private const int InitialPoints = 96;
    private const float MinScaleFactor = 0.0001f;
    private const float MinWidth = 0.00001f;
    private const float TinyAxis = 1e-8f;
    private const float StarterBackdate = 0.001f;
    private const float MinStarterMeters = 0.01f;
    private const float BoundsGrowth = 1f;

    public enum SampleMode
    {
        AutoBladeEnds = 0,
        BladeEndsOnly = 1,
        BoneNormalScaleRatio = 2,
    }

    public enum WidthAxisSource
    {
        TransformRight = 0,
        TransformUp = 1,
        TransformForward = 2,
        CustomLocal = 3,
    }

    /// <summary>One stored sample, in the storage space; its time is recorded, never used to age it out.</summary>
    public record struct RibbonPoint(Vector3 A2, Vector3 A3, float A4, float Time);

    [Authored]
    public SampleMode _sampleMode = SampleMode.AutoBladeEnds;

    [Authored]
    public float _scaleRatio = 1.5f;

    [Authored]
    public float _kvToEngnScale = 0.2f;

    [Authored]
    public float _edgeRatio = 0.5f;

    [Authored]
    public float _sampleRate = 0.002f;

    /// <summary>
    /// Counts in-between sheets as well as real samples. With the defaults a fast frame adds up to
    /// 49 points, so a full list may cover little more than three such frames.
    /// </summary>
    [Authored]
    public int _maxPoints = 160;

    [Authored]
    public int _minPoints = 20;

    /// <summary>
    /// Measured in storage space, which is the owner's local space when _storeInOwnerLocal is set.
    /// </summary>
    [Authored]
    public float _maxSegmentMeters = 0.02f;

    [Authored]
    public int _maxSheetsPerSample = 48;

    [Authored]
    public bool _arcSheetInterpolation = true;

    [Authored]
    public WidthAxisSource _widthAxisSource = WidthAxisSource.TransformRight;

    [Authored]
    public Vector3 _customWidthAxisLocal = Vector3.UnitX;

    [Authored]
    public Transform? _sampleBone;

    [Authored]
    public string _autoBoneName = "Weapon_R_Bone";

    [Authored]
    public Transform? _swordTip;

    [Authored]
    public Transform? _swordBase;

    [Authored]
    public string _swordTipName = "Sword_Tip";

    [Authored]
    public string _swordBaseName = "Sword_Base";

    /// <summary>
    /// When set, the mesh bounds are tried before the tip and base markers; when clear, only the
    /// markers can supply blade ends.
    /// </summary>
    [Authored]
    public bool _preferMeshBladeEnds = true;

    [Authored]
    public bool _stabilizeEdgePolarity = true;

    /// <summary>
    /// Local storage carries the existing trail along with the owner; world storage leaves it
    /// hanging where the blade passed.
    /// </summary>
    [Authored]
    public bool _storeInOwnerLocal;

    /// <summary>
    /// A smaller move overwrites the head point instead of adding one, so a still weapon does not
    /// fill the list.
    /// </summary>
    [Authored]
    public float _minSampleDistance = 0.0001f;

    [Authored]
    public bool _fadeAlphaAlongTrail = true;

    [Authored]
    public float _headAlpha = 1f;

    [Authored]
    public float _tailAlpha = 0.15f;

    [Authored]
    public float _opacity = 1f;

    [Authored]
    public bool _seedStarterStrip = true;

    [Authored]
    public float _starterStripMeters = 0.05f;

    [Authored]
    public bool _debugLog;

    [Authored]
    public bool _debugTraceMotion;

    [Authored]
    public bool _debugTracePoints;

    [Authored]
    public float _debugLogInterval = 0.1f;

    [Authored]
    public int _debugTraceFirstFrames = 90;

    [Authored]
    public bool _drawGizmos;

    /// <summary>
    /// Index 0 is the newest point and the last is the oldest; trimming, fading and sheet insertion
    /// depend on this order.
    /// </summary>
    private readonly List<RibbonPoint> _points = new(InitialPoints);
    private MeshRenderer? _meshFilter;
    private Mesh? _mesh;
    /// <summary>
    /// These buffers grow but do not shrink, so entries beyond the current point count may hold
    /// data from an earlier, longer trail.
    /// </summary>
    private Vector3[] _verts = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _tris = [];
    private bool _playing;
    private int _sampleAttempts,
        _sampleAccepted;
    /// <summary>
    /// More than a label: ShouldStabilizeEdgePolarity reads it, so TryBuildEdges must set it before
    /// edges are compared with the head.
    /// </summary>
    private string _lastSampleSource = "?";
    private bool _loggedPlayOnce;
    private Transform? _weaponRoot;

    public IReadOnlyList<RibbonPoint> Points => _points;

    public Mesh? StripMesh => _mesh;

    public string LastSampleSource => _lastSampleSource;

    public int SampleAttempts => _sampleAttempts;

    public int SampleAccepted => _sampleAccepted;

    public bool IsPlaying => _playing;

    public override void Initialize(EffectSettings settings, float baseSize)
    {
        base.Initialize(settings, baseSize);
        EnsureMesh();
    }

    public override void Setup(EffectSettings settings, MagicCastData? castData)
    {
        (_settings, _castData) = (settings, castData);
        EnsureMesh();
        propBlock ??= new PropertyBlock();
    }

    public override void PlayPart()
    {
        EnsureMesh();
        propBlock ??= new PropertyBlock();
        ResolveBladeAnchors();
        ApplyOpacityToMaterial();
        // Points left from an earlier play would otherwise be joined to the new first sample by a
        // run of sheets.
        _points.Clear();
        (_sampleAccepted, _sampleAttempts) = (0, 0);
        _playing = true;
        _loggedPlayOnce = false;
        if (_meshFilter is not null)
        {
            _meshFilter.Mesh = _mesh;
            _meshFilter.Enabled = true;
        }

        var sampled = TrySample(force: true);
        // Sampling can fail and leave the list empty, and SeedStarterStrip reads _points[0]. The
        // seed gives the strip its second cross-section, without which nothing could be drawn yet.
        if (sampled && _seedStarterStrip && _points.Count == 1)
            SeedStarterStrip();
        // Runs even after a failed sample, because with fewer than two points it clears the mesh
        // of the previous play.
        RebuildMesh();
        // Tells OnLateUpdate that the forced first sample has been taken here.
        _loggedPlayOnce = true;
    }

    /// <summary>The ribbon stays until its object is switched off or destroyed.</summary>
    public override void StopPart() { }

    protected override void OnWake()
    {
        EnsureMesh();
        targetRenderer ??= Get<Renderer>();
    }

    protected override void OnLateUpdate()
    {
        if (!_playing)
            return;
        if (!_loggedPlayOnce)
        {
            ResolveBladeAnchors();
            TrySample(force: true);
            _loggedPlayOnce = true;
        }

        // While time stands still the trail is neither sampled nor rebuilt.
        if (Time.Delta <= 0f)
            return;
        // The result is ignored on purpose of the next step: vertices are relative to this
        // object's Transform, so stored points need a rebuild when it moves, even without a new
        // sample.
        TrySample(force: false);
        if (_points.Count > 0)
            RebuildMesh();
    }

    /// <summary>
    /// Points and mesh stay as they are; sampling resumes only with another PlayPart.
    /// </summary>
    protected override void OnDisable() => _playing = false;

    protected override void OnDestroy()
    {
        _playing = false;
        _points.Clear();
        if (_mesh is null)
            return;
        // The mesh is created by this component in EnsureMesh, so it is also destroyed here.
        _mesh.Clear();
        _mesh.DestroyNow();
        _mesh = null;
    }

    /// <summary>
    /// Safe to repeat, since it creates only what is missing. Several entry points call it so that
    /// none depends on another having run first, and it puts the strip back if the renderer holds a
    /// different mesh.
    /// </summary>
    private void EnsureMesh()
    {
        _meshFilter ??= Get<MeshRenderer>();
        targetRenderer ??= _meshFilter;
        _mesh ??= new Mesh { Name = StripMeshName };
        if (_meshFilter is not null && _meshFilter.Mesh != _mesh)
            _meshFilter.Mesh = _mesh;
    }

    private void ResolveBladeAnchors()
    {
        // This runs for each sample, so the hierarchy is searched only while the tip, the base or
        // the weapon root is missing or destroyed.
        if (_swordTip.IsAlive() && _swordBase.IsAlive() && _weaponRoot.IsAlive())
            return;

        var searchRoot = ResolveSearchRoot();
        var owner = ResolveOwnerEntity(searchRoot);
        var weapon = _weaponRoot.IsAlive() ? _weaponRoot : owner?.GetWeaponTransform();
        // The owner's own points come before any search by name, and an anchor that is already
        // alive is kept, including one assigned by hand.
        if (owner?.GetSwordBasePoints() is { } points)
            foreach (var point in points)
            {
                if (point is null)
                    continue;
                if (point.Name == _swordBaseName && !_swordBase.IsAlive())
                    _swordBase = point;
                if (point.Name == _swordTipName && !_swordTip.IsAlive())
                    _swordTip = point;
            }

        // Without a weapon from the entity, the named bone stands in: its first child whose name
        // starts with "weapon_", matched by case, or else the bone itself.
        if (weapon is null && searchRoot is not null && searchRoot.FindRecursive(_autoBoneName) is { } bone)
            weapon = bone.Children.FirstOrDefault(child => child.Name.StartsWith("weapon_", StringComparison.Ordinal))
                ?? bone;

        var root = weapon ?? searchRoot;
        if (root is not null)
        {
            if (!_swordTip.IsAlive())
                _swordTip = root.Find(_swordTipName) ?? root.FindRecursive(_swordTipName);
            if (!_swordBase.IsAlive())
                _swordBase = root.Find(_swordBaseName) ?? root.FindRecursive(_swordBaseName);
        }

        if (!_sampleBone.IsAlive())
            _sampleBone =
                searchRoot is not null && !string.IsNullOrEmpty(_autoBoneName)
                    ? searchRoot.FindRecursive(_autoBoneName) ?? weapon
                    : weapon;
        // Falls back to the search root when no weapon was found. The result serves both as the
        // root for the mesh search and as the pivot for arc sheets.
        _weaponRoot = weapon ?? root;
    }

    private Transform? ResolveSearchRoot() =>
        OwnerTarget.IsAlive() ? OwnerTarget
        : FollowTarget.IsAlive() ? FollowTarget
        : null;

    private static Entity? ResolveOwnerEntity(Transform? searchRoot) => searchRoot?.GetInParents<Entity>();

    /// <summary>
    /// Null means world space. Stored points are only valid in the space they were written in, so a
    /// play relies on this giving the same transform throughout.
    /// </summary>
    private Transform? ResolveSpace()
    {
        if (!_storeInOwnerLocal)
            return null;
        return OwnerTarget.IsAlive() ? OwnerTarget
            : FollowTarget.IsAlive() ? FollowTarget
            : Transform;
    }

    /// <summary>
    /// Returned in storage space, like the edges it is used with. TrySample calls it before
    /// inserting the new point, so _points[0] is still the previous sample here.
    /// </summary>
    private Vector3 ResolveSheetPivot(Transform? space)
    {
        if (_weaponRoot.IsAlive())
            return ToStorage(space, _weaponRoot.Position);
        if (_points.Count > 0)
            return EdgeMid(_points[0].A2, _points[0].A3);
        return ToStorage(space, Transform.Position);
    }

    /// <summary>
    /// A custom axis is normalised first, and one close to zero length becomes the local x axis.
    /// Unlisted enum values end up on Right.
    /// </summary>
    private Vector3 ResolveWidthAxisWorld(Transform bone) =>
        _widthAxisSource switch
        {
            WidthAxisSource.TransformUp => bone.Up,
            WidthAxisSource.TransformForward => bone.Forward,
            WidthAxisSource.CustomLocal => bone.TransformDirection(
                _customWidthAxisLocal.LengthSquared() > TinyAxis
                    ? Vector3.Normalize(_customWidthAxisLocal)
                    : Vector3.UnitX
            ),
            _ => bone.Right,
        };

    /// <summary>
    /// The defaults give a width of 1.5 * 0.2 = 0.3. The floor keeps a zero conversion factor from
    /// collapsing the ribbon.
    /// </summary>
    private float ResolveScaleRatioEngn() => _scaleRatio * MathF.Max(_kvToEngnScale, MinScaleFactor);

    private bool TryResolveBladeWorldEnds(out Vector3 tip, out Vector3 hilt, out string source)
    {
        (tip, hilt, source) = (Vector3.Zero, Vector3.Zero, "none");
        var markersUsable = false;
        Vector3 markerTip = default,
            markerBase = default;
        if (_swordTip.IsAlive() && _swordBase.IsAlive())
        {
            (markerTip, markerBase) = (_swordTip.Position, _swordBase.Position);
            // The limit is on the squared distance, so markers closer than about 0.00001 count as
            // one point and are not used.
            markersUsable = Vector3.DistanceSquared(markerTip, markerBase) > 1e-10f;
        }

        // Without a weapon root the search starts at the tip marker's parent, which also reaches a
        // mesh placed beside the marker.
        var meshRoot =
            _weaponRoot.IsAlive() ? _weaponRoot
            : _swordTip.IsAlive() ? _swordTip.Parent ?? _swordTip
            : null;
        if (_preferMeshBladeEnds && TryGetMeshBladeEnds(meshRoot, out tip, out hilt))
        {
            source = "MeshBounds";
            return true;
        }

        if (!markersUsable)
            return false;
        (tip, hilt, source) = (markerTip, markerBase, "SwordMarkers");
        return true;
    }

    private bool TryBuildEdges(out Edges edges)
    {
        edges = default;
        // In AutoBladeEnds a failed lookup falls through to the bone below, while BladeEndsOnly
        // gives up.
        if (
            _sampleMode is SampleMode.AutoBladeEnds or SampleMode.BladeEndsOnly
            && TryResolveBladeWorldEnds(out var tip, out var hilt, out var source)
        )
        {
            edges = GetPointFromBladeEnds(tip, hilt, _edgeRatio);
            _lastSampleSource = source;
            // Ends that were found but lie too close together reject the sample; the bone is not
            // tried in that case.
            return edges.A4 > MinWidth;
        }

        if (_sampleMode == SampleMode.BladeEndsOnly)
        {
            _lastSampleSource = "BladeEndsMissing";
            return false;
        }

        // The chain ends at this object's own Transform, so the bone path has a position to work
        // from even with no anchor or target.
        var bone =
            _sampleBone.IsAlive() ? _sampleBone
            : FollowTarget.IsAlive() ? FollowTarget
            : OwnerTarget.IsAlive() ? OwnerTarget
            : Transform;
        edges = GetPointCoordSys1(bone.Position, ResolveWidthAxisWorld(bone), ResolveScaleRatioEngn(), _edgeRatio);
        _lastSampleSource = "BoneNormal/" + bone.Name;
        return true;
    }

    /// <summary>
    /// Mesh bounds take tip and hilt from fixed ends of a mesh axis, so their order needs no
    /// correction. The proximity test could even swap them wrongly when the blade makes a half turn
    /// between two samples.
    /// </summary>
    private bool ShouldStabilizeEdgePolarity() =>
        string.IsNullOrEmpty(_lastSampleSource)
        || !_lastSampleSource.Contains("MeshBounds", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Returns true when the head is in place, whether a point was added or the old head was just
    /// refreshed; _sampleAccepted counts only the added ones. With force set, the minimum distance
    /// is not checked.
    /// </summary>
    private bool TrySample(bool force)
    {
        _sampleAttempts++;
        ResolveBladeAnchors();
        if (!TryBuildEdges(out var edges))
            return false;

        var space = ResolveSpace();
        // Must come before any comparison with _points, which are held in storage space.
        edges = edges with { A2 = ToStorage(space, edges.A2), A3 = ToStorage(space, edges.A3) };
        if (_stabilizeEdgePolarity && _points.Count > 0 && ShouldStabilizeEdgePolarity())
            edges = StabilizeEdgeEndsByProximity(edges, AsEdges(_points[0]));

        var now = Now;
        if (_points.Count == 0)
            _points.Insert(0, new(edges.A2, edges.A3, edges.A4, now));
        else
        {
            var head = _points[0];
            // Takes the largest movement of the middle and both ends, so a turn in place counts as
            // motion.
            var moved = MathF.Max(
                Vector3.Distance(EdgeMid(head.A2, head.A3), EdgeMid(edges.A2, edges.A3)),
                MathF.Max(Vector3.Distance(head.A2, edges.A2), Vector3.Distance(head.A3, edges.A3))
            );
            if (!force && moved < _minSampleDistance)
            {
                // Keeps the head on the blade through tiny moves. Because the comparison point
                // moves too, slow drift is absorbed here rather than added up.
                _points[0] = new(edges.A2, edges.A3, edges.A4, now);
                return true;
            }

            var sheets = CountInterpSheetsForEdges(AsEdges(head), edges, _maxSegmentMeters, _maxSheetsPerSample);
            var pivot = ResolveSheetPivot(space);
            _points.Insert(0, new(edges.A2, edges.A3, edges.A4, now));
            for (var i = 1; i <= sheets; i++)
            {
                // Blending runs from the new edges back to the old head, which keeps the list
                // newest first. With 3 sheets, t is 0.25, 0.5 and 0.75 at indices 1 to 3, and the
                // old head ends up at index 4.
                var t = (float)i / (sheets + 1);
                var sheet = _arcSheetInterpolation
                    ? LerpEdgesArc(edges, AsEdges(head), t, pivot)
                    : LerpEdges(edges, AsEdges(head), t);
                _points.Insert(i, new(sheet.A2, sheet.A3, sheet.A4, now));
            }
        }

        // Trims from the tail, so the oldest part of the trail goes first.
        while (_points.Count > _maxPoints)
            _points.RemoveAt(_points.Count - 1);
        _sampleAccepted++;
        return true;
    }

    private void SeedStarterStrip()
    {
        var first = _points[0];
        var d = (first.A2 - first.A3).Normalized;
        var side = Vector3.Cross(d, Vector3.UnitY);
        // A blade parallel to the y axis gives a zero cross product, so the x axis is used to get
        // a sideways direction.
        if (side.LengthSquared() < TinyAxis)
            side = Vector3.Cross(d, Vector3.UnitX);
        side = side.Normalized * MathF.Max(_starterStripMeters, MinStarterMeters);
        // Added at the end as the older point, shifted sideways by at least 0.01 and slightly
        // backdated to match the list order.
        _points.Add(new(first.A2 - side, first.A3 - side, first.A4, first.Time - StarterBackdate));
    }

    private void RebuildMesh()
    {
        EnsureMesh();
        var n = _points.Count;
        // A strip needs two cross-sections; this also keeps the division by n - 1 below away from
        // zero.
        if (n < 2)
        {
            _mesh!.Clear();
            return;
        }

        // Each point gives two vertices and each gap two triangles: 3 points need 6 vertices and
        // 12 indices.
        EnsureBuffers(2 * n, 6 * (n - 1));
        var space = ResolveSpace();
        // Points go from storage space to world and then into this object's space, because the
        // mesh is drawn under its Transform.
        var toLocal = Transform.WorldToLocal;
        for (var i = 0; i < n; i++)
        {
            var point = _points[i];
            var a2 = Vector3.Transform(FromStorage(space, point.A2), toLocal);
            var a3 = Vector3.Transform(FromStorage(space, point.A3), toLocal);
            // Runs from 0 at the head to 1 at the oldest point by index, not by distance or age,
            // so existing points shift as new ones arrive.
            var v = (float)i / (n - 1);
            (_verts[2 * i], _verts[2 * i + 1]) = (a3, a2);
            (_uvs[2 * i], _uvs[2 * i + 1]) = (new(0f, v), new(1f, v));
            // With the default alphas, the middle of the trail gets 1 + (0.15 - 1) * 0.5 = 0.575.
            var alpha = _fadeAlphaAlongTrail ? _headAlpha + (_tailAlpha - _headAlpha) * v : 1f;
            _colors[2 * i] = _colors[2 * i + 1] = new Color(1f, 1f, 1f, alpha);
        }

        for (var k = 0; k < n - 1; k++)
        {
            // For k = 0 the triangles are (0, 2, 1) and (1, 2, 3); they share the edge between 1
            // and 2 and wind the same way.
            var at = 6 * k;
            (_tris[at], _tris[at + 1], _tris[at + 2]) = (2 * k, 2 * k + 2, 2 * k + 1);
            (_tris[at + 3], _tris[at + 4], _tris[at + 5]) = (2 * k + 1, 2 * k + 2, 2 * k + 3);
        }

        var mesh = _mesh!;
        mesh.Clear();
        // Only the filled front of each buffer is passed on; the rest may be left over from a
        // longer trail.
        mesh.SetPositions(_verts.AsSpan(0, 2 * n));
        mesh.SetUvs(_uvs.AsSpan(0, 2 * n));
        mesh.SetColors(_colors.AsSpan(0, 2 * n));
        mesh.SetIndices(_tris.AsSpan(0, 6 * (n - 1)));
        var bounds = mesh.Bounds;
        // Adds 1 to the size on each axis, so that a flat strip does not have bounds without
        // thickness.
        mesh.Bounds = bounds with { Size = bounds.Size + new Vector3(BoundsGrowth) };
    }

    private void EnsureBuffers(int vertCount, int triCount)
    {
        // The three vertex arrays are replaced together, so checking one length is enough. Old
        // contents may be dropped because RebuildMesh refills every entry it uses.
        if (_verts.Length < vertCount)
        {
            _verts = new Vector3[vertCount];
            _uvs = new Vector2[vertCount];
            _colors = new Color32[vertCount];
        }

        if (_tris.Length < triCount)
            _tris = new int[triCount];
    }

    /// <summary>
    /// Called once per PlayPart, so a change to _opacity during a play is not applied by this class
    /// until the next one.
    /// </summary>
    private void ApplyOpacityToMaterial()
    {
        targetRenderer ??= Get<Renderer>();
        UpdateShaderFloat(KvMaterialPropertyCopier.OpacityId.ToString(), _opacity);
    }

    private static Edges AsEdges(RibbonPoint point) => new(point.A2, point.A3, point.A4);

    /// <summary>
    /// Exact counterpart of FromStorage; both must receive the same space for a point to return to
    /// where it was sampled.
    /// </summary>
    private static Vector3 ToStorage(Transform? space, Vector3 world) =>
        space is null ? world : space.InverseTransformPoint(world);

    private static Vector3 FromStorage(Transform? space, Vector3 stored) =>
        space is null ? stored : space.TransformPoint(stored);
}
