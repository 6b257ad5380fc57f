/*
 * Checks the lookups that read quests, castles, hennas, augmentations and item sets from game
 * tables, using small tables written for the test. A test that depends on the language stores it
 * in Preferences first, then hands its files to WithTables, which points TableFile at a temporary
 * folder, raises ScriptTable.Generation and runs KvLang.Init before the check. The folder override
 * and the generation are static, so lookups belong inside the check callback, while the files
 * still exist.
 */
namespace Avrel.Client.Tests;

public sealed class ScriptTableTests : ClientTest
{
    private static void WithTables(Dictionary<string, string[]> files, Action check)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            foreach (var (name, lines) in files)
                File.WriteAllLines(Path.Combine(folder.FullName, name), lines.Select(line => line.Replace('|', '\t')));
            TableFile.FolderOverride = folder.FullName;
            // The folder is set before the generation changes, so a table that reloads on the new
            // generation finds the test's files.
            ScriptTable.Generation++;
            KvLang.Init();
            check();
        }
        finally
        {
            // Runs even when an assertion throws; otherwise later tests would look for their
            // tables in a deleted folder.
            TableFile.FolderOverride = null;
            ScriptTable.Generation++;
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Adds 52 empty cells so that a quest row is long enough to load; the unpadded row of quest 8
    /// is skipped.
    /// </summary>
    private static string Padded(string row) => row + new string('|', 52);

    [Fact]
    public void QuestStepsAreChosenAndTranslated()
    {
        Preferences.SetString(KvLang.Key, "ru");
        WithTables(
            new()
            {
                ["Questname-e_pellion.txt"] =
                [
                    "quest_prog|quest_id|main_name|description|cnt1|cnt2|items[0]|items[1]|num_items[0]|num_items[1]",
                    Padded(@"3|7|a,Foxes\0|Third"),
                    Padded(@"1|7|a,Foxes\0|u,One\nTwo\0|2|1|57|91|10|5"),
                    "9|8|too short",
                    Padded(@"1|9|a,Owls\0"),
                ],
                ["Questname-r_pellion.txt"] =
                [
                    "quest_id|quest_prog|description|short_description",
                    "7|1|-|-",
                    "7|3|Третий|-",
                ],
                ["QuestName_ru.txt"] = ["7|0|name|Лисы"],
            },
            () =>
            {
                Assert.Equal(-1, UIDATA_QUEST.GetNextID()); // Nothing is read yet, so there is nothing to go on with.
                // A level between two steps takes the lower one, so 2 gives step 1, and a level
                // past the last gives step 3. Level 0, below both, also gives 3.
                Assert.Equal(
                    [3, 1, 1, 3, 3],
                    Enumerable.Range(0, 5).Select(level => UIDATA_QUEST.Find(7, level)!.Prog)
                );
                // A - in the Russian table counts as no translation, so step 1 keeps its English
                // text, unwrapped and with \n turned into a line break.
                Assert.Equal(
                    ("One\nTwo", "Третий"),
                    (UIDATA_QUEST.GetQuestDescription(7, 1), UIDATA_QUEST.GetQuestDescription(7, 3))
                );
                Assert.Equal("Лисы", UIDATA_QUEST.GetQuestName(7));
                // Here cnt1 is 2 and cnt2 is 1: both items are listed, but only the first gets its
                // amount, 10; the 5 stored for item 91 is answered as 0.
                Assert.Equal("Max=2 ItemID_0=57 ItemNum_0=10 ItemID_1=91 ItemNum_1=0", UIDATA_QUEST.GetQuestItem(7, 1));
                // GetNextID moves on with each call, so the tuple relies on left-to-right
                // evaluation; -1 marks the end.
                Assert.Equal(
                    (7, 9, -1),
                    (UIDATA_QUEST.GetFirstID(), UIDATA_QUEST.GetNextID(), UIDATA_QUEST.GetNextID())
                );
            }
        );
    }

    [Theory]
    [InlineData("en", true, "Old Watch")]
    [InlineData("en", false, "Старый Дозор")]
    [InlineData("ru", true, "Старый Дозор")]
    public void ACastleIsNamedInTheClientsLanguageWhereItHasOne(string language, bool translated, string name)
    {
        Preferences.SetString(KvLang.Key, language);
        Dictionary<string, string[]> files = new() { ["CastleName_ru.txt"] = ["1|Старый Дозор"] };
        if (translated)
            files["CastleName_en.txt"] = ["1|Old Watch"];

        WithTables(files, () => Assert.Equal(name, UIScript.GetCastleName(1)));
    }

    /// <summary>
    /// Hennas carry both languages in one row, while augmentations and sets have a file per
    /// language. The last value is the set's tooltip heading, the record right after the
    /// Kvui_ch3.setBG one.
    /// </summary>
    [Theory]
    [InlineData("en", "Wit|Spell speed|Wit|Mind +1|Warm|Armor Set")]
    [InlineData("ru", "Ум|Скорость чар|Ум|Разум +1|Тепло|Комплект доспехов")]
    public void HennasAugmentationsAndSetsSpeakTheClientsLanguage(string language, string expected)
    {
        Preferences.SetString(KvLang.Key, language);
        SharedHelperWindow.Load();
        WithTables(
            new()
            {
                ["Hennagrp.txt"] = ["2|5|Wit|i|Spell speed||Ум|Скорость чар"],
                ["RefineryOption.txt"] = ["7|3|Разум +1||"],
                ["RefineryOption_en.txt"] = ["7|3|Mind +1||"],
                ["Itemname-e_pellion.txt"] = [@"12|||||a,12,15\0|Warm||"],
                ["Itemname-r_pellion.txt"] = [@"12|||||a,12,15\0|Тепло||"],
            },
            () =>
                Assert.Equal(
                    expected,
                    string.Join(
                        '|',
                        UIDATA_HENNA.SymbolName(2),
                        UIDATA_HENNA.SymbolDesc(2),
                        NGameBridge.DyeName(2),
                        string.Concat(UIDATA_REFINERYOPTION.Lines(7)),
                        UIDATA_ITEM.GetSetItemEffectDescription(12, 0),
                        new ToolTip()
                            .Answer("TooltipType=Inventory SourceType=1 classID=12 name=Jerkin")!
                            .Value.DrawList.ToArray()
                            .SkipWhile(record => record.u_strTexture != "Kvui_ch3.setBG")
                            .ElementAt(1)
                            .t_strText
                    )
                )
        );
    }

    [Fact]
    public void RowsThatDoNotFitAreSkipped() =>
        WithTables(
            new()
            {
                ["Hennagrp.txt"] = ["id|dye|name|icon|text|", "1|5|Might|i|STR|", "2|5|Wit|i|WIT||Ум|МДР", "3|5|Short"],
                ["Itemname-e_pellion.txt"] = [@"12|||||a,12, x, -4, 0, 15\0|Warm\nDry|20|Safe", "13||||||None||"],
            },
            () =>
            {
                Assert.Equal(["Might", "Ум", ""], Enumerable.Range(1, 3).Select(UIDATA_HENNA.SymbolName));
                // The 99 shows that the call replaces the array's content. Of 12, x, -4, 0 and 15,
                // just the positive numbers 12 and 15 stay.
                var pieces = new UArray<int>([99]);
                UIDATA_ITEM.GetSetItemIDList(12, 0, ref pieces);
                Assert.Equal([12, 15], pieces);
                Assert.Equal("Warm\nDry", UIDATA_ITEM.GetSetItemEffectDescription(12, 0));
                UIDATA_ITEM.GetSetItemIDList(12, 2, ref pieces);
                Assert.Empty(pieces);
                Assert.Equal("", UIDATA_ITEM.GetSetItemEffectDescription(12, -1));
                Assert.Null(SetItems.Get(13));

                // No piece of set 12 is put on here, so the answer is NormalColor. A colour part
                // above 255 or a missing EnableColor makes the method return false.
                Assert.True(
                    SetItems.TryConditionColor(
                        "Type=SetEffect ClassID=12 NormalColor=1,2,3 EnableColor=9,9,9",
                        out var unlit
                    )
                );
                Assert.Equal(Color.FromBytes(1, 2, 3), unlit);
                Assert.False(SetItems.TryConditionColor("Type=Equip NormalColor=300,0,0 EnableColor=9,9,9", out _));
                Assert.False(SetItems.TryConditionColor("Type=Equip NormalColor=1,2,3", out _));
            }
        );

    /// <summary>
    /// Outer spaces, the a, prefix and a trailing \0 are removed; a u, prefix or a \0 in the middle
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(@" a,Warm\nDry\0 ", "Warm\nDry")]
    [InlineData(@"u,Kept", "u,Kept")]
    [InlineData(@"In\0side", @"In\0side")]
    [InlineData("", "")]
    public void SetTextsLoseOnlyTheirWrapping(string cell, string expected) =>
        Assert.Equal(expected, SetItems.Clean(cell));

    [Fact]
    public void QuestsWithoutStepsAndUnknownHennasAnswerNothing() =>
        WithTables(new() { ["Hennagrp.txt"] = ["2|5|Wit|i||"] }, () =>
        {
            // An unknown henna leaves the ref text alone; a known one with an empty text cell
            // overwrites it with an empty string.
            var text = "before";
            Assert.False(UIDATA_HENNA.GetIconTex(9, ref text));
            Assert.Equal("before", text);
            Assert.True(UIDATA_HENNA.GetDescription(2, ref text));
            Assert.Equal("", text);
            Assert.Null(UIDATA_QUEST.Find(1, 1));
        });
}
