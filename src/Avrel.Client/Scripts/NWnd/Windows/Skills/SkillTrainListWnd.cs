/*
 * Builds a trainer's list as a tree with one row per skill. EV_SkillTrainListWndShow clears the
 * tree, stores the kind, inserts the root and shows the window; each EV_SkillTrainListWndAddSkill
 * then hangs a row under that root, so it has to come later. A row's node name carries the skill's
 * id and level, which OnClickButton reads back to request the details. The kind in m_iType decides
 * the columns, the points shown and the request sent.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// A trainer's skills that the player can learn or enchant, in a tree with their cost; a click asks for one skill's
/// details and gives way to the details window.
/// </summary>
public class SkillTrainListWnd : UICommonAPI
{
    /// <summary>
    /// The kind arrives in the show event and goes out again in the acquire requests, so these
    /// values are shared with the other side. The range tests also need 0 to 2 to stay together.
    /// </summary>
    public const int NORMAL_SKILL = 0;
    public const int FISHING_SKILL = 1;
    public const int CLAN_SKILL = 2;
    public const int ENCHANT_SKILL = 3;
    public const int OFFSET_X_ICON_TEXTURE = 0;
    public const int OFFSET_Y_ICON_TEXTURE = 4;
    public const int OFFSET_Y_SECONDLINE = -14;

    private const string Window = "SkillTrainListWnd";
    private const string Tree = "SkillTrainListWnd.SkillTrainListTree";
    private const string Root = "SkillTrainListRoot";
    private const string Outline = "kvui_ch3.InventoryWnd.Inventory_OutLine";
    private const int LevelString = 88;

    private static readonly UColor Caption = new(163, 163, 163, 255);
    private static readonly UColor Figure = new(176, 155, 121, 255);

    public int m_iType;
    public int m_iState;
    /// <summary>
    /// Set once the root is in the tree; OnClickButton uses it to cut the root's name off a node
    /// name.
    /// </summary>
    public int m_iRootNameLength;
    /// <summary>
    /// Holds the tree inside the window, not the window itself, and serves to scroll it.
    /// </summary>
    public WindowHandle m_SkillTrainListWnd = WindowHandle.__Default;

    public override void OnLoad()
    {
        RegisterEvent(EV_SkillTrainListWndShow, EV_SkillTrainListWndHide, EV_SkillTrainListWndAddSkill);
        m_SkillTrainListWnd = GetHandle(Tree);
    }

    public override void OnShow()
    {
        foreach (var id in (string[])["SkillTrainListWnd.txtSPString", "SkillTrainListWnd.txtSP"])
        {
            // An enchant list has no points caption, so both the caption and the figure go.
            if (m_iType == ENCHANT_SKILL)
                HideWindow(id);
            else
                ShowWindow(id);
        }
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_SkillTrainListWndShow:
                // The old rows and root must go before ShowSkillTrainListWnd inserts a root of the
                // same name.
                Clear();
                // Stored before the window is shown, because OnShow reads it, and used again for
                // each row that follows.
                m_iType = ParamInt(param, "Type");
                if (IsShowWindow("SkillTrainInfoWnd"))
                    HideWindow("SkillTrainInfoWnd");
                ShowSkillTrainListWnd(m_iType);
                break;
            case EV_SkillTrainListWndHide:
                if (IsShowWindow(Window))
                    HideWindow(Window);
                break;
            case EV_SkillTrainListWndAddSkill:
                AddSkillTrainListItem(
                    ParamString(param, "strIconName"),
                    ParamString(param, "strName"),
                    ParamInt(param, "iID"),
                    ParamInt(param, "iLevel"),
                    ParamInt(param, "iSPConsume"),
                    ParamString(param, "strEnchantName")
                );
                break;
        }
    }

    /// <summary>A click on a skill's node, named "root.id,level": its details are asked for, and the list goes.</summary>
    public override void OnClickButton(string name)
    {
        // The root's name has 18 characters and a dot follows it, so "SkillTrainListRoot.1177,3"
        // is cut at 19 and leaves "1177,3": id 1177, level 3. A name too short for that leaves an
        // empty text.
        var rest = name.Length > m_iRootNameLength + 1 ? name[(m_iRootNameLength + 1)..] : "";
        var comma = rest.IndexOf(',', StringComparison.Ordinal);
        var id = U.ToInt(comma < 0 ? rest : rest.AsSpan(0, comma));
        var level = comma < 0 ? 0 : U.ToInt(rest.AsSpan(comma + 1));
        if (m_iType is >= NORMAL_SKILL and <= CLAN_SKILL)
            RequestAcquireSkillInfo(id, level, m_iType);
        else if (m_iType == ENCHANT_SKILL)
            RequestExEnchantSkillInfo(id, level);
        HideWindow(Window);
        // The next list then starts at its top instead of where this one was left.
        m_SkillTrainListWnd.SetScrollPosition(0);
    }

    public virtual void Clear() => UIAPI_TREECTRL.Clear(Tree);

    public virtual void ShowSkillTrainListWnd(int type)
    {
        var (title, caption, figure) = SkillTrainKinds.Points(type);
        UIAPI_WINDOW.SetWindowTitleByText(Window, GetSystemString(title));
        // For enchanting, Points gives 0 as the caption, and OnShow hides both controls.
        if (type != ENCHANT_SKILL)
        {
            UIAPI_TEXTBOX.SetText("SkillTrainListWnd.txtSPString", GetSystemString(caption));
            UIAPI_TEXTBOX.SetInt("SkillTrainListWnd.txtSP", figure);
        }

        var root = new XMLTreeNodeInfo { strName = Root, nOffSetX = 7 };
        // An empty result means that the root was not inserted. The window is then not shown,
        // since no row could hang under it.
        if (UIAPI_TREECTRL.InsertNode(Tree, "", root).Length == 0)
        {
            Debug("ERROR: Can't insert root node. Name: " + Root);
            return;
        }

        m_iRootNameLength = Root.Length;
        ShowWindowWithFocus(Window);
    }

    public virtual void AddSkillTrainListItem(
        string iconName,
        string name,
        int id,
        int level,
        int spConsume,
        string enchantName
    )
    {
        // OnClickButton takes this name apart again, so the two must keep the same order and the
        // same comma.
        var nodeName = U.Str(id) + "," + U.Str(level);
        var full = TreeInsertSelectableRow(Tree, Root, nodeName, 2, 38, 38);
        // Without a row there is no node to hold the pictures and texts.
        if (full.Length == 0)
            return;

        // The order counts: the negative x offsets draw the second outline and then the icon back
        // over the first outline, and the name follows to their right.
        List<XMLTreeNodeItemInfo> parts =
        [
            Picture(Outline, OFFSET_X_ICON_TEXTURE, OFFSET_Y_ICON_TEXTURE, 34),
            Picture(Outline, -33, OFFSET_Y_ICON_TEXTURE, 35),
            Picture(iconName, -35, 5, 32),
            TreeText(name, 3, 10),
        ];
        // The second line of a row shows the level and the cost for the kinds that are learned,
        // but only the enchant's name for enchanting.
        if (m_iType is >= NORMAL_SKILL and <= CLAN_SKILL)
        {
            var cost = SkillTrainKinds.Cost(m_iType);
            parts.Add(TreeText(GetSystemString(LevelString), 37, OFFSET_Y_SECONDLINE, lineBreak: true, Caption));
            parts.Add(TreeText(U.Str(level), 2, OFFSET_Y_SECONDLINE, color: Figure, oneLine: false));
            parts.Add(
                TreeText(
                    GetSystemString(cost) + " : ",
                    77,
                    OFFSET_Y_SECONDLINE,
                    lineBreak: true,
                    Caption,
                    oneLine: false
                )
            );
            parts.Add(TreeText(U.Str(spConsume), 0, OFFSET_Y_SECONDLINE, color: Figure, oneLine: false));
        }
        else if (m_iType == ENCHANT_SKILL)
            parts.Add(TreeText(enchantName, 37, OFFSET_Y_SECONDLINE, lineBreak: true, Figure));

        foreach (var part in parts)
            InsertNodeItem(full, part);
    }

    public virtual void InsertNodeItem(string nodeName, XMLTreeNodeItemInfo item) =>
        UIAPI_TREECTRL.InsertNodeItem(Tree, nodeName, item);

    /// <summary>
    /// The pictures are square, so one side serves as width and height.
    /// </summary>
    private static XMLTreeNodeItemInfo Picture(string texture, int x, int y, int side) =>
        new()
        {
            eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
            u_strTexture = texture,
            nOffSetX = x,
            nOffSetY = y,
            u_nTextureWidth = side,
            u_nTextureHeight = side,
        };
}
