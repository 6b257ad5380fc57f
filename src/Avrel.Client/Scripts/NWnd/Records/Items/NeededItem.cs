/*
 * Holds one input of an exchange; itemList keeps these in InputItemInfoList, and being structs
 * they are copied on assignment.
 */
namespace Avrel.Client.NWnd;

/// <summary>One ingredient of an exchange.</summary>
public struct NeededItem
{
    public int Id;
    public string? Name;
    public int Count;
    public string? IconName;
    public string? AdditionalName;
    public int Enchant;
    public int CrystalType;
    public int ItemType;
    public int RefineryOp1;
    public int RefineryOp2;
}
