/*
 * Turns a character's numeric class, race and sex into the class name and the portrait frame label
 * that the movie's cards show.
 */
namespace Avrel.Client.Login;

public sealed partial class AvrelLobbyMenu
{
    private const int FirstClassString = 247,
        ThirdClassStringOffset = 1071;

    /// <summary>
    /// Ids 0 to 57 map to strings 247 to 304, and ids 88 to 118 to strings 1159 to 1189. An id
    /// outside both ranges, or a null string, falls through to the English name passed through
    /// KvLang.
    /// </summary>
    public static string ClassName(int classId) =>
        classId switch
        {
            >= 0 and <= 57 => GfxMovie.SysString(classId + FirstClassString),
            >= 88 and <= 118 => GfxMovie.SysString(classId + ThirdClassStringOffset),
            _ => null,
        } ?? KvLang.FromEnglish(PartyClassRole.ClassName(classId));

    public static bool IsMystic(int classId) =>
        classId
            is (>= 10 and <= 17)
                or (>= 25 and <= 30)
                or (>= 38 and <= 43)
                or (>= 49 and <= 52)
                or (>= 94 and <= 98)
                or (>= 103 and <= 105)
                or (>= 110 and <= 112)
                or 115
                or 116;

    /// <summary>A frame label of the movie's portraits. No playable race lies beyond the dwarves; any other looks human.</summary>
    public static string Portrait(int race, int classId, int sex)
    {
        var people = (CharacterRace)race switch
        {
            CharacterRace.Elf => "elf",
            CharacterRace.DarkElf => "darkelf",
            CharacterRace.Orc => "orc",
            CharacterRace.Dwarf => "dwarf",
            _ => "human",
        };
        // Race Elf, class 25 and sex 1 give "elf_magician_W"; any sex other than 0 counts as W.
        return $"{people}_{(IsMystic(classId) ? "magician" : "soldier")}_{(sex == 0 ? "M" : "W")}";
    }
}
