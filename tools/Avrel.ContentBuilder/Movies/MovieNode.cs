/*
 * Wraps an XML element together with a table of parameters, so that an attribute or text read
 * through it comes back with its "{...}" parts filled in. Children hands file and parameters down
 * by copying the record, and puts the repeated content of an "Each" in its place. The typed
 * readers all rest on the indexer, so expansion comes before splitting and parsing. Failures
 * become a SourceException that carries the file and the element's line.
 */
using System.Data;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Avrel.ContentBuilder.Movies;

/// <summary>An element of a movie's source, read with the parameters of the symbol that it lies in.</summary>
internal sealed partial record MovieNode(XElement Xml, string File)
{
    /// <summary>
    /// Empty at the root, so there a "{w}" fails, while "{2 * 3}" can still be worked out.
    /// </summary>
    public IReadOnlyDictionary<string, string> Parameters { get; init; } = new Dictionary<string, string>();

    public string Tag => Xml.Name.LocalName;

    /// <summary>
    /// Evaluated lazily: an error inside an "Each" appears only when the sequence is enumerated,
    /// and each enumeration expands it again.
    /// </summary>
    public IEnumerable<MovieNode> Children =>
        Xml.Elements()
            .Select(child => this with { Xml = child })
            .SelectMany(child => child.Tag == "Each" ? child.Repeated() : [child]);

    /// <summary>
    /// Joins only the element's direct text, not that of nested elements, and trims it before
    /// expansion, so spaces from a parameter survive.
    /// </summary>
    public string Body => Expand(string.Concat(Xml.Nodes().OfType<XText>().Select(text => text.Value)).Trim());

    public string? this[string attribute] => Xml.Attribute(attribute) is { } found ? Expand(found.Value) : null;

    [GeneratedRegex(@"\{([^}]*)\}")]
    private static partial Regex Expression { get; }

    [GeneratedRegex(@"[A-Za-z]\w*")]
    private static partial Regex Identifier { get; }

    public static MovieNode Load(string file)
    {
        try
        {
            return new(XElement.Load(file, LoadOptions.SetLineInfo), file);
        }
        catch (XmlException error)
        {
            throw new SourceException(file, error.LineNumber, error.Message);
        }
    }

    public SourceException Error(string problem) => new(File, ((IXmlLineInfo)Xml).LineNumber, problem);

    /// <summary>
    /// Rejects only a missing attribute; an empty one passes.
    /// </summary>
    public string Required(string attribute) => this[attribute] ?? throw Error($"<{Tag}> needs \"{attribute}\"");

    /// <summary>
    /// A missing attribute and an empty one both give an empty array.
    /// </summary>
    public string[] Words(string attribute) => Split(this[attribute] ?? "");

    public bool Flag(string attribute) => this[attribute] == "true";

    /// <summary>
    /// The fallback covers a missing attribute only. An empty one holds no words, so Numbers
    /// throws.
    /// </summary>
    public float Number(string attribute, float fallback) =>
        this[attribute] is null ? fallback : Numbers(attribute, 1)[0];

    /// <summary>One number stands for both.</summary>
    public Vector2 Pair(string attribute, Vector2 fallback) =>
        Words(attribute).Length switch
        {
            0 => fallback,
            1 => new(Numbers(attribute, 1)[0]),
            _ => new(Numbers(attribute, 2)),
        };

    /// <summary>
    /// One parameter may supply several numbers, because the text is expanded before it is split:
    /// box="{area}" works when area is "0 0 40 20".
    /// </summary>
    public float[] Numbers(string attribute, int count) =>
        Split(Required(attribute)) is var words && words.Length == count
            ? Array.ConvertAll(words, ToNumber)
            : throw Error($"\"{attribute}\" needs {count} numbers");

    /// <summary>Written as left, top, width and height.</summary>
    public SKRect Box(string attribute = "box")
    {
        var box = Numbers(attribute, 4);
        return SKRect.Create(box[0], box[1], box[2], box[3]);
    }

    public float ToNumber(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"\"{word}\" is not a number");

    /// <summary>Reads "w=120 h=36". A comma in a value stands for a space.</summary>
    public Dictionary<string, string> Assignments(string attribute) =>
        Words(attribute)
            .Select(word =>
                word.Split('=', 2) is { Length: 2 } pair ? pair : throw Error($"\"{word}\" is not name=value")
            )
            .ToDictionary(pair => pair[0], pair => pair[1].Replace(',', ' '));

    /// <summary>With more parameters, which hide those of the same names.</summary>
    public MovieNode Given(IEnumerable<KeyValuePair<string, string>> more) =>
        this with
        {
            Parameters = more.UnionBy(Parameters, pair => pair.Key).ToDictionary(),
        };

    /// <summary>
    /// Takes the permitted names as one list separated by spaces and throws on the first attribute
    /// outside it, so a misspelt name isn't silently ignored.
    /// </summary>
    public void Allow(string attributes)
    {
        if (
            Xml.Attributes().Select(given => given.Name.LocalName).Except(Split(attributes)).FirstOrDefault() is
            { } unknown
        )
            throw Error($"<{Tag}> has no \"{unknown}\"");
    }

    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>What an "Each" stands for: its children, once for each word of "in".</summary>
    private IEnumerable<MovieNode> Repeated()
    {
        Allow("params in");
        var names = Split(Required("params"));
        // With params="x y" and in="0,10 5,20" the children come out twice, first with x=0 and
        // y=10, then with x=5 and y=20. Going through Children also expands a nested "Each", which
        // sees these values.
        return Split(Required("in"))
            .SelectMany(row =>
                row.Split(',') is var values && values.Length == names.Length
                    ? Given(names.Zip(values, KeyValuePair.Create)).Children
                    : throw Error($"\"{row}\" needs {names.Length} values")
            );
    }

    /// <summary>"{name}" is a parameter, and "{w / 2 - 1}" is worked out.</summary>
    private string Expand(string text) =>
        Expression.Replace(text, match =>
            Parameters.GetValueOrDefault(match.Groups[1].Value) ?? Compute(match.Groups[1].Value)
        );

    /// <summary>
    /// Reached when the braces don't hold just a parameter's name, so values that aren't numeric,
    /// such as colours, never come here whole.
    /// </summary>
    private string Compute(string expression)
    {
        // The brackets keep a value together: with w=-5, "10 - w" becomes "10 - (-5)". With w=120,
        // "w / 2 - 1" becomes "(120) / 2 - 1", which gives 59.
        var arithmetic = Identifier.Replace(expression, name =>
            $"({Parameters.GetValueOrDefault(name.Value) ?? throw Error($"there is no parameter \"{name}\"")})"
        );
        try
        {
            using var calculator = new DataTable();
            return $"{calculator.Compute(arithmetic, "")}";
        }
        catch (InvalidExpressionException)
        {
            throw Error($"\"{expression}\" cannot be worked out");
        }
    }
}
