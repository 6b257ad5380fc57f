namespace Avrel.Client.Items;

/// <summary>An item's rank, spelled as in the tables.</summary>
public enum ItemGrade : byte
{
    none,
    d,
    c,
    b,
    a,
    s,
}
