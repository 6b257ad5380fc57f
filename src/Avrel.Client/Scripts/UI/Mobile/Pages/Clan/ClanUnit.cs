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
        return units.ConvertAll(unit => new ClanUnit(unit.Type, MClanPage.UnitTitle(unit), unit.Count));
    }
}
