/*
 * Tests the functions that scripts call as natives: 64-bit amounts, text and money formatting,
 * settings, damage and coordinates, as well as the stubs of natives that are not implemented.
 * Calls go straight to the static methods, and results are compared as values, as log lines or as
 * stored preferences. Stubs report through the static U.Log, which the tests swap for a list and
 * restore in a finally block. A recurring rule is that a failed lookup returns false and leaves
 * its ref argument as it was.
 */
using static Avrel.Client.NWnd.UIScript;

namespace Avrel.Client.Tests;

public sealed class ScriptNativeTests : ClientTest
{
    [Fact]
    public void SixtyFourBitAmountsKeepTheirLowerHalfUnsigned()
    {
        // 65536 * 65536 is 2^32, which is 1 in the upper half and 0 in the lower.
        Assert.Equal(new INT64(1, 0), Int64Mul(65536, 65536));
        // The lower half, -1, counts as 4294967295, so the sum is 4294967296 + 4294967295. Read as
        // signed it would give 4294967295.
        Assert.Equal(8589934591L, new INT64(1, -1).ToLong());
        Assert.Equal(
            "5,999,999,997",
            MakeCostStringInt64(Int64Add(Int64Mul(1_999_999_999, 2), Int2Int64(1_999_999_999)))
        );
        Assert.Equal(-1L, Int64SubtractBfromA(Int2Int64(0), Int2Int64(1)).ToLong());

        var param = "";
        UIEventManager.ParamAddInt64(ref param, "total", new INT64(1, -1));
        Assert.Equal("total=8589934591", param);
    }

    [Fact]
    public void AHandleOrControlStubNamesItsOwnClassAndLeavesItsOutputs()
    {
        List<string> lines = [];
        var log = U.Log;
        U.Log = lines.Add;
        var (width, height) = (3, 4);
        try
        {
            // The stub takes its sizes by ref and must not zero them; the 3 and 4 are checked
            // below.
            new DrawPanelHandle().PreCheckPanelSize(ref width, ref height);
            new StatusIconHandle().SetIconSize(16);
            UIAPI_WINDOW.SetAlwaysOnTop("Nowhere", true);
            AudioAPI.StopMusic();
        }
        finally
        {
            U.Log = log;
        }

        Assert.Equal((3, 4), (width, height));
        Assert.Equal(
            [
                "[NWnd] native not implemented: DrawPanelHandle.PreCheckPanelSize",
                "[NWnd] native not implemented: StatusIconHandle.SetIconSize",
                "[NWnd] native not implemented: UIAPI_WINDOW.SetAlwaysOnTop",
                "[NWnd] native not implemented: AudioAPI.StopMusic",
            ],
            lines
        );
    }

    [Fact]
    public void TheReputationOfAnotherClanIsNotKnownAndLeavesItsTarget()
    {
        var value = 7;
        Assert.False(UIDATA_CLAN.GetNameValue(0, ref value));
        Assert.False(UIDATA_CLAN.GetNameValue(12345, ref value));
        Assert.Equal(7, value);
    }

