/*
 * Describes one status icon as a plain value; in a default record the strings are null and the
 * flags, bShow among them, are false.
 */
namespace Avrel.Client.NWnd;

/// <summary>One buff or debuff icon.</summary>
public struct StatusIconInfo
{
    public string? Name;
    public string? IconName;
    public int Size;
    public string? Description;
    public string? BackTex;
    public int RemainTime;
    public int ClassID;
    public int Level;
    public bool bShow;
    public bool bShortItem;
    public bool bEtcItem;
    public bool bDeBuff;
}
