using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The portraits, race marks and change arrows of the rankings.</summary>
internal static class RankArt
{
    public const string Prefix = "KvUI_CT1.RankingWnd.RankingWnd_";

    private const int Female = 1;

    private static readonly Color UpColor = Color.FromRgb(0xFF6E5A);
    private static readonly Color DownColor = Color.FromRgb(0x6EA0FF);

    /// <summary>The portraits and the race marks are separate art, named each in its own way.</summary>
    private static readonly string[] RaceKey = ["Human", "Elf", "Darkelf", "Orc", "Dwarf"];

    private static readonly string[] RaceMark = ["Human", "elf", "DarkElf", "Orc", "Dwarf"];

    private static readonly string[] RaceRu = ["Человек", "Эльф", "Тёмный эльф", "Орк", "Гном"];

    public static Sprite? OwnPlate => Spr(Prefix + "MyRankBg", 734, 45, 8);

    public static string RaceName(int race) => race == Nearest(race) ? Tr(RaceRu[race]) : "-";

    public static string RaceTex(int race) => $"{Prefix}RaceMark_{RaceMark[Nearest(race)]}";

    /// <summary>There is no portrait of a male dwarf mystic.</summary>
    public static string FaceTex(int race, int sex, int classId)
    {
        var mystic = AvrelLobbyMenu.IsMystic(classId) && (race < (int)CharacterRace.Dwarf || sex == Female);
        return $"{Prefix}FaceIcon_{RaceKey[Nearest(race)]}_{(mystic ? "magician" : "soldier")}_{(sex == Female ? "W" : "M")}";
    }

    /// <summary>An arrow, and the number of places gained or lost.</summary>
    public static UiElement Change(int place, int previous, bool small)
    {
        var size = small ? 10 : 12;
        return (previous - place) switch
        {
            _ when place < 1 => Row(),
            _ when previous < 1 => Row(Text(KvLang.T("НОВЫЙ", "NEW"), size, KvSkin.GoodColor)),
            > 0 and var gained => Row(Arrow("Up", 7), Text($"{gained}", size, UpColor)),
            < 0 and var lost => Row(Arrow("Down", 7), Text($"{-lost}", size, DownColor)),
            _ => Row(Arrow("Dash", 5), Text(small ? "" : "-", size, KvSkin.DescColor)),
        };
    }

    private static int Nearest(int race) => Math.Clamp(race, 0, RaceKey.Length - 1);

    private static UiElement Arrow(string kind, float height) =>
        Image($"{Prefix}Arrow{kind}", 8, height, 8, height).Spaced(right: 4);
}
