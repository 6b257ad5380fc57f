namespace Avrel.Client.NWnd;

/// <summary>The party as scripts ask for it, which this client does not serve.</summary>
public class UIDATA_PARTY : UIDataManager
{
    public static string GetMemberName(int id) => U.NotImplemented<string>(nameof(UIDATA_PARTY));
}
