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
        Assert.Same(inner.Transform, first);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Gear.FindFirstWithName(hand.Transform, "weapon_");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        inner.DestroyNow();
        Assert.Equal("weapon_1", Gear.FindFirstWithName(hand.Transform, "weapon_")?.Name);
        Assert.Null(Gear.FindFirstWithName(null, "weapon_"));
    }
}
