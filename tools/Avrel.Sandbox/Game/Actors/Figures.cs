namespace Avrel.Sandbox.Game;

/// <summary>A creature's fighting figures. Rates are per cent, speeds of movement are units a second.</summary>
public sealed record Figures
{
    /// <summary>The attack or casting speed at which things take their nominal time.</summary>
    public const int NominalSpeed = 333;

    public int MaxHp { get; init; }
    public int MaxMp { get; init; }
    public int MaxCp { get; init; }
    public int PAtk { get; init; }
    public int MAtk { get; init; }
    public int PDef { get; init; }
    public int MDef { get; init; }
    public int AttackSpeed { get; init; }
    public int CastSpeed { get; init; } = NominalSpeed;
    public int CriticalRate { get; init; } = 4;
    public int RunSpeed { get; init; }
    public int WalkSpeed { get; init; }
    public int Reach { get; init; } = 40;
    public int Regeneration { get; init; } = 100;

    /// <summary>Scales both speeds. The client gets it apart from them, and scales the stride by it too.</summary>
    public double Haste { get; init; } = 1;

    public Figures With(StatBonus bonus)
    {
        var factor = Math.Max(0.05, 1 + bonus.Percent / 100.0);
        return bonus.Stat switch
        {
            Stat.PAtk => this with { PAtk = Scale(PAtk) },
            Stat.MAtk => this with { MAtk = Scale(MAtk) },
            Stat.PDef => this with { PDef = Scale(PDef) },
            Stat.MDef => this with { MDef = Scale(MDef) },
            Stat.AttackSpeed => this with { AttackSpeed = Scale(AttackSpeed) },
            Stat.CastSpeed => this with { CastSpeed = Scale(CastSpeed) },
            Stat.RunSpeed => this with { Haste = Haste * factor },
            Stat.CriticalRate => this with { CriticalRate = Scale(CriticalRate) },
            Stat.MaxHp => this with { MaxHp = Scale(MaxHp) },
            Stat.MaxMp => this with { MaxMp = Scale(MaxMp) },
            Stat.Regeneration => this with { Regeneration = Scale(Regeneration) },
            _ => this,
        };

        int Scale(int value) => Math.Max(1, (int)Math.Round(value * factor));
    }
}
