/*
 * Parses the declarations of one stretch of sheet text and stores the results in the style block,
 * variable table and reference list it was given. Read cuts out each declaration, puts variables
 * in, and then either stores a new variable or sets properties. ReadShorthand gets the first try
 * and splits a value over several longhands; other names go through PropertyNamed. Both routes
 * convert text in ValueOf, which picks a reader by property. Much of this is arithmetic on
 * StyleProperty members, so their order in the enum matters.
 */
using System.Text.RegularExpressions;
using static Avrel.Engine.Ui.CssValue;
using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>Reads <c>name: value;</c> lists into style values.</summary>
internal sealed partial class DeclarationParser(
    StyleBlock values,
    Dictionary<string, string> variables,
    List<string> references
)
{
    /// <summary>
    /// Far longer than any value, once its variables are put in. A variable that uses the one before it twice doubles
    /// at each line, and forty lines would ask for a thousand billion characters.
    /// </summary>
    public const int MostValueLength = 4096;

    /// <summary>On a fault, <paramref name="position"/> is left at the declaration that has it.</summary>
    public void Read(string text, ref int position, int end)
    {
        // The loop moves the caller's position itself, and values read before a fault stay in the
        // block.
        while (SheetParser.SkipBlanks(text, ref position) && position < end)
        {
            // The last declaration may leave out its semicolon; it then runs to the end of the
            // range.
            int stop = text.IndexOf(';', position, end - position) is >= 0 and var semicolon ? semicolon : end;
            // Only the first colon splits, so a value may contain more of them. An empty value is
            // refused.
            if (
                text[position..stop].Split(':', 2, StringSplitOptions.TrimEntries)
                is not [var name, { Length: > 0 } written]
            )
                throw Bad(text[position..stop].Trim(), "\"name: value\"");

            // Variables are replaced once, as the declaration is read, so one must be defined
            // before its use. Stored values have already been expanded and need no second pass;
            // redefining a variable affects only the declarations after it.
            string value = Variable()
                .Replace(written, use =>
                    variables.GetValueOrDefault(use.Groups[1].Value)
                    ?? throw new FormatException($"unknown variable {use.Groups[1].Value}")
                );
            // Checked before the value is stored, so a variable set here cannot exceed the limit,
            // and the growth from one line to the next stays bounded.
            if (value.Length > MostValueLength)
                throw new FormatException($"{name} is longer than {MostValueLength} characters");
            if (name.StartsWith("--", StringComparison.Ordinal))
                variables[name] = value;
            else if (!ReadShorthand(name, value))
                ReadLonghand(PropertyNamed(name), value);
            // Moves on only once the declaration has been stored. The minimum keeps position from
            // passing the end when there was no semicolon.
            position = Math.Min(stop + 1, end);
        }
    }

    /// <summary>
    /// The listed names differ from their members; the rest match once "flex-" and the hyphens are
    /// gone, as "border-left-width" becomes BorderLeftWidth. TryParse also accepts a number that no
    /// member has, which IsDefined refuses. Transitions look up their property names here too.
    /// </summary>
    private static P PropertyNamed(string name) =>
        name switch
        {
            "flex-direction" => P.Flow,
            "justify-content" => P.Justify,
            "overflow" => P.Clip,
            "text-overflow" => P.Ellipsis,
            "font-weight" => P.Bold,
            "font-style" => P.Italic,
            "white-space" => P.WordWrap,
            "text-decoration" => P.Underline,
            "visibility" => P.Visible,
            "transform-origin" => P.Origin,
            "transition" => P.Transitions,
            "border-top-left-radius" => P.RadiusTopLeft,
            "border-top-right-radius" => P.RadiusTopRight,
            "border-bottom-right-radius" => P.RadiusBottomRight,
            "border-bottom-left-radius" => P.RadiusBottomLeft,
            _ => Enum.TryParse<P>(name.Replace("flex-", "").Replace("-", ""), ignoreCase: true, out var property)
            && Enum.IsDefined(property)
                ? property
                : throw new FormatException($"unknown property \"{name}\""),
        };

    /// <summary>
    /// Returns false, with nothing set, when the name or the shape of its words has no case here;
    /// Read then treats the declaration as a longhand.
    /// </summary>
    private bool ReadShorthand(string name, string value)
    {
        string[] words = Words(value);
        switch (name, words)
        {
            case ("margin", _):
                ReadSides(P.MarginLeft, words);
                break;
            case ("padding", _):
                ReadSides(P.PaddingLeft, words);
                break;
            case ("inset", _):
                ReadSides(P.Left, words);
                break;
            case ("border-width", _):
                ReadSides(P.BorderLeftWidth, words);
                break;
            case ("border-color", _):
                ReadSides(P.BorderLeftColor, words);
                break;
            case ("border-radius", _):
                // Corners go clockwise from the top left, in the order of the radius members: "4px
                // 8px" gives 4 to the top left and bottom right, 8 to the other two.
                string[] corners = Clockwise(words);
                for (int i = 0; i < 4; i++)
                    ReadLonghand(P.RadiusTopLeft + i, corners[i]);
                break;
            case ("border", _):
                for (int side = 0; side < 4; side++)
                    ReadBorder(side, words);
                break;
            case ("border-left", _):
                ReadBorder(0, words);
                break;
            case ("border-top", _):
                ReadBorder(1, words);
                break;
            case ("border-right", _):
                ReadBorder(2, words);
                break;
            case ("border-bottom", _):
                ReadBorder(3, words);
                break;
            // Has to precede the general case, which would try to read "none" as the grow number.
            case ("flex", ["none"]):
                ReadShorthand(name, "0 0 auto");
                break;
            // Missing parts get 1 for shrink and 0% for basis, so "flex: 2" means "2 1 0%".
            case ("flex", { Length: <= 3 }):
                ReadLonghand(P.Grow, words[0]);
                ReadLonghand(P.Shrink, words.ElementAtOrDefault(1) ?? "1");
                ReadLonghand(P.Basis, words.ElementAtOrDefault(2) ?? "0%");
                break;
            case ("text-outline", [var width, var color]):
                ReadLonghand(P.OutlineWidth, width);
                ReadLonghand(P.OutlineColor, color);
                break;
            // Taken only with exactly two arguments, the top colour and then the bottom one.
            case ("background", _) when Arguments(value, "linear-gradient") is [var top, var bottom]:
                ReadLonghand(P.BackgroundColor, top);
                ReadLonghand(P.BackgroundFade, bottom);
                break;
            case ("background", _):
                ReadLonghand(P.BackgroundColor, value == "none" ? "transparent" : value);
                // A plain background also writes the default fade, so that the bottom colour of a
                // gradient set earlier does not remain beneath it.
                values.Set(P.BackgroundFade, StyleTraits.Defaults[(int)P.BackgroundFade]);
                break;
            // These two words choose a fit. Other sizes fall through and are read as a pair of
            // lengths.
            case ("background-size", ["contain" or "cover"]):
                ReadLonghand(P.BackgroundFit, value);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>One to four values as CSS repeats them, starting at the top.</summary>
    private static string[] Clockwise(string[] words) =>
        words switch
        {
            [var all] => [all, all, all, all],
            [var y, var x] => [y, x, y, x],
            [var top, var x, var bottom] => [top, x, bottom, x],
            [_, _, _, _] => words,
            _ => throw Bad(string.Join(' ', words), "one to four values"),
        };

    /// <summary>
    /// Takes the left member of four that follow each other as left, top, right, bottom. The words
    /// start at the top, hence the shift by one: index 0 goes to left + 1, the top, and index 3
    /// wraps round to left + 0.
    /// </summary>
    private void ReadSides(P left, string[] words)
    {
        string[] sides = Clockwise(words);
        for (int i = 0; i < 4; i++)
            ReadLonghand(left + (i + 1) % 4, sides[i]);
    }

    /// <summary>
    /// Sides count from 0 as left, top, right, bottom. The width must come first; each later word
    /// except "solid" is read as a colour. "2px solid red" sets both, while "2px" alone leaves the
    /// colour unset.
    /// </summary>
    private void ReadBorder(int side, string[] words)
    {
        ReadLonghand(P.BorderLeftWidth + side, words[0] == "none" ? "0" : words[0]);
        foreach (string color in words.Skip(1).Where(word => word != "solid"))
            ReadLonghand(P.BorderLeftColor + side, color);
    }

    /// <summary>
    /// The text is converted before anything is stored, so a bad one leaves this property as it
    /// was. A shorthand that fails partway keeps the longhands it has already set.
    /// </summary>
    private void ReadLonghand(P property, string text) => values.Set(property, ValueOf(property, text));

    /// <summary>
    /// For Either, the first word is the one that means true, so Clip is true for "hidden" and
    /// WordWrap for "normal". The range patterns follow enum order: a member inserted between Left
    /// and PaddingBottom would be read as a length. A property without an arm is read as a plain
    /// number. Scale takes its first and last word, so "2" scales both axes and "1 2" each on its
    /// own.
    /// </summary>
    private StyleValue ValueOf(P property, string text) =>
        property switch
        {
            P.Display => Either(text, "flex", "none"),
            P.Wrap => Either(text, "wrap", "nowrap"),
            P.Clip => Either(text, "hidden", "visible"),
            P.Ellipsis => Either(text, "ellipsis", "clip"),
            P.Bold => Either(text, "bold", "normal"),
            P.Italic => Either(text, "italic", "normal"),
            P.WordWrap => Either(text, "normal", "nowrap"),
            P.Underline => Either(text, "underline", "none"),
            P.Visible => Either(text, "visible", "hidden"),
            P.Position => (int)Keyword<Placement>(text),
            P.Flow => (int)Keyword<Flow>(text),
            P.AlignItems or P.AlignSelf or P.AlignContent => (int)Keyword<Align>(text),
            P.Justify => (int)Keyword<Justify>(text),
            P.TextAlign => (int)Keyword<Anchor>(text),
            P.BackgroundFit => (int)Keyword<PictureFit>(text),
            P.BackgroundRepeat => (int)
                Keyword<Repeat>(
                    text switch
                    {
                        "no-repeat" => "none",
                        "repeat" => "both",
                        _ => text.Replace("repeat-", ""),
                    }
                ),
            (>= P.Left and <= P.PaddingBottom) or (>= P.RadiusTopLeft and <= P.RadiusBottomLeft) or P.Basis =>
                ReadLength(text),
            P.Translate => Pair(text, 0),
            P.Origin or P.BackgroundPosition => Pair(text, 50.Percent),
            P.BackgroundSize => Pair(text, Length.Auto),
            P.Rotate => Number(text, "deg"),
            P.Scale => new Scale2(Number(Words(text)[0]), Number(Words(text)[^1])),
            P.Color
            or P.OutlineColor
            or P.BackgroundColor
            or P.BackgroundFade
            or P.BackgroundTint
            or (>= P.BorderLeftColor and <= P.BorderBottomColor) => ReadColor(text),
            P.Slice => ReadEdges(Clockwise(Words(text))),
            P.TextShadow => ReadShadow(text),
            P.Font or P.BackgroundImage => StyleValue.Of(text == "none" ? null : ReadLink(text)),
            P.Transitions => StyleValue.Of(
                text == "none" ? null : text.Split(',').SelectMany(ReadTransition).ToArray()
            ),
            _ => Number(text),
        };

    /// <summary>
    /// Picks from the clockwise order of top, right, bottom, left to pass left, top, right, bottom.
    /// </summary>
    private static Edges ReadEdges(string[] sides) =>
        new(Number(sides[3]), Number(sides[0]), Number(sides[1]), Number(sides[2]));

    /// <summary>
    /// With three words the blur is 0. A colour such as "rgba(0, 0, 0, 0.5)" counts as one word,
    /// because Words keeps its brackets whole.
    /// </summary>
    private static TextShadow ReadShadow(string text) =>
        Words(text) switch
        {
            ["none"] => default,
            [var x, var y, var color] => new(Number(x), Number(y), 0, ReadColor(color)),
            [var x, var y, var blur, var color] => new(Number(x), Number(y), Number(blur), ReadColor(color)),
            _ => throw Bad(text, "\"x y [blur] colour\""),
        };

    /// <summary>
    /// Reads one entry of the comma-separated list; "border-color" yields four transitions, one for
    /// each side. The durations are parsed lazily, and the ToArray in ValueOf forces them, so a bad
    /// one still throws while Read is at this declaration.
    /// </summary>
    private static IEnumerable<Transition> ReadTransition(string text)
    {
        if (Words(text) is not [var name, var duration, .. { Length: <= 1 } rest])
            throw Bad(text, "\"property duration [easing]\"");

        // Without an easing, OutCubic applies. "ease" needs its own case, since it has no "ease-"
        // to strip; "ease-in-out" loses that prefix, and Keyword drops the other hyphen to find
        // InOut.
        var easing = rest switch
        {
            [] => Easing.OutCubic,
            ["ease"] => Easing.InOut,
            _ => Keyword<Easing>(rest[0].Replace("ease-", "")),
        };
        P[] properties =
            name == "border-color"
                ? [P.BorderLeftColor, P.BorderTopColor, P.BorderRightColor, P.BorderBottomColor]
                : [PropertyNamed(name)];
        return properties.Select(property => new Transition(property, Seconds(duration), easing));
    }

    /// <summary>
    /// Records the path and makes a link without loading the asset, so a missing one is no fault
    /// here. A path named twice is recorded twice.
    /// </summary>
    private AssetLink ReadLink(string text)
    {
        if (!text.StartsWith("url(", StringComparison.Ordinal) || !text.EndsWith(')'))
            throw Bad(text, "url(\"asset path\")");

        string path = text["url(".Length..^1].Trim(' ', '"', '\'');
        references.Add(path);
        return new AssetLink(path);
    }

    /// <summary>
    /// The captured name includes its two dashes, as do the keys under which Read stores variables.
    /// </summary>
    [GeneratedRegex(@"var\(\s*(--[\w-]+)\s*\)")]
    private static partial Regex Variable();
}
