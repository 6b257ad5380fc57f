namespace Avrel.Client.NWnd;

/// <summary>The crests of clans and alliances. Each is asked for once, and is null until it comes or when it is damaged.</summary>
public static class ClanCrests
{
    private static readonly Dictionary<(int Id, bool Ally), Texture2D?> Crests = [];

    public static Texture2D? Get(int crestId, bool ally)
    {
        if (crestId <= 0)
            return null;

        if (Crests.TryAdd((crestId, ally), null))
        {
            var opcode = ally ? GameClientPacketType.RequestAllyCrest : GameClientPacketType.RequestPledgeCrest;
            NGameBridge.Send(new ClanRequestCommand(opcode, w => w.WriteI(crestId)));
        }

        return Crests[(crestId, ally)];
    }

    public static void OnCrest(CrestDto crest, bool ally)
    {
        var key = (crest.CrestId, ally);
        Crests.GetValueOrDefault(key)?.Destroy();
        if ((Crests[key] = Decode(crest.Data)) is not null)
            NGameBridge.Post(UIEventManager.EV_ClanCrestChange);
    }

    /// <summary>A crest file as the server sends it; null for anything that is not one.</summary>
    public static Texture2D? Decode(byte[]? data) => data is null ? null : CrestImage.Decode(data);

    /// <summary>A 5-6-5 colour spread over 8-bit channels, opaque.</summary>
    public static Color32 Rgb565(int packed)
    {
        var (r, g, b) = (packed >> 11, (packed >> 5) & 63, packed & 31);
        return new((byte)((r << 3) | (r >> 2)), (byte)((g << 2) | (g >> 4)), (byte)((b << 3) | (b >> 2)));
    }

    /// <summary>Weighs two colours channel by channel, opaque; black for a divisor of 0.</summary>
    public static Color32 Mix(Color32 a, Color32 b, int wa, int wb, int div)
    {
        return new(Channel(a.R, b.R), Channel(a.G, b.G), Channel(a.B, b.B));

        byte Channel(byte x, byte y) => div == 0 ? (byte)0 : (byte)((x * wa + y * wb) / div);
    }

    public static void Clear()
    {
        foreach (var crest in Crests.Values)
            crest?.Destroy();
        Crests.Clear();
    }
}
