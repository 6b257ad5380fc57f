using System.Text.Json.Serialization;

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

public sealed record XColumn(
    int Sysstring,
    string? Text,
    int Width,
    [property: JsonPropertyName("c1")] int Sortable,
    [property: JsonPropertyName("c2")] int AscendingFirst,
    [property: JsonPropertyName("c3")] int Numeric
);