    [Fact]
    public void AnUnportedNativeSaysSoOnceAndLeavesWhatItWasGiven()
    {
        List<string> lines = [];
        var log = U.Log;
        U.Log = lines.Add;
        try
        {
            // Three calls must leave one line, since a script may call a missing native over and
            // over.
            foreach (var _ in Enumerable.Range(0, 3))
                UIEventManager.MessageBox("Sure?");
            UIEventManager.SMessageBox(5);
            var kept = "kept";
            Assert.False(GetConstantString(1, ref kept));
            Assert.Equal("kept", kept);
            Assert.Equal(new INT64(0, 0), GetExpByPlayerLevel(40));
            Assert.Equal(0f, GetExpRate(new INT64(0, 500), 40));
        }
        finally
        {
            U.Log = log;
        }

        Assert.Equal(
            [
                "[NWnd] native not implemented: UIEventManager.MessageBox",
                "[NWnd] native not implemented: UIEventManager.SMessageBox",
            ],
            lines.Take(2)
        );
        // The dot matters: without it the line for SMessageBox would match too.
        Assert.Single(lines, line => line.EndsWith(".MessageBox", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty part is found at 0 in a text that has characters, but in an empty or null text the
    /// result is -1 even for an empty part.
    /// </summary>
    [Theory]
    [InlineData("abc", "", 0)]
    [InlineData("", "a", -1)]
    [InlineData("abcabc", "ca", 2)]
    [InlineData(null, null, -1)]
    public void TextIsSearchedByCodeUnits(string? text, string? part, int found) =>
        Assert.Equal(found, UObject.InStr(text, part));

    [Fact]
    public void CharactersComeAndGoByCodePoint()
    {
        // Zero and negative codes give an empty string, and 128512 lies above U+FFFF and so takes
        // two chars.
        Assert.Equal(("", "", "A", 2), (UObject.Chr(0), UObject.Chr(-3), UObject.Chr(65), UObject.Chr(128512).Length));
        Assert.Equal((0, 65), (UObject.Asc(""), UObject.Asc("Abc")));
        // 0xD800 is half of a surrogate pair and no character by itself, so it throws instead of
        // yielding broken text.
        Assert.Throws<ArgumentOutOfRangeException>(() => UObject.Chr(0xD800));
    }

    /// <summary>
    /// Groups of zero are left out of the words. The Russian noun follows the last number: 1
    /// дирева, 22 диревы, but 12 дирев. A negative amount is grouped but gets no words, and text
    /// that is no number comes back unchanged with no words.
    /// </summary>
    [Theory]
    [InlineData(true, "1234567", "1,234,567", "1 Million 234 Thousand 567 Direv")]
    [InlineData(true, "5000000000", "5,000,000,000", "5 Billion Direv")]
    [InlineData(true, "0", "0", "0 Direv")]
    [InlineData(false, "1234567", "1,234,567", "1 млн 234 тыс. 567 дирев")]
    [InlineData(false, "1001", "1,001", "1 тыс. 1 дирева")]
    [InlineData(false, "22", "22", "22 диревы")]
    [InlineData(false, "1012", "1,012", "1 тыс. 12 дирев")]
    [InlineData(false, "-1234", "-1,234", "")]
    [InlineData(true, "12a", "12a", "")]
    public void WritesAmountsInWordsOfTheGamesLanguage(bool english, string input, string grouped, string words)
    {
        KvLang.English = english;
        Assert.Equal((grouped, words), (MakeCostString(input), ConvertNumToText(input)));
    }

    [Fact]
    public void AnArgumentOfAMessageIsNotSearchedAgain() =>
        Assert.Equal("a$s2 b a$s20", MakeFullSystemMsg("$S1 $s2 $s10", "a$s2", "b"));

    [Theory]
    [InlineData("$S1 and $s1", "$s1", "x", "x and x")]
    [InlineData("aaa", "a", "aa", "aaaaaa")]
    [InlineData("Name: %n", "%N", null, "Name: ")]
    [InlineData("none here", "$s1", "x", "none here")]
    public void ReplacesAKeyInAnyCaseAndNeverInWhatItPutIn(string text, string key, string? value, string expected) =>
        Assert.Equal(expected, ClanGameData.ReplaceArg(text, key, value));

    /// <summary>
    /// The base damage is 100. In the first row a step of 8 that doubles after the third level
    /// gives 3 * 8 + 2 * 16 = 56; in the fourth a step of 6 gives 3 * 6 + 12 = 30. Grade 0 gains
    /// nothing at level 7.
    /// </summary>
    [Theory]
    [InlineData(6, 0x4000, 4, 5, 156)]
    [InlineData(1, 0x4000, 2, 3, 112)]
    [InlineData(4, 0x4000, 2, 3, 109)]
    [InlineData(9, 0x80, 5, 4, 130)]
    [InlineData(1, 0x80, 0, 7, 100)]
    public void EnchantingRaisesDamageByWeaponAndGrade(int weapon, int slot, int grade, int enchanted, int expected) =>
        Assert.Equal(expected, GetPhysicalDamage(weapon, slot, grade, enchanted, 100));

    [Fact]
    public void IniLinesAreReadBySectionInAnyCase()
    {
        var values = IniFile.Parse("early=0\r\n[Game]\r\n Lock = 1 \r\n; a=b\n=5\nbare\nLock=2=3", hasComments: true);

        // A key before the first section gets an empty section name. The comment, the line without
        // a key and the one without an equals sign are skipped.
        Assert.Equal([".early", "Game.Lock"], values.Keys);
        // The later Lock replaces the earlier one, and the line is split at its first equals sign,
        // so the value keeps the second.
        Assert.Equal("2=3", values["game.lock"]);
    }

    [Fact]
    public void SettingsAreStoredAndAppliedAtOnce()
    {
        var lockBar = 7;
        Assert.False(GetINIInt("Game", "Lock", ref lockBar, "windowsInfo"));
        Assert.Equal(7, lockBar);
        SetINIInt("Game", "Lock", 0, "windowsInfo");
        Assert.True(GetINIInt("Game", "Lock", ref lockBar, "windowsInfo"));
        Assert.Equal((0, "0"), (lockBar, Preferences.GetString("ini.windowsInfo.Game.Lock")));
        var scale = 0f;
        SetINIFloat("Game", "Scale", 0.1f, "windowsInfo");
        Assert.True(GetINIFloat("Game", "Scale", ref scale, "windowsInfo"));
        Assert.Equal((0.1f, "0.1"), (scale, Preferences.GetString("ini.windowsInfo.Game.Scale")));

        string? applied = null;
        // The callback is static, so it is cleared again right after the one call it should
        // observe.
        NGame.OptionChanged = (section, name, value) => applied = $"{section}.{name}={value}";
        SetShadow(true);
        NGame.OptionChanged = null;
        Assert.Equal(("Video.PawnShadow=True", true), (applied, GetOptionBool("Video", "PawnShadow")));

        UArray<int> order = [9];
        Preferences.SetString("nwnd.invOrder.0", "3,x, 1");
        Assert.True(LoadInventoryOrder(ref order));
        // The stored list replaces the 9 that was there, the entry that is no number is skipped,
        // and the space before 1 does no harm.
        Assert.Equal([3, 1], order.ToArray());
    }

    [Fact]
    public void AStartKeepsTheVolumesThePlayerSavedAndSeedsOnlyTheOthers()
    {
        GameOptions.Music = 0.15f;
        // Removing the key makes Effects look like a volume that was never saved, while Music has
        // just been set; Bind must treat the two differently.
        Preferences.Delete("Opt.Effects");

        NOptionsBridge.Bind();

        Assert.Equal(0.15f, GameOptions.Music);
        Assert.True(Preferences.Has("Opt.Effects"), "A volume that was never saved takes the interface's default.");
    }

    [Theory]
    [InlineData(2f, 1f, 4f, 210, 105, 52)]
    [InlineData(-2f, 0.5f, 16f, 840, -105, 26)]
    public void TargetPositionsTurnEngineAxesIntoWholeServerUnits(
        float x,
        float y,
        float z,
        int serverX,
        int serverY,
        int serverZ
    )
    {
        // Server x comes from engine z, y from x and z from y, each times 52.5: 4 gives 210, 2
        // gives 105, and 1 gives 52.5, which ends as 52.
        Assert.Equal((serverX, serverY, serverZ), ServerUnits(new Vector3(x, y, z)));
        Assert.Equal((0, 0, 0), ServerUnits(null));
    }
}
