using System.Text;
using System.Text.RegularExpressions;

namespace Avrel.Engine.Graphics;

/// <summary>Reads the ".shader" format, which docs/rendering.md describes.</summary>
internal sealed partial class ShaderParser
{
    public const string TilingSuffix = "_ST";

    private readonly Shader _shader;
    private readonly Func<string, string?> _readInclude;
    private readonly StringBuilder _uniforms = new(),
        _common = new();
    private readonly List<(
        ShaderPass Pass,
        StringBuilder Shared,
        StringBuilder Vertex,
        StringBuilder Fragment
    )> _passes = [];
    private StringBuilder _section;

    private ShaderParser(Shader shader, Func<string, string?> readInclude) =>
        (_shader, _readInclude, _section) = (shader, readInclude, _common);

    private ShaderPass Pass =>
        _passes.Count > 0 ? _passes[^1].Pass : throw new InvalidDataException("this belongs after a @pass");

    /// <exception cref="InvalidDataException">The text is not a shader.</exception>
    public static void Parse(Shader shader, string text, Func<string, string?> readInclude)
    {
        var parser = new ShaderParser(shader, readInclude);
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            try
            {
                parser.ReadLine(line, number);
            }
            catch (Exception fault) when (fault is InvalidDataException or FormatException or ArgumentException)
            {
                // Bad numbers and unknown enum words arrive as FormatException and
                // ArgumentException; here they gain a line number and the one type that callers
                // are promised.
                throw new InvalidDataException($"line {number}: {fault.Message}");
            }
        }

        parser.Assemble();
    }

    private void ReadLine(string line, int number)
    {
        if (!line.TrimStart().StartsWith('@'))
        {
            _section.Append(line).Append('\n');
            // Keeps the compiler's messages pointing at the lines of this file.
            if (IncludeLine().IsMatch(line))
                _section.Append($"#line {number + 1}\n");
            return;
        }

        Obey(line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        _section.Append($"#line {number + 1}\n");
    }

    private void Obey(string[] words)
    {
        switch (words)
        {
            case ["@shader", _, ..]:
                _shader.Name = string.Join(' ', words[1..]);
                break;
            case ["@queue", var queue]:
                _shader.Queue = Math.Clamp((int)Number(queue), 0, RenderQueue.Last);
                break;
            case ["@tag", var key, var value]:
                _shader.Tags[key] = value;
                break;
            case ["@keywords", .. var keywords]:
                _shader.Keywords.AddRange(keywords);
                break;
            case ["@property", var name, var kind, .. var values]:
                Declare(name, kind, values);
                break;
            case ["@common"]:
                _section = _passes.Count > 0 ? _passes[^1].Shared : _common;
                break;
            case ["@pass", var name]:
                _passes.Add((new(_shader, name), _section = new(), new(), new()));
                break;
            case ["@vertex"] when _passes.Count > 0:
                _section = _passes[^1].Vertex;
                break;
            case ["@fragment"] when _passes.Count > 0:
                _section = _passes[^1].Fragment;
                break;
            case ["@onRequest"]:
                Pass.IsOnRequest = true;
                break;
            case ["@blend", var source, var destination]:
                (Pass.Source, Pass.Destination) = (State<BlendFactor>(source), State<BlendFactor>(destination));
                break;
            case ["@depthWrite", var value]:
                Pass.DepthWrite = State<Switch>(value);
                break;
            case ["@depthTest", var value]:
                Pass.DepthTest = State<DepthTest>(value);
                break;
            case ["@cull", var value]:
                Pass.Cull = State<CullMode>(value);
                break;
            case ["@colorWrite", var value]:
                // Parsed at once rather than through State, so a property cannot drive it.
                Pass.WritesColor = Enum.Parse<Switch>(value, ignoreCase: true) == Switch.On;
                break;
            case ["@offset", var slope, var units]:
                Pass.DepthOffset = new(Number(slope), Number(units));
                break;
            default:
                throw new InvalidDataException($"cannot read \"{string.Join(' ', words)}\"");
        }
    }

    private void Declare(string name, string kind, string[] values)
    {
        var type = kind switch
        {
            "texture" => "sampler2D",
            "color" or "vector" => "vec4",
            "float" => "float",
            "bits" => "uint",
            _ => throw new InvalidDataException($"{kind} is not a kind of property"),
        };
        // A repeated declaration replaces the default without emitting the uniform twice.
        if (!_shader.Defaults.Has(name))
            _uniforms.Append($"uniform {type} {name};\n");

        if (kind == "texture")
        {
            _shader.Defaults.SetTexture(name, DefaultTexture(values.FirstOrDefault("white")));
            // Gives the texture the vector that Material.SetTiling writes, with scale (1, 1) and
            // offset (0, 0). Its kind is "vector", so the recursion ends there.
            Declare(name + TilingSuffix, "vector", ["1", "1", "0", "0"]);
            return;
        }

        // Values left out stay 1 in a colour and 0 otherwise: "color 0.5" gives (0.5, 1, 1, 1). A
        // fifth value throws at the indexer, which Parse reports with its line.
        var numbers = kind == "color" ? Vector4.One : Vector4.Zero;
        for (var i = 0; i < values.Length; i++)
            numbers[i] = Number(values[i]);
        _shader.Defaults.SetVector(name, numbers);
    }

    private void Assemble()
    {
        if (_passes.Count == 0)
            throw new InvalidDataException("there is no @pass");
        // Shader.VariantFor gives each keyword the bit of its index, so the list must fit the
        // mask.
        if (_shader.Keywords.Count > ShaderPass.MostKeywords)
            throw new InvalidDataException($"there are more than {ShaderPass.MostKeywords} keywords");

        foreach (var (pass, shared, vertex, fragment) in _passes)
        {
            pass.IsFullScreen = vertex.Length == 0 && fragment.Length > 0;
            var fullScreen = pass.IsFullScreen ? "#define FULL_SCREEN\n" : "";
            var head = $"{fullScreen}#include \"Shaders/Prelude\"\n{_uniforms}#line 1\n{_common}{shared}";
            pass.SetSources(Expand(head + vertex, []), Expand(head + fragment, []));
            _shader.Passes.Add(pass);
        }
    }

    /// <summary>
    /// Replaces includes with their text, recursively. A path joins the set before its text is
    /// expanded, so a repeated or circular include becomes nothing. Each stage passes a new set,
    /// since both need the prelude.
    /// </summary>
    private string Expand(string source, HashSet<string> included) =>
        IncludeLine()
            .Replace(source, match =>
                match.Groups[1].Value is var path && included.Add(path)
                    ? Expand(
                        _readInclude(path) ?? throw new InvalidDataException($"the include {path} is missing"),
                        included
                    )
                    : ""
            );

    private StateSource State<T>(string word)
        where T : struct, Enum =>
        _shader.Defaults.Has(word) ? new(0, word) : new(Convert.ToInt32(Enum.Parse<T>(word, ignoreCase: true)));

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    private static Texture2D DefaultTexture(string name) =>
        name switch
        {
            "white" => Texture2D.White,
            "black" => Texture2D.Black,
            "gray" => Texture2D.Gray,
            "clear" => Texture2D.Clear,
            _ => throw new InvalidDataException($"{name} is not white, black, gray or clear"),
        };

    [GeneratedRegex("""^[ \t]*#include[ \t]+"([^"]+)".*$""", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();

    private enum Switch
    {
        Off,
        On,
    }
}
