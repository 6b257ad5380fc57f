// The add-on scripts know the record by this name.
#pragma warning disable CS8981

namespace Avrel.Client.NWnd;

/// <summary>One buff the auto-buff window keeps up.</summary>
public struct infoautobuff
{
    public int Id;
    public string? Name;
    public bool answermatha;
    public int quequierestuax2;
}
