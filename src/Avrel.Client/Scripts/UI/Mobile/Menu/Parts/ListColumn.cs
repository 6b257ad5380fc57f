using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>A column of a table, so that its header and its cells line up.</summary>
/// <param name="Width">0 for a column that takes a share of the rest.</param>
internal sealed record ListColumn(string Title, float Width = 0, float Share = 1, Anchor Anchor = Anchor.Center)
{
    public Label Header() => Cell(13, KvSkin.LabelColor, Title);

    public Label Cell(float size, Color color, string text = "")
    {
        var cell = Text(text, size, color, Anchor).Cut();
        return Width > 0 ? cell.Wide(Width) : cell.Filling(Share);
    }
}
