/*
 * Checks the layouts of feature packets such as dialogs, private stores, sieges, recipe shops and
 * pets. Bodies are built field by field with the Wire helpers and read into records, either
 * through Read or through a reader with skipOpcode off, since these bodies have no opcode.
 * Neighbouring fields are mostly given different values, so a field read from the wrong offset
 * shows up as a wrong number. The width of a literal matters: an int, a short, a byte and a long
 * take 4, 2, 1 and 8 bytes, so changing a cast shifts what follows.
 */
using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class FeatureRecordTests
{
    [Fact]
    public void AQuestionReadsPastTheParametersThatItDoesNotShow()
    {
        // After the 9 and the count of 7 come the parameters, with their kind first: 5 has one
        // number, 0 a text, 7 three numbers, 12 a text, 8 nothing, 1 and 2 one number. Hidden ones
        // give "" but must still be read past, or 30,000 and 77 would not land in Time and
        // RequesterId.
        var question = Read<ConfirmDlgDto>(
            9,
            7,
            5,
            1,
            0,
            "Toren",
            7,
            1,
            2,
            3,
            12,
            "hidden",
            8,
            1,
            42,
            2,
            1_999_999,
            30_000,
            77
        );

        Assert.Equal(["", "Toren", "", "", "", "42", "1999999"], question.Params);
        Assert.Equal((30_000, 77), (question.Time, question.RequesterId));
        // Placeholders count from 1 and ignore the case and kind of their letter, so $s2 and $S2
        // both give "Toren" and $c6 gives 42. Number 9 lies beyond the seven parameters and stays
        // as written.
        Assert.Equal("[] Toren Toren 42 $s9", question.Fill("[$s1] $s2 $S2 $c6 $s9"));
        Assert.Equal(("?", 0), (question.Fill(""), Read<ConfirmDlgDto>(9, 0).RequesterId));
    }

    [Fact]
    public void EachStoreListHasItsOwnLayout()
    {
        // The numbers 1 to 8 stand for particular fields: in a sellable row, 2 is the object id
        // and 7 the price, while a buyable row has no object id and ends with the type.
        var sellable = Body(1, 2, 3, 4, (short)0, (short)5, (short)0, 6, 7);
        var buyable = Body(3, (short)5, 4, 8, (short)0, 6, (short)1);
        var item = new StoreItem
        {
            Type2 = 1,
            ItemId = 3,
            Count = 4,
            Enchant = 5,
            BodyPart = 6,
        };
        var (sold, bought) = (item with { ObjectId = 2, Price = 7 }, item with { RefPrice = 8 });

        Check(
            GameServerPacketType.PrivateStoreManageListSell,
            Body(1, 500, 1, sellable, 1, sellable, 8),
            [sold],
            [sold with { RefPrice = 8 }]
        );
        // The count claims 99 rows but the body holds one, and one is expected: the list is
        // bounded by the bytes that are there.
        Check(
            GameServerPacketType.PrivateStoreListSell,
            Body(1, 500, 99, sellable, 8),
            [sold with { RefPrice = 8 }],
            []
        );
        Check(
            GameServerPacketType.PrivateStoreManageListBuy,
            Body(500, 1, buyable, 2, buyable, 7, 0, buyable, 9, 0),
            [bought],
            [bought with { Price = 7 }, bought with { Price = 9 }]
        );
        // Here the object id 2 stands before the row, and the price 7 and wanted count 9 follow
        // it. The manage list above has no such id.
        Check(
            GameServerPacketType.PrivateStoreListBuy,
            Body(500, 1, 2, buyable, 7, 9),
            [bought with { ObjectId = 2, Price = 7, Wanted = 9 }],
            []
        );

        // The store's object id, 41, is put in front of the body here. The kind passed to the
        // constructor selects the layout, because the bytes do not name it.
        static void Check(GameServerPacketType kind, byte[] body, StoreItem[] top, StoreItem[] bottom)
        {
            var store = new PrivateStoreListDto(kind);
            store.ReadFrom(new(Body(41, body), skipOpcode: false));
            Assert.Equal((41, 500), (store.ObjectId, store.Direv));
            Assert.Equal(top, store.Top);
            Assert.Equal(bottom, store.Bottom);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyDefendersCarryAStatus(bool defenders)
    {
        var side = new SiegeClanListDto(defenders);
        // For defenders an extra int, 2, stands between 0 and 5; for the other side the empty
        // array adds no bytes. Reading with the wrong flag would shift the fields behind it,
        // starting with the 5.
        side.ReadFrom(
            new(
                Body(1, Zeros(12), 3, 0, 9, "Clan", "Leader", 4, 0, defenders ? Body(2) : [], 5, "Ally", "", 6),
                skipOpcode: false
            )
        );
        Assert.Equal(
            new SiegeClanDto(9, 4, defenders ? 2 : 0, 5, 6, "Clan", "Leader", "Ally"),
            Assert.Single(side.Clans)
        );
    }

    [Fact]
    public void ARecipeCountIsBoundedByItsBody()
    {
        // A count of 2 with one row present is filled up with a zero row, giving costs of 70 and
        // 0. A count of int.MaxValue keeps just the row that is there, and a count of -1 is
        // refused by the manage list.
        Assert.Equal([70, 0], Read<RecipeShopSellListDto>(Zeros(16), 2, 7, 0, 70).Costs);
        Assert.Equal([7], Read<RecipeShopSellListDto>(Zeros(16), int.MaxValue, 7, 0, 70).Recipes);
        Assert.Throws<InvalidDataException>(() => Read<RecipeShopManageListDto>(Zeros(12), -1));
    }

    /// <summary>
    /// The runs are consecutive, so a value gives its place: Ints(1, 10) ends with the level 10 and
    /// has 5 as the HP, and Ints(14, 13) ends with 26, the abnormal effect.
    /// </summary>
    private static PetInfoDto Pet(string name) =>
        Read<PetInfoDto>(
            2,
            Body(41, 1_000_005, Zeros(64), 1.0, 1.0, 9.0, 10.0, 11, 12, 0, Zeros(5), name, ""),
            0,
            Ints(1, 10),
            11L,
            12L,
            13L,
            Ints(14, 13),
            (short)1,
            Zeros(3),
            (byte)2,
            3,
            4
        );

    [Fact]
    public void APetIsAlsoAnNpc()
    {
        var pet = Pet("Biscuit");

        Assert.Equal(
            (11, 12, 5, 13L, 2, 4),
            (pet.Weapon, pet.Armor, pet.Hp, pet.ExpNextLevel, pet.Team, pet.AetherShots)
        );
        Assert.Equal(
            (41, "Biscuit", 26, 10),
            (pet.Npc.Identity.Id, pet.Npc.Identity.Name, pet.Npc.Identity.AbnormalEffect, pet.Npc.Stats.Level)
        );
    }

    [Fact]
    public void APetNeverNamedStaysUnnamedWhenItsBodyShowsItsKindsName()
    {
        var pet = Pet("");

        // The body spawned from this packet shares its identity and writes the name it displays there.
        pet.Npc.Identity.Name = "Hound";
        try
        {
            NGameBridge.Pet.Take(pet);
            Assert.Equal("", NGameBridge.Pet.SentName);
        }
        finally
        {
            // The bridge's pet is static, so it is cleared even when the assertion fails.
            NGameBridge.Pet.Clear();
        }
    }

    [Fact]
    public void APetsItemsAreNumberedAndCarryTheirChange()
    {
        // Both packets use the same row. The full list numbers its rows 0 and 1 and marks them
        // with change 1; the update puts its own change, 3, before the row.
        var row = Body((short)0, 41, 57, 3, (short)5, (short)0, (short)1, 0x80, (short)2, (short)0);
        Assert.Equal(
            [(0, 1), (1, 1)],
            Read<PetItemsDto>((short)2, row, row).Items.Select(item => (item.Slot, item.LastChange))
        );

        var gone = Assert.Single(Read<PetInventoryUpdateDto>((short)1, (short)3, row).Items);
        Assert.Equal((41, 3, 3, ItemLocation.Equipped), (gone.ObjectId, gone.Count, gone.LastChange, gone.Location));
    }

    [Fact]
    public void OptionalTailsHaveTheirDefaults()
    {
        // These bodies end before the optional field, so the expected values are defaults and not
        // bytes that were read.
        Assert.Equal(FlyToLocationDto.Slide, Read<FlyToLocationDto>(Zeros(28)).Type);
        Assert.False(Read<DiceDto>(1, 2, 3, 4, 5).HasPos);
        Assert.Equal(0, Read<RideDto>(1, 1, 1).NpcId);
        // The price is spelled with its high byte first, so the last two bytes, 03 E8, give 1000.
        Assert.Equal(1000, Read<ExConfirmCancelItemDto>(Zeros(16), Hex("00000000000003E8")).Price);
        Assert.Single(Read<PartyMatchListDto>(0, 3, 1, "Room", Zeros(20), "Toren").Rooms);
    }
}
