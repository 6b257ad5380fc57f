namespace Avrel.Client.NWnd;

/// <summary>The table of tips, which this client does not serve.</summary>
public class UIDATA_GAMETIP : UIDataManager
{
    public static int GetDataCount() => U.NotImplemented<int>(nameof(UIDATA_GAMETIP));

    public static bool GetDataByIndex(int index, ref GameTipData tip) => U.NotImplemented<bool>(nameof(UIDATA_GAMETIP));
}
