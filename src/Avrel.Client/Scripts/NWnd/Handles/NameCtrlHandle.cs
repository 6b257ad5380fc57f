/*
 * Writes a name, its alignment and optionally its colour to the NTextBoxC behind Ctrl; without
 * one, nothing happens.
 */
namespace Avrel.Client.NWnd;

/// <summary>Drives a label that shows a name.</summary>
public class NameCtrlHandle : WindowHandle
{
    private NTextBoxC? T => Ctrl as NTextBoxC;

    public virtual string GetName() => T?.Text ?? "";

    public virtual void SetName(string? name, ETextAlign align = ETextAlign.TA_Left)
    {
        T?.Text = name ?? "";
        T?.SetAlign((int)align);
    }

    public virtual void SetNameWithColor(string? name, ETextAlign align, UColor color)
    {
        // SetName leaves the colour alone, so a colour set earlier outlasts later plain SetName
        // calls.
        SetName(name, align);
        T?.SetColor(color.ToEngn());
    }
}
