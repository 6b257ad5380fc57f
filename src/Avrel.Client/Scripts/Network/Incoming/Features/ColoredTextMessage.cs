namespace Avrel.Client.Network;

/// <summary>A chat line in a colour of its own, given as RRGGBBAA. The text shows as it stands, whoever wrote it.</summary>
public class ColoredTextMessage(string text, string color) : SystemMessage(null, null)
{
    public override string ToString() => $"<color=#{color}>{RichText.Escape(text)}</color>";
}
