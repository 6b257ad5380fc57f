/*
 * Fills a tree with symbols to draw or to remove, depending on the mode set by the last show
 * event. That event must come first: it clears the tree, inserts the root and shows the window,
 * and each add event then puts one row under the root. A row's node name ends in the symbol's ID,
 * so a click can recover the ID from the name and ask for the details that suit the mode.
 */
namespace Avrel.Client.NWnd;

/// <summary>The symbols a dye-maker offers to draw, or those the character has that can be removed.</summary>
public class HennaListWnd : UICommonAPI
{
    public const int FEE_OFFSET_Y_EQUIP = -13;
    public const int FEE_OFFSET_Y_UNEQUIP = -12;
    public const int HENNA_EQUIP = 1;
    public const int HENNA_UNEQUIP = 2;

    private const string Tree = "HennaListWnd.HennaListTree";
    private const string Root = "HennaListRoot";
    private const int FeeString = 637;
    private const int DirevString = 469;

    private static readonly UColor Grey = new(168, 168, 168);
    private static readonly UColor Yellow = new(255, 255, 0);

    public int m_iState;
    /// <summary>
    /// Used to cut the root's name off a clicked node's name, so it must match the name of the
    /// inserted root.
    /// </summary>
    public int m_iRootNameLength = Root.Length;

    public override void OnLoad() =>
        RegisterEvent(
            EV_HennaListWndShowHideEquip,
            EV_HennaListWndAddHennaEquip,
            EV_HennaListWndShowHideUnEquip,
            EV_HennaListWndAddHennaUnEquip
        );

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_HennaListWndShowHideEquip or EV_HennaListWndShowHideUnEquip:
                m_iState = id == EV_HennaListWndShowHideEquip ? HENNA_EQUIP : HENNA_UNEQUIP;
                // Cleared before the root goes in, so rows from an earlier list, perhaps of the
                // other mode, do not remain.
                UIAPI_TREECTRL.Clear(Tree);
                ShowHennaListWnd(Long(param, "Direv"));
                break;
            case EV_HennaListWndAddHennaEquip or EV_HennaListWndAddHennaUnEquip:
                var (name, description, icon) = ("", "", "");
                ParseString(param, "Name", ref name);
                ParseString(param, "Description", ref description);
                ParseString(param, "IconName", ref icon);
                AddHennaListItem(name, icon, description, Long(param, "Fee"), ParamInt(param, "HennaID"));
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        // A row's name is the root's name, one separator and the ID. The root has 13 characters,
        // so names of 14 or fewer hold no ID and are ignored; in a 16-character name, the last two
        // are the ID.
        if (name.Length <= m_iRootNameLength + 1)
            return;

        var henna = U.ToInt(name.AsSpan(m_iRootNameLength + 1));
        if (m_iState == HENNA_EQUIP)
            RequestHennaItemInfo(henna);
        else if (m_iState == HENNA_UNEQUIP)
            RequestHennaUnEquipInfo(henna);
    }

    public virtual void ShowHennaListWnd(long direv)
    {
        if (m_iState is HENNA_EQUIP or HENNA_UNEQUIP)
        {
            var equip = m_iState == HENNA_EQUIP;
            UIAPI_WINDOW.SetWindowTitleByText("HennaListWnd", GetSystemString(equip ? 651 : 652));
            UIAPI_TEXTBOX.SetText("HennaListWnd.txtList", GetSystemString(equip ? 659 : 660));
        }

        UIAPI_TEXTBOX.SetText("HennaListWnd.txtDirev", MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString("HennaListWnd.txtDirev", ConvertNumToText(direv));
        var root = new XMLTreeNodeInfo
        {
            strName = Root,
            nOffSetX = 7,
            nOffSetY = -3,
        };
        // An empty result is taken as failure; the window is then not shown, since rows would have
        // no parent.
        if (UIAPI_TREECTRL.InsertNode(Tree, "", root).Length == 0)
        {
            Debug("ERROR: Can't insert root node. Name: " + Root);
            return;
        }

        m_iRootNameLength = Root.Length;
        ShowWindowWithFocus("HennaListWnd");
    }

    public virtual void AddHennaListItem(string name, string icon, string description, long fee, int hennaId)
    {
        var id = U.Str(hennaId);
        // The returned full node name is needed to attach the parts below; empty means the row was
        // not made and the symbol is left out.
        var full = TreeInsertSelectableRow(Tree, Root, id, 8, 46, 40);
        if (full.Length == 0)
            return;

        var (equip, remove) = (m_iState == HENNA_EQUIP, m_iState == HENNA_UNEQUIP);
        var feeY =
            equip ? FEE_OFFSET_Y_EQUIP
            : remove ? FEE_OFFSET_Y_UNEQUIP
            : 0;
        var cost = MakeCostString(fee);
        // The order matters, as each part follows the one before it unless it starts a new line.
        List<XMLTreeNodeItemInfo> parts =
        [
            new()
            {
                eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
                u_strTexture = icon,
                u_nTextureWidth = 32,
                u_nTextureHeight = 32,
                nOffSetY = 15,
            },
            TreeText(
                name,
                5,
                equip ? 17
                    : remove ? 10
                    : 0
            ),
        ];
        // Only the removal list shows the description, which is why the name and fee use different
        // vertical offsets in the two modes.
        if (remove)
            parts.Add(TreeText(description, 37, -24, lineBreak: true));
        // Starts at 37, the 32 of the icon plus the 5 before the name, so the line begins under
        // the name. The amount and currency follow on the same line.
        parts.Add(TreeText(GetSystemString(FeeString) + " : ", 37, feeY, lineBreak: true, color: Grey));
        parts.Add(TreeText(cost, 0, feeY, color: GetNumericColor(cost)));
        parts.Add(TreeText(GetSystemString(DirevString), 5, feeY, color: Yellow));
        foreach (var part in parts)
            UIAPI_TREECTRL.InsertNodeItem(Tree, full, part);
    }

    private static long Long(string param, string key)
    {
        var value = 0L;
        ParseInt64(param, key, ref value);
        return value;
    }
}
