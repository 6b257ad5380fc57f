/*
 * Turns skill use events into rows of text that fade away. HandleReceiveMagicSkillUse checks the
 * event and resolves the names, AddSkillMsg stores the message in the common ring and in the ring
 * of the attacker's team, and UpdateSkillMsg draws the rings that m_MsgMode asks for. Each redraw
 * sets the fade timer again, and FadeOneMsg then takes the rows away one call at a time. The rings
 * and their start indexes are shared state: a start index must move on with each write, or the
 * rows lose their order.
 */
namespace Avrel.Client.NWnd;

// The running list of skills used between the players: three rings of six, shown in one column or two.
public partial class EventMatchObserverWnd
{
    private MsgColumn LeftColumn =>
        new(m_hMsgLeftWnd, m_hMsgLeftAttackerTextBox, m_hMsgLeftDefenderTextBox, m_hMsgLeftSkillTextBox);

    private MsgColumn RightColumn =>
        new(m_hMsgRightWnd, m_hMsgRightAttackerTextBox, m_hMsgRightDefenderTextBox, m_hMsgRightSkillTextBox);

    /// <summary>Both players must be members and known, and the skill known, or the use is not told.</summary>
    public virtual void HandleReceiveMagicSkillUse(string param)
    {
        int attackerId = 0,
            defenderId = 0,
            skillId = 0;
        // The checks stop at the first failure, so the team lookups run only with ids that were
        // really read from the event.
        if (
            !ParseInt(param, "AttackerID", ref attackerId)
            || !ParseInt(param, "DefenderID", ref defenderId)
            || !ParseInt(param, "SkillID", ref skillId)
            || !GetTeamUserID(attackerId, out var attackerTeam, out var attackerUser)
            || !GetTeamUserID(defenderId, out var defenderTeam, out var defenderUser)
        )
            return;

        UserInfo attacker = new(),
            defender = new();
        var skill = new SkillInfo();
        if (
            !GetUserInfo(attackerId, ref attacker)
            || !GetUserInfo(defenderId, ref defender)
            || !GetSkillInfo(skillId, 1, ref skill)
        )
            return;

        AddSkillMsg(
            attackerTeam,
            attackerUser,
            attacker.Name ?? "",
            defenderTeam,
            defenderUser,
            defender.Name ?? "",
            skill.SkillName ?? ""
        );
    }

    /// <summary>Hides the rows; the rings keep what they hold.</summary>
    public virtual void ClearMsg()
    {
        // Because the rings are untouched, the next UpdateSkillMsg brings the old messages back
        // together with the new one.
        for (var k = 0; k < MsgRows; k++)
        {
            m_hMsgLeftWnd[k].HideWindow();
            m_hMsgRightWnd[k].HideWindow();
        }
    }

    public virtual void AddSkillMsg(
        int attackerTeam,
        int attackerUser,
        string attackerName,
        int defenderTeam,
        int defenderUser,
        string defenderName,
        string skillName
    )
    {
        var message = new SkillMsgInfo
        {
            AttackerTeamID = attackerTeam,
            AttackerUserID = attackerUser,
            AttackerName = attackerName,
            DefenderTeamID = defenderTeam,
            DefenderUserID = defenderUser,
            DefenderName = defenderName,
            SkillName = skillName,
        };
        // The start index marks the oldest entry, which is also the next to be overwritten. With
        // six slots filled from index 0, the eighth message lands in slot 1 and the start moves to
        // 2, where message 3 is now the oldest.
        m_MsgList[m_MsgStartIndex] = message;
        m_MsgStartIndex = (m_MsgStartIndex + 1) % MsgRows;
        // Team 0 goes to the first ring and any other team to the second, the same split ByTeam
        // uses for the colours.
        if (attackerTeam == 0)
        {
            m_Team1MsgList[m_Team1MsgStartIndex] = message;
            m_Team1MsgStartIndex = (m_Team1MsgStartIndex + 1) % MsgRows;
        }
        else
        {
            m_Team2MsgList[m_Team2MsgStartIndex] = message;
            m_Team2MsgStartIndex = (m_Team2MsgStartIndex + 1) % MsgRows;
        }

        UpdateSkillMsg();
    }

