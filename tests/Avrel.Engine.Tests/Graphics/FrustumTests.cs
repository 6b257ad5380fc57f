namespace Avrel.Engine.Tests;

public sealed class FrustumTests
{
    // A box ten units to each side of the origin, with planes whose normals are a tenth long.
    private static readonly Frustum Box = new(Matrix4x4.CreateScale(0.1f));

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(12.4f, 0, 0, true)]
    [InlineData(12.6f, 0, 0, false)]
    [InlineData(0, -12.4f, 0, true)]
    [InlineData(0, 0, 12.6f, false)]
    [InlineData(12.4f, 12.4f, 0, true)]
    public void ContainsMeasuresTheMarginInWorldUnits(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Box.Contains(new(x, y, z), 2.5f));
}
