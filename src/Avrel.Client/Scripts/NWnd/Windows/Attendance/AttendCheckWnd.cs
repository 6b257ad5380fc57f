namespace Avrel.Client.NWnd;

/// <summary>The gift calendar.</summary>
public sealed class AttendCheckWnd : UICommonAPI
{
    public void Tick() => NotYetBuilt.Reached();
}
