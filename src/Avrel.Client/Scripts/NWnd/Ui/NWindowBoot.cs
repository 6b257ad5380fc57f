namespace Avrel.Client.NWnd;

/// <summary>Starts the script window system.</summary>
public static class NWindowBoot
{
    public static void Start() => NotYetBuilt.Reached();
}
