/*
 * Handles a duel from the question to the end. A request is either refused at once by the game
 * option or put to the player in a timed dialog, whose OK and Cancel events lead to one shared
 * reply. EV_DuelReady opens the way for status updates, which are ignored before it; each update
 * claims or refreshes a row, and m_memberInfo ties that row to a user id. EV_DuelEnd empties the
 * rows and hides the window. The handles are fetched in OnLoad, which must run before any of this.
 */
namespace Avrel.Client.NWnd;

/// <summary>Asks whether to accept a duel, and lists the duellists with their bars while it lasts.</summary>
public sealed class DuelManager : UICommonAPI
{
    public const int DIALOG_ASK_START = 1111;
    public const int MAX_PARTY_NUM = 9;
    /// <summary>
    /// Must match the real height of a row window: OnLButtonDown divides by this constant, while
    /// Resize measures the first row itself.
    /// </summary>
    public const int NDUELSTATUS_HEIGHT = 46;

    private const int AnswerMilliseconds = 10_000;
    private const int LeftBand = 13;

    /// <summary>
    /// User id shown in each row, with 0 marking a free row. Rows fill from the top and are freed
    /// only all together, by Clear.
    /// </summary>
    public int[] m_memberInfo = new int[MAX_PARTY_NUM];
    public bool m_bDuelState;

    private WindowHandle m_TopWnd = new();
    private readonly WindowHandle[] m_StatusWnd = new WindowHandle[MAX_PARTY_NUM];
    private readonly NameCtrlHandle[] m_PlayerName = new NameCtrlHandle[MAX_PARTY_NUM];
    private readonly TextureHandle[] m_ClassIcon = new TextureHandle[MAX_PARTY_NUM];
    private readonly BarHandle[] m_BarCP = new BarHandle[MAX_PARTY_NUM];
    private readonly BarHandle[] m_BarHP = new BarHandle[MAX_PARTY_NUM];
    private readonly BarHandle[] m_BarMP = new BarHandle[MAX_PARTY_NUM];

