namespace Avrel.Client.Sky;

/// <summary>The fields of one line of an hour table. A field that is no number throws <see cref="FormatException"/>.</summary>
internal readonly struct CsvRow(string[] fields)
{
    public int Count => fields.Length;

    public float this[int column]
    {
        get
        {
            try
            {
                return Parse(fields[column]);
            }
            catch (FormatException)
            {
                throw new FormatException($"\"{fields[column]}\" in column {column} is not a number");
            }
        }
    }

    /// <summary>A number in the invariant format: a decimal point and no thousands separators.</summary>
    public static float Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{text}\" is not a number");

    public Vector3 Vector(int first) => new(this[first], this[first + 1], this[first + 2]);

    public Color Color(int first) => new(this[first], this[first + 1], this[first + 2]);
}
