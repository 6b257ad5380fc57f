namespace Avrel.Client.Network;

/// <summary>The own character's new target.</summary>
public sealed class MyTargetSelectDto : IWireDto
{
    public int ObjectId { get; private set; }
    public string Color => ParceColor(LevelDiff);
    public int LevelDiff { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        LevelDiff = reader.ReadSh();
        reader.SkipI();
    }

    /// <summary>From red for a target far above the own level to blue for one far below.</summary>
    public static Color32 NameColor(int levelDiff) =>
        levelDiff switch
        {
            <= -9 => new(255, 0, 0, 255),
            <= -6 => new(255, 145, 145, 255),
            <= -3 => new(250, 254, 145, 255),
            <= 2 => new(220, 220, 220, 255),
            <= 5 => new(162, 255, 171, 255),
            <= 8 => new(162, 168, 252, 255),
            _ => new(0, 0, 255, 255),
        };

    public static string ParceColor(int levelDiff)
    {
        var color = NameColor(levelDiff);
        return $"#{color.R:X2}{color.G:X2}{color.B:X2}";
    }
}
