namespace Avrel.Client.NWnd;

/// <summary>The kinds of fixed object that can be targeted.</summary>
public enum EServerObjectType
{
    SOT_NONE,
    SOT_STATIC,
    SOT_DOOR,
}
