/*
 * Shows one skill in one of two panels, chosen by m_iType: SubWndNormal for the kinds learned
 * outright and SubWndEnchant for enchanting. EV_SkillTrainInfoWndShow stores the kind, id and
 * level, shows the window and then fills in the details. EV_SkillTrainInfoWndAddExtendInfo adds
 * the needed item and has to come after that, because OnShow hides the item. The learn button
 * sends the stored values back in a request, and the back button returns to SkillTrainListWnd.
 */
namespace Avrel.Client.NWnd;

/// <summary>One skill that a trainer offers, in detail: what it does and costs, what it needs, and a button to learn it.</summary>
public class SkillTrainInfoWnd : UICommonAPI
{
    /// <summary>
    /// Taken from the list window so that both agree on the kinds. The range tests below need
    /// NORMAL_SKILL to CLAN_SKILL to stay consecutive.
    /// </summary>
    public const int NORMAL_SKILL = SkillTrainListWnd.NORMAL_SKILL;
    public const int FISHING_SKILL = SkillTrainListWnd.FISHING_SKILL;
    public const int CLAN_SKILL = SkillTrainListWnd.CLAN_SKILL;
    public const int ENCHANT_SKILL = SkillTrainListWnd.ENCHANT_SKILL;
    public const int OFFSET_X_ICON_TEXTURE = 0;
    public const int OFFSET_Y_ICON_TEXTURE = 4;
    public const int OFFSET_Y_SECONDLINE = -14;
    public const int OFFSET_Y_MPCONSUME = 3;
    public const int OFFSET_Y_CASTRANGE = 0;
    public const int OFFSET_Y_SP = 120;

    private const string W = "SkillTrainInfoWnd";

    /// <summary>
    /// These three come from the latest show event. They steer the layout and are what OnLearn
    /// sends.
    /// </summary>
    public int m_iType;
    public int m_iID;
    public int m_iLevel;

    public override void OnLoad() =>
        RegisterEvent(EV_SkillTrainInfoWndShow, EV_SkillTrainInfoWndHide, EV_SkillTrainInfoWndAddExtendInfo);

    public override void OnShow()
    {
        // Kinds 0 to 2 share the normal panel and 3 has its own. With any other value both panels
        // stay as they were.
        if (m_iType is >= NORMAL_SKILL and <= CLAN_SKILL)
        {
            HideWindow(W + ".SubWndEnchant");
            ShowWindow(W + ".SubWndNormal");
            // A skill may need no item, so the one from the skill before must not linger.
            HideNeedItem("SubWndNormal");
        }
        else if (m_iType == ENCHANT_SKILL)
        {
            HideWindow(W + ".SubWndNormal");
            ShowWindow(W + ".SubWndEnchant");
            HideNeedItem("SubWndEnchant");
        }
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_SkillTrainInfoWndShow:
                m_iType = ParamInt(param, "Type");
                m_iID = ParamInt(param, "iID");
                m_iLevel = ParamInt(param, "iLevel");
                // The kind must be stored before this call, because the choice of title,
                // background and panel depends on it.
                ShowSkillTrainInfoWnd();
                // Experience is read as a 64-bit number, unlike the other costs.
                var exp = 0L;
                ParseInt64(param, "iEXPConsume", ref exp);
                AddSkillTrainInfo(
                    ParamString(param, "strIconName"),
                    ParamString(param, "strName"),
                    m_iLevel,
                    ParamString(param, "strOperateType"),
                    ParamInt(param, "iMPConsume"),
                    ParamInt(param, "iCastRange"),
                    ParamInt(param, "iSPConsume"),
                    ParamString(param, "strDescription"),
                    exp,
                    ParamString(param, "strEnchantName"),
                    ParamString(param, "strEnchantDesc"),
                    ParamInt(param, "iPercent")
                );
                break;
            case EV_SkillTrainInfoWndHide:
                if (IsShowWindow(W))
                    HideWindow(W);
                break;
            case EV_SkillTrainInfoWndAddExtendInfo:
                AddSkillTrainInfoExtend(
                    ParamString(param, "strIconName"),
                    ParamString(param, "strName"),
                    ParamInt(param, "iNumOfItem")
                );
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnLearn")
            OnLearn();
        else if (name == "btnGoBackList")
        {
            HideWindow(W);
            ShowWindowWithFocus("SkillTrainListWnd");
        }
    }

    public virtual void OnLearn()
    {
        // Only the request to acquire names the kind. The window stays open after either request,
        // until the hide event or the back button closes it.
        if (m_iType is >= NORMAL_SKILL and <= CLAN_SKILL)
            RequestAcquireSkill(m_iID, m_iLevel, m_iType);
        else if (m_iType == ENCHANT_SKILL)
            RequestExEnchantSkill(m_iID, m_iLevel);
    }

