/*
 * Turns XML text into a Markup whose nodes can be built repeatedly. Read loads the XML with line
 * numbers, ReadFile sorts the top-level tags into sheets and roots, and ReadElement goes down the
 * tree, storing a creating function and one setting per attribute in each MarkupNode. Names and
 * values are checked and converted while reading; building only runs the stored delegates. Paths
 * met on the way are collected in the markup's References.
 */
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Avrel.Engine.Ui;

/// <summary>Reads markup: tags are element types, attributes their properties in kebab case.</summary>
internal sealed class MarkupReader(string file, Markup markup)
{
    public const string PlainElement = "Box";

    /// <summary>
    /// Far deeper than any screen. Elements are read, styled and laid out a level at a time, and twenty thousand
    /// nested boxes overflowed the stack and ended the program.
    /// </summary>
    public const int MostDepth = 256;

    /// <summary>
    /// Tag names are matched with case. Since ToDictionary throws on a repeated key, two exported
    /// element types may not share a simple name, even in different namespaces.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = typeof(UiElement)
        .Assembly.GetExportedTypes()
        .Where(type => type.IsAssignableTo(typeof(UiElement)) && type.GetConstructor([]) is not null)
        .ToDictionary(type => type == typeof(UiElement) ? PlainElement : type.Name);