    public override void OnLoad()
    {
        RegisterEvent(
            EV_DuelAskStart,
            EV_DuelReady,
            EV_DuelStart,
            EV_DuelEnd,
            EV_DuelUpdateUserInfo,
            EV_DuelEnemyRelation,
            EV_DialogOK,
            EV_DialogCancel
        );
        m_TopWnd = GetHandle("DuelManager");
        for (var i = 0; i < MAX_PARTY_NUM; i++)
        {
            var row = $"DuelManager.PartyStatusWnd{i}";
            m_StatusWnd[i] = GetHandle(row);
            m_PlayerName[i] = GetHandle<NameCtrlHandle>($"{row}.PlayerName");
            m_ClassIcon[i] = GetHandle<TextureHandle>($"{row}.ClassIcon");
            m_BarCP[i] = GetHandle<BarHandle>($"{row}.barCP");
            m_BarHP[i] = GetHandle<BarHandle>($"{row}.barHP");
            m_BarMP[i] = GetHandle<BarHandle>($"{row}.barMP");
        }

        // Has to follow the loop, since it hides the row windows through the handles fetched
        // there.
        Clear();
        m_bDuelState = false;
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_DuelAskStart:
                HandleDuelAskStart(param);
                break;
            case EV_DuelReady:
                m_bDuelState = true;
                break;
            case EV_DuelEnd:
                // Dropping the state here makes HandleUpdateUserInfo ignore a late update, which
                // would otherwise show the window again.
                m_bDuelState = false;
                Clear();
                m_TopWnd.HideWindow();
                break;
            case EV_DuelUpdateUserInfo:
                HandleUpdateUserInfo(param);
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
            case EV_DialogCancel:
                HandleDialogCancel();
                break;
        }
    }

    public void HandleDuelAskStart(string param)
    {
        var (name, type) = ((string?)"", 0);
        ParseString(param, "userName", ref name);
        ParseInt(param, "type", ref type);
        // With the option on, the refusal is sent straight away and no dialog appears; the 1
        // reports the option and the 0 the refusal, in the same order as in Answer.
        if (GetOptionBool("Game", "IsRejectingDuel"))
        {
            RequestDuelAnswerStart(type, 1, 0);
            return;
        }

        var message = type switch
        {
            0 => 1938,
            1 => 1939,
            _ => 0,
        };
        // The duel type travels with the dialog, and Answer reads it back from there because this
        // class keeps no copy.
        DialogSetReservedInt(type);
        DialogSetParamInt(AnswerMilliseconds);
        DialogSetID(DIALOG_ASK_START);
        DialogShow(EDialogType.DIALOG_Progress, MakeFullSystemMsg(GetSystemMessage(message), name));
    }

    public void HandleUpdateUserInfo(string param)
    {
        if (!m_bDuelState)
            return;

        var (name, id, classId) = ((string?)"", 0, 0);
        var (hp, maxHp, mp, maxMp, cp, maxCp) = (0, 0, 0, 0, 0, 0);
        ParseString(param, "userName", ref name);
        ParseInt(param, "ID", ref id);
        ParseInt(param, "class", ref classId);
        ParseInt(param, "currentHP", ref hp);
        ParseInt(param, "maxHP", ref maxHp);
        ParseInt(param, "currentMP", ref mp);
        ParseInt(param, "maxMP", ref maxMp);
        ParseInt(param, "currentCP", ref cp);
        ParseInt(param, "maxCP", ref maxCp);

        // Finds the user's own row or else the first free one. As used rows have no gaps, a known
        // id is met before any 0: with ids 7, 9, 0, an update for 9 gives row 1 and one for 12
        // gives row 2. When all nine rows belong to others the result is -1 and the update is
        // dropped.
        var row = Array.FindIndex(m_memberInfo, member => member == 0 || member == id);
        if (row < 0)
            return;

        if (m_memberInfo[row] == 0)
        {
            m_memberInfo[row] = id;
            m_StatusWnd[row].ShowWindow();
            // Rows are claimed in order, so the new row's index plus one is the number of rows in
            // use.
            Resize(row + 1);
        }

        m_TopWnd.ShowWindow();
        m_PlayerName[row].SetName(name);
        m_ClassIcon[row].SetTexture(GetClassIconName(classId));
        m_ClassIcon[row]
            .SetTooltipCustomType(
                new CustomTooltip
                {
                    DrawList = new([
                        new DrawItemInfo
                        {
                            eType = EDrawItemType.DIT_TEXT,
                            t_strText = $"{GetClassStr(classId)} - {GetClassType(classId)}",
                        },
                    ]),
                }
            );
        m_BarCP[row].SetValue(maxCp, cp);
        m_BarHP[row].SetValue(maxHp, hp);
        m_BarMP[row].SetValue(maxMp, mp);
    }

    public void Resize(int count)
    {
        var (width, _) = m_TopWnd.GetWindowSize();
        // Three rows of height 46, for example, make the window 138 high; the width stays as it
        // was.
        var height = count * m_StatusWnd[0].GetWindowSize().Height;
        m_TopWnd.SetWindowSize(width, height);
        m_TopWnd.SetResizeFrameSize(10, height);
    }

    public void Clear()
    {
        for (var i = 0; i < MAX_PARTY_NUM; i++)
        {
            m_StatusWnd[i].HideWindow();
            m_memberInfo[i] = 0;
        }
    }

    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        var rect = m_TopWnd.GetRect();
        // Clicks within the left 13 units of the window select nobody.
        if (x - rect.nX <= LeftBand)
            return;

        // Integer division turns the distance from the window's top into a row: 100 down gives 100
        // / 46 = 2, the third row.
        var row = (y - rect.nY) / NDUELSTATUS_HEIGHT;
        if (row is >= 0 and < MAX_PARTY_NUM)
            RequestTargetUser(m_memberInfo[row]);
    }

    public void HandleDialogOK() => Answer(accept: true);

    /// <summary>Also what the question's count-down ends in, so that a request nobody answers is refused.</summary>
    public void HandleDialogCancel() => Answer(accept: false);

    private void Answer(bool accept)
    {
        // Both checks are needed so that an OK or Cancel given to another dialog is not sent as a
        // duel reply.
        if (DialogIsMine() && DialogGetID() == DIALOG_ASK_START)
            RequestDuelAnswerStart(
                DialogGetReservedInt(),
                GetOptionBool("Game", "IsRejectingDuel") ? 1 : 0,
                accept ? 1 : 0
            );
    }
}
