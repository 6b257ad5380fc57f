namespace Avrel.Client.NWnd;

/// <summary>The shortcut bank a joystick selects.</summary>
public enum EJoyShortcut
{
    JOYSHORTCUT_Left,
    JOYSHORTCUT_Center,
    JOYSHORTCUT_Right,
}
