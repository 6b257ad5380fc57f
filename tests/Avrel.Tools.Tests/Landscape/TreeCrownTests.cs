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
    [Theory]
    [InlineData("Oak")]
    [InlineData("Alder")]
    [InlineData("Maple")]
    [InlineData("Cherry")]
    [InlineData("Birch")]
    [InlineData("DuskTree")]
    [InlineData("Pine")]
    public void TheCrownsBlocksHoldEveryLeafAboveItsFloor(string kind)
    {
        var model = Models[kind];
        var blocks = model
            .Solids.Where(solid => solid.Name == "Crown")
            .Select(solid => (Low: solid.Centre - solid.Size / 2, High: solid.Centre + solid.Size / 2))
            .ToList();
        Assert.NotEmpty(blocks);

        // Leaves only: the trunk and its bough stand near the axis, inside the leaves or below them.
        var outside = model
            .Mesh.Corners.Select(corner => corner.Position)
            .Where(at => at.Y > CrownFloor + 0.01f && new Vector2(at.X, at.Z).Length() > model.Width * 0.12f)
            .Where(at => !blocks.Any(block => Within(at, block.Low, block.High, 0.01f)))
            .ToList();
        Assert.True(
            outside.Count == 0,
            $"{outside.Count} of the leaves lie outside, such as {outside.FirstOrDefault()}"
        );
        Assert.All(blocks, block => Assert.True(block.High.X - block.Low.X <= model.Width * 1.01f));
    }

    /// <summary>
    /// Below the floor, where walkers pass under the boughs, blocks that stop the camera alone hold the leaves, so that
    /// the eye does not go into a low bough either.
    /// </summary>
    [Theory]
    [InlineData("Maple")]
    [InlineData("Cherry")]
    [InlineData("DuskTree")]
    [InlineData("Pine")]
    public void BlocksForTheCameraAloneHoldTheLeavesBelowTheFloor(string kind)
    {
        var model = Models[kind];
        var blocks = model
            .Solids.Where(solid => solid.Name == "LowBough")
            .Select(solid =>
                (Low: solid.Centre - solid.Size / 2, High: solid.Centre + solid.Size / 2, solid.CameraOnly)
            )
            .ToList();
        Assert.NotEmpty(blocks);
        Assert.All(blocks, block => Assert.True(block.CameraOnly && block.High.Y <= CrownFloor + 0.001f));

        var outside = model
            .Mesh.Corners.Select(corner => corner.Position)
            .Where(at => at.Y < CrownFloor - 0.01f && new Vector2(at.X, at.Z).Length() > model.Width * 0.12f)
            .Where(at => !blocks.Any(block => Within(at, block.Low, block.High, 0.01f)))
            .ToList();
        Assert.True(
            outside.Count == 0,
            $"{outside.Count} of the low leaves lie outside, such as {outside.FirstOrDefault()}"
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
