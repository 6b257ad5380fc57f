namespace Avrel.Client.NWnd;

/// <summary>A tip for players of a level.</summary>
public struct GameTipData
{
    public int ID;
    public int Priority;
    public int TargetLevel;
    public bool Validity;
    public string? TipMsg;
}
