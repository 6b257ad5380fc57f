using System.Xml.Linq;
using SkiaSharp;

namespace Avrel.ContentBuilder.Movies;

/// <summary>The shapes, sprites and colours that one source can name: its own, then the library's.</summary>
internal sealed class SymbolTable(MovieNode source, SymbolTable? library)
{
    public MovieNode Source => source;

    public IEnumerable<MovieNode> Own { get; } = [.. source.Children.Where(node => node.Tag is "Shape" or "Sprite")];

    public bool Owns(string name) => Own.Any(symbol => symbol["name"] == name);

    /// <summary>The symbol that a node names with "of", with the parameters that it gives in "with".</summary>
    public MovieNode NamedBy(MovieNode user)
    {
        var name = user.Required("of");
        var symbol = WithDefaults(Find(name) ?? throw user.Error($"there is no symbol \"{name}\""));
        var parameters = symbol.Parameters.ToDictionary();
        foreach (var (parameter, value) in user.Assignments("with"))
            parameters[parameter] = parameters.ContainsKey(parameter)
                ? value
                : throw user.Error($"\"{name}\" has no parameter \"{parameter}\"");
        return symbol with { Parameters = parameters };
    }

    public static MovieNode WithDefaults(MovieNode symbol) => symbol.Given(symbol.Assignments("params"));

    /// <summary>Reads "#rrggbb" or a name from a palette, with "/0.5" after it for half opacity.</summary>
    public SKColor Color(MovieNode user, string word)
    {
        var parts = word.Split('/');
        if (!SKColor.TryParse(FindColor(parts[0]) ?? parts[0], out var color))
            throw user.Error($"\"{word}\" is not a colour");
        return parts.Length > 1 ? color.WithAlpha((byte)MathF.Round(user.ToNumber(parts[1]) * 255f)) : color;
    }

    private MovieNode? Find(string name) => Own.FirstOrDefault(symbol => symbol["name"] == name) ?? library?.Find(name);

    private string? FindColor(string name) =>
        source.Xml.Elements("Palette").Attributes().FirstOrDefault(color => color.Name.LocalName == name)?.Value
        ?? library?.FindColor(name);
}