    /// <summary>Fills both columns oldest first in the current mode, and starts the fade again.</summary>
    public virtual void UpdateSkillMsg()
    {
        switch (m_MsgMode)
        {
            case 0:
                // A null colour lets each row take the colour of its own attacker's team, since
                // this ring mixes both teams.
                FillColumn(LeftColumn, m_MsgList, m_MsgStartIndex, withNames: true, attackerColor: null);
                HideColumn(RightColumn);
                break;
            case 1:
                // Each ring holds attackers of one team, so one fixed colour serves the whole
                // column, and players are shown by number alone.
                FillColumn(LeftColumn, m_Team1MsgList, m_Team1MsgStartIndex, withNames: false, attackerColor: Grey);
                FillColumn(RightColumn, m_Team2MsgList, m_Team2MsgStartIndex, withNames: false, attackerColor: Red);
                break;
            default:
                HideColumn(LeftColumn);
                HideColumn(RightColumn);
                break;
        }

        m_hOwnerWnd.SetTimer(TIMERID_Msg, MsgFadeMilliseconds);
    }

    /// <summary>Row k shows the ring's entry k after its start; a free entry hides its row.</summary>
    private static void FillColumn(
        MsgColumn column,
        SkillMsgInfo[] ring,
        int start,
        bool withNames,
        UColor? attackerColor
    )
    {
        for (var k = 0; k < MsgRows; k++)
        {
            // After two messages in an empty ring the start is 2: rows 0 to 3 read the free slots
            // 2 to 5 and are hidden, and rows 4 and 5 show the messages, so the newest is at the
            // bottom.
            var message = ring[(start + k) % MsgRows];
            // An empty attacker name marks a free slot, so a message stored without a name is not
            // shown either.
            if (string.IsNullOrEmpty(message.AttackerName))
            {
                column.Rows[k].HideWindow();
                continue;
            }

            column.Rows[k].ShowWindow();
            // Brings back rows that had already faded, so a new message makes the whole list
            // visible again.
            column.Rows[k].SetAlpha(255);
            // User ids count from 0 and the display from 1: user 2 named Ann appears as "3Ann", or
            // as "3" without names.
            var (attacker, defender) = (U.Str(message.AttackerUserID + 1), U.Str(message.DefenderUserID + 1));
            column.Attackers[k].SetText(withNames ? attacker + message.AttackerName : attacker);
            column.Attackers[k].SetTextColor(attackerColor ?? ByTeam(message.AttackerTeamID));
            column.Defenders[k].SetText(withNames ? defender + message.DefenderName : defender);
            column.Defenders[k].SetTextColor(ByTeam(message.DefenderTeamID));
            column.Skills[k].SetText(message.SkillName);
        }
    }

    private static UColor ByTeam(int team) => team != 0 ? Red : Grey;

    private static void HideColumn(MsgColumn column)
    {
        foreach (var row in column.Rows)
            row.HideWindow();
    }

    /// <summary>The first row still seen, left before right and top before bottom, fades out; one a tick.</summary>
    private void FadeOneMsg()
    {
        for (var k = 0; k < MsgRows; k++)
        {
            foreach (var row in (WindowHandle[])[m_hMsgLeftWnd[k], m_hMsgRightWnd[k]])
            {
                // A faded row is still a shown window, so the alpha test is what moves the search
                // on to the next row.
                if (row.IsShowWindow() && row.GetAlpha() != 0)
                {
                    // Full alpha is set first with no duration, so that the fade to 0 on the next
                    // line starts from there.
                    row.SetAlpha(255, 0);
                    row.SetAlpha(0, MsgFadeSeconds);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Four parallel arrays in which index k means the same row. FillColumn reads each of them up
    /// to MsgRows, so none may be shorter.
    /// </summary>
    private readonly record struct MsgColumn(
        WindowHandle[] Rows,
        TextBoxHandle[] Attackers,
        TextBoxHandle[] Defenders,
        TextBoxHandle[] Skills
    );
}
