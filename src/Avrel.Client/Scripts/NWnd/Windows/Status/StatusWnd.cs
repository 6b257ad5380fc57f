/*
 * Mirrors the player's vitals and level in the status panel and passes the vitals on to two potion
 * windows as whole percentages. The handled events end in UpdateUserInfo, which reads the complete
 * player record and rewrites each control; the regeneration event instead hands its timing
 * straight to the two HP bars. OnLoad must have run first, since the redraw uses the handles it
 * stores. Clicks on the panel target the player or prepare a drag, depending on where they land.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The small status panel of the player: name, level in digit pictures, CP, HP and MP. It redraws on every status
/// event even while hidden, since it hands the three percentages to the auto-potion window.
/// </summary>
public class StatusWnd : UICommonAPI
{
    public const int MAX_ALF = 64;

    private const string Window = "StatusWnd";
    private const int DigitWidth = 12;
    private const int DragBand = 40;

    public WindowHandle Me = null!;
    public int m_UserID;
    public bool m_bReceivedUserInfo;
    public TextBoxHandle txtCP = null!;
    public TextBoxHandle txtHP = null!;
    public TextBoxHandle txtMP = null!;
    /// <summary>
    /// Null when the script is not loaded or is of another type; UpdateUserInfo then skips it. The
    /// same holds for m_scriptZebPotions.
    /// </summary>
    public AutoPotionsWnd? m_scriptAutoPotions;
    public ZebAutoPotionsWnd? m_scriptZebPotions;

    private BarHandle _cp = null!,
        _cpBack = null!,
        _hp = null!,
        _hpBack = null!,
        _mp = null!,
        _mpBack = null!;
    private WindowHandle _cpCap = null!,
        _hpCap = null!,
        _mpCap = null!;
    private NameCtrlHandle _name = null!;
    private TextBoxHandle _level = null!;
    private TextureHandle _digit1 = null!,
        _digit2 = null!;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_RegenStatus,
            EV_UpdateUserInfo,
            EV_UpdateHP,
            EV_UpdateMaxHP,
            EV_UpdateMP,
            EV_UpdateMaxMP,
            EV_UpdateCP,
            EV_UpdateMaxCP
        );
        Me = GetWindowHandle(Window);
        txtCP = GetTextBoxHandle("StatusWnd.txtCP");
        txtHP = GetTextBoxHandle("StatusWnd.txtHP");
        txtMP = GetTextBoxHandle("StatusWnd.txtMP");
        (_cp, _cpBack) = (GetBarHandle("StatusWnd.CPBar"), GetBarHandle("StatusWnd.CPBarB"));
        (_hp, _hpBack) = (GetBarHandle("StatusWnd.HPBar"), GetBarHandle("StatusWnd.HPBarB"));
        (_mp, _mpBack) = (GetBarHandle("StatusWnd.MPBar"), GetBarHandle("StatusWnd.MPBarB"));
        _cpCap = GetWindowHandle("StatusWnd.cpGaugeRight");
        _hpCap = GetWindowHandle("StatusWnd.hpGaugeRight");
        _mpCap = GetWindowHandle("StatusWnd.mpGaugeRight");
        _name = GetHandle<NameCtrlHandle>("StatusWnd.UserName");
        _level = GetTextBoxHandle("StatusWnd.StatusWnd_LevelTextBox");
        _digit1 = GetTextureHandle("StatusWnd.1digitolvl");
        _digit2 = GetTextureHandle("StatusWnd.2digitolvl");
        m_scriptAutoPotions = GetScript("AutoPotionsWnd") as AutoPotionsWnd;
        m_scriptZebPotions = GetScript("ZebAutoPotionsWnd") as ZebAutoPotionsWnd;
    }

    public override void OnEnterState(string previousState)
    {
        // Cleared before the read, so that if no record is available yet, the next status event of
        // any id tries again.
        m_bReceivedUserInfo = false;
        UpdateUserInfo();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_RegenStatus:
                HandleRegenStatus(param);
                break;
            case EV_UpdateUserInfo:
                UpdateUserInfo();
                break;
            case EV_UpdateMaxHP or EV_UpdateMP or EV_UpdateMaxMP or EV_UpdateCP or EV_UpdateMaxCP:
                HandleUpdateInfo(param);
                break;
        }
    }

    public virtual void UpdateUserInfo()
    {
        var info = new UserInfo();
        // On failure the panel, the stored id and the flag stay as they were, unlike the character
        // sheet, which blanks itself.
        if (!GetPlayerInfo(ref info))
            return;

        m_bReceivedUserInfo = true;
        m_UserID = info.nID;
        if (m_scriptAutoPotions is { } potions)
        {
            // The percentages are whole and cut downwards, so 399 of 400 reads as 99, not 100.
            potions.cpValue = Percent(info.nCurCP, info.nMaxCP);
            potions.hpValue = Percent(info.nCurHP, info.nMaxHP);
            potions.mpValue = Percent(info.nCurMP, info.nMaxMP);
        }

        if (m_scriptZebPotions is { } list)
        {
            list.cpValue = Percent(info.nCurCP, info.nMaxCP);
            list.hpValue = Percent(info.nCurHP, info.nMaxHP);
            list.mpValue = Percent(info.nCurMP, info.nMaxMP);
        }

        txtCP.SetText(Pair(info.nCurCP, info.nMaxCP));
        txtHP.SetText(Pair(info.nCurHP, info.nMaxHP));
        txtMP.SetText(Pair(info.nCurMP, info.nMaxMP));
        // SetValue takes the maximum first, then the current value. Each vital has two bars, which
        // must get the same pair to stay in step.
        _cp.SetValue(info.nMaxCP, info.nCurCP);
        _cpBack.SetValue(info.nMaxCP, info.nCurCP);
        _hp.SetValue(info.nMaxHP, info.nCurHP);
        _hpBack.SetValue(info.nMaxHP, info.nCurHP);
        _mp.SetValue(info.nMaxMP, info.nCurMP);
        _mpBack.SetValue(info.nMaxMP, info.nCurMP);
        _name.SetName(info.Name, ETextAlign.TA_Left);
        _level.SetInt(info.nLevel);
        // The right end piece of a gauge appears only when the vital is exactly full.
        _cpCap.SetShown(info.nCurCP == info.nMaxCP);
        _hpCap.SetShown(info.nCurHP == info.nMaxHP);
        _mpCap.SetShown(info.nCurMP == info.nMaxMP);

        var digits = U.Str(info.nLevel);
        for (var i = 1; i <= digits.Length; i++)
        {
            // Digit pictures lie side by side, 12 pixels each, so the digit selects its column:
            // level 78 puts the first picture at 84 and the second at 96.
            var uv = (digits[i - 1] - '0') * DigitWidth;
            if (i == 1)
                _digit1.SetUV(uv, 0);
            else if (i == 2)
                _digit2.SetUV(uv, 0);
            else
                GetTextureHandle(Window + "." + U.Str(i) + "digitolvl").SetUV(uv, 0);
        }

        // A one-digit level never reaches the second picture in the loop, so it would keep an old
        // digit if it were not hidden.
        _digit2.SetShown(digits.Length != 1);
        AnchorLevelDigit(digits.Length);
    }

    public virtual void AnchorLevelDigit(int length)
    {
        // A single digit stands at 24, midway between the 18 and 30 that a pair uses, so it looks
        // centred.
        _digit1.SetAnchor(Window, "TopLeft", "TopLeft", length == 1 ? 24 : 18, 27);
        _digit2.SetAnchor(Window, "TopLeft", "TopLeft", 30, 27);
    }

    public virtual void HandleUpdateInfo(string param)
    {
        var id = 0;
        ParseInt(param, "ServerID", ref id);
        // Events of other characters are ignored once the player's id is known; before that, each
        // one is a chance to read the record.
        if (id == m_UserID || !m_bReceivedUserInfo)
            UpdateUserInfo();
    }

    public virtual void HandleRegenStatus(string param)
    {
        int type = 0,
            duration = 0,
            ticks = 0;
        var amount = 0f;
        ParseInt(param, "Type", ref type);
        // Only type 1 is handled, and it feeds the HP bars.
        if (type != 1)
            return;

        ParseInt(param, "Duration", ref duration);
        ParseInt(param, "Ticks", ref ticks);
        ParseFloat(param, "Amount", ref amount);
        UIAPI_STATUSBARCTRL.SetRegenInfo("StatusWnd.HPBar", duration, ticks, amount);
        UIAPI_STATUSBARCTRL.SetRegenInfo("StatusWnd.HPBarB", duration, ticks, amount);
    }

    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        var rect = Me.GetRect();
        // The margins are exclusive: for a panel at 100 that is 200 wide, x from 114 to 289
        // targets the player.
        if (rect.nX + 13 < x && x < rect.nX + rect.nWidth - 10)
            RequestSelfTarget();
        // Decided anew at each press, so a press outside the left 40 pixels switches dragging off
        // again. The band overlaps the targeting area, and a press there does both.
        Me.SetDraggable(rect.nX <= x && x <= rect.nX + DragBand);
    }

    /// <summary>In single precision, the division first, and truncated; no maximum gives 0.</summary>
    public static int Percent(int current, int max) => max == 0 ? 0 : (int)((float)current / max * 100f);

    private static string Pair(int current, int max) => U.Str(current) + "/" + U.Str(max);
}
