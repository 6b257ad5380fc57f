/*
 * Checks what FileLog leaves on disk: the rotation of game logs and trace chunks, the filtering of
 * engine lines, the periodic [Stat], [Perf] and [Hitch] lines, and the text that PacketText makes
 * of a packet. The log tests share one pattern: set preferences or the clock, call Start, log or
 * step frames, call Close, and only then read the files back through Read, which strips the time
 * stamps. The packet tests need no log and go through Render.
 */
using System.Text;

namespace Avrel.Client.Tests;

public sealed class FileLogTests : ClientTest
{
    [Fact]
    public void RunsRotateAndOldTraceChunksGo()
    {
        Directory.CreateDirectory(FileLog.TraceFolder);
        // Twenty chunks, trace_1910 to trace_1929, lie there before the first start. Only sixteen
        // files may be left at the end, so old ones have to be deleted, and trace_1914, the fifth
        // by name, has to be among them.
        for (var i = 10; i < 30; i++)
            File.WriteAllText(Path.Combine(FileLog.TraceFolder, $"trace_19{i}.log"), "");

        for (var run = 1; run <= 5; run++)
        {
            FileLog.Start();
            FileLog.Info($"run {run}");
            FileLog.Close();
        }

        // Five runs leave four logs: game.log holds run 5 and game_prev3.log run 2, so the log of
        // run 1 has been dropped.
        Assert.Equal(4, Directory.GetFiles(FileLog.Folder, "game*.log").Length);
        Assert.Contains("run 2", Read("game_prev3.log"));
        Assert.Contains("run 5", Read("game.log"));
        Assert.Equal(16, Directory.GetFiles(FileLog.TraceFolder).Length);
        Assert.False(File.Exists(Path.Combine(FileLog.TraceFolder, "trace_1914.log")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EngineLinesAreFilteredAndPacketsGoToTheTraceOnly(bool tracing)
    {
        // SyncProbe.Enabled is static and Start sets it from the preference. It is forced on
        // beforehand so that the untraced case proves that Start turns it off, and put back before
        // the first assertion so that a failure cannot leave it changed for other tests.
        var probing = SyncProbe.Enabled;
        SyncProbe.Enabled = true;
        Preferences.SetBool("mob.debugLog", tracing);
        FileLog.Start();
        var probed = SyncProbe.Enabled;
        SyncProbe.Enabled = probing;
        Log.Info("[Other] dropped");
        Log.Info("[Net] kept");
        // The tag that gets an info line dropped does not stop a warning. Fifty equal warnings
        // come out as one line and a count of the other 49.
        for (var i = 0; i < 50; i++)
            Log.Warning("[Other] again");
        FileLog.PacketOut(new UseItemCommand(5, 0));
        FileLog.Close();
        // Written after Close, so it must leave no trace: "=== quit" has to remain the last line.
        FileLog.Info("too late");

        Assert.Equal(
            ["LOG [Net] kept", "WARNING [Other] again", "    ... repeated 49 more times", "=== quit"],
            Read("game.log")[^4..]
        );
        // Single also demands that exactly one trace file exists when tracing is off; it then just
        // lacks the packet.
        Assert.Equal(
            tracing,
            Read(Directory.GetFiles(FileLog.TraceFolder).Single())
                .Contains("OUT UseItemCommand ObjectId=5 CtrlPressed=0")
        );
        Assert.Equal(tracing, probed);
    }

    [Fact]
    public void TheFirstFrameReportsFramesMemoryAndDrawing()
    {
        FileLog.Start();
        Step(2);
        FileLog.Close();

        var lines = Read("game.log");
        // The numbers depend on the machine, so only the form is fixed: total may be negative,
        // while at least one game object must be counted.
        Assert.Matches(
            @"^\[Stat\] fps \d+ worst \d+ ms, >100ms \d+ \| mono \d+ MB \| gfx \d+ MB \| total -?\d+ MB \| rss \d+ MB \| monoHeap \d+ reserved \d+ texMem \d+ MB"
                + @" \| obj tex \d+ mesh \d+ mat \d+ clip \d+ audio \d+ go [1-9]\d* bundles \d+ \| scene \S+$",
            Assert.Single(lines, line => line.StartsWith("[Stat]", StringComparison.Ordinal))
        );
        // The GPU time may be missing, in which case the line says n/a.
        Assert.Matches(
            @"^\[Perf\] cpu [\d.]+ ms \(wait [\d.]+, render thread [\d.]+\) gpu (n/a|[\d.]+ ms) \| gc \d+ \| draws \d+ setpass \d+ tris \d+k \| res \d+x\d+ target -?\d+$",
            Assert.Single(lines, line => line.StartsWith("[Perf] cpu", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void ReportsAndHitchLinesWrittenAgainComeOutWholeAndAlone()
    {
        FileLog.Start();
        Step(2);
        Clock.FrameSeconds = 0.25;
        Step(2);
        // Jumps a whole report interval ahead, so that the next frame writes the second [Stat] and
        // [Perf] lines.
        Clock.Advance(FileLog.StatSeconds);
        Step();
        Clock.FrameSeconds = 0.5;
        Step(2);
        FileLog.Close();

        var lines = Read("game.log");
        var hitches = lines.Where(line => line.StartsWith("[Hitch]", StringComparison.Ordinal)).ToList();
        // The patterns are anchored at both ends, so text left over from an earlier line, or two
        // reports run together, would fail here.
        Assert.All(hitches, line =>
            Assert.Matches(
                @"^\[Hitch\] \d+ ms( gc\+\d+)? scenes \d+( \| cpu \d+ rt \d+ gpu \d+)? \| mono \d+ MB$",
                line
            )
        );
        // The frame that the clock's jump ends is a hitch too.
        Assert.True(hitches.Count >= 3, string.Join('\n', hitches));
        Assert.StartsWith("[Hitch] 250 ms", hitches[0], StringComparison.Ordinal);
        Assert.Contains(hitches, line => line.StartsWith("[Hitch] 500 ms", StringComparison.Ordinal));
        var stats = lines.Where(line => line.StartsWith("[Stat]", StringComparison.Ordinal)).ToList();
        // One report comes from the first frame and one from the jump of the clock. Only the first
        // carries the object counts, which is why the pattern below makes them optional.
        Assert.Equal(2, stats.Count);
        Assert.All(stats, line =>
            Assert.Matches(
                @"^\[Stat\] fps \d+ worst \d+ ms, >100ms \d+ \| mono \d+ MB \| gfx \d+ MB \| total -?\d+ MB \| rss \d+ MB \| monoHeap \d+ reserved \d+ texMem \d+ MB( \| obj [^|]+)? \| scene \S+$",
                line
            )
        );
        Assert.Contains(" | obj tex ", stats[0]);
        Assert.DoesNotContain(" | obj ", stats[1]);
        Assert.Equal(2, lines.Count(line => line.StartsWith("[Perf] cpu", StringComparison.Ordinal)));
    }

    [Fact]
    public void PacketsAreRenderedWithoutTheirSecrets()
    {
        // For these three packets nothing but the type name may appear, although they are filled
        // with values.
        Assert.Equal("PlayOkDto", Render(Wire.Read<PlayOkDto>(1, 2)));
        Assert.Equal("LoginOkDto", Render(Wire.Read<LoginOkDto>(1, 2)));
        Assert.Equal("RequestAuthLoginCommand", Render(new RequestAuthLoginCommand("a", "b", 1)));
        Assert.Equal(
            $"Sample Text=\"{new string('x', 120)}...\" Few=[2:1;2] Many=[9] Place=(1.23,0,2) Flag=1 Inner={{Id=1,Value=2,Duration=3}} None=-",
            Render(new Sample())
        );
    }

    /// <summary>
    /// Each row lists a type's members in the order in which they must be logged, so adding,
    /// renaming or moving a logged member means changing its row. The instances are made without
    /// arguments, so every type here needs a constructor that takes none.
    /// </summary>
    [Theory]
    [InlineData(typeof(ServerData), "Ip Port CurrentPlayers MaxPlayers Status ServerId")]
    [InlineData(typeof(RankCharLine), "Place Prev Level ClassId Race Sex Pvp Pk Name Clan Me")]
    [InlineData(typeof(RankClanLine), "Place Prev Level Reputation Members Name Leader Mine")]
    [InlineData(
        typeof(ExShopDto),
        "Sub Coins PremiumLeft TopupOn MinTopup MaxTopup Products Ok Text Url Added CryptoNets RateX100 UahRateX100 Invoice"
    )]
    [InlineData(
        typeof(PledgeShowInfoUpdateDto),
        "ClanId CrestId Level CastleId ClanHallId Rank Reputation Dissolution AllyId AllyCrestId AtWar AllyName"
    )]
    [InlineData(
        typeof(PledgeShowMemberListAllDto),
        "Members PledgeTypeEnabled PledgeType ClanId LeaderId PledgeName SubPledgeLeaderName CrestId Level CastleId"
            + " ClanHallId Rank ReputationScore DissolvingExpiryTime AllyId AllyName AllyCrestId IsWar"
    )]
    [InlineData(typeof(ConfirmDlgDto), "MessageId Time RequesterId Params")]
    [InlineData(typeof(ExShowScreenMessageDto), "Type SysMsgId Position Hide Size Unk2 Unk3 Effect Time Fade Text")]
    [InlineData(typeof(PellionKeyDto), "AuthAllowed ServerId UseBlowfish")]
    [InlineData(
        typeof(CharSelectInfoPackage),
        "Appreance Slot Name ObjId ClanId BuildLvl Sex Race ClassId EnchantId ActiveId GsName DlTimer Autgmentation"
            + " Hp Mp Sp Exp Lvl Karma HairStyle HairColor Face MaxHp MaxMp Selected ExpProcent PaperDoll"
            + " CharacterRaceAnimation"
    )]
    [InlineData(typeof(SpawnItemDto), "ObjectId ItemId X Y Z Stackable Count Unknown EngnPos")]
    [InlineData(typeof(DropItemDto), "CharObjId ObjectId ItemId X Y Z Stackable Count Unknown EngnPos")]
    [InlineData(typeof(CharMoveToLocationDto), "NewPosition OldPosition ObjId CreatedAt")]
    [InlineData(typeof(MoveToPawnDto), "ObjPos Distance DistanceUu X Y Z ObjId TarObjid")]
    [InlineData(typeof(StopMoveDto), "ObjId StopPos X Y Z Heading")]
    [InlineData(typeof(TeleportToLocationDto), "TarObjId TeleportPos X Y Z")]
    [InlineData(typeof(DieDto), "ObjectId _canTeleport _sweepable _allowFixedRes")]
    [InlineData(
        typeof(MagicSkillUseDto),
        "EntityAttacker SkillId SkillLvl HitTime Reusedelay AttackerObjId TargetId AttackerPos TargetPos SkillGrp"
    )]
    [InlineData(typeof(MyTargetSelectDto), "ObjectId Color LevelDiff")]
    [InlineData(typeof(ActionFailedDto), "PlayerAction")]
    [InlineData(typeof(BuyListSeedDto), "ManorId List CurrentMoney")]
    [InlineData(typeof(ShopPreviewListDto), "Products CurrentMoney ListID")]
    [InlineData(typeof(PackageSendableListDto), "CurrentMoney PlayerObject Items")]
    [InlineData(
        typeof(RecipeItemMakeInfoDto),
        "RecipeId RecipeData RequiredItems IsDwarvenRecipe CurrentMp MaxMp CraftStatus"
    )]
    [InlineData(typeof(ExShowSellCropListDto), "List ManorId")]
    [InlineData(
        typeof(SiegeInfoDto),
        "CastleId IsOwner OwnerClanId AllyId Now SiegeTime ClanName LeaderName AllyName SelectableTimes"
    )]
    [InlineData(typeof(SiegeClanListDto), "Defenders CastleId Clans")]
    [InlineData(typeof(ExOlympiadUserInfoDto), "Side Id ClassId Hp MaxHp Cp MaxCp Name")]
    [InlineData(typeof(ExOlympiadSpelledInfoDto), "ObjectId Effects")]
    [InlineData(typeof(FlyToLocationDto), "ObjectId Type Dest From")]
    [InlineData(typeof(DiceDto), "ObjectId ItemId Number Pos HasPos")]
    [InlineData(typeof(RideDto), "ObjectId Mount Type NpcId")]
    [InlineData(typeof(ExPartyRoomMemberDto), "Mode Members")]
    [InlineData(typeof(ExManagePartyRoomMemberDto), "Mode Member")]
    [InlineData(typeof(KvFriendDto), "Action Online ObjectId Name")]
    [InlineData(typeof(KvFriendStatusDto), "Online ObjectId Name")]
    [InlineData(typeof(PrivateStoreListDto), "Kind ObjectId Bulk Direv Top Bottom")]
    [InlineData(typeof(RecipeShopManageListDto), "SellerId Direv IsCommon Book ShopRecipes ShopCosts")]
    [InlineData(typeof(RecipeShopSellListDto), "CrafterId CurMp MaxMp Direv Recipes Costs")]
    [InlineData(typeof(MonRaceInfoDto), "Code1 Code2 Runners")]
    [InlineData(
        typeof(PetInfoDto),
        "Type Npc SentName Weapon Armor PvpFlag Karma CurFed MaxFed Hp MaxHp Mp MaxMp Sp Level Exp ExpThisLevel"
            + " ExpNextLevel Weight MaxWeight PAtk PDef MAtk MDef Accuracy Evasion Critical MoveSpeed PAtkSpd MAtkSpd"
            + " AbnormalEffect Mountable Team FuryShots AetherShots"
    )]
    public void RecordsAreLoggedWithTheirMembersInTheirOrder(Type record, string members) =>
        Assert.Equal(
            members,
            string.Join(' ', Render(Activator.CreateInstance(record)!).Split(' ').Skip(1).Select(Name))
        );

    /// <summary>
    /// Render's output is split at spaces before it gets here. A default value with a space in it
    /// would give a piece without "=", the index would be -1 and the range would throw, failing the
    /// test.
    /// </summary>
    private static string Name(string member) => member[..member.IndexOf('=', StringComparison.Ordinal)];

    /// <summary>
    /// Append adds to the builder it is given, so each call uses a new one to get the text of a
    /// single packet.
    /// </summary>
    private static string Render(object packet)
    {
        var line = new StringBuilder();
        PacketText.Append(line, packet);
        return line.ToString();
    }

    /// <summary>
    /// Cuts the stamp by its length without looking at it, so a line shorter than 13 characters
    /// would throw. Use it only for files in which each line is stamped.
    /// </summary>
    private static string[] Read(string file) =>
        [.. File.ReadLines(Path.Combine(FileLog.Folder, file)).Select(line => line["HH:mm:ss.fff ".Length..])];

    /// <summary>
    /// Each property stands for one rule of the rendering, and the order here is the order of the
    /// expected text. Numbers are rounded (1.234 becomes 1.23), true becomes 1, a nested object
    /// goes into braces and null becomes a dash.
    /// </summary>
    private sealed class Sample
    {
        /// <summary>
        /// Ten characters over the 120 that are kept, so the text is cut and ends in three dots.
        /// </summary>
        public string Text => new('x', 130);
        /// <summary>
        /// A short array is written as its length and then its elements, [2:1;2]; the nine bytes of
        /// Many give only their length, [9].
        /// </summary>
        public byte[] Few => [1, 2];
        public byte[] Many => new byte[9];
        public Vector3 Place => new(1.234f, 0, 2);
        public bool Flag => true;
        /// <summary>
        /// Must not appear in the text at all, not even by its name.
        /// </summary>
        public string Password => "secret";
        /// <summary>
        /// A getter that throws is left out and must not stop the members after it from being
        /// written.
        /// </summary>
        public int Broken => throw new InvalidOperationException();
        public EffectHolder Inner => new(1, 2, 3);
        public object? None => null;
    }
}
