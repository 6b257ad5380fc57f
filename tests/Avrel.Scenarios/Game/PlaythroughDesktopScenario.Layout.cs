using System.Text.RegularExpressions;

namespace Avrel.Scenarios;

/// <summary>
/// What the program's layout trace says is on the screen, and the rules it must keep: no window past the screen's
/// edges, no text under <see cref="LeastTextPixels"/> on the larger screen, and no two windows over each other unless
/// one of them is meant to lie over the other.
/// </summary>
public sealed partial class PlaythroughDesktopScenario
{
    /// <summary>The login form shows when the loading screen over the lobby's stages closes.</summary>
    private const string FormReady = "[Loading] closed";

    /// <summary>The stage of character select.</summary>
    private const string SelectStage = "[Boot] scene loaded Lobby02";

    /// <summary>
    /// The panels of the game screen that stand in their places while the hero plays: none covers another. The radar
    /// keeps the top right corner; the map is a window the player opens from the menu, not one of them.
    /// </summary>
    private static readonly HashSet<string> Panels =
    [
        "StatusWnd",
        "TargetStatusWnd",
        "ExpBarWnd",
        "SkillbarWindow",
        "MenuWindow",
        "ChatWindow",
        "SkillTray",
        "PartyWindow",
        "ZebRadarMapWnd",
        "QuestAlarmWnd",
    ];

    private const string PlayReport = "QuitReportWnd";
    private const string Chat = "ChatWindow";
    private const string Map = "MinimapWnd";

    /// <summary>
    /// The bars along the bottom, the radar in the top right corner and the chat in the bottom left, which an opened
    /// window keeps clear of.
    /// </summary>
    private static readonly HashSet<string> KeptClear =
    [
        "ExpBarWnd",
        "SkillbarWindow",
        "MenuWindow",
        "ZebRadarMapWnd",
        "ChatWindow",
    ];

    /// <summary>What is meant to lie over everything: a question that waits for an answer, the options, a message.</summary>
    private static readonly Regex OverAll = new("^(OptionsOverlay|DialogBox|UIContainerSlot|OnScreenMessageWnd\\d*)$");

    private static readonly Regex Line = new(
        @"^\[LAYOUT\] (?<kind>template|script)=(?<name>\S*) x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+) text=(?<text>[\d.]+)$"
    );

    private readonly HashSet<string> _told = [];

    private string TraceFile => Path.Combine(Folder, "data", "logs", "dev", "layout.txt");

    /// <summary>
    /// Waits for the layout to hold still: the trace writes a block once it has, and nothing while it does. Before its
    /// first block there is nothing to hold still, and a busy machine can take longer than the quiet spell to write it.
    /// </summary>
    private async Task Settled()
    {
        var (watch, blocks, changed) = (System.Diagnostics.Stopwatch.StartNew(), Blocks(), TimeSpan.Zero);
        while (
            (blocks == 0 || watch.Elapsed - changed < TimeSpan.FromSeconds(1.2))
            && watch.Elapsed < TimeSpan.FromSeconds(15)
        )
        {
            await Task.Delay(150);
            if (Blocks() is var now && now != blocks)
                (blocks, changed) = (now, watch.Elapsed);
        }
    }

