namespace Avrel.Client.NWnd;

/// <summary>Drives a label.</summary>
public class TextBoxHandle : WindowHandle
{
    private NTextBoxC? T => Ctrl as NTextBoxC;

    public virtual string GetText() => T?.Text ?? "";

    public virtual void SetText(string? text) => T?.Text = ScriptText(text ?? "");

    public virtual void SetInt(long number) => SetText(U.Str(number));

    public virtual UColor GetTextColor() => T is { } box ? UColor.From(box.Color) : default;

    public virtual void SetTextColor(UColor color) => T?.SetColor(color.ToEngn());

    public virtual void SetAlign(ETextAlign align) => T?.SetAlign((int)align);

    public virtual void SetTooltipString(string? text) => SetTooltipText(text);

    /// <summary>
    /// Scripts break lines with the two characters backslash and n, as the descriptions' texts do. The experience
    /// bar's " Clan Entry" is the one caption the scripts write in English; it turns Russian in the Russian game only,
    /// since the English game would otherwise show it in Russian.
    /// </summary>
    private static string ScriptText(string text) =>
        text == " Clan Entry" && !KvLang.English
            ? " Вступить в клан"
            : text.Replace("\\n", "\n", StringComparison.Ordinal);
}
