namespace Avrel.Client.NWnd;

/// <summary>One window's controls in build order. Every reference between them points backwards.</summary>
public sealed record XWindowFile(string? Name, XElem[]? Elements);

public sealed record XWindowList(string[]? Windows);

public sealed record XComboItem(int Sysstring, string? Text, int Reserved);

public sealed record XTab(
    int Sysstring,
    string? Text,
    string? Target,
    int Width,
    int Height,
    string? NormalTex,
    string? PushedTex
);

/// <param name="C1">Non-zero: pressing the header sorts by this column.</param>
/// <param name="C2">Non-zero: the first sort by this column is ascending.</param>
/// <param name="C3">Non-zero: the values compare as numbers.</param>
public sealed record XColumn(int Sysstring, string? Text, int Width, int C1, int C2, int C3);
