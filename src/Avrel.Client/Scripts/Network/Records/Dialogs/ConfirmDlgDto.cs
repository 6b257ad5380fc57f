/*
 * Decodes a server question and turns its message template into the text to show. ReadFrom takes
 * the fields in wire order, with the parameters between the message id and the time, and
 * ReadParameter turns each of them into display text. Fill can then put these texts into a
 * template that the caller looks up, so it needs ReadFrom to have run first.
 */
namespace Avrel.Client.Network;

/// <summary>A yes-or-no question, worded by a system message.</summary>
public sealed class ConfirmDlgDto : IWireDto
{
    public int MessageId { get; private set; }
    public int Time { get; private set; }
    public int RequesterId { get; private set; }
    public List<string> Params { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        MessageId = reader.ReadI();
        Params = reader.ReadPresent(sizeof(int), ReadParameter);
        Time = reader.ReadI();
        RequesterId = reader.ReadI();
    }

    /// <summary>The question, from the text of its message.</summary>
    public string Fill(string template)
    {
        // An empty template becomes a bare question mark, so the dialog is not blank.
        var text = template.Length > 0 ? template : "?";
        // Placeholders count from 1 and the list from 0: the first parameter replaces $s1, $S1 and
        // $c1. ReadParameter returns an empty text for kinds it does not show, so that later
        // parameters keep their numbers.
        foreach (var (index, value) in Params.Index())
            text = text.Replace($"$s{index + 1}", value)
                .Replace($"$S{index + 1}", value)
                .Replace($"$c{index + 1}", value);
        return text;
    }

    private static string ReadParameter(PacketReader reader)
    {
        var type = (SMParamType)reader.ReadI();
        switch (type)
        {
            case SMParamType.TYPE_TEXT:
                return reader.ReadOtherS();
            case SMParamType.TYPE_INT_NUMBER:
                return $"{reader.ReadI()}";
            case SMParamType.TYPE_NPC_NAME:
                var npc = reader.ReadI();
                var template = npc >= NpcInfoDto.TemplateIdBase ? npc - NpcInfoDto.TemplateIdBase : npc;
                // Without a name, the id is shown as it was sent, with the base still in it.
                return NpcNameTable.Instance.GetNpcName(template)?.Name ?? $"{npc}";
            case SMParamType.TYPE_ITEM_NAME:
                var item = reader.ReadI();
                return ItemNameTable.Instance.GetItemName(item)?.Name ?? $"{item}";
            case SMParamType.TYPE_SKILL_NAME:
                var skill = reader.ReadI();
                // The second number is read as an argument, so it is consumed even when no name is
                // found.
                return SkillNameTable.Instance.GetName(skill, reader.ReadI())?.Name ?? $"{skill}";

            // The other kinds are not shown, but the next parameter lies behind them.
            case SMParamType.TYPE_PLAYER_NAME:
                reader.ReadOtherS();
                return "";
            case SMParamType.TYPE_ZONE_NAME:
                reader.SkipI(3);
                return "";
            default:
                // A kind that the enum defines is taken to carry one number; an undefined one
                // skips nothing.
                reader.SkipI(Enum.IsDefined(type) ? 1 : 0);
                return "";
        }
    }
}
