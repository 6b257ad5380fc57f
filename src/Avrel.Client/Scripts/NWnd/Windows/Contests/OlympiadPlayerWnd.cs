/*
 * Follows one fighter of a watched match through events. EV_OlympiadUserInfo for this side brings
 * the name, the bars and the id, and a new id is passed on with EV_OlympiadBuffShow so that the
 * effects window of the same side knows its fighter. Skill and attack events are compared with
 * that id and become lines in the log, a ring of five strings. A subclass must set the side before
 * it calls the base OnLoad, which already uses the window names made from it.
 */
namespace Avrel.Client.NWnd;

/// <summary>One fighter of a watched arena match: name, bars and a log of five lines. A subclass picks the side.</summary>
public class OlympiadPlayerWnd : UIScript
{
    public const int MAX_OLYMPIAD_SKILL_MSG = 5;

    private const int FullWidth = 326;
    private const int BarHeight = 6;
    /// <summary>
    /// How far the effects window moves when this one is expanded or folded. The distances tested
    /// in SetExpandMode depend on it: 46 + 80 = 126 and 47 + 80 = 127.
    /// </summary>
    private const int BuffShift = 80;
    private const int MissMessage = 42;
    private const int CriticalMessage = 44;
    private const int SkillMessage = 46;
    private const int ShieldMessage = 111;
    /// <summary>
    /// Highest skill id that is written to the log.
    /// </summary>
    private const int MostSkillId = 1999;

    public int m_PlayerNum;
    public string m_WindowName = "";
    public string m_BuffWindowName = "";
    /// <summary>
    /// The last choice made with the frame's button, kept so that OnEnterState can apply it again.
    /// </summary>
    public bool m_Expand;
    /// <summary>
    /// Zero while no fighter is known; the skill and attack handlers then match nobody.
    /// </summary>
    public int m_ID;
    public string m_Name = "";
    public int m_ClassID;
    public int m_MaxHP;
    public int m_CurHP;
    public int m_MaxCP;
    public int m_CurCP;
    /// <summary>
    /// A ring of lines. Entries are null until Clear has filled them, so AddMessage shows a null as
    /// an empty text.
    /// </summary>
    public string[] m_Msg = new string[MAX_OLYMPIAD_SKILL_MSG];
    /// <summary>
    /// Index of the oldest line, which is the next to be overwritten.
    /// </summary>
    public int m_MsgStartLine;

    public void SetPlayerNum(int side)
    {
        m_PlayerNum = side;
        m_WindowName = $"OlympiadPlayer{side}Wnd";
        m_BuffWindowName = $"OlympiadBuff{side}Wnd";
    }

    public override void OnLoad()
    {
        RegisterEvent(EV_OlympiadUserInfo, EV_OlympiadMatchEnd, EV_ReceiveMagicSkillUse, EV_ReceiveAttack);
        SetExpandMode(false);
    }

    public override void OnEnterState(string previousState)
    {
        // The fighter and the log are dropped on entering a state, but the expanded or folded look
        // is kept.
        Clear();
        SetExpandMode(m_Expand);
    }

