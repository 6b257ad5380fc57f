namespace Avrel.Client.NWnd;

/// <summary>The base of the party room and the two waiting lists: the band of ten levels that a level falls in.</summary>
public class PartyMatchWndCommon : UIScript
{
    private const int TopBand = 70;
    private const int TopLevel = 80;

    /// <summary>"1 ~ 9", "40 ~ 49" or "70 ~ 80", with or without the blanks.</summary>
    public virtual string GetAmbiguousLevelString(int level, bool hasSpace)
    {
        var dash = hasSpace ? " ~ " : "~";
        if (level <= 9)
            return "1" + dash + "9";
        if (level >= TopBand)
            return U.Str(TopBand) + dash + U.Str(TopLevel);

        var band = level / 10 * 10;
        return U.Str(band) + dash + U.Str(band + 9);
    }

    /// <summary>A waiting player's row: name, class and level band; the level itself is kept in the row.</summary>
    protected LVDataRecord WaitingRow(string param)
    {
        var name = "";
        ParseString(param, "Name", ref name);
        var level = ParamInt(param, "Level");
        return new()
        {
            LVDataList = new([
                new LVData { szData = name },
                ClassCell(ParamInt(param, "ClassID")),
                new LVData { szData = GetAmbiguousLevelString(level, false) },
            ]),
            nReserved1 = level,
        };
    }

    /// <summary>The player's class as a list cell: its number, drawn as the class's mark.</summary>
    protected static LVData ClassCell(int classId) =>
        new()
        {
            szData = U.Str(classId),
            szTexture = GetClassIconName(classId),
            nTextureWidth = 11,
            nTextureHeight = 11,
        };
}
