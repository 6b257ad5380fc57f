using Avrel.ContentBuilder.Landscape;
using Avrel.ContentSources.World;

namespace Avrel.Tools.Tests;

public sealed class TreeCrownTests
{
    /// <summary>How high a crown's blocks begin at the least, in the model's metres.</summary>
    private const float CrownFloor = 1.5f;

    private static readonly Dictionary<string, PropModel> Models = PropModel.BuildAll(
        WorldSource.Load(Path.Combine(AppContext.BaseDirectory, "../../../../content"))
    );

    /// <summary>
    /// The blocks that stop the camera hold all the leaves above the crown's floor, so that the eye, stopped at their
    /// faces, never stands among the leaves; and they reach no further than the leaves' own width.
    /// </summary>
    /// <summary>Every kind of tree, and those whose leaves also hang below the crown's floor.</summary>
    public static readonly TheoryData<string> Kinds = ["Oak", "Alder", "Maple", "Cherry", "Birch", "DuskTree", "Pine"];
    public static readonly TheoryData<string> LowBoughKinds = ["Maple", "Cherry", "DuskTree", "Pine"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheCrownsBlocksHoldEveryLeafAboveItsFloor(string kind)
    {
        var model = Models[kind];
        var blocks = BlocksNamed(model, "Crown");
        AssertLeavesWithin(model, blocks, at => at.Y > CrownFloor + 0.01f, "leaves");
        Assert.All(blocks, block => Assert.True(block.High.X - block.Low.X <= model.Width * 1.01f));
    }

    /// <summary>
    /// Below the floor, where walkers pass under the boughs, blocks that stop the camera alone hold the leaves, so that
    /// the eye does not go into a low bough either.
    /// </summary>
    [Theory]
    [MemberData(nameof(LowBoughKinds))]
    public void BlocksForTheCameraAloneHoldTheLeavesBelowTheFloor(string kind)
    {
        var model = Models[kind];
        var blocks = BlocksNamed(model, "LowBough");
        Assert.All(blocks, block => Assert.True(block.CameraOnly && block.High.Y <= CrownFloor + 0.001f));
        AssertLeavesWithin(model, blocks, at => at.Y < CrownFloor - 0.01f, "low leaves");
    }

    private static List<(Vector3 Low, Vector3 High, bool CameraOnly)> BlocksNamed(PropModel model, string name)
    {
        var blocks = model
            .Solids.Where(solid => solid.Name == name)
            .Select(solid =>
                (Low: solid.Centre - solid.Size / 2, High: solid.Centre + solid.Size / 2, solid.CameraOnly)
            )
            .ToList();
        Assert.NotEmpty(blocks);
        return blocks;
    }

    /// <summary>
    /// The leaves at the heights given lie inside the blocks. Leaves only: the trunk and its bough stand near the axis,
    /// inside the leaves or below them.
    /// </summary>
    private static void AssertLeavesWithin(
        PropModel model,
        List<(Vector3 Low, Vector3 High, bool CameraOnly)> blocks,
        Func<Vector3, bool> atHeight,
        string what
    )
    {
        var outside = model
            .Mesh.Corners.Select(corner => corner.Position)
            .Where(at => atHeight(at) && new Vector2(at.X, at.Z).Length() > model.Width * 0.12f)
            .Where(at => !blocks.Any(block => Within(at, block.Low, block.High, 0.01f)))
            .ToList();
        Assert.True(
            outside.Count == 0,
            $"{outside.Count} of the {what} lie outside, such as {outside.FirstOrDefault()}"
        );
    }

    private static bool Within(Vector3 at, Vector3 low, Vector3 high, float margin) =>
        at.X >= low.X - margin
        && at.Y >= low.Y - margin
        && at.Z >= low.Z - margin
        && at.X <= high.X + margin
        && at.Y <= high.Y + margin
        && at.Z <= high.Z + margin;
}
