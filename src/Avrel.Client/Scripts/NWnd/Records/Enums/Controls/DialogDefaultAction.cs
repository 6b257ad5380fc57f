namespace Avrel.Client.NWnd;

/// <summary>The answer that a dialog gives by default.</summary>
public enum DialogDefaultAction
{
    EDefaultNone,
    EDefaultOK,
    EDefaultCancel,
}
