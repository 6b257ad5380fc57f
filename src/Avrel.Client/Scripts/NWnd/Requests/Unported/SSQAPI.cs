namespace Avrel.Client.NWnd;

/// <summary>The seven omens, which this client does not serve.</summary>
public class SSQAPI : UObject
{
    public static void RequestSSQStatus(int statusId) => U.NotImplemented(nameof(SSQAPI));
}
