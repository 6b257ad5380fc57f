namespace Avrel.Client.UI;

/// <summary>One column of a table: its look, and its cells from the top.</summary>
public sealed class TableColumn(
    bool alignTextCenter,
    string nameColumn,
    float width,
    List<string> listData,
    float leftIndent,
    int maxTextSize = 0
)
{
    private readonly Dictionary<string, Color> _allColors = [];

    public TableColumn(
        bool alignTextCenter,
        string nameColumn,
        float width,
        List<string> listData,
        float leftIndent,
        bool isImage
    )
        : this(alignTextCenter, nameColumn, width, listData, leftIndent) => IsImage = isImage;

    public bool AlignTextCenter { get; set; } = alignTextCenter;
    public string NameColumn { get; set; } = nameColumn;

    /// <summary>The least width; 0 takes a share of what is left.</summary>
    public float ManualWidth { get; set; } = width;

    /// <summary>Texts, or in a picture column content paths.</summary>
    public List<string> ListData { get; set; } = listData;

    public float LeftIndent { get; set; } = leftIndent;

    /// <summary>The text's greatest width; 0 for any.</summary>
    public int MaxTextSize { get; set; } = maxTextSize;

    public bool IsImage { get; set; }

    public static string ColorKey(int row, string text) => $"{row}{text}";

    public void SetData(List<string> cells)
    {
        if (cells != ListData)
            ListData.Clear();
        ListData = cells;
    }

    /// <param name="key">See <see cref="ColorKey"/>.</param>
    /// <param name="hexColor">Ignored when it is no colour.</param>
    public void SetColor(string key, string hexColor)
    {
        if (Color.TryParse(hexColor, out var color))
            _allColors[key] = color;
    }

    public Color GetColor(string key) => _allColors.GetValueOrDefault(key, Color.White);

    public void ResetColor(string key) => _allColors.Remove(key);

    public bool IsSetColor() => _allColors.Count > 0;

    internal string CellAt(int row) => ListData.ElementAtOrDefault(row) ?? "";
}