    public virtual void ShowSkillTrainInfoWnd()
    {
        var (title, caption, figure) = SkillTrainKinds.Points(m_iType);
        UIAPI_WINDOW.SetWindowTitleByText(W, GetSystemString(title));
        if (m_iType == ENCHANT_SKILL)
        {
            SetBackTex("KvUI_CH3.SkillTrainWnd.skillenchant_back");
            var me = new UserInfo();
            GetPlayerInfo(ref me);
            // Shows the experience gained within the current level, not the total: with 1500 in
            // all and a level that begins at 1000, it shows 500.
            Text("SubWndEnchant.txtEXP", U.Str(me.nCurExp.ToLong() - GetExpByPlayerLevel(me.nLevel).ToLong()));
        }
        else
        {
            SetBackTex("KvUI_CH3.SkillTrainWnd.SkillTrain2");
            Text("SubWndNormal.txtSPString", GetSystemString(caption));
        }

        // This control lies outside both panels, so it is written for each kind.
        Text("txtSP", U.Str(figure));
        ShowWindowWithFocus(W);
    }

    public virtual void AddSkillTrainInfo(
        string iconName,
        string name,
        int level,
        string operateType,
        int mpConsume,
        int castRange,
        int spConsume,
        string description,
        long expConsume,
        string enchantName,
        string enchantDescription,
        int percent
    )
    {
        UIAPI_TEXTURECTRL.SetTexture(W + ".texIcon", iconName);
        Text("txtName", name);
        // Enchanting has its own text controls and leaves early, so the level, operate type, MP
        // and cast range are not written for it.
        if (m_iType == ENCHANT_SKILL)
        {
            Text("SubWndEnchant.txtEnchantName", enchantName);
            Text("SubWndEnchant.txtDescription", enchantDescription);
            Text("SubWndEnchant.txtProbabilityOfSuccess", NumberText.Percent(percent, 0));
            Text("SubWndEnchant.txtNeedEXP", U.Str(expConsume));
            Text("SubWndEnchant.txtNeedSP", U.Str(spConsume));
            return;
        }

        Text("txtLevel", U.Str(level));
        Text("txtOperateType", operateType);
        Text("txtMP", U.Str(mpConsume));
        Text("SubWndNormal.txtDescription", description);
        // Cost is 0 for a kind it does not know, and the caption then keeps its earlier text.
        if (SkillTrainKinds.Cost(m_iType) is > 0 and var cost)
            Text("SubWndNormal.txtNeedSPString", GetSystemString(cost));
        Text("SubWndNormal.txtNeedSP", U.Str(spConsume));
        foreach (var range in (string[])["txtCastRangeString", "txtColoneCastRange", "txtCastRange"])
        {
            // A negative range means that there is none to show, so the three controls go
            // together. A range of 0 is still shown, as "0".
            if (castRange < 0)
                HideWindow(W + "." + range);
            else
                ShowWindow(W + "." + range);
        }

        if (castRange >= 0)
            Text("txtCastRange", U.Str(castRange));
    }

    /// <summary>The item that learning takes, beside the details of the list's kind.</summary>
    public virtual void AddSkillTrainInfoExtend(string iconName, string name, int count)
    {
        // The panel must match the one that OnShow picked, so m_iType has to be the kind of the
        // skill on display.
        var panel = W + "." + (m_iType == ENCHANT_SKILL ? "SubWndEnchant" : "SubWndNormal");
        UIAPI_TEXTURECTRL.SetTexture(panel + ".texNeedItemIcon", iconName);
        UIAPI_TEXTBOX.SetText(panel + ".txtNeedItemName", name + " X " + U.Str(count));
        ShowWindow(panel + ".texNeedItemIcon");
        ShowWindow(panel + ".txtNeedItemName");
    }

    /// <summary>
    /// Despite the name, this hides the item's icon and name, since OnShow does so while it picks
    /// the panel.
    /// </summary>
    public virtual void ShowNeedItems() => OnShow();

    public virtual void SetBackTex(string texture) => UIAPI_TEXTURECTRL.SetTexture(W + ".texBack", texture);

    private static void Text(string control, string text) => UIAPI_TEXTBOX.SetText(W + "." + control, text);

    private static void HideNeedItem(string panel)
    {
        HideWindow(W + "." + panel + ".texNeedItemIcon");
        HideWindow(W + "." + panel + ".txtNeedItemName");
    }
}
