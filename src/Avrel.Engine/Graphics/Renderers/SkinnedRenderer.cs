namespace Avrel.Engine.Graphics;

/// <summary>Draws a mesh that follows a list of bones.</summary>
public sealed class SkinnedRenderer : Renderer
{
    public const int MostBones = 128;

    /// <summary>How far a pose may reach beyond the modelled one, as a share of the mesh's reach from the root bone.</summary>
    private const float PoseAllowance = 1.3f;

    private PackedMatrix[] _palette = [];
    private Bounds? _localBounds;
    private (Mesh? Mesh, Transform[] Bones, Transform? Root)? _restBoundsOf;
    private Bounds _restBounds;

    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>In the order of the mesh's bind poses. Parts of one character can share a list.</summary>
    [Authored]
    public Transform[] Bones { get; set; } = [];

    /// <summary>The bone that carries the bounds; without one, the object does.</summary>
    [Authored]
    public Transform? RootBone { get; set; }

    /// <summary>In the root bone's space. Until set, the bounds of the modelled pose.</summary>
    public Bounds LocalBounds
    {
        get => _localBounds ?? RestBounds;
        set => _localBounds = value;
    }

    public override Bounds Bounds => LocalBounds.Transformed(Carrier.LocalToWorld);

    internal override Bounds CullingBounds
    {
        get
        {
            if (_localBounds is not null)
                return Bounds;

            var rest = RestBounds;
            var reach = (Vector3.Abs(rest.Center) + rest.Extents).Length() * PoseAllowance;
            var toWorld = Carrier.LocalToWorld;
            return new(toWorld.Translation, new Vector3(2f * reach * toWorld.X.Length()));
        }
    }

    internal bool IsSkinned => Mesh is { BindPoses.Length: > 0 } && Bones.Length > 0 && Mesh.Has(VertexChannel.Weights);

    /// <summary>From the mesh's space to the world for each bone, as of the last <see cref="ShapeFor"/>.</summary>
    internal ReadOnlySpan<PackedMatrix> Palette => _palette;

    private Transform Carrier => RootBone.IsAlive() ? RootBone : Transform;

    private Bounds RestBounds
    {
        get
        {
            if (_restBoundsOf == (Mesh, Bones, RootBone))
                return _restBounds;

            _restBoundsOf = (Mesh, Bones, RootBone);
            var root = Array.IndexOf(Bones, RootBone);
            var toRoot =
                root >= 0 && root < Mesh?.BindPoses.Length
                    ? Mesh.BindPoses[root]
                    : Transform.LocalToWorld * Carrier.LocalToWorld.Inverse;
            return _restBounds = (Mesh?.Bounds ?? default).Transformed(toRoot);
        }
    }

    internal override Mesh? ShapeFor(Camera camera, out Matrix4x4 toWorld)
    {
        toWorld = Transform.LocalToWorld;
        if (Mesh is null)
            return null;

        var (poses, bones) = (Mesh.BindPoses, Bones);
        if (_palette.Length != Math.Min(poses.Length, MostBones))
            _palette = new PackedMatrix[Math.Min(poses.Length, MostBones)];
        for (var i = 0; i < _palette.Length; i++)
            _palette[i] = new(i < bones.Length && bones[i].IsAlive() ? poses[i] * bones[i].LocalToWorld : toWorld);
        return Mesh;
    }
}
