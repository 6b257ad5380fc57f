/*
 * Checks the low-level readers of the game's text tables, then whole tables loaded from files made
 * for the test. Write puts lines into the test's own data folder, and a table's Initialize reads
 * them from there. What a load rejects shows up in the log, so BadLines tells these tests which
 * lines were dropped. The random inputs come from fixed seeds, so a failing run can be repeated.
 */
namespace Avrel.Client.Tests;

public sealed class TableFormatTests : TableTest
{
    /// <summary>
    /// The key starts with a tab, so neither an id at the start of the line nor object_id matches
    /// it. The first match decides: 9999 keeps the line though 10000 follows. A number too long for
    /// an integer type still counts as past the limit.
    /// </summary>
    [Theory]
    [InlineData("x\tid=10000", true)]
    [InlineData("x\tid=010000", true)]
    [InlineData("x\tid=99999999999999999999999", true)]
    [InlineData("x\tid=9999\tid=10000", false)]
    [InlineData("x\tid=-50000", false)]
    [InlineData("x\tid=", false)]
    [InlineData("id=10000", false)]
    [InlineData("x\tobject_id=10000", false)]
    public void TheIdFilterReadsTheDigitsBehindTheFirstKey(string line, bool skipped) =>
        Assert.Equal(skipped, DatUtils.SkipId(line, "\tid=", 10000));

    [Theory]
    [InlineData(false, true, "ZoneName_Avrel.txt")]
    [InlineData(true, true, "ZoneName_Avrel_en.txt")]
    [InlineData(true, false, "ZoneName_Avrel.txt")]
    public void AOneLanguageTableIsReadInTheClientsLanguageWhereItHasOne(bool english, bool translated, string read)
    {
        Write("ZoneName_Avrel.txt", "17|25|0|0|Чайкин берег");
        if (translated)
            Write("ZoneName_Avrel_en.txt", "17|25|0|0|Gullsand Shore");
        KvLang.English = english;

        Assert.Equal(read, TableFile.InLanguage("ZoneName_Avrel.txt"));
    }

    [Fact]
    public void LinesEndAlikeWhereverTheBufferDoes()
    {
        var random = new Random(1);
        for (var round = 0; round < 500; round++)
        {
            var text = random.GetString("ab\r\n", random.Next(20));
            // Buffers of one to five characters make a \r\n pair fall across a refill, where it
            // must still end one line and not two.
            var (reader, expected) = (
                new LineReader(new StringReader(text), random.Next(1, 6)),
                new StringReader(text)
            );
            while (reader.TryRead(out var line))
                Assert.Equal(expected.ReadLine(), line.ToString());
            // The loop alone would also pass if the reader stopped early, so the reference must be
            // at its end too.
            Assert.Null(expected.ReadLine());
        }
    }

    [Fact]
    public void ArraysKeepEmptyItemsAndShareEqualOnes()
    {
        Assert.Equal([""], DatUtils.ParseArray(""));
        Assert.Equal(["a", "", "bc"], DatUtils.ParseArray("{[a];;[b][c]}"));
        Assert.Equal(
            [
                ["a", "b"],
                [""],
            ],
            DatUtils.ParseMultiArray(" {{[a];[b]};{}} ")
        );
        Assert.Throws<FormatException>(() => DatUtils.ParseMultiArray("{"));

        var pooled = DatUtils.ParseIcon("{[same];[other]}");
        Assert.Same(pooled, DatUtils.ParseArray("[same]")[0]);
        // After the pool is cleared, the next parse yields an equal string that is another object.
        StringPool.Clear();
        Assert.NotSame(pooled, DatUtils.ParseArray("[same]")[0]);
    }

    [Fact]
    public void DecorationGoesButTheTextStaysWhole() =>
        Assert.Equal("By the sea, at dawn.", DatUtils.CleanupStringOldData(@"a,By the sea, at dawn.\0"));

    [Fact]
    public void ABadLineIsNamedAndCostsOnlyItself()
    {
        Write(
            "ItemStatData_Avrel.txt",
            "b|object_id=1|pHit=4.5|P_Defense=9|speed=3=4",
            "b|object_id=2|pHit=4,5",
            "b|object_id=3|speed=",
            "b|object_id=1|pHit=1",
            "b|object_id=4|mAttack= 7 "
        );

        var table = Loaded<ItemStatDataTable>(table => table.Initialize());

        Assert.Equal([1, 4], table.ItemsStatData.Keys);
        Assert.True(table.GetItemStatData(1) is { PHit: 4.5f, PDef: 0, Speed: 3 });
        Assert.Collection(
            BadLines,
            line => Assert.Contains("Data/Meta/ItemStatData_Avrel.txt(2)", line),
            line => Assert.Contains("(3)", line)
        );
    }

    [Fact]
    public void MissingOrGarbledFilesNeverThrowOrFloodTheLog()
    {
        // A method group is bound to the one instance made here, so such a table first loads with
        // no files and later loads again from garbage.
        Action[] loads =
        [
            new ArmorgrpTable().Initialize,
            new WeapongrpTable().Initialize,
            new EtcItemgrpTable().Initialize,
            new ItemNameTable().Initialize,
            new NpcNameTable().Initialize,
            () => new NpcgrpTable().Initialize(new()),
            new SkillNameTable().Initialize,
            new SkillgrpTable().Initialize,
            new QuestNameTable().Initialize,
            new RecipeTable().Initialize,
            new LogongrpTable().Initialize,
            new AnimTweenTable().Initialize,
            new ActionNameTable().Initialize,
            () => new SystemMessageTable().Initialize(new Dictionary<int, string>()),
        ];
        Array.ForEach(loads, load => load());
        string[] files =
        [
            .. Logged
                .Where(entry => entry.Message.EndsWith("missing"))
                .Select(entry => entry.Message.Split('/', ':')[2]),
        ];
        Assert.Contains("Armorgrp_pellion.txt", files);

        string[] pieces =
        [
            "|",
            "|",
            "|",
            "1",
            "-1",
            "99999999999",
            "a,",
            "{",
            "};{",
            "\"",
            "|id=",
            "|object_id=",
            "|m_Elf=",
            "|drop_texture=",
            "|texture_name=",
            "|color=",
            "|raceId=",
            "|icon=",
        ];
        var random = new Random(1);
        foreach (var file in files)
            Write(
                file,
                [
                    .. Enumerable
                        .Range(0, 300)
                        .Select(_ =>
                            string.Concat(random.GetItems(pieces, random.Next(random.Next(2) == 0 ? 8 : 400)))
                        ),
                ]
            );
        Array.ForEach(loads, load => load());

        // Each file has 300 lines of garbage, so a message for every bad line would go far past
        // eleven per file. The lower bound shows that the garbage was really read.
        Assert.InRange(BadLines.Count(), files.Length, files.Length * 11);
    }
}
