/*
 * Wraps an XML element so that attributes are read by name, converted and given a fallback, and
 * mistakes surface as a SourceException with file and line. The indexer notes each name asked for,
 * and the typed readers go through it. RejectUnread belongs after the last read, as it refuses
 * whatever has not been asked for.
 */
using System.Xml;
using System.Xml.Linq;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>An element of an XML source. It reports faults by file and line, an attribute that nobody read among them.</summary>
public sealed class SourceElement(string file, XElement xml)
{
    private readonly HashSet<string> _read = [];

    public string Tag => xml.Name.LocalName;
    /// <summary>
    /// Each enumeration makes new wrappers with an empty record of reads, so a child must be read
    /// and checked through the same instance.
    /// </summary>
    public IEnumerable<SourceElement> Children => xml.Elements().Select(child => new SourceElement(file, child));
    public IEnumerable<string> Unread => xml.Attributes().Select(attribute => attribute.Name.LocalName).Except(_read);

    public string? this[string name]
    {
        get
        {
            _read.Add(name);
            return xml.Attribute(name)?.Value;
        }
    }

    /// <summary>The root element of every XML file of a source folder, in the order of their names.</summary>
    public static IEnumerable<SourceElement> ReadFolder(BuildContext context, string folder) =>
        Directory
            .GetFiles(context.Input(folder), "*.xml", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(Read);

    public static SourceElement Read(string file)
    {
        try
        {
            return new(file, XElement.Load(file, LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            throw new SourceException(file, error.LineNumber, error.Message);
        }
    }

    public string Required(string name) => this[name] ?? throw Error($"<{Tag}> needs \"{name}\"");

    /// <summary>
    /// Splits at white space; a missing or blank attribute gives an empty array.
    /// </summary>
    public string[] Words(string name) => this[name]?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) ?? [];

    public float[] Numbers(string name) =>
        Array.ConvertAll(Words(name), word =>
            float.TryParse(word, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw Error($"\"{name}\" takes numbers")
        );

    /// <summary>
    /// Takes the first number and ignores the rest, though each word must still parse.
    /// </summary>
    public float Number(string name, float fallback) => Numbers(name).FirstOrDefault(fallback);

    public Vector2 Pair(string name, Vector2 fallback) =>
        Numbers(name) switch
        {
            [] => fallback,
            [var both] => new(both),
            [var x, var y] => new(x, y),
            _ => throw Error($"\"{name}\" takes one number or two"),
        };

    /// <summary>
    /// Any value but "true", even "1", counts as false; the fallback serves a missing attribute.
    /// </summary>
    public bool Flag(string name, bool fallback = false) => this[name] is { } value ? value == "true" : fallback;

    public void RejectUnread()
    {
        if (Unread.FirstOrDefault() is { } unknown)
            throw Error($"<{Tag}> has no attribute \"{unknown}\"");
    }

    public SourceException Error(string problem) => new(file, ((IXmlLineInfo)xml).LineNumber, problem);
}
