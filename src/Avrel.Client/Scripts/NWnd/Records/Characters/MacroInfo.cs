namespace Avrel.Client.NWnd;

/// <summary>A macro and its command lines.</summary>
public struct MacroInfo
{
    public int ID;
    public string? Name;
    public string? IconName;
    public string? IconTextureName;
    public string? Description;
    public UArray<string> CommandList;
}
