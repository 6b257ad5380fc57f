/*
 * Holds the glow's factors and colours by level, and reads the table of auras and mesh effects
 * from a tab-separated text file. AuraTable reads the file on first need through Read, which fills
 * both dictionaries line by line with ReadLine, and later calls get the same two dictionaries. The
 * other half of the class looks entries up by MeshKey and indexes the level arrays after clamping
 * the level.
 */
namespace Avrel.Client.Effects;

public sealed partial class WeaponEnchantVisuals
{
    public const string AuraTablePath = "Data/Meta/EnchantAura.txt";

    private const int Axes = 3;
    private const int EffectNumbers = 5;

    /// <summary>Mesh effects: opacity and particle count factors by enchant level 0 to 25.</summary>
    public static readonly float[] IlOpacity =
    [
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.4f,
        0.5f,
        0.6f,
        0.7f,
        0.8f,
        0.9f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
    ];

    /// <summary>
    /// Has 26 entries, like the opacities and the colours, so a level clamped to 0 to 25 is a valid
    /// index into all three.
    /// </summary>
    public static readonly float[] IlNum =
    [
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.1f,
        0.3f,
        0.6f,
        0.7f,
        0.8f,
        0.9f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
        1f,
    ];

    /// <summary>The two aura colours by level, red, green and blue out of 255.</summary>
    public static readonly byte[][] IlColors =
    [
        [0, 10, 20, 0, 0, 30],
        [0, 10, 20, 0, 0, 30],
        [0, 10, 20, 0, 0, 30],
        [0, 10, 20, 0, 0, 30],
        [30, 30, 40, 20, 20, 30],
        [35, 45, 60, 25, 35, 50],
        [35, 65, 90, 25, 55, 75],
        [40, 87, 126, 30, 70, 110],
        [30, 80, 135, 20, 60, 120],
        [20, 70, 145, 10, 50, 130],
        [10, 60, 160, 0, 45, 140],
        [0, 50, 180, 0, 44, 155],
        [0, 40, 200, 0, 43, 170],
        [0, 30, 220, 0, 42, 185],
        [0, 30, 240, 0, 41, 200],
        [0, 30, 255, 0, 40, 215],
        [255, 0, 0, 225, 0, 0],
        [255, 70, 0, 225, 62, 0],
        [255, 255, 0, 225, 225, 0],
        [0, 255, 0, 0, 255, 0],
        [100, 0, 255, 88, 0, 225],
        [255, 70, 0, 0, 0, 0],
        [255, 255, 0, 0, 0, 0],
        [0, 255, 0, 0, 0, 0],
        [100, 0, 255, 0, 0, 0],
        [255, 0, 0, 0, 255, 0],
    ];

    // Both are read from the file together, on first need; null until then.
    private static Dictionary<string, AuraEntry>? _auraTable;
    private static Dictionary<string, MeshEffect>? _effTable;

    public static (Dictionary<string, AuraEntry> Auras, Dictionary<string, MeshEffect> Effects) AuraTable()
    {
        if (_auraTable is not null && _effTable is not null)
            return (_auraTable, _effTable);

        // A file that is not found counts as one without lines: the empty tables are kept and the
        // file is not looked for again.
        return Read(KvContent.FindDataFile(AuraTablePath) is { } file ? File.ReadAllLines(file) : []);
    }

    /// <summary>Reads the table's lines in place of the file, as if they were the first.</summary>
    internal static (Dictionary<string, AuraEntry> Auras, Dictionary<string, MeshEffect> Effects) Read(
        IEnumerable<string> lines
    )
    {
        Dictionary<string, AuraEntry> auras = [];
        Dictionary<string, MeshEffect> effects = [];
        (_auraTable, _effTable) = (auras, effects);
        // A bad number ends the whole reading, not just its line. The dictionaries are already in
        // the fields, so the entries read before it stay in use and the later lines are left out.
        try
        {
            foreach (var line in lines)
                ReadLine(line, auras, effects);
        }
        catch (FormatException exception)
        {
            Log.Warning("[WeaponEnchant] EnchantAura.txt: " + exception.Message);
        }

        return (auras, effects);
    }

    private static void ReadLine(
        string line,
        Dictionary<string, AuraEntry> auras,
        Dictionary<string, MeshEffect> effects
    )
    {
        if (line.Length == 0 || line[0] == '#')
            return;

        var fields = line.Split('\t');
        if (fields.Length < 3)
            return;

        var key = fields[0];
        // The last line with a given key wins. The aura is stored before the effect is parsed, so
        // bad effect numbers do not lose it.
        auras[key] = new(Vector(fields[1], Axes, exact: true), Vector(fields[2], Axes, exact: true));
        if (fields.Length >= 5 && fields[3].Length > 0)
        {
            // Missing numbers stay 0: "1 2 3" gives the position (1, 2, 3) and the scale 0, which
            // AddIlEffect treats as a factor of 1.
            var numbers = Numbers(fields[4], EffectNumbers, exact: false);
            effects[key] = new(fields[3], new(numbers[0], numbers[1], numbers[2]), numbers[3]);
        }
    }

    private static Vector3 Vector(string field, int count, bool exact)
    {
        var numbers = Numbers(field, count, exact);
        return new(numbers[0], numbers[1], numbers[2]);
    }

    private static float[] Numbers(string field, int count, bool exact)
    {
        // Splitting an empty field would give one empty part, which fails to parse; two spaces in
        // a row fail for that reason. Numbers beyond the count are ignored.
        var parts = field.Length == 0 ? [] : field.Split(' ');
        if (exact && parts.Length < count)
            throw new FormatException($"\"{field}\" needs {count} numbers");

        var numbers = new float[count];
        for (var i = 0; i < Math.Min(count, parts.Length); i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException($"\"{parts[i]}\" is no number");
        }

        return numbers;
    }

    /// <summary>
    /// Both are in table units: AddAura scales the size by AuraRadius / MeshUnits and puts the
    /// centre through FromTable.
    /// </summary>
    public sealed record AuraEntry(Vector3 Size, Vector3 Centre);

    public sealed record MeshEffect(string Effect, Vector3 Position, float Scale);
}
