/*
 * Checks the tables that hold texts (quests, recipes, system strings and messages, lobby spots)
 * and the Russian and English dictionary behind KvLang. The table tests write small files, load
 * them and read the results back. The KvLang tests either set KvLang.English directly or store a
 * language in Preferences and call Init, which picks it up. The last tests go through the rows of
 * TextDictionary itself, so a new or changed translation can make them fail with no change in
 * code.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.Tests;

public sealed class TextTablesTests : TableTest
{
    [Fact]
    public void QuestsAndRecipesReadOnPastABadLine()
    {
        // Both full rows are steps of quest 5, so the last-subtask list has one entry, step 2.
        // Levels 20 and 30 give "20 ~ 30", and two zeros give "0". The classes 10 and -1 come out
        // as [10]. The 100-cell row is too short and is reported, while int.MaxValue in column 52
        // does not cost its row.
        Write(
            "Questname-e_pellion.txt",
            "header",
            Row(132, (1, 5), (2, 1), (39, 20), (40, 30), (52, 2), (53, 10), (54, -1)),
            Row(100, (1, 6)),
            Row(132, (1, 5), (2, 2), (5, @"a,One\nTwo\0"), (42, @"a,High Priest  Ulf\0"), (52, int.MaxValue))
        );
        // The first recipe announces two materials but ends after the id 58, so the second one
        // stays null. The first "x" row has eight cells, one too few, and is reported without
        // disturbing recipe 1. The blank line is not reported.
        Write(
            "Recipe-c_pellion.txt",
            "header",
            "",
            @"a,mk\0|1|600|1|9|2|10|100|2|57|3|58",
            "x|1|0|0|0|0|0|0",
            "x|2|0|0|0|0|0|0|0"
        );

        var quests = Loaded<QuestNameTable>(table => table.Initialize());
        var recipes = Loaded<RecipeTable>(table => table.Initialize());

        var first = quests.GetQuestSteps(5)![0];
        var last = Assert.Single(quests.GetQuestsWithLastSubtask());
        Assert.Equal([10], first.ReqClasses);
        Assert.Equal(
            ("20 ~ 30", "0", "Ulf", "OneTwo"),
            (first.GetLevelRange(), last.GetLevelRange(), last.GetSource(), last.Description)
        );
        Assert.True(
            recipes.GetRecipeData(1)
                is {
                    Alias: "mk",
                    RecipeId: 600,
                    ItemId: 9,
                    Materials: [{ MaterialsMId: 57, MaterialsMCnt: 3 }, null, ..]
                }
        );
        Assert.Null(recipes.GetRecipeData(2)!.Materials);
        Assert.Equal(2, BadLines.Count());
    }

    [Theory]
    [InlineData(false, "Отмена", "All")]
    [InlineData(true, "Cancel", "All")]
    public void FixedTextsAreInTheGamesLanguageAndEnglishWhereRussianHasNone(bool english, string cancel, string all)
    {
        // Id 144 is empty in the Russian file and so takes the English "All". Id 9 is in neither
        // file, so the caller's default comes back.
        Write("SysString_Avrel-eu.txt", "string\tstringID=141\tstring=[Cancel]", "string\tstringID=144\tstring=[All]");
        Write("SysStringAvrel.txt", "141\t[Отмена]", "144\t", "bad\tline");
        KvLang.English = english;
        var strings = Loaded<SysStringTable>(table => table.Initialize());
        Assert.Equal(
            (cancel, all, "x"),
            (strings.GetString(141, "x"), strings.GetString(144, "x"), strings.GetString(9, "x"))
        );
    }

    [Fact]
    public void MessagesTakeColoursFromTheTableAndTextsFromTheInterface()
    {
        // The first three colour bytes are reversed and the last becomes B0: AABBCCDD gives
        // CCBBAAB0. An empty interface text leaves the file's own in place, and a text without $s1
        // gets the skill name appended. Id 4 has no text from either side and is left out, and the
        // sound for id 9 creates no message.
        Write(
            "SystemMsg_Avrel-eu.txt",
            "b|id=1|message=[You use $s1.]|color=AABBCCDD",
            "b|id=2|message=[Old]|color=00000000",
            "b|id=4|color=FFF"
        );
        Write("SystemMsgSound.txt", "3| ding ", "|1", "9|dong");

        var table = Loaded<SystemMessageTable>(table =>
            table.Initialize(
                new Dictionary<int, string>
                {
                    [1] = "",
                    [2] = "Ready",
                    [3] = "New",
                }
            )
        );

        Assert.Equal([1, 2, 3], table.SystemMessages.Keys);
        Assert.Equal(
            ("CCBBAAB0", "You use Mend"),
            (table.GetSystemMessage(1)!.Color, table.GetSystemMessage(1)!.AddSkillName("Mend"))
        );
        Assert.Equal("Ready Mend", table.GetSystemMessage(2)!.AddSkillName("Mend"));
        Assert.True(table.GetSystemMessage(3) is { Color: "FFFFFFB0", Sound: "ding" });
    }

    [Fact]
    public void LobbySpotsKeepTheirPlacesInTheList()
    {
        // Each line yields a spot, even the blank one, so a spot's index follows its line. The
        // unknown name and the blank line give race 0, and an empty value gives 12. The x cell
        // holds the bits of a float: 1065353216 is 0x3F800000, or 1.
        Write("logongrp.txt", "raceId=13|x=1065353216", "raceId=Troll", "", "raceId=", "raceId=MOrc");

        var spots = Loaded<LogongrpTable>(table => table.Initialize()).LogonGrps;

        Assert.Equal([13, 0, 0, 12, 8], spots.Select(spot => (int)spot.RaceId));
        Assert.Equal(1f, spots[0].X);
    }

    /// <summary>
    /// A text without a translation comes back as it is, and so does null. The stored code is
    /// compared by case, so "EN" leaves the game in Russian.
    /// </summary>
    [Theory]
    [InlineData("en", " ч.", " h.")]
    [InlineData("en", " д", " д")]
    [InlineData("en", "Получить награды:\n", "Receive rewards:\n")]
    [InlineData("en", null, null)]
    [InlineData("EN", " ч.", " ч.")]
    public void TranslatesExactKeysWhenEnglishIsStored(string stored, string? russian, string? shown)
    {
        Preferences.SetString(KvLang.Key, stored);
        KvLang.Init();

        Assert.Equal(shown, KvLang.Tr(russian));
    }

    /// <summary>
    /// An inserted value is not searched for places again, so "a{1}b" keeps its {1}. A place with
    /// no value, such as {2}, stays as written.
    /// </summary>
    [Theory]
    [InlineData(false, "Файл {0} не скачан.\n{1}", "Файл a{1}b не скачан.\nx")]
    [InlineData(true, "Файл {0} не скачан.\n{1}", "The file a{1}b was not downloaded.\nx")]
    [InlineData(true, "осталось {0}", "a{1}b left")]
    [InlineData(true, "{2} из {0}", "{2} из a{1}b")]
    public void AWholeTextTakesItsValuesWhereItsLanguagePutsThem(bool english, string russian, string shown)
    {
        KvLang.English = english;
        Assert.Equal(shown, KvLang.Fill(russian, "a{1}b", "x"));
    }

    [Fact]
    public void EveryPlaceOfATextIsInItsEnglish()
    {
        // The places are sorted because a translation may put them in another order, but each must
        // occur equally often on both sides.
        static string Places(string text) =>
            string.Join(
                ' ',
                Regex.Matches(text, @"\{\d+\}").Select(place => place.Value).Order(StringComparer.Ordinal)
            );
        Assert.Empty(
            TextDictionary.ReadRows().Where(row => Places(row.Key) != Places(row.Value)).Select(row => row.Key)
        );
    }

    [Theory]
    [InlineData("ru", "Sell", "Продажа")]
    [InlineData("ru", "Upper Body / Light", "Верх / лёгкая")]
    [InlineData("ru", "Active", "Активные")]
    [InlineData("ru", "No such words", "No such words")]
    [InlineData("en", "Sell", "Sell")]
    public void TextsFixedInEnglishShowInRussianWhenRussianIsStored(string stored, string english, string shown)
    {
        Preferences.SetString(KvLang.Key, stored);
        KvLang.Init();

        Assert.Equal(shown, KvLang.FromEnglish(english));
    }

    [Fact]
    public void ANewLanguageIsStoredForTheNextRun()
    {
        // The base class has already set Russian, so this call changes nothing and must neither
        // store a language nor quit.
        KvLang.Set(english: false);
        Assert.False(App.IsQuitting || Preferences.Has(KvLang.Key));

        KvLang.Set(english: true);
        // The switch is stored and the game asked to quit, but the running session keeps its old
        // language.
        Assert.Equal(("en", false, true), (Preferences.GetString(KvLang.Key), KvLang.English, App.IsQuitting));
    }

    [Fact]
    public void BothWaysTheFirstRowOfATextWins()
    {
        var rows = TextDictionary.ReadRows().ToArray();
        // GroupBy keeps the order of the rows, so First is the earliest row with that text.
        var russian = rows.GroupBy(row => row.Value, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().Key);
        var english = rows.GroupBy(row => row.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().Value);

        Assert.True(russian.Count < rows.Length, "no English text is shared, so the rule is not tried");
        Assert.Equal(
            russian.OrderBy(p => p.Key, StringComparer.Ordinal),
            TextDictionary.Russian.OrderBy(p => p.Key, StringComparer.Ordinal)
        );
        Assert.Equal(
            english.OrderBy(p => p.Key, StringComparer.Ordinal),
            TextDictionary.English.OrderBy(p => p.Key, StringComparer.Ordinal)
        );
    }

    [Fact]
    public void EveryRowIsEnglishAndJoinsItsNeighboursAsItsKeyDoes()
    {
        // Returns the white space at both ends of a text with "…" for the rest, so " ч." gives "
        // …". Texts are joined to others on screen, and a lost space would run two words together.
        static string Ends(string text) => $"{text[..^text.TrimStart().Length]}…{text[text.TrimEnd().Length..]}";
        // Exact repeats are dropped first, so a key found twice below has two different
        // translations.
        var rows = TextDictionary.ReadRows().Distinct().ToArray();

        Assert.Empty(rows.GroupBy(row => row.Key).Where(same => same.Count() > 1).Select(same => same.Key));
        Assert.Equal(
            ["Русский"],
            rows.Select(row => row.Value).Where(text => text is "" || Regex.IsMatch(text, @"[\p{IsCyrillic}«»]"))
        );
        Assert.Equal(
            [", иначе перевод потеряется."],
            rows.Where(row => Ends(row.Key) != Ends(row.Value)).Select(row => row.Key)
        );
        // A name that the Russian sets in guillemets is set in straight double quotes; the craft page's hint names its
        // button in single ones, and the connection-lost dialog's relogin hint names its OK bare.
        Assert.Equal(
            ["Нажмите «ОК» — игра войдёт заново тем же персонажем.", "Очков достаточно — нажмите «Создать»."],
            rows.Where(row => row.Key.Count(c => c is '«' or '»') > row.Value.Count(c => c is '"'))
                .Select(row => row.Key)
        );
    }
}
