namespace Avrel.Engine.Ui;

/// <summary>A fault in markup or in a sheet, with its place.</summary>
public sealed class UiSyntaxException(string file, int line, string problem)
    : FormatException($"{file}({line}): {problem}");
