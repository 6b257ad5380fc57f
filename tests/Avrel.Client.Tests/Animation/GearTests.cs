/*
 * Checks how things held in a bone are found by the start of their names, how ids are read from
 * those names and how a bone is cleared. Each test builds a small tree of scene objects and looks
 * at what is found or left.
 */
namespace Avrel.Client.Tests;

public sealed class GearTests : ClientTest
{
    [Fact]
    public void TheFirstThingInAHandIsFoundInOrderAndWithoutAllocating()
    {
        var hand = new SceneObject("Sword Bone");
        var grip = new SceneObject("grip", hand.Transform);
        var inner = new SceneObject("weapon_2", grip.Transform);
        _ = new SceneObject("weapon_1", hand.Transform);

        var first = Gear.FindFirstWithName(hand.Transform, "weapon_");
        Assert.Same(Gear.FindTransformsWithName(hand.Transform, "weapon_").First(), first);
        // The search goes down each branch before the next, so "weapon_2" inside the grip comes
        // before "weapon_1", a direct child of the hand.
        Assert.Same(inner.Transform, first);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The search has already run once, so its first-call costs fall outside the measured span.
        Gear.FindFirstWithName(hand.Transform, "weapon_");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        inner.DestroyNow();
        Assert.Equal("weapon_1", Gear.FindFirstWithName(hand.Transform, "weapon_")?.Name);
        Assert.Null(Gear.FindFirstWithName(null, "weapon_"));
    }

    /// <summary>
    /// What is not a positive number after the prefix gives 0, and so does a negative one.
    /// </summary>
    [Theory]
    [InlineData("weapon_42", 42)]
    [InlineData("weapon_abc", 0)]
    [InlineData("weapon_", 0)]
    [InlineData("weapon_-3", 0)]
    public void ACopysNameGivesTheIdAfterItsPrefix(string name, int id) =>
        Assert.Equal(id, AbstractMeshManager.IdAfter(name, "weapon_"));

    [Fact]
    public void ClearingABoneGivesBackItsPrefixedCopiesUnderTheirModelNamesAndKeepsTheRest()
    {
        var hand = new SceneObject("Sword Bone");
        // The name holds no usable id, so the copy is still taken off the bone but gets the name
        // for an unknown model.
        var stray = new SceneObject("weapon_abc", hand.Transform);
        var arrow = new SceneObject("etc_17", hand.Transform);
        var shield = new SceneObject("shield_9", hand.Transform);

        AbstractMeshManager.ClearPrefixedMeshesOnBone(hand.Transform, "weapon_");

        Assert.Equal("Not_Found_Model_Name", stray.Name);
        Assert.Null(stray.Transform.Parent);
        Assert.Equal([arrow.Transform, shield.Transform], hand.Transform.Children);
    }
}
