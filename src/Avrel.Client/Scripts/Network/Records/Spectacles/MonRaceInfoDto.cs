namespace Avrel.Client.Network;

/// <summary>The runners of a monster race, and whether they line up or run.</summary>
public sealed class MonRaceInfoDto : IWireDto
{
    public const int Run = 0;
    public const int LineUp = -1;

    /// <summary>A runner takes 76 bytes, but its steps may be cut short.</summary>
    private const int LeastRunnerBytes = 60;
    private const int Steps = 20;

    public int Code1 { get; private set; }
    public int Code2 { get; private set; }
    public List<Runner> Runners { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Code1 = reader.ReadI();
        Code2 = reader.ReadI();
        Runners = reader.ReadPresent(LeastRunnerBytes, ReadRunner);
    }

    private static Runner ReadRunner(PacketReader reader)
    {
        var runner = new Runner(
            ObjectId: reader.ReadI(),
            NpcId: reader.ReadI(),
            SX: reader.ReadI(),
            SY: reader.ReadI(),
            SZ: reader.ReadI(),
            EX: reader.ReadI(),
            EY: reader.ReadI(),
            EZ: reader.ReadI(),
            Height: (float)reader.ReadD(),
            Radius: (float)reader.ReadD(),
            Total: 0
        );
        reader.SkipI();
        var total = 0;
        for (var step = 0; step < Steps; step++)
            total += reader.ReadB();
        reader.SkipI();
        return runner with { Total = total };
    }

    /// <summary>Start and finish are in server units. The runner with the largest <paramref name="Total"/> wins.</summary>
    public sealed record Runner(
        int ObjectId,
        int NpcId,
        int SX,
        int SY,
        int SZ,
        int EX,
        int EY,
        int EZ,
        float Height,
        float Radius,
        int Total
    );
}
