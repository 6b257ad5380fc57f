/*
 * Asks for the macro list on entering a state and on each update event, and rebuilds the whole
 * grid when EV_MacroList brings the answer as a parameter string. Grid items carry the macro id in
 * ClassID, which clicks and drops read back. Deleting takes two steps: a drop on the trash asks a
 * question and stores the id in m_DeleteID, and the dialog's OK event then sends the request.
 */
namespace Avrel.Client.NWnd;

/// <summary>The grid of the player's macros: a click uses one, a drop on the trash deletes it, on the pen edits it.</summary>
public class MacroListWnd : UICommonAPI
{
    public const int MACRO_MAX_COUNT = 24;
    public const int MACROICON_MAX_COUNT = 105;
    public const string MACRO_ICONANME = "KvUI.MacroWnd.Macro_Icon";

    private const string Window = "MacroListWnd";
    private const string Grid = "MacroListWnd.MacroItem";
    private const int MacroItemType = 4;
    private const int DeleteQuestion = 828;

    public bool m_bShow;
    public int m_DeleteID;
    public int m_Max;

    public override void OnLoad()
    {
        RegisterEvent(EV_DialogOK, EV_MacroShowListWnd, EV_MacroUpdate, EV_MacroList);
        m_bShow = false;
        m_DeleteID = 0;
    }

    public override void OnEnterState(string previousState) => MacroAPI.RequestMacroList();

    public override void OnShow() => m_bShow = true;

    public override void OnHide()
    {
        m_bShow = false;
        // The editor goes with the list, so it does not stay open alone.
        HideWindow("MacroEditWnd");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_MacroShowListWnd:
                HandleMacroShowListWnd();
                break;
            case EV_MacroUpdate:
                HandleMacroUpdate();
                break;
            case EV_MacroList:
                HandleMacroList(param);
                break;
            case EV_DialogOK:
                // OK events of other windows' dialogs arrive here too, hence DialogIsMine. An id
                // of 0 means that no deletion is pending.
                if (DialogIsMine() && m_DeleteID > 0)
                    DeleteMacro();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnHelp")
            OnClickHelp();
        else if (name == "btnAdd")
            OnClickAdd();
    }

    public override void OnClickItem(string name, int index)
    {
        ItemInfo item = default;
        if (name == "MacroItem" && index >= 0 && UIAPI_ITEMWINDOW.GetItem(Grid, index, ref item))
            MacroAPI.RequestUseMacro(item.ClassID);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (item.ItemSubType != MacroItemType)
            return;
        if (target == "btnTrash")
        {
            // The id is the one the question on screen asks about: a box already busy, also with this window's own
            // question about another macro, shows nothing new and leaves the id that its OK will delete.
            if (DialogShow(EDialogType.DIALOG_Warning, MakeFullSystemMsg(GetSystemMessage(DeleteQuestion), item.Name)))
                m_DeleteID = item.ClassID;
        }
        else if (target == "btnEdit")
            EditMacro(item.ClassID);
    }

    public virtual void OnClickHelp() => ExecuteEvent(EV_ShowHelp, Params($"FilePath={"..\\Kvtext\\help_macro.htm"}"));

    public virtual void OnClickAdd()
    {
        // The description box belongs to MacroInfoWnd, so it is emptied here before the editor is
        // asked to open. The empty parameter string names no MacroID, unlike the one EditMacro
        // sends.
        UIAPI_MULTIEDITBOX.SetString("MacroInfoWnd.txtInfo", "");
        ExecuteEvent(EV_MacroShowEditWnd, "");
    }

    public virtual void HandleMacroUpdate() => MacroAPI.RequestMacroList();

    public virtual void HandleMacroShowListWnd()
    {
        // One event both opens and closes the list; m_bShow, kept by OnShow and OnHide, decides
        // which.
        if (m_bShow)
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            HideWindow(Window);
        }
        else
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
            ShowWindowWithFocus(Window);
        }
    }

    public virtual void Clear() => UIAPI_ITEMWINDOW.Clear(Grid);

    public virtual void HandleMacroList(string param)
    {
        Clear();
        m_Max = ParamInt(param, "Max");
        for (var i = 0; i < m_Max; i++)
        {
            var n = U.Str(i);
            var id = ParamInt(param, "ID_" + n);
            var shortName = ParamString(param, "IconName_" + n);
            var name = ParamString(param, "MacroName_" + n);
            // Serves as the icon suffix if ParseString leaves the variable untouched. The
            // description field holds this suffix, not a text: "3" gives the texture name
            // MACRO_ICONANME + "3".
            var icon = "1";
            ParseString(param, "Description_" + n, ref icon);
            ParamString(param, "TextureName_" + n);
            UIAPI_ITEMWINDOW.AddItem(
                Grid,
                new ItemInfo
                {
                    Name = name,
                    AdditionalName = shortName,
                    IconName = MACRO_ICONANME + icon,
                    Description = icon,
                    ClassID = id,
                    ItemSubType = MacroItemType,
                }
            );
        }

        // A negative Max adds no rows and is counted as 0. One digit is padded to two: 7 macros
        // read "(07/24)" and 12 read "(12/24)".
        var count = Math.Max(m_Max, 0);
        UIAPI_TEXTBOX.SetText(
            "MacroListWnd.txtCount",
            "(" + (count <= 9 ? "0" : "") + U.Str(count) + "/" + U.Str(MACRO_MAX_COUNT) + ")"
        );
    }

    public virtual void DeleteMacro()
    {
        MacroAPI.RequestDeleteMacro(m_DeleteID);
        // Cleared once the request is out, so that a later OK in this window does not delete the
        // same id again.
        m_DeleteID = 0;
        // The macro just deleted was the only one listed, so the list handler runs at once with an
        // empty string instead of waiting for the next EV_MacroList.
        if (m_Max == 1)
            HandleMacroList("");
    }

    public virtual void EditMacro(int macroId) => ExecuteEvent(EV_MacroShowEditWnd, Params($"MacroID={macroId}"));
}
