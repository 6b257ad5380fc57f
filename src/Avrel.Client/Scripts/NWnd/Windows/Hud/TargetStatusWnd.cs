/*
 * Shows the selected target and keeps its panel in step with target, HP, MP and level events.
 * Nearly all of it runs through HandleTargetUpdate, which reads the target afresh, decides which
 * of the gauges, clan lines and skill tree apply, fills them and then shows or hides them.
 * SetExpandMode changes the height and calls HandleTargetUpdate, which in turn calls SetExpandMode
 * when it has just opened the window. m_targetID links the calls: it tells which status events
 * concern the panel and whether the skill tree must be rebuilt.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The selected target: its name coloured by the level difference, its HP and MP gauges and, expanded, a character's
/// clan and alliance with their crests or an NPC's skills.
/// </summary>
public sealed class TargetStatusWnd : UICommonAPI
{
    public const int CONTRACT_HEIGHT = 55;
    public const int EXPAND_HEIGHT = 89;

    private const string W = "TargetStatusWnd";
    /// <summary>
    /// Prefix for the paths of controls, while W names the window itself.
    /// </summary>
    private const string P = "TargetStatusWnd.";
    private const int ClanString = 431;
    private const int AllianceString = 591;

    private static readonly UColor Grey = new(128, 128, 128, 255);
    private static readonly UColor ClanPlain = new(176, 152, 121, 255);
    private static readonly UColor AllianceColor = new(176, 155, 121, 255);
    private static readonly UColor SkillDescColor = new(178, 190, 207, 255);
    /// <summary>
    /// GaugeRight is not among these parts, because it shows only while a bar is full and is
    /// switched separately.
    /// </summary>
    private static readonly string[] GaugeParts =
    [
        "bar",
        "FrameLeft",
        "FrameCenter",
        "FrameRight",
        "BGCenter",
        "BGRight",
    ];
    /// <summary>
    /// The order matters: HandleTargetUpdate switches the first four, the texts, as a group and
    /// treats the two crests apart.
    /// </summary>
    private static readonly string[] ClanControls =
    [
        "txtPledge",
        "txtAlliance",
        "txtPledgeName",
        "txtPledgeAllianceName",
        "texPledgeCrest",
        "texPledgeAllianceCrest",
    ];

    public bool m_bExpand;
    public WindowHandle Me = WindowHandle.__Default;
    public ButtonHandle btnExpand = null!;
    public ButtonHandle btnContract = null!;
    public ButtonHandle btnDrop = null!;
    public TextureHandle texClass = null!;
    public TextBoxHandle txt_THP = null!;
    /// <summary>
    /// The level written after the name, worked out anew in each HandleTargetUpdate.
    /// </summary>
    public int m_TargetLevelTotal;
    /// <summary>
    /// A difference and not a level: it holds LevelDiff from the last EV_ReceiveTargetLevelDiff.
    /// </summary>
    public int m_TargetLevel;
    /// <summary>
    /// The id of the target last drawn. With -1 the next update takes its target for a new one.
    /// </summary>
    public int m_targetID = -1;
    /// <summary>
    /// Kept by OnShow and OnHide; while it is false, HandleUpdateHPMP ignores status events.
    /// </summary>
    public bool m_bShow;
    public bool bShowHPercent;
    public bool bShowMobLv;
    public bool bShowDropWnd;
    public ContextMenuWnd? script_ContextMenuWnd;
    public DropWnd? script_DropWnd;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_TargetUpdate,
            EV_TargetHideWindow,
            EV_UpdateHP,
            EV_UpdateMP,
            EV_UpdateMaxHP,
            EV_UpdateMaxMP,
            EV_ReceiveTargetLevelDiff
        );
        Me = GetWindowHandle(W);
        btnExpand = GetButtonHandle(P + "btnExpand");
        btnContract = GetButtonHandle(P + "btnContract");
        btnDrop = GetButtonHandle(P + "btnDrop");
        texClass = GetTextureHandle(P + "texClass");
        txt_THP = GetTextBoxHandle(P + "txtHP");
        // Runs only after the handles above are fetched, since it goes through HandleTargetUpdate,
        // which uses btnDrop, texClass and txt_THP.
        SetExpandMode(false);
        m_targetID = -1;
        (bShowHPercent, bShowMobLv, bShowDropWnd, m_bShow) = (false, false, false, false);
        texClass.HideWindow();
        txt_THP.HideWindow();
        btnDrop.HideWindow();
        btnDrop.SetTooltipCustomType(SetTooltip(KvLang.T("Показать добычу", "Show Drop")));
        script_ContextMenuWnd = GetScript("ContextMenuWnd") as ContextMenuWnd;
        script_DropWnd = GetScript("DropWnd") as DropWnd;
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_TargetUpdate:
                HandleTargetUpdate();
                break;
            case EV_TargetHideWindow:
                Me.HideWindow();
                HideContextMenu();
                break;
            case EV_UpdateHP or EV_UpdateMP or EV_UpdateMaxHP or EV_UpdateMaxMP:
                HandleUpdateHPMP(param);
                break;
            case EV_ReceiveTargetLevelDiff:
                // Only stored here; the name's colour and level follow at the next
                // HandleTargetUpdate.
                ParseInt(param, "LevelDiff", ref m_TargetLevel);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnClose":
                OnCloseButton();
                break;
            // The buttons are named for the state in which they show, not for what they do:
            // btnExpand is visible while the panel is expanded, and a click on it folds the panel.
            case "btnExpand":
                SetExpandMode(false);
                break;
            case "btnContract":
                SetExpandMode(true);
                break;
            case "btnDrop":
                script_DropWnd?.GetMobID();
                break;
        }
    }

    /// <summary>A status change of the creature shown redraws it; those of others, or while hidden, are ignored.</summary>
    public void HandleUpdateHPMP(string param)
    {
        if (!m_bShow)
            return;

        var serverId = 0;
        ParseInt(param, "ServerID", ref serverId);
        if (serverId == m_targetID)
            HandleTargetUpdate();
    }

    /// <summary>
    /// Asks for the target to be dropped and does not hide the window itself. That happens on
    /// EV_TargetHideWindow, or in HandleTargetUpdate once there is no target id.
    /// </summary>
    public static void OnCloseButton()
    {
        RequestTargetCancel();
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    /// <summary>
    /// Sets the mode, redraws the target for it and then fits the height: 89 expanded, 55 folded.
    /// The width is carried over unchanged.
    /// </summary>
    public void SetExpandMode(bool bExpand)
    {
        var target = new UserInfo();
        GetTargetInfo(ref target);
        var (_, _, width, _) = Me.GetRect();
        // Loaded before the screen's size is known, nothing is laid out yet: a width of 0 would be kept for good and
        // leave the panel without its background.
        if (width < 1 && Me.Ctrl is { } panel)
            width = panel.D.Width;
        m_bExpand = bExpand;
        // Forgetting the target makes HandleTargetUpdate see a new one, so the skill tree is
        // filled even when the same NPC stays selected while the panel is expanded.
        m_targetID = -1;
        HandleTargetUpdate();
        if (bExpand)
        {
            btnExpand.ShowWindow();
            btnContract.HideWindow();
            Me.SetWindowSize(width, EXPAND_HEIGHT);
            btnDrop.SetShown(AttackableNpc(target) && bShowDropWnd);
        }
        else
        {
            btnExpand.HideWindow();
            btnContract.ShowWindow();
            btnDrop.HideWindow();
            Me.SetWindowSize(width, CONTRACT_HEIGHT);
        }
    }

    /// <summary>
    /// Redraws the panel from the game's present data. The four flags hp, mp, clan and npcInfo
    /// start false, the branches raise those that apply, and the end of the method shows or hides
    /// the controls by them.
    /// </summary>
    public void HandleTargetUpdate()
    {
        HideContextMenu();
        var own = new UserInfo();
        GetPlayerInfo(ref own);
        var ownLevel = U.ToInt(UIAPI_TEXTBOX.GetText("StatusWnd.StatusWnd_LevelTextBox"));
        // With own level 40, a difference of -5 gives 45 and one of 5 gives 35. When the
        // difference exceeds the own level the two are added, so 3 and 5 give 8.
        m_TargetLevelTotal = ownLevel < m_TargetLevel ? ownLevel + m_TargetLevel : ownLevel - m_TargetLevel;

        var id = UIDATA_TARGET.GetTargetID();
        if (id < 1)
        {
            Me.HideWindow();
            return;
        }

        // Kept before m_targetID is overwritten, as the skill tree below is rebuilt only when the
        // two differ.
        var previous = m_targetID;
        m_targetID = id;
        var info = new UserInfo();
        GetTargetInfo(ref info);
        // The clan texts are placed with MoveTo from the window's corner, so its present position
        // is needed.
        var (x, y, _, _) = Me.GetRect();
        var clanText = GetSystemString(ClanString);
        var allianceText = GetSystemString(AllianceString);
        texClass.SetTexture("");
        texClass.HideWindow();
        var nameColor = UIDATA_TARGET.GetTargetNameColor(m_TargetLevel);
        var attackableNpc = AttackableNpc(info);
        var autoSkill = GetScript("AutoSkillWnd") as AutoSkillWnd;
        if (attackableNpc && m_bExpand)
        {
            autoSkill?.zzfweqaa = true;
            btnDrop.SetShown(bShowDropWnd);
        }
        else
            btnDrop.HideWindow();

        bool hp = false,
            mp = false,
            clan = false,
            npcInfo = false;
        var name = info.Name ?? "";
        var pet = new PetInfo();
        // The pet's data is asked for only when the target is a pet, and only an equal id makes it
        // the player's own.
        var ownPet = info.bNpc && info.bPet && GetPetInfo(ref pet) && pet.nID == id;
        if (name.Length == 0)
        {
            // A target whose info carries no name is named from the party list. The flags stay
            // false, so it gets neither gauges nor clan lines.
            var partyName = UIDATA_PARTY.GetMemberName(id);
            Debug("m_TargetID" + U.Str(id) + ", info.Name : " + name + ", Name : " + partyName);
            UIAPI_NAMECTRL.SetName(P + "UserName", partyName, ETextAlign.TA_Center);
            UIAPI_NAMECTRL.SetName(P + "RankName", "");
        }
        else
        {
            // Gauges are for attackable NPCs, the player, the player's own pet and NPCs that
            // UIDATA_TARGET lets show HP. Others get a name and, if they are not NPCs, their rank.
            if (attackableNpc || id == own.nID || ownPet || (info.bNpc && UIDATA_TARGET.IsHPShowableNPC()))
            {
                UIAPI_NAMECTRL.SetName(P + "RankName", "");
                // These classes get their name without the level colour and without the level; one
                // of them also has no HP bar.
                if (IsAllWhiteID(info.nClassID))
                {
                    UIAPI_NAMECTRL.SetName(P + "UserName", name, ETextAlign.TA_Center);
                    hp = !IsNoBarID(info.nClassID);
                }
                else
                {
                    // With the option on, a target "Wolf" of level 45 reads "Wolf - Lv.45" in
                    // English; the player's own name stays bare.
                    var shown =
                        bShowMobLv && name != own.Name
                            ? name + KvLang.T(" - ур. ", " - Lv.") + U.Str(m_TargetLevelTotal)
                            : name;
                    UIAPI_NAMECTRL.SetNameWithColor(P + "UserName", shown, ETextAlign.TA_Center, nameColor);
                    hp = true;
                    // An NPC that is not a pet has no MP gauge. A player or pet has one only when
                    // it can be attacked and its maximum is above 0.
                    mp = (!info.bNpc || info.bPet) && info.bCanBeAttacked && info.nMaxMP > 0;
                }

                if (hp)
                {
                    UpdateHPBar(info.nCurHP, info.nMaxHP);
                    // The right end piece is visible only on a full bar. Gauge leaves this choice
                    // alone while the gauge is shown.
                    GetHandle(P + "hpGaugeRight").SetShown(info.nCurHP == info.nMaxHP);
                }

                if (mp)
                {
                    UpdateMPBar(info.nCurMP, info.nMaxMP);
                    GetHandle(P + "mpGaugeRight").SetShown(info.nCurMP == info.nMaxMP);
                }
            }
            else
            {
                UIAPI_NAMECTRL.SetName(P + "UserName", name, ETextAlign.TA_Center);
                UIAPI_NAMECTRL.SetName(P + "RankName", info.bNpc ? "" : GetUserRankString(info.nUserRank));
            }

            // For a target with a name this replaces the value set further up, so the flag then
            // says whether the target has an HP gauge.
            autoSkill?.zzfweqaa = hp;

            if (m_bExpand)
            {
                if (info.bNpc)
                {
                    UArray<int> properties = [];
                    if (UIDATA_NPC.GetNpcProperty(info.nClassID, ref properties))
                    {
                        npcInfo = true;
                        // Status events come here for the same target again and again; the tree is
                        // refilled only for a new one, as its skills do not depend on HP or MP.
                        if (previous != id)
                            UpdateNpcInfoTree(properties);
                    }
                }
                else
                {
                    clan = true;
                    if (info.nClanID > 0)
                        ShowClan(info.nClanID, x, y);
                    else
                    {
                        // Without a clan the two lines show their general captions in grey, at the
                        // position used for a text without a crest.
                        UIAPI_TEXTBOX.SetText(P + "txtPledgeName", clanText);
                        UIAPI_TEXTBOX.SetTextColor(P + "txtPledgeName", Grey);
                        UIAPI_TEXTBOX.SetText(P + "txtPledgeAllianceName", allianceText);
                        UIAPI_TEXTBOX.SetTextColor(P + "txtPledgeAllianceName", Grey);
                        GetHandle(P + "texPledgeCrest").HideWindow();
                        GetHandle(P + "texPledgeAllianceCrest").HideWindow();
                        GetHandle(P + "txtPledgeName").MoveTo(x + 45, y + 59);
                        GetHandle(P + "txtPledgeAllianceName").MoveTo(x + 45, y + 73);
                    }
                }
            }
        }

        if (!Me.IsShowWindow())
        {
            // Laid out again once shown; a show that the game refuses must not come round here again and again.
            Me.ShowWindow();
            // SetExpandMode calls this method a second time. The window is visible by then, so
            // that pass runs on to the gauges, and the return below ends the first pass.
            if (Me.IsShowWindow())
                SetExpandMode(m_bExpand);
            return;
        }

        Gauge("hp", hp);
        Gauge("mp", mp);
        // The crests are not shown here, because ShowClan has already shown or hidden each by
        // whether it has a picture; they are only hidden when there are no clan lines.
        foreach (var control in ClanControls.Take(4))
            GetHandle(P + control).SetShown(clan);
        if (!clan)
        {
            GetHandle(P + "texPledgeCrest").HideWindow();
            GetHandle(P + "texPledgeAllianceCrest").HideWindow();
        }

        var tree = GetHandle(P + "NpcInfo");
        tree.SetShown(npcInfo);
        if (npcInfo)
            UIAPI_TREECTRL.ShowScrollBar(P + "NpcInfo", false);
    }

    public static void UpdateHPBar(int HP, int MaxHP)
    {
        // A maximum of 0 gives 0 percent instead of a division by zero. Multiplying by 100.0 works
        // in double, so a large HP cannot overflow an int; 350 of 1000 gives 35.
        var percent = MaxHP > 0 ? HP * 100.0 / MaxHP : 0;
        UIAPI_TEXTBOX.SetText(P + "txtHP", NumberText.Percent(percent, 2));
        UIAPI_BARCTRL.SetValue(P + "barHP", MaxHP, HP);
    }

    public static void UpdateMPBar(int MP, int MaxMP) => UIAPI_BARCTRL.SetValue(P + "barMP", MaxMP, MP);

    /// <summary>
    /// Fills the tree with one icon per skill, from a list that alternates skill id and level. If a
    /// node cannot be inserted it stops, and the icons added so far remain.
    /// </summary>
    public void UpdateNpcInfoTree(UArray<int> list)
    {
        const string tree = P + "NpcInfo";
        TreeClear(tree);
        if (UIAPI_TREECTRL.InsertNode(tree, "", new XMLTreeNodeInfo { strName = "root" }) is not { Length: > 0 } root)
        {
            Debug("ERROR: Can't insert root node. Name: root");
            return;
        }

        // Both halves of a pair must exist, so a list of 5 values gives 2 skills and the last
        // value is left out.
        for (var k = 0; k * 2 + 1 < list.Length; k++)
        {
            var (skill, level) = (list[k * 2], list[k * 2 + 1]);
            // Eight icons make a row, 18 apart. Nodes stack downwards, so -15 lifts a node back
            // beside its neighbour, and 3 starts a new row: number 3 sits at x 54, number 8 at x 0
            // below, number 10 at x 36.
            var node = UIAPI_TREECTRL.InsertNode(
                tree,
                root,
                new XMLTreeNodeInfo
                {
                    strName = U.Str(k),
                    nOffSetX = k % 8 * 18,
                    nOffSetY =
                        k == 0 ? 0
                        : k % 8 == 0 ? 3
                        : -15,
                    ToolTip = SetNpcInfoTooltip(skill, level),
                }
            );
            if (node.Length == 0)
            {
                Debug("ERROR: Can't insert node. Name: " + U.Str(k));
                return;
            }

            xxstx2k23(tree, node, UIDATA_SKILL.GetIconName(skill, level), 15, 15, 0, 0, false, false, 32, 32);
        }
    }

    public static CustomTooltip SetNpcInfoTooltip(int Id, int Level)
    {
        var tooltip = new CustomTooltip { DrawList = [] };
        tooltip.DrawList.Add(
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                t_strText = UIDATA_SKILL.GetName(Id, Level),
                t_bDrawOneLine = true,
            }
        );
        if (UIDATA_SKILL.GetDescription(Id, Level) is { Length: > 0 } description)
        {
            // The minimum width is set only when there is a description to wrap, so a tooltip with
            // just a name stays as narrow as the name.
            tooltip.MinimumWidth = 144;
            tooltip.DrawList.Add(
                new()
                {
                    eType = EDrawItemType.DIT_TEXT,
                    t_strText = description,
                    bLineBreak = true,
                    nOffSetY = 6,
                    t_color = SkillDescColor,
                }
            );
        }

        return tooltip;
    }

    /// <summary>
    /// Classes 13031 to 13036 and 12778, whose name HandleTargetUpdate writes without the level
    /// colour.
    /// </summary>
    public static bool IsAllWhiteID(int id) => id is (>= 13031 and <= 13036) or 12778;

    /// <summary>
    /// Matters only for a class that IsAllWhiteID accepts, since HandleTargetUpdate asks it inside
    /// that branch.
    /// </summary>
    public static bool IsNoBarID(int id) => id == 13036;

    public static CustomTooltip SetTooltip(string text) => ExpBarWnd.SetTooltip(text);

    /// <summary>Only near the top and away from the sides is the window dragged, so the gauges can be clicked.</summary>
    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        HideContextMenu();
        var (left, top, width, _) = Me.GetRect();
        // Decided anew at each press: for a window at 100, 500 and 200 wide, a drag can start from
        // x 115 to 270 and down to y 525.
        Me.SetDraggable(x >= left + 15 && x <= left + width - 30 && y <= top + 25);
    }

    /// <summary>
    /// Opens the character menu for another player. Without a target, and for the player, NPCs and
    /// pets, nothing opens.
    /// </summary>
    public override void OnRButtonDown(int x, int y)
    {
        var (left, top, width, _) = Me.GetRect();
        // The last 10 units on the right do not open the menu.
        if (x < left || x > left + width - 10)
            return;

        var info = new UserInfo();
        GetTargetInfo(ref info);
        var own = new UserInfo();
        GetPlayerInfo(ref own);
        if (m_targetID < 1 || m_targetID == own.nID || info.bNpc || info.bPet)
            return;

        if (OptionWnd.Optional("ContextMenuWnd") is not { } menu)
            return;

        menu.ShowWindow();
        // The offsets are relative to this window, which places the menu's corner 30 to the left
        // of the cursor and 40 above it.
        menu.SetAnchor(W, "TopLeft", "TopLeft", x - left - 30, y - top - 40);
        script_ContextMenuWnd?.contextTypeSelect(1, m_targetID);
    }

    /// <summary>
    /// Pets carry bNpc as well, so they have to be ruled out by bPet.
    /// </summary>
    private static bool AttackableNpc(in UserInfo info) => info is { bNpc: true, bPet: false, bCanBeAttacked: true };

    /// <summary>The character menu belongs to the social windows, which a game may lack.</summary>
    private static void HideContextMenu()
    {
        if (OptionWnd.Optional("ContextMenuWnd") is { } menu && menu.IsShowWindow())
            menu.HideWindow();
    }

    /// <summary>
    /// Switches the parts of one gauge together. For "hp" the list gives "barHP" and names such as
    /// "hpFrameLeft", so kind must be lower case.
    /// </summary>
    private void Gauge(string kind, bool shown)
    {
        foreach (var part in GaugeParts)
            GetHandle(P + (part == "bar" ? "bar" + kind.ToUpperInvariant() : kind + part)).SetShown(shown);
        // Only the hiding is done here; while the gauge is shown, the end piece keeps what
        // HandleTargetUpdate chose by the bar being full.
        if (!shown)
            GetHandle(P + kind + "GaugeRight").HideWindow();
        // The percentage is written on each HP update, but it is visible only with its option on.
        if (kind == "hp")
            txt_THP.SetShown(shown && bShowHPercent);
    }

    /// <summary>
    /// Fills both clan lines for a target in a clan; x and y are the window's corner, from which
    /// the lines lie 59 and 73 down.
    /// </summary>
    private static void ShowClan(int clanId, int x, int y)
    {
        var name = GetClanName(clanId);
        var value = 0;
        var hasValue = UIDATA_CLAN.GetNameValue(clanId, ref value);
        UIAPI_TEXTBOX.SetText(P + "txtPledgeName", name);
        var type = 0;
        // The first match wins: plain without a name, type or value, then the colour for type -1
        // whatever the value, then blue from 1 upwards and red below 0. A value of 0 stays plain.
        var color =
            name.Length == 0 || !UIDATA_USER.GetClanType(clanId, ref type) || !hasValue ? ClanPlain
            : type == -1 ? new UColor(209, 167, 2, 255)
            : value >= 1 ? new UColor(0, 130, 255, 255)
            : value < 0 ? new UColor(255, 0, 0, 255)
            : ClanPlain;
        UIAPI_TEXTBOX.SetTextColor(P + "txtPledgeName", color);
        var ally = UIDATA_CLAN.GetAllianceName(clanId);
        UIAPI_TEXTBOX.SetText(P + "txtPledgeAllianceName", ally.Length > 0 ? ally : GetSystemString(AllianceString));
        // A clan without an alliance shows the general caption in grey, as a target without a clan
        // does.
        UIAPI_TEXTBOX.SetTextColor(P + "txtPledgeAllianceName", ally.Length > 0 ? AllianceColor : Grey);
        Texture? crest = null;
        UIDATA_CLAN.GetCrestTexture(clanId, ref crest);
        Crest("texPledgeCrest", "txtPledgeName", crest, x, y + 59);
        UIDATA_CLAN.GetAllianceCrestTexture(clanId, ref crest);
        Crest("texPledgeAllianceCrest", "txtPledgeAllianceName", crest, x, y + 73);
    }

    /// <summary>
    /// Shows a crest if there is one and sets its text beside it. The text starts at 63 with a
    /// crest and at 45 without, so no gap is left where the picture would be.
    /// </summary>
    private static void Crest(string crest, string text, Texture? picture, int x, int y)
    {
        var handle = GetTextureHandle(P + crest);
        if (picture is not null)
        {
            handle.SetTextureWithObject(picture);
            handle.ShowWindow();
            GetHandle(P + text).MoveTo(x + 63, y);
        }
        else
        {
            handle.HideWindow();
            GetHandle(P + text).MoveTo(x + 45, y);
        }
    }
}
