namespace Avrel.Client.Network;

/// <summary>One of the up to three parts of a bulletin board page. Call <see cref="Install"/> before showing it.</summary>
public sealed class ShowCBoardDto : IWireDto
{
    private const int UnusedTexts = 8;
    private const char Separator = '\b';

    // The page so far, which outlives its packets. Main thread only.
    private static readonly string[] Sections = ["", "", ""];

    private string[] _pieces = [];

    public string Html { get; private set; } = "";
    public bool ReadyToOpen { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipB();
        for (var i = 0; i < UnusedTexts; i++)
            reader.ReadOtherS();
        _pieces = reader.ReadOtherS().Split(Separator);
    }

    /// <summary>Adds this part to the page, and fills <see cref="Html"/> and <see cref="ReadyToOpen"/>. Main thread.</summary>
    public void Install()
    {
        switch (_pieces)
        {
            case ["101", var html, ..]:
                (Sections[0], Sections[1], Sections[2]) = (html, "", "");
                ReadyToOpen = true;
                break;
            case ["102", var html, ..]:
                Sections[1] = html;
                ReadyToOpen = Sections[2].Length == 0;
                break;
            case ["103", var html, ..]:
                Sections[2] = html;
                ReadyToOpen = true;
                break;
        }
        Html = string.Concat(Sections);
    }
}
