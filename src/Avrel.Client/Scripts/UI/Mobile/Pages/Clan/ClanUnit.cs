using static Avrel.Client.Data.KvLang;

namespace Avrel.Client.UI;

/// <summary>A part of the clan that a player can be invited or moved to.</summary>
internal sealed record ClanUnit(int Type, string Title, int Count = 0)
{
    public const int Academy = -1;
    public const int Main = 0;

    public static List<ClanUnit> All()
    {
        List<NGameBridge.ClanUnitView> units = [];
        NGameBridge.ClanUnits(units);
        return units.ConvertAll(unit => new ClanUnit(unit.Type, UnitTitle(unit), unit.Count));
    }

    private static string UnitTitle(NGameBridge.ClanUnitView unit)
    {
        var kind = unit.Type switch
        {
            Main => Tr("Основной состав"),
            Academy => Tr("Академия"),
            100 => Tr("Королевская гвардия 1"),
            200 => Tr("Королевская гвардия 2"),
            1001 => Tr("Орден рыцарей 1"),
            1002 => Tr("Орден рыцарей 2"),
            2001 => Tr("Орден рыцарей 3"),
            2002 => Tr("Орден рыцарей 4"),
            _ => Tr("Подразделение"),
        };
        return unit.Type == Main || unit.Name.Length == 0 ? kind : $"{kind} «{unit.Name}»";
    }
}
