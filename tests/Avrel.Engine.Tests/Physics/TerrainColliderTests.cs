using System.Text;

namespace Avrel.Engine.Tests;

public sealed class TerrainColliderTests : PhysicsTest
{
    /// <summary>Samples of a 3 by 3 grid at a quarter of the range, so that the ground stands at a quarter of its size's height.</summary>
    private static readonly byte[] QuarterHigh =
    [
        .. Enumerable.Repeat<ushort>(ushort.MaxValue / 4, 9).SelectMany(BitConverter.GetBytes),
    ];

    [Theory]
    [InlineData("\"size\":[4,40,4],\"resolution\":3,\"heights\":\"Ground\"", 10)]
    // Read ahead with the size that the heights found, which the later size then replaces.
    [InlineData("\"resolution\":3,\"heights\":\"Ground\",\"size\":[4,40,4]", 10)]
    [InlineData("\"heights\":\"Ground\",\"size\":[4,80,4],\"resolution\":3", 20)]
    public void TheAuthoredGridStandsAsAuthoredInWhateverOrderItsMembersCome(string members, float height)
    {
        Load(members, QuarterHigh);

        Assert.True(Collisions.Raycast(new(new(2, 100, 2), Vector3.Down), 200, out var hit));
        Assert.Equal(height, hit.Point.Y, 0.01f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void HeightsOfAnotherCountAreReportedAndGiveNoGround()
    {
        Load("\"size\":[4,40,4],\"resolution\":4,\"heights\":\"Ground\"", QuarterHigh);

        Assert.False(Collisions.Raycast(new(new(2, 100, 2), Vector3.Down), 200, out _));
        Assert.Contains(Errors, error => error.Contains("are not 4 by 4 samples", StringComparison.Ordinal));
        Assert.Null(Stage.Find<TerrainCollider>()!.Heights);
    }

    private void Load(string members, byte[] heights)
    {
        UseBundle(
            (
                "Maps/Field.scene.json",
                Encoding.UTF8.GetBytes(
                    $$"""{"objects":[{"name":"Ground","components":[{"type":"TerrainCollider",{{members}}}]}]}"""
                )
            ),
            ("Ground.bytes", heights)
        );
        Stage.LoadNow(AssetStore.FindScene("Field")!);
    }
}
