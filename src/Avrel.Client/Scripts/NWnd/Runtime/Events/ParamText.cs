using System.Runtime.CompilerServices;
using System.Text;

namespace Avrel.Client.NWnd;

/// <summary>
/// Builds a parameter string from an interpolated one: numbers in decimal, flags as 1 and 0, enumerations as their
/// numbers, and texts so that they cannot pass for keys. See <see cref="UIEventManager.Params"/>.
/// </summary>
[InterpolatedStringHandler]
public readonly struct ParamText(int literalLength, int formattedCount)
{
    /// <summary>Stands for "=" inside a value, and is turned back when the value is read. A private-use character.</summary>
    private const char InertEquals = '\uE03D';

    private const int TypicalValueLength = 6;

    private readonly StringBuilder _text = new(literalLength + formattedCount * TypicalValueLength);

    public static string Escape(string? value) => value?.Replace('=', InertEquals) ?? "";

    public static string Unescape(ReadOnlySpan<char> value) => value.ToString().Replace(InertEquals, '=');

    public void AppendLiteral(string literal) => _text.Append(literal);

    public void AppendFormatted(string? value) => _text.Append(Escape(value));

    public void AppendFormatted(bool value) => _text.Append(value ? '1' : '0');

    public void AppendFormatted(Enum value) => _text.Append(value.ToString("D"));

    public void AppendFormatted<T>(T value)
        where T : struct, IFormattable =>
        _text.Append(value.ToString(value is Enum ? "D" : null, CultureInfo.InvariantCulture));

    public override string ToString() => _text.ToString();
}
