/*
 * Turns a click on a main menu button into a call of the method for its window, chosen in
 * OnClickButton by the button's name. Apart from the minimap, these methods go through the private
 * Toggle, which has OptionalWindow flip the window and picks the opening or closing sound from its
 * answer. OnLoad fetches the teleport button and gives it a tooltip built by xxinfotkasi.
 */
namespace Avrel.Client.NWnd;

/// <summary>The main menu's buttons, each opening or closing one of the big windows with its sound.</summary>
public class MenuWnd : UICommonAPI
{
    /// <summary>
    /// Starts as an empty handle, so code that reads the field before OnLoad meets no null.
    /// </summary>
    public ButtonHandle zzBtnteleportmap = new();

    public static new MenuWnd __Default => DefaultOf<MenuWnd>();

    public override void OnLoad()
    {
        zzBtnteleportmap = GetHandle<ButtonHandle>("MenuWnd.BtnTeleport");
        // With no control behind the handle there is nothing to carry a tooltip, so the step is
        // skipped.
        if (zzBtnteleportmap.Ctrl is not null)
            zzBtnteleportmap.SetTooltipCustomType(xxinfotkasi(NRes.Literal("TeleportWnd")));
    }

    public virtual void ToggleOpenCharInfoWnd() =>
        Toggle("DetailStatusWnd", "InterfaceSound.charstat_open_01", "InterfaceSound.charstat_close_01");

    public virtual void ToggleOpenInventoryWnd() => Toggle("InventoryWnd", InventoryOpen, InventoryClose);

    public virtual void ToggleOpenActionWnd() => Toggle("ActionWnd", InventoryOpen, InventoryClose);

    public virtual void ToggleOpenMagicSkillWnd() => Toggle("MagicSkillWnd", InventoryOpen, InventoryClose);

    public virtual void ToggleOpenQuestWnd() => Toggle("QuestTreeWnd", InventoryOpen, InventoryClose);

    /// <summary>
    /// Leaves the map to RequestOpenMinimap, so neither OptionalWindow nor the sounds of Toggle
    /// take part.
    /// </summary>
    public virtual void ToggleOpenMinimapWnd() => RequestOpenMinimap();

    public virtual void ToggleOpenClanWnd() => Toggle("ClanWnd", SystemOpen, SystemClose);

    public virtual void ToggleOpenSystemMenuWnd() => Toggle("SystemMenuWnd", SystemOpen, SystemClose);

    /// <summary>A tooltip of one line of text.</summary>
    public virtual CustomTooltip xxinfotkasi(string text)
    {
        // The list holds a single text item, so its array has length 1; a second line would need a
        // longer array as well as its own item.
        var tooltip = new CustomTooltip { DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[1]) };
        tooltip.DrawList.W(0) = new() { eType = EDrawItemType.DIT_TEXT, t_strText = text };
        return tooltip;
    }

    /// <summary>
    /// Where Teleport2k2Wnd is not found it counts as hidden, so each click gets true from
    /// OptionalWindow and plays the opening sound with nothing to see.
    /// </summary>
    public virtual void ToggleTeleportWnd() =>
        Toggle("Teleport2k2Wnd", "InterfaceSound.charstat_open_01", "InterfaceSound.charstat_close_01");

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "BtnCharInfo":
                ToggleOpenCharInfoWnd();
                break;
            case "BtnInventory":
                ToggleOpenInventoryWnd();
                break;
            case "BtnAction":
                ToggleOpenActionWnd();
                break;
            case "BtnSkill":
                ToggleOpenMagicSkillWnd();
                break;
            case "BtnQuest":
                ToggleOpenQuestWnd();
                break;
            case "BtnMap":
                ToggleOpenMinimapWnd();
                break;
            case "BtnClan":
                ToggleOpenClanWnd();
                break;
            case "BtnSystemMenu":
                ToggleOpenSystemMenuWnd();
                break;
            case "BtnTeleport":
                ToggleTeleportWnd();
                break;
        }
    }

    /// <summary>
    /// The inventory pair also serves the action, skill and quest windows, and the system pair
    /// serves the clan window too, so a change here is heard in several places.
    /// </summary>
    private const string InventoryOpen = "InterfaceSound.inventory_open_01";
    private const string InventoryClose = "InterfaceSound.inventory_close_01";
    private const string SystemOpen = "InterfaceSound.system_open_01";
    private const string SystemClose = "InterfaceSound.system_close_01";

    /// <summary>The sound plays whether or not the show is let through, so a refused window tries again next time.</summary>
    private static void Toggle(string window, string open, string close) =>
        PlaySound(OptionalWindow.Toggle(window) ? open : close);
}
