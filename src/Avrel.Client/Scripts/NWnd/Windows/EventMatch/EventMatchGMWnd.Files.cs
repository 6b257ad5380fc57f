using System.Net;

namespace Avrel.Client.NWnd;

/// <summary>
/// The rule file and the command file of a match. Their names are typed by the game master, so only a bare name (letters,
/// digits, '_' and '-') is taken: nothing typed can reach another folder. The commands are escaped in the list.
/// </summary>
public partial class EventMatchGMWnd
{
    /// <summary>A name without folder, extension or anything else that a path could make something of.</summary>
    public static bool IsBareName(string? name) =>
        name is { Length: > 0 and <= 64 } && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public virtual bool ApplySkillRule(string file) =>
        ApplyRule(file, "Skill", "ExpSkillCnt", "ExpSkillID", "skill_rule");

    public virtual bool ApplyItemRule(string file) => ApplyRule(file, "Item", "ExpItemCnt", "ExpItemID", "item_rule");

    public virtual bool CheckBuffRule(string file) => BuffCommand(file) is not null;

    /// <summary>Reads the rule file named now, as it was read at the start; sends nothing for no buffs.</summary>
    public virtual bool ApplyBuffRule()
    {
        var file = m_hOptionFileEditBox.GetString();
        if (!IsBareName(file))
        {
            Notice(1421);
            return false;
        }

        if (BuffCommand(file) is not { } command)
            return false;
        if (command.Length > 0)
            Command(command);
        return true;
    }

    public virtual void OnClickShowCommandWndButton()
    {
        var file = m_hCommandFileEditBox.GetString();
        if (!IsBareName(file))
        {
            Notice(1415);
            return;
        }

        RefreshINI(file);
        var count = 0;
        GetINIInt("Cmd", "CmdCnt", ref count, file);
        var html = new System.Text.StringBuilder("<html><body>");
        for (var i = 0; i < count; i++)
        {
            string? command = null;
            if (!GetINIString("Cmd", "Cmd" + U.Str(i), ref command, file))
                continue;
            var shown = WebUtility.HtmlEncode(command);
            html.Append("<a cmd = \"").Append(shown).Append("\">").Append(shown).Append("</a><br1>");
        }

        html.Append("</body></html>");
        m_hEventMatchGMCommandWnd.ShowWindow();
        m_hEventMatchGMCommandWnd.SetFocus();
        m_hCommandHtml.LoadHtmlFromString(html.ToString());
        LastCommandList = html.ToString();
    }

    /// <summary>The command list as it was last built.</summary>
    public string LastCommandList { get; private set; } = "";

    private bool ApplyRule(string file, string section, string countKey, string idKey, string word)
    {
        var allow = false;
        if (!GetINIBool(section, "DefaultAllow", ref allow, file))
        {
            Notice(1425);
            return false;
        }

        var command = new System.Text.StringBuilder(
            "//eventmatch " + word + " " + Id + (allow ? " allow_all" : " deny_all")
        );
        var count = 0;
        GetINIInt(section, countKey, ref count, file);
        for (var i = 0; i < count; i++)
        {
            var id = 0;
            if (!GetINIInt(section, idKey + U.Str(i), ref id, file))
            {
                Notice(1427, i);
                return false;
            }

            command.Append(allow ? " D" : " A").Append(U.Str(id));
        }

        Command(command.ToString());
        return true;
    }

    /// <summary>The buff command of the file, empty for no buffs, null after a notice.</summary>
    private string? BuffCommand(string file)
    {
        var count = 0;
        if (!GetINIInt("Buff", "BuffCnt", ref count, file))
        {
            Notice(1422);
            return null;
        }

        if (count < 1)
            return "";
        var command = new System.Text.StringBuilder("//eventmatch useskill " + Id);
        for (var i = 0; i < count; i++)
        {
            int id = 0,
                level = 0;
            if (!GetINIInt("Buff", "BuffID" + U.Str(i), ref id, file))
            {
                Notice(1423, i);
                return null;
            }

            if (!GetINIInt("Buff", "BuffLv" + U.Str(i), ref level, file))
            {
                Notice(1424, i);
                return null;
            }

            command.Append(' ').Append(U.Str(id)).Append(' ').Append(U.Str(level));
        }

        return command.ToString();
    }

    private void Notice(int message, int index = -1) =>
        DialogShow(
            EDialogType.DIALOG_Notice,
            index < 0 ? GetSystemMessage(message) : MakeFullSystemMsg(GetSystemMessage(message), U.Str(index))
        );
}
