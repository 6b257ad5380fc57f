namespace Avrel.Client.NWnd;

/// <summary>How on-screen messages are laid out.</summary>
public enum EMessageMode
{
    MESSAGEMODE_Normal,
    MESSAGEMODE_LeftRight,
    MESSAGEMODE_Off,
}
