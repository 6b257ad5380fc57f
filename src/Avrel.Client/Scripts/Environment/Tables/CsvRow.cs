namespace Avrel.Client.Sky;

/// <summary>The fields of one line of an hour table. A field that is no number throws <see cref="FormatException"/>.</summary>
internal readonly struct CsvRow(string[] fields)
{
    public int Count => fields.Length;

    public float this[int column] =>
        float.TryParse(fields[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{fields[column]}\" in column {column} is not a number");

    public Vector3 Vector(int first) => new(this[first], this[first + 1], this[first + 2]);

    public Color Color(int first) => new(this[first], this[first + 1], this[first + 2]);
}
