/*
 * Checks how wire records read their bodies: the fields they yield, how many bytes they take,
 * which defaults stand in for a missing tail, and how much they allocate on hostile input. Most
 * tests build a body with the Wire helpers and pass it to Read; AssertReadsExactly and
 * AllocatedByReading use a PacketReader directly, with skipOpcode off because the bodies carry no
 * opcode. Some records do more after reading: UserInfoDto is installed into live models, and
 * ShowCBoardDto joins its parts in the order of installation.
 */
using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class RecordTests
{
    [Fact]
    public void NoBodyMakesARecordAllocateOutOfProportion()
    {
        // Only concrete types with a public parameterless constructor can be created here. Records
        // that take an argument, such as CharSelectedDto, are not covered by this test.
        var records = typeof(IWireDto)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(IWireDto)) && !type.IsAbstract && type.GetConstructor([]) is not null
            )
            .ToList();
        // Made into a list once, so the records share the same bodies and these are not generated
        // again for each type.
        var bodies = HostileBodies().ToList();
        // Guards against an empty or shrunken search, which would let the loops below pass without
        // testing much.
        Assert.True(records.Count > 100);

        foreach (var type in records)
        {
            foreach (var body in bodies)
            {
                // The first reading may pay for tables and type initialisers.
                var limit = 64 * 1024 + 64 * body.Length;
                // The limit grows with the body: 100 bytes allow 65,536 + 6,400 = 71,936. The
                // second reading runs only if the first went over, and a record fails only when
                // both do.
                Assert.True(
                    AllocatedByReading(type, body) < limit || AllocatedByReading(type, body) < limit,
                    $"{type.Name} on {Convert.ToHexString(body)}"
                );
            }
        }
    }

    /// <summary>
    /// The body holds one entry, 5 and 6. A count of 3 is filled up to three entries, a count of
    /// int.MaxValue keeps the one that is there, and -1 gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(-1, 0)]
    public void ASmallShortfallIsFilledAndAHugeCountIsNot(int count, int entries) =>
        Assert.Equal(entries, Read<PledgeSkillListDto>(count, 5, 6).Skills.Count);

    [Fact]
    public void TheServerListReadsItsTailOnlyWhenThereIsRoom()
    {
        var list = Body(
            (byte)1,
            (byte)7,
            (byte)7,
            Hex("7F000001"),
            7777,
            Zeros(2),
            (short)12,
            (short)500,
            (byte)1,
            Zeros(5)
        );
        // After two bytes and the count of 3 come the entries for servers 7, 7 and 8. The later
        // entry for 7 wins, so it has 4 characters and not 2. The last entry has no third byte and
        // is still read.
        var tail = Hex("0000 03 070200 070400 0805");

        var full = Read<ServerListDto>(list, tail);
        var server = Assert.Single(full.ServersData);
        Assert.Equal(
            (7, "127.0.0.1", 7777, 12, 500, 1),
            (
                server.ServerId,
                StringUtils.ByteArrayToIpAddress(server.Ip),
                server.Port,
                server.CurrentPlayers,
                server.MaxPlayers,
                server.Status
            )
        );
        Assert.Equal(new() { [7] = 4, [8] = 5 }, full.CharsOnServers);
        // Cut to eight bytes, the tail still holds the first entry in full, yet nothing is taken
        // from it: the three claimed entries do not fit.
        Assert.Empty(Read<ServerListDto>(list, tail[..8]).CharsOnServers);
    }

    [Fact]
    public void LobbyCharactersFollowEachOther()
    {
        // The two runs of 17 are the object ids from 101 and the item ids from 201, so 115 and 215
        // belong to the same place. The packages have no length in front, so one byte too many or
        // too few in the first would spoil the second.
        byte[] Package(string name, int race, int selected) =>
            Body(
                name,
                70,
                "acc",
                Zeros(12),
                1,
                race,
                0,
                Zeros(16),
                50.0,
                20.0,
                3,
                100L,
                2,
                Zeros(40),
                Ints(101, 17),
                Ints(201, 17),
                1,
                2,
                3,
                750.9,
                30.0,
                0,
                49,
                selected,
                (byte)4,
                9
            );

        var list = Read<CharSelectionInfoDto>(3, Package("A", 0, 1), Package("B", 7, 1), Package("C", 0, 2));
        var second = list.Characters[1];

        // A and B are both marked with 1 and the later one wins, giving slot 1; the 2 on C does
        // not count as selected. The maximum HP of 750.9 is cut to 750, not rounded.
        Assert.Equal((1, "B", 750, 9), (list.SelectedSlotId, second.Name, second.MaxHp, second.Autgmentation));
        Assert.Equal(
            (115, 215, 211, 0, 217),
            (
                second.PaperDoll.Obj_RHand,
                second.Appreance.RHand,
                second.Appreance.Chest,
                second.PaperDoll.Item_Chest,
                second.PaperDoll.Item_Hair2
            )
        );
        Assert.Equal(CharacterRaceAnimation.FShaman, second.CharacterRaceAnimation);
        // The pawn is dressed from the appearance: it must wear the gloves, boots, helmet and shield of the paper doll.
        Assert.Equal(
            (210, 213, 207, 210, 209),
            (
                second.Appreance.Gloves,
                second.Appreance.Feet,
                second.Appreance.PaperDoll.Item_Head,
                second.PaperDoll.Item_Gloves,
                second.Appreance.LHand
            )
        );
    }

    [Fact]
    public void TheSelectedCharacterTakesItsLooksFromTheLobby()
    {
        // Race, sex, face and maximum HP are set here and expected back unchanged, so they must
        // survive the reading of the body.
        var dto = new CharSelectedDto(
            new CharSelectInfoPackage
            {
                Race = 3,
                Sex = 1,
                Face = 2,
                MaxHp = 80,
            }
        );
        dto.ReadFrom(
            new PacketReader(
                Body(
                    "Mira",
                    70,
                    "",
                    Zeros(20),
                    44,
                    0,
                    0,
                    105,
                    0,
                    60.0,
                    5.0,
                    9,
                    0L,
                    40,
                    0,
                    0,
                    Ints(1, 6),
                    Zeros(128),
                    77
                ),
                false
            )
        );
        var (identity, status, stats, appearance) = dto.PlayeInfo;

        Assert.Equal((70, 44, 77, 60.0), (identity.Id, identity.PlayerClass, identity.ResetTick, status.GetHp()));
        // The maximum experience stands neither in the body nor in the lobby package, so the
        // record has to work it out. Ints(1, 6) makes the first attribute 1 and the last 6.
        Assert.Equal((17137002.0, 80, 1, 6), (stats.MaxExp, stats.MaxHp, stats.Int, stats.Wit));
        Assert.Equal((3, 1, 2), (appearance.Race, appearance.Sex, appearance.Face));
    }

    [Fact]
    public void TheOwnSheetReachesTheLiveModelsOnlyWhenInstalled()
    {
        var body = Body(
            Zeros(12),
            16384,
            70,
            "",
            1,
            1,
            25,
            12,
            500L,
            Ints(1, 6),
            300,
            250,
            90,
            80,
            Zeros(16),
            Ints(101, 17),
            Ints(201, 17),
            Zeros(28),
            6,
            Zeros(36),
            Ints(11, 12),
            120,
            50,
            Zeros(24),
            1.5,
            2.0,
            Zeros(32),
            "",
            Ints(1, 4),
            0x41,
            Zeros(11),
            (short)2,
            Zeros(5),
            8,
            Zeros(13),
            (short)80,
            26,
            0,
            40,
            30,
            (byte)4,
            Zeros(24),
            (byte)1,
            0,
            100,
            Zeros(8)
        );
        // The numbers and padding come to 547 bytes, and the two empty strings add a two-byte
        // terminator each, which makes 551. The check catches a slip in the body above before it
        // looks like a reading error.
        Assert.Equal(543 + 2 * 2 + 2 * 2, body.Length);
        // Ownership and attack range are set on the live models beforehand, because the sheet must
        // not overwrite them.
        var live = PlayerInfoPellion.CreateEmpty();
        (live.Identity.Owned, live.Stats.AttackRange) = (true, 5);

        // Through the bindings, as the decode worker reads: its one reader moves on before the sheet is installed.
        var dto = (UserInfoDto)new UserInfoIncoming().Parse([0, .. body])!;
        // Parsing alone must leave the live models untouched: the record already shows level 12
        // while the live level is still 0.
        Assert.Equal((12, 0), (dto.PlayerInfoPellion.Stats.Level, live.Stats.Level));
        // Reads a different packet between parsing and installing. If the sheet still depended on
        // the reader, the values installed below would come from this packet.
        var attack = (AttackDto)
            new AttackIncoming().Parse([0, .. Body(1, 2, 30, (byte)0, Zeros(12), (short)0, 0, 0, 0)])!;
        Assert.Equal((1, 2, 30, 0), (attack.AttackerObjId, attack.TargetId, attack.Damage, attack.ArrHit.Length));
        dto.InstallInto(live);

        var (identity, status, stats, appearance) = live;
        // After installing, the record hands out the live models themselves or ones equal to them,
        // so both sides agree.
        Assert.Equal(live, dto.PlayerInfoPellion);
        Assert.Equal((true, 5f), (identity.Owned, stats.AttackRange));
        // The real speeds are base times multiplier: 120 * 1.5 = 180 for running and 12 * 2.0 = 24
        // for attacking.
        Assert.Equal(
            (12, 250.0, 30, 180f, 24f, 80),
            (stats.Level, status.GetHp(), status.Cp, stats.RunRealSpeed, stats.PAtkRealSpeed, stats.InventoryLimit)
        );
        Assert.Equal(
            (215, 217, 6, 4),
            (appearance.RHand, appearance.PaperDoll.Item_Face, appearance.WeaponAugment, appearance.WeaponEnchant)
        );
        Assert.Equal(
            (true, 8, 26, 100),
            (identity.ClanLeader, identity.AbnormalEffect, identity.PlayerClass, identity.PledgeType)
        );
        // The default value holds no models to write into, and the record must say so with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => dto.InstallInto(default));
    }

    [Fact]
    public void AnotherPlayerIsReadToItsHeading()
    {
        var body = Body(
            Zeros(16),
            71,
            "",
            1,
            0,
            25,
            Ints(1, 12),
            Zeros(48),
            Ints(1, 6),
            120,
            50,
            Zeros(24),
            0.0,
            1.0,
            8.0,
            23.0,
            300,
            -4,
            1,
            "",
            Zeros(20),
            Hex("00 01 00 01 00 00 00"),
            (short)-1,
            (byte)0,
            8,
            Zeros(3),
            26,
            40,
            30,
            Zeros(25),
            16384,
            Zeros(16)
        );
        // The two empty strings again add two bytes each, giving 326, the size that the whole-body
        // theory below uses for CharInfoDto.
        Assert.Equal(322 + 2 * 2, body.Length);

        var dto = Read<CharInfoDto>(body);
        // Hair values are held to the range of a byte: 300 becomes 255 and -4 becomes 0. A plain
        // cast would give 44 and 252.
        Assert.Equal(
            (10, 255, 0, 10),
            (dto.Appearance.RHand, dto.Appearance.HairStyle, dto.Appearance.HairColor, dto.Appearance.BaseClass)
        );
        // A run speed of 120 is expected although the body's first multiplier is 0.0, so a zero
        // multiplier must not stop the character.
        Assert.Equal((true, true, 0.0, 120f), (dto.Sitting, dto.AlikeDead, dto.Status.GetHp(), dto.Stats.RunRealSpeed));
        // A full turn is 65,536 units, so 16,384 is a quarter of it, 90 degrees.
        Assert.Equal(90, dto.Identity.OrigHeading, 0.01);
    }

    [Fact]
    public void AnNpcIsReadToItsSize()
    {
        var body = Body(
            72,
            1_000_123,
            1,
            Zeros(20),
            333,
            250,
            110,
            40,
            Zeros(24),
            1.5,
            Zeros(36),
            Hex("0001000000"),
            "",
            "",
            Zeros(12),
            8,
            Zeros(17),
            (byte)2,
            9.0,
            14.0,
            Zeros(8)
        );
        Assert.Equal(179 + 2 * 2, body.Length);

        var dto = Read<NpcInfoDto>(body);
        // The NPC id is sent with 1,000,000 added, so 1,000,123 is expected as 123.
        Assert.Equal(
            (123, true, 8, 2),
            (dto.Identity.NpcId, dto.Identity.IsRunning, dto.Identity.AbnormalEffect, dto.Identity.Team)
        );
        // Running is 110 * 1.5 = 165. The double after 1.5 is zero, and the attack speed stays at
        // 250.
        Assert.Equal(
            (165f, 250f, 14f),
            (dto.Stats.RunRealSpeed, dto.Stats.PAtkRealSpeed, dto.Appearance.CollisionHeight)
        );
    }

    [Fact]
    public void CombatPositionsFollowTheVariableFields()
    {
        // The flag byte 0xA3 is 0x80, 0x20 and 3 together: the low bits give the grade 3, the two
        // high ones the critical hit and the miss. The short 1 announces one further hit, and the
        // target position starts only after it.
        var attack = Read<AttackDto>(1, 2, 30, (byte)0xA3, Zeros(12), (short)1, 3, 40, (byte)0, 0, 105, 0);
        Assert.Equal(
            (true, true, false, 3, 40),
            (
                attack.FirstHit.isCrit(),
                attack.FirstHit.isMiss(),
                attack.FirstHit.hasFuryshot(),
                attack.FirstHit.getSsGrade(),
                attack.ArrHit.Single().Damage
            )
        );
        // The second coordinate sent, 105, becomes 2 on the client's X axis, so the axes are
        // exchanged as well as scaled.
        Assert.Equal(2, attack.TargetPos.X, 1e-4);
        // A 1 after the 36 bytes is followed by an extra short, while the 2 in the next line is
        // not. Misjudging this would move the position by two bytes.
        Assert.Equal(2, Read<MagicSkillUseDto>(Zeros(36), 1, (short)9, 0, 105, 0).TargetPos.X, 1e-4);
        Assert.Equal(2, Read<MagicSkillUseDto>(Zeros(36), 2, 0, 105, 0).TargetPos.X, 1e-4);
    }

    [Theory]
    [InlineData(0, EnumType2.TYPE2_WEAPON)]
    [InlineData(2, EnumType2.TYPE2_ACCESSORY)]
    [InlineData(5, EnumType2.TYPE2_OTHER)]
    [InlineData(6, EnumType2.None)]
    [InlineData(-1, EnumType2.None)]
    [InlineData(1000, EnumType2.None)]
    public void AProductsTypeIsItsType2OnlyWithinTheSix(int type2, EnumType2 expected)
    {
        // Types 0 to 5 are taken over. Negative numbers and those from 6 up give None rather than
        // an undefined enum value.
        Assert.Equal(expected, new Product(0, 1, 1, type2, 0, 0, 0, 10, 57).GetTypeItem());
    }

    [Fact]
    public void ASystemMessageKeepsWhatItCouldRead()
    {
        // Five parameters are claimed. Kind 8 has no value and gives null; the last, of kind 7,
        // needs three ints but finds five bytes, so it is dropped while the four before it are
        // kept.
        var message = Read<SystemMessageDto>(34, 5, 4, 56, 3, 8, 6, 77, 12, "Ann", 7, Zeros(5));

        Assert.Equal([new[] { 56, 3 }, null, 77, "Ann"], message.Params!.Select(parameter => parameter.RawValue));
        Assert.Equal(77, message.Params![2].GetLongValue());
        // A negative count gives no list at all, so callers have to expect null in Params.
        Assert.Null(Read<SystemMessageDto>(34, -1).Params);
    }

    [Fact]
    public void TheFirstEntryWinsAListAndTheLastAnUpdate()
    {
        byte[] Item(int objectId, int count, short worn) =>
            Body((short)0, objectId, 57, count, (short)4, (short)0, worn, 128, (short)3, (short)0, 9, 0);

        // Object 2 comes twice and its first count, 10, is kept. Object 1 is worn and takes no bag
        // slot, so object 2 gets slot 0 and object 3 slot 1.
        var list = Read<ItemListDto>((short)1, (short)4, Item(1, 5, 1), Item(2, 10, 0), Item(2, 20, 0), Item(3, 30, 0));
        Assert.Equal(
            (10, 1, ItemSlot.rhand, 9),
            (list.DirevCount, list.Items[3].Slot, list.EquipItems[1].BodyPart, list.EquipItems[1].Augmentation)
        );

        // Both rows concern object 1. The second one takes it off and sets the count to 6, so the
        // worn list ends up empty and the change is 2.
        var update = Read<InventoryUpdateDto>((short)2, (short)1, Item(1, 5, 1), (short)2, Item(1, 6, 0));
        Assert.Equal((0, 6, 2), (update.EquipItems.Count, update.Items[1].Count, update.Items[1].LastChange));
    }

    [Fact]
    public void ShortcutsKeepTheirTypesAndPlaces()
    {
        // A place is page * 12 + slot, so 25 is page 2, slot 1. The three entries of kinds 4, 5
        // and 0 are left out of the result, but their ints must be read for the skill behind them
        // to be found.
        var bar = Read<ShortCutInitDto>(5, 1, 11, 900, Zeros(20), 4, 1, 7, 5, 2, 7, 0, 9, 3, 2, 25, 56, 3, Zeros(5));
        Assert.Equal(
            [(0, 11, 900, 0), (2, 1, 56, 3)],
            bar.ShortCuts.Select(cut => (cut.Page, cut.Slot, cut.Id, cut.Level))
        );
        // A macro or a recipe is registered as an action.
        Assert.Equal(
            [1, 2, 3, 3, 3],
            Enumerable.Range(1, 5).Select(type => Read<ShortCutRegisterDto>(type, 0, 2).Shortcut!.Type)
        );
    }

    /// <summary>
    /// The sizes are those of a body of zeros, where strings are bare terminators and counts are
    /// zero. Adding a field to one of these records changes its number here.
    /// </summary>
    [Theory]
    [InlineData(typeof(CharInfoDto), 326)]
    [InlineData(typeof(NpcInfoDto), 183)]
    [InlineData(typeof(TeleportToLocationDto), 24)]
    [InlineData(typeof(ChangeMoveTypeDto), 12)]
    [InlineData(typeof(TargetSelectedDto), 20)]
    [InlineData(typeof(MyTargetSelectDto), 10)]
    [InlineData(typeof(ShortCutDelDto), 8)]
    [InlineData(typeof(NpcHtmlMessageDto), 10)]
    [InlineData(typeof(ShopPreviewInfoDto), 72)]
    [InlineData(typeof(PartySmallWindowAddDto), 54)]
    [InlineData(typeof(MacroListDto), 7)]
    public void ARecordReadsItsWholeBodyAndNoMore(Type record, int bytes) =>
        AssertReadsExactly((IWireDto)Activator.CreateInstance(record)!, Zeros(bytes));

    [Fact]
    public void RecordsWithCountsKindsOrALobbyChoiceReadTheirWholeBody()
    {
        AssertReadsExactly(new CharSelectedDto(new CharSelectInfoPackage()), Zeros(300));
        // Two rows of 16 bytes follow the count.
        AssertReadsExactly(new SkillCoolTimeDto(), Body(2, Zeros(32)));
        AssertReadsExactly(new ShortCutRegisterDto(), Body(Shortcut.TYPE_SKILL, 0, 56, 3, (byte)0, 0));
        // An unknown kind is read no further than its place; the skill in the line above goes on
        // with its id, its level and five more bytes.
        AssertReadsExactly(new ShortCutRegisterDto(), Body(9, 0));
        AssertReadsExactly(
            new MacroListDto(),
            Body(0, (byte)0, (byte)1, (byte)0, 0, "a", "b", "c", (byte)0, (byte)1, (byte)1, (byte)0, 0, (byte)0, "d")
        );
    }

    [Fact]
    public void ALineOnAnUnknownChannelStopsAtIt()
    {
        var say = new CreatureSayDto();
        var reader = new PacketReader(Body(1, 19, "Bob", "hi"), skipOpcode: false);
        say.ReadFrom(reader);
        Assert.Null(say.Message);
        // Reading stops after the channel. "Bob" takes 8 bytes and "hi" takes 6 with their
        // terminators, and these 14 are left.
        Assert.Equal(14, reader.Remaining);
        Assert.Equal(
            KvLang.T("Объявления", "Announcements"),
            Read<CreatureSayDto>(1, 10, "Bob", "hi").Message!.SenderName
        );
    }

    [Fact]
    public void BoardPartsJoinInTheOrderTheyAreInstalled()
    {
        string[] contents = ["101\ba\bignored", "102\bb", "103\bc", "102\bd", "104\be", "101\bf"];
        // All parts are read before the first is installed, so joining cannot happen while
        // reading.
        var parsed = contents.Select(content => Read<ShowCBoardDto>(Zeros(17), content)).ToList();

        parsed.ForEach(part => part.Install());
        // 101 starts a text, and 102 and 103 continue it. After 103 the text is complete, so the
        // next 102 has nothing to join and is not ready, nor is 104; the last 101 starts again
        // with "f". Text behind a second separator is dropped.
        Assert.Equal(["a", "ab", "abc", "f"], parsed.Where(part => part.ReadyToOpen).Select(part => part.Html));
    }

    [Fact]
    public void OptionalTailsAreDecidedByTheBytesLeft()
    {
        // Seventeen bytes are one too few for the time left, which then reads -1; the next body
        // has eighteen and gives 60.
        Assert.Equal(-1, Read<ExAutoplaySettingDto>(Zeros(17)).LeftSec);
        Assert.Equal(60, Read<ExAutoplaySettingDto>(Zeros(10), 60, 0).LeftSec);
        // Four bytes behind the first 19 are too few for the tail, so the 7 is ignored. The next
        // line supplies five, and the rate is read.
        Assert.Equal(0, Read<ExShopDto>(Zeros(19), 7).CryptoNets);
        Assert.Equal(9500, Read<ExShopDto>(Zeros(19), (byte)7, 9500).RateX100);

        // A door's two trailing words are taken only when both are there.
        foreach (var (tail, left) in new[] { (Zeros(8), 0), (Zeros(4), 4) })
        {
            var door = new PacketReader(Body(7, 20220001, 1, 0, 1, 500, 400, tail), skipOpcode: false);
            new DoorInfoDto().ReadFrom(door);
            Assert.Equal(left, door.Remaining);
        }

        // Both bodies start with an int and a string, and what follows decides the string's
        // meaning: with nothing behind it, it is the clan's name; otherwise it is the
        // sub-pledge's, and the clan's comes last.
        var (brief, full) = (Read<AskJoinPledgeDto>(1, "Owls"), Read<AskJoinPledgeDto>(1, "Guard", 100, "Owls"));
        Assert.Equal(("Owls", "", 0), (brief.ClanName, brief.SubPledgeName, brief.PledgeType));
        Assert.Equal(("Owls", "Guard", 100), (full.ClanName, full.SubPledgeName, full.PledgeType));
    }

    /// <summary>Reads the body with a marker behind it, which must be left.</summary>
    private static void AssertReadsExactly(IWireDto record, byte[] body)
    {
        var reader = new PacketReader(Body(body, 0x7F7F7F7F), skipOpcode: false);
        record.ReadFrom(reader);
        // More than 4 bytes left means that the record stopped early. Fewer means that it read
        // into the marker, and the message then shows a negative number.
        Assert.True(reader.Remaining == 4, $"{record.GetType().Name} left {reader.Remaining - 4} bytes");
    }

    private static long AllocatedByReading(Type type, byte[] body)
    {
        // The record is created before the counter is read, so its constructor is not charged; the
        // reader made below is.
        var record = (IWireDto)Activator.CreateInstance(type)!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            record.ReadFrom(new PacketReader(body, skipOpcode: false));
        }
        catch (Exception failure)
            when (failure is ArgumentOutOfRangeException or InvalidDataException or InvalidOperationException)
        {
            // Refusing a packet is allowed.
        }
        // Also reached after a refusal, so what a record allocated before it gave up still counts.
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A huge count at every offset behind every kind byte, then random bytes of every small length.</summary>
    private static IEnumerable<byte[]> HostileBodies()
    {
        for (byte kind = 0; kind < 3; kind++)
        {
            for (var offset = 0; offset < 72; offset++)
            {
                // The kind is the first byte of the head. At offset 0 the cut removes it, and the
                // huge count stands alone.
                var head = Body(kind, Zeros(offset))[..offset];
                // These bytes are a huge count both as an int, 2,147,450,879, and as a short,
                // 32,767.
                yield return Body(head, 0x7FFF7FFF);
            }
        }

        var random = new Random(1);
        // The step grows with the length: 0 to 8 are all tried, then 10, 12, 14, 16, 19 and so on
        // below 700, which keeps the number of bodies small.
        for (var length = 0; length < 700; length += 1 + length / 8)
        {
            var body = new byte[length];
            random.NextBytes(body);
            yield return body;
        }
    }
}
