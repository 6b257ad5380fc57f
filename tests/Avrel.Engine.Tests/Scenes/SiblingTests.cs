/*
 * Takes some of nine numbered children from one parent by immediate destruction, by reparenting
 * and by Destroy, then checks that the names left follow their first order.
 */
namespace Avrel.Engine.Tests;

/// <summary>Children that leave a parent of many, from either end or the middle, leave the others in their order.</summary>
public sealed class SiblingTests : EngineTest
{
    private const int Children = 9;

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(8, 7, 6)]
    [InlineData(4, 0, 8)]
    [InlineData(3, 5, 1, 7)]
    public void TheRestKeepTheirOrder(params int[] leavers)
    {
        var parent = new SceneObject("Parent");
        var children = Enumerable.Range(0, Children).Select(i => new SceneObject($"{i}", parent.Transform)).ToArray();
        var moved = new SceneObject("Elsewhere");

        children[leavers[0]].DestroyNow();
        children[leavers[1]].Transform.SetParent(moved.Transform);
        // Leavers from the third on go through Destroy, so a step must pass before the check. For
        // 3, 5, 1, 7 these are 1 and 7, and 0, 2, 4, 6, 8 stay.
        foreach (var leaver in leavers[2..])
            children[leaver].Destroy();
        Step();

        var expected = Enumerable.Range(0, Children).Except(leavers).Select(i => $"{i}");
        Assert.Equal(
            expected,
            Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name)
        );
        Assert.Same(moved.Transform, children[leavers[1]].Transform.Parent);
    }
}
