using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>Post-processing for every camera, or for those near its object. Higher priorities blend over lower ones.</summary>
public sealed class PostVolume : Component
{
    private static readonly List<PostVolume> Registry = [];

    public bool IsGlobal = true;

    /// <summary>A local volume fades out over the outer half of this distance.</summary>
    public float Radius = 10f;
    public float Weight = 1f;

    /// <summary>Read when it is enabled.</summary>
    public float Priority;
    public Bloom? Bloom;
    public ColorGrade? Grade;
    public Vignette? Vignette;

    /// <summary>Lowest priority first.</summary>
    public static ReadOnlySpan<PostVolume> Running => CollectionsMarshal.AsSpan(Registry);

    public IEnumerable<PostEffect> Effects => new PostEffect?[] { Bloom, Grade, Vignette }.OfType<PostEffect>();

    internal float WeightAt(Vector3 eye) =>
        Scalar.Clamp01(Weight)
        * (IsGlobal ? 1f : Scalar.InverseLerp(Radius, Radius / 2f, Vector3.Distance(eye, Transform.Position)));

    protected override void OnEnable() =>
        Registry.Insert(Registry.FindLastIndex(other => other.Priority <= Priority) + 1, this);

    protected override void OnDisable() => Registry.Remove(this);
}
