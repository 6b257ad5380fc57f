/*
 * Tests a frustum's point and box checks against one shared box, with cases placed just inside and
 * just outside its limits.
 */
namespace Avrel.Engine.Tests;

public sealed class FrustumTests
{
    // A box ten units to each side of the origin, with planes whose normals are a tenth long.
    private static readonly Frustum Box = new(Matrix4x4.CreateScale(0.1f));

    /// <summary>
    /// Unscaled plane distances would let 12.6 pass, at only -0.26 against a margin of 2.5. The
    /// last case lies about 3.4 from the corner yet counts as inside, since each plane is measured
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(12.4f, 0, 0, true)]
    [InlineData(12.6f, 0, 0, false)]
    [InlineData(0, -12.4f, 0, true)]
    [InlineData(0, 0, 12.6f, false)]
    [InlineData(12.4f, 12.4f, 0, true)]
    public void ContainsMeasuresTheMarginInWorldUnits(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Box.Contains(new(x, y, z), 2.5f));

    /// <summary>
    /// Size is the full edge: at x = 5, 9.9 reaches 9.95 and is enclosed, while 10.1 reaches 10.05.
    /// </summary>
    [Theory]
    [InlineData(0, 19.9f, true, true)]
    [InlineData(5, 9.9f, true, true)]
    [InlineData(5, 10.1f, false, true)]
    [InlineData(9, 4, false, true)]
    [InlineData(14.9f, 10, false, true)]
    [InlineData(15.1f, 10, false, false)]
    public void AnEnclosedBoxLiesWhollyInsideWhatItIntersects(float x, float size, bool encloses, bool intersects)
    {
        var box = new Bounds(new(x, 0, 0), new(size));
        Assert.Equal((encloses, intersects), (Box.Encloses(box), Box.Intersects(box)));
    }
}
