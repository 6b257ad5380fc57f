/*
 * Checks that LendAllInChildren fills its lent list as GetAllInChildren would, and that disposing
 * the loan makes the list free for the next one. Two loans open at once must not share a list.
 */
namespace Avrel.Engine.Tests;

public sealed class LentListTests : EngineTest
{
    [Fact]
    public void ALentSearchFindsWhatThePlainOneDoesAndGivesItsListBackEmpty()
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        new SceneObject("Deep").Transform.SetParent(hidden.Transform);

        List<Transform> first;
        using (var outer = root.LendAllInChildren<Transform>(includeInactive: true))
        {
            using var inner = root.LendAllInChildren<Transform>();
            Assert.NotSame(outer.Items, inner.Items);
            Assert.Equal(root.GetAllInChildren<Transform>(includeInactive: true), outer.Items);
            Assert.Equal([root.Transform], inner.Items);
            first = outer.Items;
        }

        // The inner loan ends before the outer, so the outer's list came back last and is lent
        // first.
        using var again = root.LendAllInChildren<Transform>();
        Assert.Same(first, again.Items);
        Assert.Equal([root.Transform], again.Items);
    }
}
