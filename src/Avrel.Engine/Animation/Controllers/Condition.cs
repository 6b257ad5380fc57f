/*
 * Keeps a comparison as three flags, one for each way a parameter's value can lie to the operand,
 * so a test needs no operator at run time. Parse turns names into indices once, and Holds then
 * reads the value by index: "speed >= 0.5" sets IfEqual and IfGreater, and 0.5 passes.
 */
namespace Avrel.Engine.Animation;

/// <summary>A comparison of a parameter with a number.</summary>
internal readonly record struct Condition(int Parameter, bool IfLess, bool IfEqual, bool IfGreater, double Operand)
{
    /// <summary>Reads "run", "!run" or "speed > 0.5".</summary>
    public static Condition Parse(string text, Func<string, int> indexOf) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [['!', .. var name]] => new(indexOf(name), false, true, false, 0),
            [var name] => new(indexOf(name), true, false, true, 0),
            [var name, ("==" or "!=" or "<" or "<=" or ">" or ">=") and var test, var number]
                when double.TryParse(number, CultureInfo.InvariantCulture, out var operand) => new(
                indexOf(name),
                test[0] is '<' or '!',
                test is "==" or "<=" or ">=",
                test[0] is '>' or '!',
                operand
            ),
            _ => throw new InvalidDataException($"\"{text}\" is not a condition."),
        };

    /// <summary>
    /// CompareTo puts NaN below every number, so a NaN value takes the IfLess branch.
    /// </summary>
    public bool Holds(double[] values) =>
        values[Parameter].CompareTo(Operand) switch
        {
            < 0 => IfLess,
            > 0 => IfGreater,
            _ => IfEqual,
        };
}