    private static readonly MethodInfo TypedSetter = typeof(MarkupReader).GetMethod(
        nameof(MakeTypedSetter),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    /// <summary>By property as found on the element's own type. Markup is read on the loading workers too.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<
        PropertyInfo,
        Action<UiElement, object>
    > Setters = new();

    public static Markup Read(string text, string file)
    {
        var markup = new Markup { Name = Path.GetFileNameWithoutExtension(file) };
        try
        {
            // A byte order mark left in the string would be rejected by the XML reader as stray
            // text before the root.
            using var xml = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')));
            new MarkupReader(file, markup).ReadFile(XElement.Load(xml, LoadOptions.SetLineInfo));
        }
        catch (XmlException exception)
        {
            throw new UiSyntaxException(file, exception.LineNumber, exception.Message);
        }

        return markup;
    }

    private void ReadFile(XElement root)
    {
        if (root.Name != "Ui")
            throw Fault(root, "the outermost tag must be <Ui>");

        // A sheet's position among the tags does not matter: Markup applies the whole list to each
        // root when it builds.
        foreach (var tag in root.Elements())
        {
            if (tag.Name == "Sheet")
                markup.Sheets.Add(ReadSheet(tag));
            else
                markup.Roots.Add(ReadElement(tag, depth: 1));
        }

        if (markup.Roots.Count == 0)
            throw Fault(root, "there is no element");
    }

    /// <summary>
    /// A linked sheet is loaded whenever the markup is instantiated and may come back null; an
    /// inline one is parsed once, here, and then shared.
    /// </summary>
    private Func<StyleSheet?> ReadSheet(XElement tag)
    {
        if (tag.Attribute("src") is { } source)
            return Link(source.Value).Load<StyleSheet>;

        // The padding makes the sheet's line numbers those of this file.
        var sheet = StyleSheet.Parse(new string('\n', LineOf(tag) - 1) + tag.Value, file);
        markup.References.AddRange(sheet.References);
        return () => sheet;
    }

    private MarkupNode ReadElement(XElement tag, int depth)
    {
        if (depth > MostDepth)
            throw Fault(tag, $"elements nest deeper than {MostDepth}");
        var type = typeof(UiElement);
        MarkupNode node;
        if (tag.Name == "Include")
        {
            var source = tag.Attribute("src") ?? throw Fault(tag, "<Include> needs src");
            var link = Link(source.Value);
            // Removed so that the attribute loop below does not look for a property called src.
            source.Remove();
            // The included file is loaded when the node is built, not while reading, and an empty
            // element stands in if it does not load. As the type stays UiElement, only that type's
            // properties can be set on an include.
            node = new MarkupNode(() => link.Load<Markup>()?.InstantiateRoot() ?? new UiElement());
        }
        else
        {
            type = Types.GetValueOrDefault(tag.Name.LocalName) ?? throw Fault(tag, $"unknown element <{tag.Name}>");
            node = new MarkupNode(() => (UiElement)Activator.CreateInstance(type)!);
        }

        // Whitespace used for indenting between tags is let through.
        if (tag.Nodes().OfType<XText>().FirstOrDefault(text => !string.IsNullOrWhiteSpace(text.Value)) is { } stray)
            throw Fault(stray, "text belongs in a text attribute");

        foreach (var attribute in tag.Attributes())
        {
            // Converters know nothing of the file, so their FormatException is turned here into an
            // error with the attribute's line.
            try
            {
                node.Settings.Add(ReadAttribute(type, attribute.Name.LocalName, attribute.Value));
            }
            catch (FormatException exception)
            {
                throw Fault(attribute, exception.Message);
            }
        }

        node.Children.AddRange(tag.Elements().Select(child => ReadElement(child, depth + 1)));
        return node;
    }

    private Action<UiElement> ReadAttribute(Type type, string name, string text)
    {
        if (name == "style")
        {
            // Parsed once for the node and copied into the style of each element built from it.
            var values = new StyleBlock();
            int position = 0;
            new DeclarationParser(values, new(StyleSheet.Theme.Variables), markup.References).Read(
                text,
                ref position,
                text.Length
            );
            return element =>
            {
                values.CopyTo(element.Style.Values);
                // Follows the copy, so that the styler is told which properties have new values.
                element.Styler.MarkStale(values.Properties);
            };
        }

        const BindingFlags Lookup = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        // Dashes go and case is ignored, so font-size would find FontSize. A property without a
        // public setter counts as unknown.
        if (type.GetProperty(name.Replace("-", ""), Lookup) is not { SetMethod.IsPublic: true } property)
            throw new FormatException($"unknown attribute \"{name}\"");

        // Converted once, so elements built from the same node share the value, including a
        // Picture or a list.
        object value = Convert(property.PropertyType, text);
        // Two workers may both make a setter for the same property; GetOrAdd keeps one, and either
        // would do the same.
        var set = Setters.GetOrAdd(property, MakeSetter);
        return element => set(element, value);
    }

    /// <summary>
    /// A setter called as a plain delegate. Called through reflection, each control's property would have code
    /// emitted for it at its second use, which cost the first windows of a start tens of milliseconds.
    /// </summary>
    private static Action<UiElement, object> MakeSetter(PropertyInfo property) =>
        (Action<UiElement, object>)
            TypedSetter
                .MakeGenericMethod(property.ReflectedType!, property.PropertyType)
                .Invoke(null, [property.SetMethod])!;

    /// <summary>
    /// Unboxing to TValue demands the exact type, so Convert must return an int for an int
    /// property, not a float.
    /// </summary>
    private static Action<UiElement, object> MakeTypedSetter<TElement, TValue>(MethodInfo setMethod)
        where TElement : UiElement
    {
        var set = setMethod.CreateDelegate<Action<TElement, TValue>>();
        return (element, value) => set((TElement)element, (TValue)value);
    }

    private object Convert(Type type, string text)
    {
        if (type == typeof(string))
            return text;
        if (type == typeof(bool))
            return CssValue.Either(text, "true", "false");
        if (type == typeof(float))
            return CssValue.Number(text);
        // The cast drops any fraction: 2.7 becomes 2.
        if (type == typeof(int))
            return (int)CssValue.Number(text);
        if (type == typeof(Picture))
            return new Picture(Link(text));
        // Empty entries vanish: "a, b,,c" gives a, b and c.
        if (type == typeof(IReadOnlyList<string>))
            return text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // An unknown member name falls through to the error below, like an unsupported type.
        if (type.IsEnum && Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out object? member))
            return member;
        throw CssValue.Bad(text, $"a {type.Name}");
    }

    /// <summary>
    /// Records the path at every use, so References may hold the same one several times.
    /// </summary>
    private AssetLink Link(string path)
    {
        markup.References.Add(path);
        return new AssetLink(path);
    }

    /// <summary>
    /// XElement implements IXmlLineInfo explicitly, so its line number is reached only through the
    /// interface type of this parameter.
    /// </summary>
    private static int LineOf(IXmlLineInfo place) => place.LineNumber;

    private UiSyntaxException Fault(IXmlLineInfo place, string problem) => new(file, place.LineNumber, problem);
}
