/*
 * Binds a line of text to one method of a feature. Matches tells whether the line is meant for it;
 * Run then cuts the rest into words, has Arguments convert each to its parameter's type, and
 * invokes the method by reflection.
 */
using System.Reflection;

namespace Avrel.Sandbox.Game;

/// <summary>A feature's method that is called by a line of text: a bypass or a staging command.</summary>
internal sealed record Command(string Name, string Help, Feature Feature, MethodInfo Method)
{
    private readonly ParameterInfo[] _parameters = Method.GetParameters()[1..];

    public string Usage => string.Join(' ', _parameters.Select(Describe).Prepend(Name));

    /// <summary>Whether a line starts with this command's name, and not in the middle of a word.</summary>
    public bool Matches(string line) =>
        line.StartsWith(Name, StringComparison.Ordinal)
        && (line.Length == Name.Length || !char.IsLetterOrDigit(line[Name.Length]) || !char.IsLetterOrDigit(Name[^1]));

    public object? Run(Player player, string line)
    {
        var rest = line[Name.Length..].Trim();
        List<object?> values = [player];
        foreach (var parameter in _parameters)
        {
            var takesAll = parameter == _parameters[^1] && parameter.ParameterType == typeof(string);
            // The tail stays uncut for the next parameter: "57 100" gives "57" now and "100" on
            // the next pass. Words beyond the last parameter are ignored.
            var words = takesAll ? [rest] : rest.Split(' ', 2, StringSplitOptions.TrimEntries);
            rest = words.ElementAtOrDefault(1) ?? "";
            // An empty word means the line ran out. Without a default, a number then converts to
            // null and is refused, while a string is passed empty.
            values.Add(
                words[0] == "" && parameter.HasDefaultValue
                    ? parameter.DefaultValue
                    : Arguments.Convert(player, words[0], parameter.ParameterType)
                        ?? throw new Refusal($"'{words[0]}' is no {parameter.Name}. Usage: {Usage}")
            );
        }
        // Unwrapped, a Refusal from the method reaches the caller as itself, not inside a
        // TargetInvocationException.
        return Method.Invoke(Feature, BindingFlags.DoNotWrapExceptions, null, [.. values], null);
    }

    private static string Describe(ParameterInfo parameter)
    {
        var name = parameter.ParameterType.IsEnum
            ? string.Join('|', Enum.GetNames(parameter.ParameterType)).ToLowerInvariant()
            : parameter.Name!.ToUpperInvariant();
        return parameter.HasDefaultValue ? $"({name})" : name;
    }
}
