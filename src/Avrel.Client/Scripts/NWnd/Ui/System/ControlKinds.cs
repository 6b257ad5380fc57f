/*
 * Turns the kind string of a description into a new control and, separately, a new script handle.
 * The two switches share no table, so a kind added to one falls to the other's default until it is
 * added there too. Matching is exact and case-sensitive, and an unlisted or null kind gets the
 * generic object rather than an error.
 */
namespace Avrel.Client.NWnd;

/// <summary>The control and the script handle that each kind of description gets.</summary>
internal static class ControlKinds
{
    /// <summary>
    /// The control comes back without its description or view, which NCtrl.Create fills in
    /// afterwards. Only "Window" is matched to NWindowC, the type that CallShow looks for when it
    /// passes show and hide on to children.
    /// </summary>
    public static NCtrl CreateCtrl(XElem e) =>
        e.Kind switch
        {
            "Window" => new NWindowC(),
            "Texture" => new NTextureC(),
            "TextBox" or "NameCtrl" => new NTextBoxC(),
            "Button" or "EffectButton" => new NButtonC(),
            "EditBox" => new NEditBoxC(),
            "MultiEdit" => new NMultiEditC(),
            "CheckBox" or "RadioButton" => new NCheckBoxC(),
            "SliderCtrl" => new NSliderC(),
            "BarCtrl" or "StatusBar" or "Progress" => new NBarC(),
            "ComboBox" => new NComboBoxC(),
            "TextListBox" or "ChatWindow" => new NTextListC(),
            "ScrollArea" => new NScrollAreaC(),
            "StatusIconCtrl" => new NStatusIconC(),
            "HtmlCtrl" => new NHtmlC(),
            "Tab" => new NTabC(),
            "InvenWeight" => new NInvenWeightC(),
            "ItemWindow" or "ShortcutItemWindow" => new NItemWindowC(),
            "ListCtrl" => new NListCtrlC(),
            "FishViewportWindow" => new NFishViewportC(),
            "MinimapCtrl" => new NMinimapC(),
            "TreeCtrl" => new NTreeC(),
            _ => new NGenericC(),
        };

    /// <summary>
    /// Kinds that share a control can differ here: "BarCtrl" gets a BarHandle, while "StatusBar"
    /// and "Progress", also NBarC, fall through to the plain WindowHandle.
    /// </summary>
    public static WindowHandle CreateHandle(XElem e) =>
        e.Kind switch
        {
            "TextBox" => new TextBoxHandle(),
            "NameCtrl" => new NameCtrlHandle(),
            "Button" or "EffectButton" => new ButtonHandle(),
            "EditBox" => new EditBoxHandle(),
            "CheckBox" or "RadioButton" => new CheckBoxHandle(),
            "BarCtrl" => new BarHandle(),
            "ComboBox" => new ComboBoxHandle(),
            "TextListBox" => new TextListBoxHandle(),
            "ChatWindow" => new ChatWindowHandle(),
            "ListCtrl" => new ListCtrlHandle(),
            "ItemWindow" or "ShortcutItemWindow" => new ItemWindowHandle(),
            "StatusIconCtrl" => new StatusIconHandle(),
            "HtmlCtrl" => new HtmlHandle(),
            "Tab" => new TabHandle(),
            "Texture" => e.IsAnimTex == 1 ? new AnimTextureHandle() : new TextureHandle(),
            _ => new WindowHandle(),
        };
}
