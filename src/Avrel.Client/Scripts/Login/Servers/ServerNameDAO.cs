namespace Avrel.Client.Login;

/// <summary>The names of the game servers, of which the login server sends only the ids.</summary>
public static class ServerNameDAO
{
    /// <summary>In the order of their ids, from 1.</summary>
    private static readonly string[] Names = (
        "Alderwick,Greyhorn,Owlshade,Reedmere,Lantern Isle,Gullsand,Cloverdown,Emberfell,Thistlemoor,Larkwater,"
        + "Amberreach,Foxhollow,Mistwold,Brackenford,Duskharbour,Hazelgate,Ravenmere,Saltmarrow,Wrenfield,Ashcombe,"
        + "Briarholt,Cinderwick,Dewgarth,Eldershaw,Fernhallow,Glimmerfen,Heronsby,Ivystead,Juniper Reach,Kestrel Tor,"
        + "Lindenmoor,Marrowdale,Nettlebrook,Oakenshade,Pinewhistle,Quillhaven,Rowanmark,Sorrelwood,Tansy Cross,Umberlea,"
        + "Vetchmoor,Willowmarch,Yarrowgate,Starling Bay,Copperwold,Frostbarrow,Hearthwick,Moonmere,Otterholm,Plover Sands,"
        + "Alderwick (East),Greyhorn (East),Owlshade (East),Reedmere (East),Gullsand (East),"
        + "Alderwick (West),Greyhorn (West),Owlshade (West),Reedmere (West),Gullsand (West),"
        + "Old Watch (PvP),Emberfell (PvP),Ravenmere (PvP),Frostbarrow (PvP),Kestrel Tor (PvP),"
        + "Hearthwick (PvE),Larkwater (PvE),Moonmere (PvE),Wrenfield (PvE),Proving Ground,Proving Ground"
    ).Split(',');

    /// <summary>The display name of each id; filled on the first look-up.</summary>
    private static readonly Dictionary<int, string> SERVERS = [];

    public static string GetServer(int id)
    {
        if (SERVERS.Count == 0)
            InitServerList();
        return SERVERS.GetValueOrDefault(id, "Undefined");
    }

    public static void InitServerList()
    {
        for (var id = 1; id <= Names.Length; id++)
            SERVERS[id] = Names[id - 1];
    }
}
