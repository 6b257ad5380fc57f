namespace Avrel.Client.NWnd;

/// <summary>What a script operates a control through. Each control has one for the whole run.</summary>
public class WindowHandle
{
    public NCtrl? Ctrl { get; internal set; }
    public string Name { get; internal set; } = "";
}
