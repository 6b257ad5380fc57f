/*
 * Turns sheet text into rules, variables and references on a StyleSheet. Read moves one position
 * through the text, rule by rule: ReadSelector handles what stands before the brace, and
 * DeclarationParser the block. Format errors from either leave Read with the file and line added.
 */
using System.Text.RegularExpressions;

namespace Avrel.Engine.Ui;

/// <summary>Splits a sheet into rules and reads their selectors. Strict: whatever it does not know is an error.</summary>
internal static partial class SheetParser
{
    public static void Read(string source, string file, StyleSheet sheet)
    {
        // Comments become blanks, so that lines keep their numbers.
        string text = Comment()
            .Replace(source.TrimStart('\uFEFF'), comment => new string('\n', comment.ValueSpan.Count('\n')) + " ");
        int position = 0,
            order = 0;
        try
        {
            while (SkipBlanks(text, ref position))
            {
                int open = text.IndexOf('{', position);
                int close = text.IndexOf('}', position);
                // A missing closing brace gives -1, which is below open, so this test catches it
                // too.
                if (open < 0 || close < open)
                    throw new FormatException("expected a selector and a block in braces");

                string selectors = text[position..open].Trim();
                var values = new StyleBlock();
                // The rules share one block, which is filled only below. "a, b" adds two rules
                // with successive orders; :root adds none.
                foreach (string selector in selectors == ":root" ? [] : selectors.Split(','))
                    sheet.Add(new StyleRule(ReadSelector(selector.Trim()), values, order++));

                position = open + 1;
                new DeclarationParser(values, sheet.Variables, sheet.References).Read(text, ref position, close);
                if (selectors == ":root" && !values.Properties.IsEmpty)
                    throw new FormatException(":root holds only variables");
                position = close + 1;
            }
        }
        catch (FormatException exception)
        {
            // Position still stands at the start of the rule while selectors are read, so a bad
            // one is reported on the line where its rule begins.
            throw new UiSyntaxException(file, text.AsSpan(0, position).Count('\n') + 1, exception.Message);
        }
    }

    /// <returns>Whether any text is left.</returns>
    public static bool SkipBlanks(string text, ref int position)
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
            position++;
        return position < text.Length;
    }

    private static SelectorStep ReadSelector(string text)
    {
        var match = Selector().Match(text);
        if (!match.Success)
            throw new FormatException($"bad selector \"{text}\"");

        var step = new SelectorStep();
        // Captures come in text order: "Panel > .big:hover" gives "Panel", " > ", ".big" and
        // ":hover".
        foreach (Capture capture in match.Groups["part"].Captures)
        {
            string part = capture.Value;
            switch (part[0])
            {
                case '.':
                    step.Classes.Add(part[1..]);
                    break;
                case '#':
                    step.Name = part[1..];
                    break;
                case ':':
                    step.States |= CssValue.Keyword<ElementState>(part[1..]);
                    break;
                case '*':
                    break;
                case var first when first == '>' || char.IsWhiteSpace(first):
                    // What was read so far becomes the ancestor, so the step returned at the end
                    // describes the element itself.
                    step = new SelectorStep { Ancestor = step, AncestorIsParent = part.Contains('>') };
                    break;
                default:
                    step.Type = part == MarkupReader.PlainElement ? nameof(UiElement) : part;
                    break;
            }
        }

        return step;
    }

    /// <summary>
    /// The lazy match ends at the first closing mark, and Singleline lets a comment span lines.
    /// </summary>
    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    /// <summary>
    /// Parts may follow each other without a separator, so "abc" could be split in many ways. The
    /// atomic group keeps each word whole, which spares a bad selector from being retried over all
    /// those splits.
    /// </summary>
    [GeneratedRegex(@"^(?<part>\*|[.#:]?(?>[\w-]+))+(?:(?<part>\s*>\s*|\s+)(?<part>\*|[.#:]?(?>[\w-]+))+)*$")]
    private static partial Regex Selector();
}
