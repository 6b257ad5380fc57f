namespace Avrel.Client.Entities;

/// <summary>The full character sheet.</summary>
public sealed class PlayerStats : Stats
{
    public int PAtk { get; set; }
    public int MAtk { get; set; }
    public int PEvasion { get; set; }
    public int MEvasion { get; set; }
    public int PAccuracy { get; set; }
    public int MAccuracy { get; set; }
    public int PCritical { get; set; }
    public int MCritical { get; set; }
    public int MDef { get; set; }
    public int PDef { get; set; }
    public int ShieldDef { get; set; }
    public double Exp { get; set; }

    /// <summary>The total experience at which the next level starts.</summary>
    public double MaxExp { get; set; }
    public double Sp { get; set; }

    /// <summary>The SP that the last full sheet brought.</summary>
    public double OldSp { get; set; }
    public int CurrWeight { get; set; }
    public int MaxWeight { get; set; }
    public float AttackRange { get; set; }
    public int Con { get; set; }
    public int Dex { get; set; }
    public int Str { get; set; }
    public int Wit { get; set; }
    public int Men { get; set; }
    public int Int { get; set; }
    public int Karma { get; set; }
    public int PvpKills { get; set; }
    public int PkKills { get; set; }
    public int InventoryLimit { get; set; }

    /// <summary>The experience as a share of a level's total; full when there is no such level.</summary>
    public double ExpPercent(int level) => Percent(Exp, LevelServer.GetExp(level));

    public double WeightPercent() => Percent(CurrWeight, MaxWeight);

    private static double Percent(double part, double whole) =>
        whole > 0 ? Math.Round(100 / whole * part, 2)
        : part > 0 ? 100
        : 0;
}
