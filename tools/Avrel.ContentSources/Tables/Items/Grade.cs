namespace Avrel.ContentSources;

/// <summary>An item's rank. The numbers are those of the wire.</summary>
public enum Grade
{
    None,
    D,
    C,
    B,
    A,
    S,
}
