/*
 * Fills the character sheet from one UserInfo record. Showing the sheet, entering a state and the
 * handled user-info and status events lead to HandleUpdateUserInfo, which reads the record through
 * the virtual GetMyUserInfo and rewrites the texts, crest, icons and bars in one pass. The henna
 * event takes another path: it only stores its figures in m_HennaInfo, from which the next redraw
 * takes the stat changes. Static helpers work out the name colour, the load, the fitted name and
 * title, and the bar widths, so the redraw itself mostly assigns results to controls.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The character sheet: name and title, class, vitals and their bars, clan, the base stats with their symbols'
/// changes, the combat values, karma and the duel counts. Every id but the class mark's is built from
/// <see cref="m_WindowName"/>, so that an observer's sheet can reuse it.
/// </summary>
public class DetailStatusWnd : UICommonAPI
{
    public const int NSTATUS_SMALLBARSIZE = 132;
    public const int NSTATUS_SMALLBARSIZEXP = 297;
    public const int NSTATUS_BARHEIGHT = 12;

    /// <summary>
    /// The two limits belong together: when name and title reach 221 pixels in sum, at least one of
    /// them is 111 or wider, so FitNameAndTitle finds something to cut.
    /// </summary>
    private const int CutWidth = 110;
    private const int BothWidth = 221;
    private const int CutLength = 8;
    private const int Infinite = 999999;

    /// <summary>
    /// Must have its final value before the first redraw, because Box keeps the handles it found
    /// under the name that was set at that moment.
    /// </summary>
    public string m_WindowName = "DetailStatusWnd";
    public TextureHandle texClass = null!;
    public AnimTextureHandle animRace = null!;
    public int m_UserID;
    /// <summary>
    /// While false, a status event with any id is accepted; once true, only events for m_UserID
    /// are.
    /// </summary>
    public bool m_bReceivedUserInfo;
    public bool m_bShow;
    /// <summary>
    /// Holds the last henna event's figures; the redraw reads only the six change values from it.
    /// </summary>
    public HennaInfo m_HennaInfo;

    private readonly Dictionary<string, TextBoxHandle> _boxes = [];

    private static readonly UColor TitleColor = new(162, 249, 236, 255);
    private static readonly UColor ClanColor = new(176, 155, 121, 255);
    private static readonly UColor White = new(255, 255, 255, 255);

    public override void OnLoad()
    {
        RegisterEvent(
            EV_UpdateUserInfo,
            EV_UpdateHennaInfo,
            EV_UpdateHP,
            EV_UpdateMaxHP,
            EV_UpdateMP,
            EV_UpdateMaxMP,
            EV_UpdateCP,
            EV_UpdateMaxCP
        );
        m_bShow = false;
        texClass = GetTextureHandle("DetailStatusWnd.texClass");
        animRace = GetAnimTextureHandle("DetailStatusWnd.texClassLight");
    }

    public override void OnEnterState(string previousState)
    {
        // Clearing the flag lets the next status event through whatever its id, since m_UserID may
        // still belong to the character of the previous session.
        m_bReceivedUserInfo = false;
        HandleUpdateUserInfo();
    }

    public override void OnShow()
    {
        HandleUpdateUserInfo();
        m_bShow = true;
        // The animation is started on each showing and runs until OnHide stops it, so it does not
        // play behind a hidden sheet.
        animRace.SetLoopCount(-1);
        animRace.Play();
    }

    public override void OnHide()
    {
        m_bShow = false;
        animRace.Stop();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_UpdateUserInfo:
                HandleUpdateUserInfo();
                break;
            case EV_UpdateHennaInfo:
                HandleUpdateHennaInfo(param);
                break;
            case EV_UpdateMaxHP or EV_UpdateMP or EV_UpdateMaxMP or EV_UpdateCP or EV_UpdateMaxCP:
                HandleUpdateStatusPacket(param);
                break;
        }
    }

    public virtual void HandleUpdateStatusPacket(string param)
    {
        var id = 0;
        ParseInt(param, "ServerID", ref id);
        // The packet's own figures are not used; it only triggers a fresh read of the whole
        // record. With m_UserID 7 and the flag set, id 9 is dropped and id 7 redraws.
        if (id != m_UserID && m_bReceivedUserInfo)
            return;

        m_bReceivedUserInfo = true;
        HandleUpdateUserInfo();
    }

    public virtual void HandleUpdateHennaInfo(string param)
    {
        // Taken by reference so that the parsed numbers land in the field itself and not in a
        // local copy. Nothing is redrawn here.
        ref var h = ref m_HennaInfo;
        ParseInt(param, "HennaID", ref h.HennaID);
        ParseInt(param, "ClassID", ref h.ClassID);
        ParseInt(param, "Num", ref h.Num);
        ParseInt(param, "Fee", ref h.Fee);
        ParseInt(param, "CanUse", ref h.CanUse);
        ParseInt(param, "INTnow", ref h.INTnow);
        ParseInt(param, "INTchange", ref h.INTchange);
        ParseInt(param, "STRnow", ref h.STRnow);
        ParseInt(param, "STRchange", ref h.STRchange);
        ParseInt(param, "CONnow", ref h.CONnow);
        ParseInt(param, "CONchange", ref h.CONchange);
        ParseInt(param, "MENnow", ref h.MENnow);
        ParseInt(param, "MENchange", ref h.MENchange);
        ParseInt(param, "DEXnow", ref h.DEXnow);
        ParseInt(param, "DEXchange", ref h.DEXchange);
        ParseInt(param, "WITnow", ref h.WITnow);
        ParseInt(param, "WITchange", ref h.WITchange);
    }

    /// <summary>
    /// The source of the sheet's record; an override can supply another character. GetMyExpRate and
    /// GetMovingSpeed ask UIDATA_PLAYER instead, so such an override needs to consider them too.
    /// </summary>
    public virtual bool GetMyUserInfo(ref UserInfo info) => GetPlayerInfo(ref info);

    public virtual string GetMovingSpeed(in UserInfo info)
    {
        var move = (int)UIDATA_PLAYER.GetPlayerMoveType();
        var environment = (int)UIDATA_PLAYER.GetPlayerEnvironment();
        // Only move types 1 (the minimum speeds) and 2 (the maximum speeds) have a figure to show;
        // any other type reads as "0".
        if (move is not (1 or 2))
            return "0";

        var slow = move == 1;
        var speed = environment switch
        {
            3 => slow ? info.nAirMinSpeed : info.nAirMaxSpeed,
            2 => slow ? info.nWaterMinSpeed : info.nWaterMaxSpeed,
            _ => slow ? info.nGroundMinSpeed : info.nGroundMaxSpeed,
        };
        // The cast cuts the fraction off: a modifier of 1.25 on a speed of 130 gives 162.5 and
        // shows 162.
        return U.Str((long)(info.fNonAttackSpeedModifier * speed));
    }

    public virtual float GetMyExpRate() => UIDATA_PLAYER.GetPlayerEXPRate() * 100f;

    public virtual void HandleUpdateUserInfo()
    {
        var w = m_WindowName;
        // Emptied first, because the crest is set again only when the clan has one; otherwise the
        // previous clan's crest would stay on the sheet.
        GetTextureHandle(w + ".texPledgeCrest").SetTexture("");
        // MoveTo is given positions built on this corner, so the rectangle is read anew on each
        // redraw to follow a sheet that was dragged.
        var frame = GetWindowHandle(w).GetRect();
        var info = new UserInfo();
        string classText = "",
            rankText = "",
            speedText = "",
            karmaText = "";
        var expRate = 0f;
        // When no record can be read, the else branch replaces info with a blank one, so the sheet
        // shows zeros and empty texts instead of half-filled data. m_UserID keeps its last value
        // then.
        if (GetMyUserInfo(ref info))
        {
            m_UserID = info.nID;
            classText = GetClassType(info.nSubClass);
            rankText = GetUserRankString(info.nUserRank);
            expRate = GetMyExpRate();
            speedText = GetMovingSpeed(info);
            karmaText = U.Str(info.nCriminalRate) + (info.nCriminalRate >= Infinite ? "+" : "");
        }
        else
            info = new();

        var nameColor = NameColor(info.nCriminalRate);
        var name = info.Name ?? "";
        var title = info.strNickName ?? "";
        // The first box holds the title when there is one, and the name moves to the second box.
        // Without a title the name takes the first box and the second must be emptied, or an old
        // name would remain beside it.
        if (title.Length == 0)
        {
            SetText(Box(".txtName1"), name, nameColor);
            Box(".txtName2").SetText("");
        }
        else
        {
            (name, title) = FitNameAndTitle(name, title);
            SetText(Box(".txtName1"), title, TitleColor);
            SetText(Box(".txtName2"), name, nameColor);
            // The name has to follow a title of varying width, so its place is measured from the
            // title as it stands after cutting: a title 60 pixels wide puts the name at frame.nX +
            // 131.
            UIAPI_WINDOW.MoveTo(w + ".txtName2", frame.nX + GetTextSize(title).Width + 71, frame.nY + 34);
        }

        Box(".txtLvName").SetText(U.Str(info.nLevel) + " ");
        Box(".txtClass").SetText(classText);
        Box(".txtRank").SetText(rankText);
        Box(".txtHP").SetText(U.Str(info.nCurHP) + "/" + U.Str(info.nMaxHP));
        Box(".txtMP").SetText(U.Str(info.nCurMP) + "/" + U.Str(info.nMaxMP));
        Box(".txtCP").SetText(U.Str(info.nCurCP) + "/" + U.Str(info.nMaxCP));
        Box(".txtExp").SetText(NumberText.Percent(expRate, 2));
        Box(".txtSP").SetInt(info.nSP);
        Box(".txtWeight").SetText(NumberText.Percent(WeightPercent(info.nCarringWeight, info.nCarryWeight), 2));

        var crest = false;
        if (info.nClanID < 1)
            SetText(Box(".txtPledge"), GetSystemString(431), White);
        else
        {
            SetText(Box(".txtPledge"), UIDATA_CLAN.GetName(info.nClanID), ClanColor);
            Texture? texture = null;
            if (UIDATA_CLAN.GetCrestTexture(info.nClanID, ref texture))
            {
                GetTextureHandle(w + ".texPledgeCrest").SetTextureWithObject(texture);
                crest = true;
            }
        }

        // The clan name starts 20 pixels further right when a crest is drawn in front of it.
        UIAPI_WINDOW.MoveTo(w + ".txtPledge", frame.nX + (crest ? 124 : 104), frame.nY + 50);
        GetTextureHandle(w + ".texHero")
            .SetTexture(
                info.bHero ? "KvUI_CH3.PlayerStatusWnd.myinfo_heroicon"
                : info.bNobless ? "KvUI_CH3.PlayerStatusWnd.myinfo_nobleicon"
                : ""
            );

        // The stat is printed as the record gives it; the change is only appended as text and not
        // added to it.
        Box(".txtSTR").SetText(WithChange(info.nStr, m_HennaInfo.STRchange));
        Box(".txtDEX").SetText(WithChange(info.nDex, m_HennaInfo.DEXchange));
        Box(".txtCON").SetText(WithChange(info.nCon, m_HennaInfo.CONchange));
        Box(".txtINT").SetText(WithChange(info.nInt, m_HennaInfo.INTchange));
        Box(".txtWIT").SetText(WithChange(info.nWit, m_HennaInfo.WITchange));
        Box(".txtMEN").SetText(WithChange(info.nMen, m_HennaInfo.MENchange));

        Box(".txtPhysicalAttack").SetInt(info.nPhysicalAttack);
        Box(".txtPhysicalDefense").SetInt(info.nPhysicalDefense);
        Box(".txtHitRate").SetInt(info.nHitRate);
        Box(".txtCriticalRate").SetInt(info.nCriticalRate);
        Box(".txtPhysicalAttackSpeed").SetInt(info.nPhysicalAttackSpeed);
        Box(".txtMagicalAttack").SetInt(info.nMagicalAttack);
        Box(".txtMagicDefense").SetInt(info.nMagicDefense);
        Box(".txtPhysicalAvoid").SetInt(info.nPhysicalAvoid);
        Box(".txtMagicCastingSpeed").SetInt(info.nMagicCastingSpeed);
        Box(".txtMovingSpeed").SetText(speedText);
        Box(".txtCriminalRate").SetText(karmaText);
        Box(".txtPVP").SetText(U.Str(info.nDualCount) + " / " + U.Str(info.nPKCount));
        Box(".txtSociality").SetInt(info.nSociality);
        Box(".txtRemainSulffrage").SetInt(info.nRemainSulffrage);

        UpdateHPBar(info.nCurHP, info.nMaxHP);
        UpdateMPBar(info.nCurMP, info.nMaxMP);
        UpdateCPBar(info.nCurCP, info.nMaxCP);
        // The bar works in whole percent while the text shows two decimals: 57.89 becomes 57, and
        // 57 * 297 / 100 gives a bar of 169 pixels.
        UpdateEXPBar((int)expRate, 100);
        UpdateWeightBar(info.nCarringWeight, info.nCarryWeight);
        texClass.SetTexture(GetDetailedClassIconName(info.nSubClass, 1));
    }

    public virtual void UpdateHPBar(int value, int max) => SetBar(".texHP", value, max, NSTATUS_SMALLBARSIZE);

    public virtual void UpdateMPBar(int value, int max) => SetBar(".texMP", value, max, NSTATUS_SMALLBARSIZE);

    public virtual void UpdateEXPBar(int value, int max) => SetBar(".texEXP", value, max, NSTATUS_SMALLBARSIZEXP);

    public virtual void UpdateCPBar(int value, int max) => SetBar(".texCP", value, max, NSTATUS_SMALLBARSIZE);

    public virtual void UpdateWeightBar(int value, int max) => SetBar(".texWeight", value, max, NSTATUS_SMALLBARSIZE);

    /// <summary>White without karma, redder as it grows, pure red past 255.</summary>
    public static UColor NameColor(int karma)
    {
        // Small karma is lifted to at least 100 so that the tint is visible at once: 1 gives 100,
        // 50 gives 103, and from 106 upwards the karma itself counts, so 160 stays 160.
        var c =
            karma >= Infinite || karma > 255 ? 255
            : karma >= 1 ? Math.Min(Math.Max(karma, karma / 16 + 100), 255)
            : karma;
        // Green and blue lose what karma gains while red stays at 255: karma 160 gives (255, 95,
        // 95), karma 0 gives white.
        var gb = (255 - c) & 0xFF;
        return new(255, gb, gb, 255);
    }

    /// <summary>A stat with the change its symbols make: "40(+2)", "40(-3)", or "40".</summary>
    public static string WithChange(int stat, int change) =>
        U.Str(stat)
        + (
            change > 0 ? "(+" + U.Str(change) + ")"
            : change < 0 ? "(" + U.Str(change) + ")"
            : ""
        );

    /// <summary>The load in percent. Without a limit there is nothing to divide by, and the load counts as none.</summary>
    public static float WeightPercent(int load, int limit) => limit < 1 ? 0 : load * 100f / limit;

    /// <summary>Together too wide, a long name and then a long title are cut to their first eight characters.</summary>
    public static (string Name, string Title) FitNameAndTitle(string name, string title)
    {
        // The sum decides first, so a long title beside a short name stays whole while both fit.
        // Widths 80 and 150 make 230, and only the title is cut; 120 and 130 cut both.
        if (GetTextSize(name).Width + GetTextSize(title).Width < BothWidth)
            return (name, title);

        if (GetTextSize(name).Width >= CutWidth)
            name = Left(name, CutLength);
        if (GetTextSize(title).Width >= CutWidth)
            title = Left(title, CutLength);
        return (name, title);
    }

    /// <summary>The bar's width: none without a maximum, full at or past it, else in proportion.</summary>
    public static int BarWidth(int value, int max, int full) =>
        max < 1 ? 0
        : value >= max ? full
        : (int)((long)value * full / max);

    /// <summary>
    /// Only the width varies. BarWidth multiplies in long, since a value of 20,000,000 times 297
    /// would overflow an int; 150 of 400 on a 132-pixel bar gives 49.
    /// </summary>
    private void SetBar(string name, int value, int max, int full) =>
        UIAPI_WINDOW.SetWindowSize(m_WindowName + name, BarWidth(value, max, full), NSTATUS_BARHEIGHT);

    /// <summary>Its text boxes, found once: the sheet redraws on every status event, shown or not.</summary>
    private TextBoxHandle Box(string name)
    {
        // The cache is keyed by the suffix alone, which is enough because the window name is the
        // same for the whole sheet.
        if (!_boxes.TryGetValue(name, out var box))
            _boxes[name] = box = GetTextBoxHandle(m_WindowName + name);
        return box;
    }

    private static void SetText(TextBoxHandle box, string text, UColor color)
    {
        box.SetText(text);
        box.SetTextColor(color);
    }
}
