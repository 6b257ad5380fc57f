namespace Avrel.Client.NWnd;

/// <summary>What a control does with an input it receives.</summary>
public enum EControlReturnType
{
    CRTT_NO_CONTROL_USE,
    CRTT_CONTROL_USE,
    CRTT_USE_AND_HIDE,
}
