using System.Text.RegularExpressions;

namespace Avrel.Client.UI;

/// <summary>A line of the chat window, which renders itself as rich text. On its own, a numbered message of the server.</summary>
public partial class SystemMessage(SMParam[]? parameters, SystemMessageDat? messageData)
{
    public static string UnknownItem => KvLang.T("Неизвестный предмет", "Unknown Item");
    public static string UnknownSkill => KvLang.T("Неизвестный навык", "Unknown Skill");

    public SMParam[]? Params => parameters;
    public SystemMessageDat? MessageDat => messageData;

    /// <summary>
    /// The row's text with each "$sN" (and "$cN" of a name or text) standing for parameter N. The text is read once,
    /// so "$s1" is no part of "$s10", and what a parameter brings in is never read for placeholders again.
    /// </summary>
    public override string ToString()
    {
        var text = ProcessMessageParameters(messageData?.Message ?? "");
        return $"<color=#{messageData?.Color}>{text}</color>";
    }

    private string ProcessMessageParameters(string text) =>
        parameters is { Length: > 0 } ? Placeholder().Replace(text, ReplacePlaceholders) : text;

    /// <summary>None for a kind of value that has no words, such as a zone.</summary>
    public static string? GetParameterReplacement(SMParam parameter) =>
        parameter.Type switch
        {
            // A name or a text may come from another player, so it must never pass for markup.
            SMParamType.TYPE_TEXT or SMParamType.TYPE_PLAYER_NAME => parameter.RawValue is string words
                ? RichText.Escape(words)
                : null,
            SMParamType.TYPE_ITEM_NAME => GetItemName(parameter),
            SMParamType.TYPE_SKILL_NAME => GetSkillName(parameter),
            SMParamType.TYPE_INT_NUMBER
            or SMParamType.TYPE_NPC_NAME
            or SMParamType.TYPE_CASTLE_NAME
            or SMParamType.TYPE_LONG_NUMBER
            or SMParamType.TYPE_ELEMENT_NAME
            or SMParamType.TYPE_INSTANCE_NAME
            or SMParamType.TYPE_DOOR_NAME
            or SMParamType.TYPE_SYSTEM_STRING => parameter.RawValue is int number ? $"{number}" : null,
            _ => null,
        };

    /// <summary>What stands for one placeholder; the placeholder itself when its parameter has no words.</summary>
    private string ReplacePlaceholders(Match match)
    {
        if (!int.TryParse(match.Groups[2].ValueSpan, out var number) || number < 1 || number > parameters!.Length)
            return match.Value;

        var parameter = parameters[number - 1];
        var named = parameter.Type is SMParamType.TYPE_TEXT or SMParamType.TYPE_PLAYER_NAME;
        return (match.Groups[1].Value == "s" || named ? GetParameterReplacement(parameter) : null) ?? match.Value;
    }

    private static string GetItemName(SMParam parameter)
    {
        try
        {
            return parameter.RawValue is int id && ItemNameTable.Instance.GetItemName(id) is { } row
                ? RichText.Escape(row.Name)
                : UnknownItem;
        }
        catch (Exception)
        {
            return UnknownItem;
        }
    }

    private static string GetSkillName(SMParam parameter)
    {
        if (parameter.RawValue is not int[] { Length: >= 2 } skill)
            return UnknownSkill;

        try
        {
            return SkillNameTable.Instance.GetName(skill[0], skill[1]) is { } row
                ? RichText.Escape(row.Name)
                : KvLang.T(
                    $"{UnknownSkill} (номер {skill[0]}, уровень {skill[1]})",
                    $"{UnknownSkill} Skill ID {skill[0]} Level {skill[1]}"
                );
        }
        catch (Exception)
        {
            return UnknownSkill;
        }
    }

    [GeneratedRegex(@"\$([sc])(\d+)")]
    private static partial Regex Placeholder();
}
