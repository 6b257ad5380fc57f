/*
 * Fills two trees with the drop and spoil rows of the selected monster and keeps the three rates
 * that scale them. OnLoad reads the rates from the options into the fields and the edit boxes;
 * onSaveRate takes them back from the boxes, checks them and stores them. GetMobID starts a fill:
 * it hands the target's class id to AddItemList and AddSpoilList, which read the numbered rows of
 * that id and pass them to Row. Root has to clear a tree and insert its root node before Row can
 * add to it. Changed rates show in the trees at the next fill.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// What the targeted monster can drop and what can be spoiled from it, from the content's two tables, with amounts
/// and chances scaled by the three server rates that the player enters here.
/// </summary>
public class DropWnd : UICommonAPI
{
    /// <summary>
    /// Row keys run from 0 to 98; a row stored under 99 or higher is not read.
    /// </summary>
    public const int MAX_ITEM = 99;

    private const string Window = "DropWnd";
    private const string Section = "DropWnd";
    private const string DropTree = "DropWnd.DropInfo";
    private const string SpoilTree = "DropWnd.SpoilInfo";
    private const string Frame = "KvUI_CH3.Button.basic_outline1";
    /// <summary>
    /// Class id of the currency. Its drop rows take direvRate instead of dropRate, their amounts
    /// are multiplied as well, and its tooltip goes without a description.
    /// </summary>
    private const int Direv = 57;
    private const int HighestRate = 9000;
    private static readonly UColor Grey = new(168, 168, 168);
    private static readonly UColor SpoilColor = new(100, 200, 255);

    public ButtonHandle btnDrop = new();
    public ButtonHandle btnSave = new();
    /// <summary>
    /// The three rates are whole multipliers, where 1 leaves the tables' values as they are. The
    /// lists read them while filling, so a change does not touch rows already shown.
    /// </summary>
    public int direvRate;
    public int dropRate;
    public int spoilRate;

    public override void OnLoad()
    {
        btnDrop = GetHandle<ButtonHandle>("DropWnd.btnDrop");
        btnSave = GetHandle<ButtonHandle>("DropWnd.DropConfig.rateSave");
        SetTooltip();
        UIAPI_TEXTBOX.SetText("DropWnd.txtDrop", NRes.Literal("Drop"));
        UIAPI_TEXTBOX.SetText("DropWnd.txtSpoil", NRes.Literal("Spoil"));
        UIAPI_TEXTBOX.SetText("DropWnd.txtConfig", NRes.Literal("Config"));
        UIAPI_TEXTBOX.SetText("DropWnd.DropConfig.txtDirevRate", NRes.Literal("Server Direv Rate"));
        UIAPI_TEXTBOX.SetText("DropWnd.DropConfig.txtDropRate", NRes.Literal("Server Drop Rate"));
        UIAPI_TEXTBOX.SetText("DropWnd.DropConfig.txtSpoilRate", NRes.Literal("Server Spoil Rate"));
        // A stored value below 1 counts as 1, because a rate of 0 would turn the chances it
        // multiplies into 0.
        direvRate = Math.Max(1, GetOptionInt(Section, "direvRate"));
        dropRate = Math.Max(1, GetOptionInt(Section, "dropRate"));
        spoilRate = Math.Max(1, GetOptionInt(Section, "spoilRate"));
        UIAPI_EDITBOX.SetString("DropWnd.DropConfig.DirevRate", U.Str(direvRate));
        UIAPI_EDITBOX.SetString("DropWnd.DropConfig.DropRate", U.Str(dropRate));
        UIAPI_EDITBOX.SetString("DropWnd.DropConfig.SpoilRate", U.Str(spoilRate));
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnDrop")
            GetMobID();
        else if (name == "rateSave")
            onSaveRate();
    }

    public virtual void onSaveRate()
    {
        direvRate = U.ToInt(UIAPI_EDITBOX.GetString("DropWnd.DropConfig.DirevRate"));
        dropRate = U.ToInt(UIAPI_EDITBOX.GetString("DropWnd.DropConfig.DropRate"));
        spoilRate = U.ToInt(UIAPI_EDITBOX.GetString("DropWnd.DropConfig.SpoilRate"));
        // The three values are judged together before the first is stored, so one value out of
        // range keeps the saved options as they were.
        if (new[] { direvRate, dropRate, spoilRate }.Any(rate => rate is < 1 or > HighestRate))
        {
            MessageBox(NRes.Literal("Wrong value! Available: (1 - 9000)"));
            return;
        }

        SetOptionInt(Section, "direvRate", direvRate);
        SetOptionInt(Section, "dropRate", dropRate);
        SetOptionInt(Section, "spoilRate", spoilRate);
    }

    /// <summary>Also the target window's: the tables of an attackable monster, or the window hidden.</summary>
    public virtual void GetMobID()
    {
        var target = new UserInfo();
        // Pets, players and NPCs that cannot be attacked fall through to the else branch, which
        // hides a window left open from an earlier target.
        if (GetTargetInfo(ref target) && target is { bNpc: true, bPet: false, bCanBeAttacked: true })
        {
            // The class id serves as the section name in both tables, and the trees are filled
            // before the window is shown.
            AddItemList(target.nClassID);
            AddSpoilList(target.nClassID);
            UIAPI_TEXTBOX.SetText("DropWnd.Container.WindowName", target.Name);
            ShowWindow(Window);
        }
        else
            HideWindow(Window);
    }

    public virtual void AddItemList(int npcId)
    {
        // Rows are inserted under the root node, so without it there is nothing to fill.
        if (!Root(DropTree))
            return;

        var (id, min, max, category, chance) = (0, 0, 0, 0, 0);
        for (var i = 0; i < MAX_ITEM; i++)
        {
            var row = "";
            // A missing number is skipped and does not end the loop, so the numbering of a
            // monster's rows may have gaps.
            if (!GetINIString(U.Str(npcId), U.Str(i), ref row, "mobdrop"))
                continue;

            ParseInt(row, "ID", ref id);
            ParseInt(row, "min", ref min);
            ParseInt(row, "max", ref max);
            ParseInt(row, "category", ref category);
            ParseInt(row, "chance", ref chance);
            var direv = id == Direv;
            var rate = direv ? direvRate : dropRate;
            // The currency's amounts are multiplied as long: 300,000 at a rate of 9000 is
            // 2,700,000,000, which no longer fits an int. Other items keep the amounts of the
            // table, and their rate acts on the chance alone.
            var (low, high) = direv ? ((long)min * direvRate, (long)max * direvRate) : (min, max);
            var amount = low == high ? $"({U.Str(low)}) " : $"({U.Str(low)} - {U.Str(high)}) ";
            // Gives the drop categories different name colours, with the remainder keeping the
            // parts below 256: category 0 is (200, 44, 144), 1 is (44, 144, 244) and 2 is (144,
            // 244, 88).
            var color = new UColor(
                (200 + 100 * category) % 256,
                (44 + 100 * category) % 256,
                (144 + 100 * category) % 256
            );
            // A chance of 50,000 at rate 3 makes 150,000 and reads 15.00%. If the tree refuses a
            // row, the fill stops there and the rows already added stay.
            if (!Row(DropTree, i, id, color, amount + Percent((long)chance * rate) + "%"))
                return;
        }
    }

    public virtual void AddSpoilList(int npcId)
    {
        if (!Root(SpoilTree))
            return;

        var (id, chance) = (0, 0);
        // Spoil amounts stay text because no rate applies to them; spoilRate scales the chance
        // alone.
        var (min, max) = ("", "");
        for (var i = 0; i < MAX_ITEM; i++)
        {
            var row = "";
            if (!GetINIString(U.Str(npcId), U.Str(i), ref row, "mobspoil"))
                continue;

            ParseInt(row, "ID", ref id);
            ParseString(row, "min", ref min);
            ParseString(row, "max", ref max);
            ParseInt(row, "chance", ref chance);
            var amount = min == max ? $"({min}) " : $"({min} - {max}) ";
            if (!Row(SpoilTree, i, id, SpoilColor, amount + Percent((long)chance * spoilRate) + "%"))
                return;
        }
    }

    /// <summary>The reload button's tooltip: the word, then three blanks.</summary>
    public virtual void SetTooltip()
    {
        var tooltip = new CustomTooltip();
        tooltip.DrawList.Add(DrawText(NRes.Literal("Reload"), new UColor(255, 255, 255), oneLine: true, offsetX: 1));
        for (var i = 0; i < 3; i++)
            tooltip.DrawList.Add(new DrawItemInfo { eType = EDrawItemType.DIT_BLANK });
        btnDrop.SetTooltipCustomType(tooltip);
    }

    public virtual CustomTooltip SetTooltipItem(int classId)
    {
        var item = Record(classId);
        var tooltip = new CustomTooltip { MinimumWidth = 376 };
        tooltip.DrawList.Add(DrawTex(item.IconName, 32, 32, 32, 32, 3, 3));
        // The negative offset takes the frame back over the icon drawn just before it, so the two
        // entries must keep this order.
        tooltip.DrawList.Add(DrawTex(Frame, 34, 34, 34, 34, -34, 1));
        tooltip.DrawList.Add(DrawText(item.Name, new UColor(255, 255, 255), oneLine: true, offsetX: 5));
        tooltip.DrawList.Add(
            DrawText(KvLang.T("Код: ", "ID: ") + U.Str(classId), new UColor(178, 34, 107), true, true, 40, -15)
        );
        if (classId != Direv)
            tooltip.DrawList.Add(DrawText(item.Description, new UColor(255, 217, 105), false, true, 2, 2));
        return tooltip;
    }

    /// <summary>Ten-thousandths of a percent: the two rarest bands, the sure one, and two places between.</summary>
    public static string Percent(long scaled) =>
        scaled switch
        {
            <= 98 when scaled > 8 => "0.001",
            <= 98 => "0.0001",
            >= 1000000 => "100.00",
            _ => (scaled / 10000.0).ToString("0.00", CultureInfo.InvariantCulture),
        };

    /// <summary>What the item data would give; the tables hold the name, the icon and the description.</summary>
    private static ItemInfo Record(int classId)
    {
        var item = new ItemInfo();
        UIDATA_ITEM.GetItemInfo(classId, ref item);
        // Set after the lookup, so that the record carries the requested id when the hook on the
        // next line receives it.
        item.ClassID = classId;
        // The hook may be unset; then the record goes on with what the lookup gave.
        NGame.FillItem?.Invoke(ref item);
        item.Name = NRes.Pick(item.Name, UIDATA_ITEM.GetItemName(classId));
        item.IconName = NRes.Pick(item.IconName, UIDATA_ITEM.GetItemTextureName(classId));
        return item;
    }

    private static bool Root(string tree)
    {
        // Clearing first removes the rows of the previous monster, as the same tree is filled
        // again for the next one.
        TreeClear(tree);
        if (UIAPI_TREECTRL.InsertNode(tree, "", new XMLTreeNodeInfo { strName = "root" }).Length > 0)
            return true;

        Debug("ERROR: Can't insert root node. Name: root");
        return false;
    }

    /// <summary>
    /// Adds one item as a node under the root, named by its row number, which is unique within a
    /// tree. The tooltip is built here, so an item record is looked up for each row during the
    /// fill. Answers false when the node could not be inserted, which the callers take as the sign
    /// to stop.
    /// </summary>
    private bool Row(string tree, int key, int classId, UColor nameColor, string chance)
    {
        var node = new XMLTreeNodeInfo
        {
            strName = U.Str(key),
            strTexExpandedLeft = "KvUI_CH3.etc.IconSelect2",
            nTexExpandedOffSetX = 2,
            nTexExpandedOffSetY = 3,
            nTexExpandedHeight = 38,
            nTexExpandedLeftUWidth = 32,
            nTexExpandedLeftUHeight = 34,
            bShowButton = false,
            ToolTip = SetTooltipItem(classId),
        };
        // The insertion answers the node's full name, which the items below need as their address;
        // an empty name means failure.
        var full = UIAPI_TREECTRL.InsertNode(tree, "root", node);
        if (full.Length == 0)
        {
            Log("ERROR: Can't insert node. Name: " + U.Str(key));
            return false;
        }

        // The items are laid out in the order they are added: icon, frame drawn back over it,
        // name, and then the chance on a line of its own, indented to stand beside the icon.
        xxstx2k23(tree, full, UIDATA_ITEM.GetItemTextureName(classId), 32, 32, 5, 6);
        xxstx2k23(tree, full, Frame, 34, 34, -33, 4);
        UIAPI_TREECTRL.InsertNodeItem(tree, full, TreeText(UIDATA_ITEM.GetItemName(classId), 5, 6, color: nameColor));
        UIAPI_TREECTRL.InsertNodeItem(tree, full, TreeText(chance, 42, -15, lineBreak: true, color: Grey));
        return true;
    }
}
