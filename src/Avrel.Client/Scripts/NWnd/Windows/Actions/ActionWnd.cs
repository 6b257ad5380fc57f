/*
 * Fills three item grids from the action list and performs the action of a clicked entry.
 * EV_ActionListStart empties the grids, then each EV_ActionList adds one entry to the grid chosen
 * by its type. The entry carries the action's id in ClassID, which OnClickItem reads back and
 * hands to DoAction. The start event has to come first, since entries added before it would be
 * wiped.
 */
namespace Avrel.Client.NWnd;

/// <summary>The grids of basic, party and social actions; a click on one performs it.</summary>
public class ActionWnd : UICommonAPI
{
    /// <summary>
    /// These control names serve twice: Grid appends them to the window name to find a handle, and
    /// OnClickItem matches them against the clicked control.
    /// </summary>
    private const string Basic = "ActionBasicItem";
    private const string Party = "ActionPartyItem";
    private const string Social = "ActionSocialItem";

    public bool m_bShow;

    private static ItemWindowHandle Grid(string name) => GetHandle<ItemWindowHandle>("ActionWnd." + name);

    public override void OnLoad()
    {
        RegisterEvent(EV_ActionListStart, EV_ActionList, EV_LanguageChanged);
        m_bShow = false;
        HideScrollBar();
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ActionListStart:
                HandleActionListStart();
                break;
            case EV_ActionList:
                HandleActionList(param);
                break;
            case EV_LanguageChanged:
                HandleLanguageChanged();
                break;
        }
    }

    public override void OnClickItem(string window, int index)
    {
        // Grid would look up a handle for whatever name it is given, so other controls and
        // negative indexes are turned away first.
        if (index < 0 || window is not (Basic or Party or Social))
            return;

        var item = new ItemInfo();
        if (Grid(window).GetItem(index, ref item))
            DoAction(item.ClassID);
    }

    public virtual void HideScrollBar()
    {
        foreach (var grid in (string[])[Basic, Party, Social])
            Grid(grid).ShowScrollBar(false);
    }

    /// <summary>The names come with the next list.</summary>
    public virtual void HandleLanguageChanged() { }

    public virtual void HandleActionListStart() => Clear();

    public virtual void Clear()
    {
        foreach (var grid in (string[])[Basic, Party, Social])
            Grid(grid).Clear();
    }

    public virtual void HandleActionList(string param)
    {
        // A type outside 1 to 3 gives null and the entry is dropped; type 2, for example, lands in
        // the party grid.
        var grid = ParamInt(param, "Type") switch
        {
            1 => Basic,
            2 => Party,
            3 => Social,
            _ => null,
        };
        if (grid is null)
            return;

        Grid(grid)
            .AddItem(
                new ItemInfo
                {
                    Name = ParamString(param, "Name"),
                    IconName = ParamString(param, "IconName"),
                    Description = ParamString(param, "Description"),
                    MacroCommand = ParamString(param, "Command"),
                    ItemSubType = (int)EShortCutItemType.SCIT_ACTION,
                    ClassID = ParamInt(param, "ActionID"),
                }
            );
    }
}
