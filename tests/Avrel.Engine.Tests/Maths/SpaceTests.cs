/*
 * Pins down the conventions of rotation and the arithmetic of parent and child transforms,
 * comparing vectors within a thousandth.
 */
namespace Avrel.Engine.Tests;

public sealed class SpaceTests : EngineTest
{
    [Fact]
    public void AxesAndEulerOrderFollowTheConvention()
    {
        Near(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // Multiplied out from the inside, roll about Z acts first, then X, then Y.
        Near(
            Quaternion.Euler(0, 30, 0) * (Quaternion.Euler(50, 0, 0) * (Quaternion.Euler(0, 0, 70) * Vector3.One)),
            Quaternion.Euler(50, 30, 70) * Vector3.One
        );
        // Angles come back between 0 and 360, so -10 reads as 350.
        Near(new(350, 270, 0), Quaternion.Euler(-10, -90, 0).EulerAngles);
        // Halves go to the even neighbour.
        Assert.Equal((2, 4), (Scalar.RoundToInt(2.5f), Scalar.RoundToInt(3.5f)));
    }

    /// <summary>
    /// At a pitch of 90 degrees different angles can describe one rotation, so rotations are
    /// compared, not numbers.
    /// </summary>
    [Theory]
    [InlineData(20, 200, 310)]
    [InlineData(170, -40, 5)]
    [InlineData(90, 30, 50)]
    [InlineData(-90, 30, 50)]
    public void EulerAnglesAndLookRotationGiveTheRotationBack(float x, float y, float z)
    {
        var turn = Quaternion.Euler(x, y, z);
        Assert.InRange(Quaternion.Angle(turn, Quaternion.Euler(turn.EulerAngles)), 0f, 0.1f);
        Assert.InRange(
            Quaternion.Angle(turn, Quaternion.LookRotation(turn * Vector3.Forward, turn * Vector3.Up)),
            0f,
            0.1f
        );
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndChildrenFollow()
    {
        var parent = new SceneObject("parent").Transform;
        parent.SetLocal(new(1, 2, 3), Quaternion.Euler(0, 90, 0), new(2));
        var child = new SceneObject("child").Transform;
        child.Position = new(3, 2, 3);

        child.SetParent(parent);
        // The child lies (2, 0, 0) from its parent. Undoing the turn gives (0, 0, 2), and the
        // scale of 2 halves it.
        Near(Vector3.Forward, child.LocalPosition);
        Near(Vector3.One, child.WorldScale);
        Near(Vector3.Forward, child.Forward);

        var version = child.Version;
        parent.LocalRotation = Quaternion.Identity;
        // Without the turn, the same local place is (1, 2, 3) plus 2 forward.
        Near(new(1, 2, 5), child.Position);
        Assert.NotEqual(version, child.Version);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
