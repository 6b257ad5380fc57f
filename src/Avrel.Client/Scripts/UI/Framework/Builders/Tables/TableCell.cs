/*
 * Clones the markup of one cell a single time and repaints it for each row it is asked to display.
 * The constructor applies what depends on the column alone, such as alignment, indent and width
 * limit, so later changes to those column settings do not reach an existing cell. Show reads the
 * text through the column, then sets picture, label, colour, highlight and shading.
 */
namespace Avrel.Client.UI;

/// <summary>The elements of one cell. They are reused for other rows, so showing one sets everything.</summary>
internal sealed class TableCell
{
    private static readonly Color EvenRowShade = new(0.22f, 0.22f, 0.21f, 0.79f);

    private readonly UiElement? _highlight;
    private readonly Label? _label;
    private readonly UiElement? _image;

    public TableCell(Markup containerTemplate, Markup cellTemplate, TableColumn column, int index, bool isLast)
    {
        Container = ToolTipsUtils.CloneOne(containerTemplate);
        Container.Name = $"body_column_{index}";
        var cell = Container.Add(ToolTipsUtils.CloneOne(cellTemplate));
        _highlight = cell.Find(isLast ? "highlightTile" : "highlight");
        _label = cell.Find<Label>("labelText");
        _image = cell.Find("image");

        if (column.AlignTextCenter)
            cell.Style.AlignItems = Align.Center;
        else
            _label?.Style.PaddingLeft = column.LeftIndent;
        if (column.MaxTextSize != 0)
            _label?.Style.MaxWidth = column.MaxTextSize;
    }

    public UiElement Container { get; }

    public void Show(TableColumn column, int row, bool selected)
    {
        string value = column.CellAt(row);
        // An empty cell is not looked up, and the image is then hidden, so its old size can stay.
        var picture = column.IsImage && value != "" ? IconManager.Instance.LoadTextureOtherSources(value) : null;
        _image?.Displayed = picture is not null;
        _image?.Style.BackgroundImage = picture;
        if (picture is not null)
            _image?.Style.Size = new Vector2(picture.Width, picture.Height);

        _label?.Displayed = !column.IsImage;
        _label?.Text = column.IsImage ? "" : value;
        // Colours are stored by row number plus text: "Sword" in row 3 is looked up as "3Sword",
        // and an unknown key gives white.
        _label?.Style.Color = column.IsSetColor() ? column.GetColor(TableColumn.ColorKey(row, value)) : Color.White;
        _highlight?.Displayed = selected;
        Container.Style.BackgroundColor = row % 2 == 0 ? EvenRowShade : Color.Clear;
    }
}
