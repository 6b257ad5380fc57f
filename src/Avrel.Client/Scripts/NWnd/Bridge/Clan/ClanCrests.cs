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
        if ((Crests[key] = CrestImage.Decode(crest.Data)) is not null)
            NGameBridge.Post(UIEventManager.EV_ClanCrestChange);
    }

    public static void Clear()
    {
        foreach (var crest in Crests.Values)
            crest?.Destroy();
        Crests.Clear();
    }
}
