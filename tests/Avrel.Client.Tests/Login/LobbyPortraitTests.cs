namespace Avrel.Client.Tests;

public sealed class LobbyPortraitTests
{
    private static LobbyPortraits.Look Look(int id, int hairColor = 0, int head = 0) =>
        LobbyPortraits.Look.Of(
            new CharSelectInfoPackage
            {
                ObjId = id,
                Name = $"Hero{id}",
                HairColor = hairColor,
                PaperDoll = { Item_Head = head },
            }
        );

    [Fact]
    public void APictureFollowsItsCharacterToItsNewSlotAndNoOther()
    {
        // Slot 0 was pictured as hero 1, slot 2 as hero 3; hero 2 was never on the stage.
        LobbyPortraits.Look?[] pictured = [Look(1), null, Look(3), null, null, null, null];

        // A new character came first; hero 3 dyed her hair since her picture; hero 1 moved down a slot.
        var from = LobbyPortraits.Carry(pictured, [Look(4), Look(1), Look(2), Look(3, hairColor: 2)]);

        Assert.Equal([-1, 0, -1, -1, -1, -1, -1], from);
    }

    [Fact]
    public void TheSameListKeepsEveryPictureWhereItWas()
    {
        LobbyPortraits.Look?[] pictured = [Look(1, head: 7), Look(2), null, null, null, null, null];

        Assert.Equal([0, 1, -1, -1, -1, -1, -1], LobbyPortraits.Carry(pictured, [Look(1, head: 7), Look(2), Look(3)]));
        Assert.Equal([-1, -1, -1, -1, -1, -1, -1], LobbyPortraits.Carry(pictured, [Look(1, head: 9)]));
    }
}