    /// <summary>
    /// Waits, for some seconds at most, until the layout shows what was done, and then for it to hold still. A busy
    /// machine may draw the change, or have the server's answer that brings it, only after the quiet spell is over.
    /// </summary>
    private async Task Settled(Func<Dictionary<string, (Rect Rect, float Text, bool Script)>, bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done(Layout()) && watch.Elapsed < TimeSpan.FromSeconds(15))
            await Task.Delay(150);
        await Settled();
    }

    /// <summary>Like <see cref="Settled(Func{Dictionary{string, ValueTuple{Rect, float, bool}}, bool})"/>, for a window that opens or closes.</summary>
    private Task Settled(string window, bool shown) => Settled(layout => layout.ContainsKey(window) == shown);

    /// <summary>The shown windows of the last whole block, by name, with what they draw and their smallest text.</summary>
    private Dictionary<string, (Rect Rect, float Text, bool Script)> Layout()
    {
        var lines = ReadTrace();
        for (var header = lines.Length - 1; header >= 0; header--)
        {
            var count = Regex.Match(lines[header], @"^\[LAYOUT\] t=\S+ frame=\d+ screen=\S+ lines=(\d+)$");
            if (!count.Success)
                continue;

            var body = lines.Skip(header + 1).Take(int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture));
            Dictionary<string, (Rect, float, bool)> windows = [];
            foreach (var match in body.Select(line => Line.Match(line)).Where(match => match.Success))
            {
                float Number(string group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
                windows[match.Groups["name"].Value] = (
                    new Rect(Number("x"), Number("y"), Number("w"), Number("h")),
                    Number("text"),
                    match.Groups["kind"].Value == "script"
                );
            }

            return windows;
        }

        return [];
    }

    private Rect? Window(string name) => Layout().TryGetValue(name, out var window) ? window.Rect : null;

    /// <summary>Tells every fault of the screen as it now lies, each once a run.</summary>
    private void Check(string when)
    {
        var windows = Layout().ToList();
        if (windows.Count == 0)
            Fault("nothing", $"no window is shown by {when}");
        foreach (var (name, (rect, text, _)) in windows)
        {
            if (
                rect.X < -Slack
                || rect.Y < -Slack
                || rect.XMax > _size.Width + Slack
                || rect.YMax > _size.Height + Slack
            )
                Fault($"past {name}", $"{name} {Show(rect)} runs past the screen, by {when}");
            if (_size.Height >= 1080 && text > 0 && text < LeastTextPixels)
                Fault($"text {name}", $"{name} shows a text of {text} px, by {when}");
        }

        for (var i = 0; i < windows.Count; i++)
        {
            for (var j = i + 1; j < windows.Count; j++)
            {
                var ((a, (ra, _, _)), (b, (rb, _, _))) = (windows[i], windows[j]);
                if (Overlap(ra, rb) && !MayLieOver(a, b))
                    Fault($"over {a} {b}", $"{a} {Show(ra)} and {b} {Show(rb)} overlap, by {when}");
            }
        }
    }

    /// <summary>
    /// A window that the player opens lies over the panels, but keeps clear of the bars along the bottom, of the radar
    /// and of any other window opened with it; the panels lie apart.
    /// </summary>
    private static bool MayLieOver(string a, string b)
    {
        if (OverAll.IsMatch(a) || OverAll.IsMatch(b))
            return true;

        // The play report is drawn above the windows of both kinds, and its buttons take the presses, which leaving
        // through it proves: it may lie over a window the player left open, though not over the panels.
        if (a == PlayReport || b == PlayReport)
            return !Panels.Contains(a == PlayReport ? b : a);

        var (panelA, panelB) = (Panels.Contains(a), Panels.Contains(b));
        if (panelA == panelB)
            return false;

        // The map's script puts it at 100 by 100 whenever it opens at its normal size, which at this screen's scale
        // reaches down over the chat's top edge.
        var (panel, window) = panelA ? (a, b) : (b, a);
        if (panel == Chat && window == Map)
            return true;

        return !KeptClear.Contains(panel);
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack
        && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    private void Fault(string key, string text)
    {
        if (_told.Add($"{_at} {key}"))
            _faults.Add($"{_at}: {text}");
    }

    private static string Show(Rect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"({rect.X:0}, {rect.Y:0}, {rect.Width:0} x {rect.Height:0})");

    /// <summary>
    /// The centre of a button of the main shortcut bar, laid out across: from the bar's right end at the sample
    /// screen's scale, the turn, the tooltip switch, the lock, the unfold or fold, and the page arrows.
    /// </summary>
    private (int X, int Y) BarButton(string label)
    {
        var fromRight = label switch
        {
            "R" => 17,
            "?" => 41,
            "L" => 65,
            "+" or "–" => 89,
            "›" => 113,
            "‹" => 167,
            _ => throw new ArgumentException(label),
        };
        var scale = _size.Height / 720f;
        return Window("SkillbarWindow") is { } bar
            ? ((int)(bar.XMax - fromRight * scale), (int)(bar.YMax - 23 * scale))
            : throw new InvalidOperationException(
                $"No shortcut bar is shown; shown: {string.Join(", ", Layout().Keys)}"
            );
    }

    /// <summary>The menu bar keeps the bottom right corner: character, inventory, actions, skills, quests, clan, map, system.</summary>
    private (int X, int Y) MenuButton(int index) => At(983 + index * 38, 688);

    /// <summary>A button of the experience bar's row, by its share of the bar's width from the left.</summary>
    private (int X, int Y) ExpBarButton(float share) =>
        Window("ExpBarWnd") is { } bar
            ? ((int)(bar.X + bar.Width * share), (int)(bar.Y + bar.Height * 0.7f))
            : throw new InvalidOperationException("No experience bar is shown");

    private Task Click((int X, int Y) at) => _client.Click(at.X, at.Y);

    private int Blocks() => ReadTrace().Count(line => line.Contains(" lines=", StringComparison.Ordinal));

    private string[] ReadTrace()
    {
        try
        {
            return File.ReadAllLines(TraceFile);
        }
        catch (IOException)
        {
            return [];
        }
    }
}