    public override void OnFrameExpandClick(bool expanded)
    {
        SetExpandMode(expanded);
        m_Expand = expanded;
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_OlympiadUserInfo:
                HandleUserInfo(param);
                break;
            case EV_OlympiadMatchEnd:
                Clear();
                break;
            case EV_ReceiveMagicSkillUse:
                HandleSkillUse(param);
                break;
            case EV_ReceiveAttack:
                HandleAttack(param);
                break;
        }
    }

    public void SetExpandMode(bool expand)
    {
        GetHandle($"{m_WindowName}.BackTex").SetShown(!expand);
        GetHandle($"{m_WindowName}.BackExpTex").SetShown(expand);
        var (own, buff) = (UIAPI_WINDOW.GetRect(m_WindowName), UIAPI_WINDOW.GetRect(m_BuffWindowName));
        // The effects window is moved only from the exact distances at which it sits below this
        // one, 46 or 47 folded and 126 or 127 expanded. At any other distance it stays where it
        // is. This also makes repeated calls harmless: after one expansion the distance is 126,
        // and a second finds nothing to move.
        var below = buff.nY - own.nY;
        if (expand && below is 46 or 47)
            UIAPI_WINDOW.Move(m_BuffWindowName, 0, BuffShift);
        else if (!expand && below is 126 or 127)
            UIAPI_WINDOW.Move(m_BuffWindowName, 0, -BuffShift);
    }

    /// <summary>Writes a line to the log, whose first box shows the newest.</summary>
    public void AddMessage(string text)
    {
        // Overwrites the oldest line and then steps on, wrapping from 4 to 0.
        m_Msg[m_MsgStartLine] = text;
        m_MsgStartLine = (m_MsgStartLine + 1) % MAX_OLYMPIAD_SKILL_MSG;
        // Walks from the oldest line to the newest and fills the boxes from the last to the first.
        // With the start at 0, a new line goes into slot 0 and the start becomes 1; k = 0 puts
        // slot 1 into txtMsg4, and k = 4 puts slot (1 + 4) % 5 = 0, the new line, into txtMsg0.
        for (var k = 0; k < MAX_OLYMPIAD_SKILL_MSG; k++)
            GetHandle<TextBoxHandle>($"{m_WindowName}.txtMsg{MAX_OLYMPIAD_SKILL_MSG - 1 - k}")
                .SetText(m_Msg[(m_MsgStartLine + k) % MAX_OLYMPIAD_SKILL_MSG] ?? "");
    }

    /// <summary>
    /// Forgets the fighter but keeps the side and the window names, which are set only once, at
    /// loading.
    /// </summary>
    private void Clear()
    {
        (m_Name, m_ID, m_ClassID) = ("", 0, 0);
        (m_MaxHP, m_CurHP, m_MaxCP, m_CurCP) = (0, 0, 0, 0);
        Array.Fill(m_Msg, "");
        UpdateStatus();
        // Filling the array changes nothing on screen; adding an empty line redraws all five
        // boxes. The start moves on by one, which does not show while every line is empty.
        AddMessage("");
    }

    private void HandleUserInfo(string param)
    {
        var (isPlayer, side) = (0, 0);
        ParseInt(param, "IsPlayer", ref isPlayer);
        ParseInt(param, "PlayerNum", ref side);
        // Only entries with IsPlayer 1 belong here; OlympiadTargetWnd takes those with 0. The test
        // for a positive side keeps out an instance whose side was never set.
        if (isPlayer != 1 || side <= 0 || side != m_PlayerNum)
            return;

        string? name = m_Name;
        ParseString(param, "Name", ref name);
        // A null from the parser becomes an empty string before it reaches the field.
        m_Name = name ?? "";
        ParseInt(param, "ClassID", ref m_ClassID);
        ParseInt(param, "MaxHP", ref m_MaxHP);
        ParseInt(param, "CurHP", ref m_CurHP);
        ParseInt(param, "MaxCP", ref m_MaxCP);
        ParseInt(param, "CurCP", ref m_CurCP);
        var id = m_ID;
        ParseInt(param, "ID", ref id);
        // The effects window is told only when the id changes, not at each update of the bars.
        // Clear sets the id to 0, so the same fighter is announced again after it.
        if (id != m_ID)
        {
            m_ID = id;
            ExecuteEvent(EV_OlympiadBuffShow, Params($"PlayerNum={m_PlayerNum} PlayerID={m_ID}"));
        }

        UpdateStatus();
    }

    private void HandleSkillUse(string param)
    {
        var (attacker, skill) = (0, 0);
        ParseInt(param, "AttackerID", ref attacker);
        ParseInt(param, "SkillID", ref skill);
        // Drops skills of anyone but this fighter, and ids outside 0 to 1999.
        if (attacker <= 0 || attacker != m_ID || skill is < 0 or > MostSkillId)
            return;

        // The parameter has to be added first, as EndSystemMessageParam makes the finished text
        // from what was added before it.
        AddSystemMessageParam(Params($"Type=4 param1={skill} param2=1"));
        AddMessage(EndSystemMessageParam(SkillMessage, true));
    }

    private void HandleAttack(string param)
    {
        var (attacker, defender, critical, miss, shield) = (0, 0, 0, 0, 0);
        string? attackerName = "";
        ParseInt(param, "AttackerID", ref attacker);
        ParseString(param, "AttackerName", ref attackerName);
        ParseInt(param, "DefenderID", ref defender);
        ParseInt(param, "Critical", ref critical);
        ParseInt(param, "Miss", ref miss);
        ParseInt(param, "ShieldDefense", ref shield);
        // As attacker the fighter gets a line only for a critical hit. As defender it gets one for
        // a miss, which names the attacker, or else for a shield block; when both are set only the
        // miss is written.
        if (attacker > 0 && attacker == m_ID)
        {
            if (critical >= 1)
                AddMessage(GetSystemMessage(CriticalMessage));
        }
        else if (defender > 0 && defender == m_ID)
        {
            if (miss >= 1)
            {
                AddSystemMessageParam(Params($"Type=0 param1={attackerName}"));
                AddMessage(EndSystemMessageParam(MissMessage, true));
            }
            else if (shield >= 1)
                AddMessage(GetSystemMessage(ShieldMessage));
        }
    }

    private void UpdateStatus()
    {
        GetHandle<TextBoxHandle>($"{m_WindowName}.txtName").SetText(m_Name);
        // Both bars share the calculation of OlympiadTargetWnd, with 326 as the full width: 500 of
        // 1000 gives 163.
        GetHandle($"{m_WindowName}.texCP")
            .SetWindowSize(OlympiadTargetWnd.Width(m_CurCP, m_MaxCP, FullWidth), BarHeight);
        GetHandle($"{m_WindowName}.texHP")
            .SetWindowSize(OlympiadTargetWnd.Width(m_CurHP, m_MaxHP, FullWidth), BarHeight);
    }
}

/// <summary>The fighter of side 1.</summary>
public sealed class OlympiadPlayer1Wnd : OlympiadPlayerWnd
{
    public override void OnLoad()
    {
        // Must come before the base OnLoad, whose SetExpandMode looks up controls by the window
        // names set here.
        SetPlayerNum(1);
        base.OnLoad();
    }
}

/// <summary>The fighter of side 2.</summary>
public sealed class OlympiadPlayer2Wnd : OlympiadPlayerWnd
{
    public override void OnLoad()
    {
        SetPlayerNum(2);
        base.OnLoad();
    }
}
