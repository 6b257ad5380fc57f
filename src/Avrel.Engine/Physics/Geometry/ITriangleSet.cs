namespace Avrel.Engine.Physics;

/// <summary>Numbered triangles in their own space, searchable by ray and by box.</summary>
internal interface ITriangleSet
{
    Extent Extent { get; }

    Triangle this[int index] { get; }

    /// <summary>The nearest triangle whose front the ray meets, or -1.</summary>
    int Raycast(Vector3 origin, Vector3 direction, float length, out float distance);

    /// <summary>Adds every triangle that may touch the box.</summary>
    void Collect(in Extent box, List<int> found);
}
