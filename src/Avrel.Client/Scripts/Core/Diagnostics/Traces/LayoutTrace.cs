using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Traces where what the shown windows of the game screen draw lies, in pixels from the screen's top left, and the smallest text
/// that each of them shows, in pixels: a block of lines whenever that has changed and then held still for a moment. It
/// follows the template windows and the script windows alike, since they lie on panels of different scales. On when the
/// settings file says "layoutTrace": true.
/// </summary>
public sealed class LayoutTrace : Behaviour
{
    public const string ObjectName = "LayoutTrace";
    public const string Setting = "layoutTrace";

    /// <summary>The hint that the toolkit shows under a resting mouse, a tooltip too.</summary>
    private const string HintClass = "ui-hint";

    /// <summary>How long a layout must hold still before it is written: windows slide and rise for some frames.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Between two looks at the windows, whose texts are walked.</summary>
    private const float LookSeconds = 0.1f;

    private static readonly TraceFile Output = new(nameof(LayoutTrace), "layout.txt");

    private readonly StringBuilder _block = new();
    private string _seen = "";
    private string _written = "";
    private float _seenSince;
    private float _nextLook;

    public static bool On { get; set; }

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot()
    {
        On = App.Settings.GetBool(Setting);
        if (!On)
            return;

        var host = new SceneObject(ObjectName);
        host.KeepAcrossScenes();
        host.Add<LayoutTrace>();
    }

    /// <summary>One line for a window: its name, where it lies and how small its smallest text is (0 for none).</summary>
    public static string Line(string kind, string name, Rect pixels, float smallestText) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"[LAYOUT] {kind}={name} x={pixels.X:0} y={pixels.Y:0} w={pixels.Width:0} h={pixels.Height:0} text={smallestText:0.#}"
        );

    /// <summary>The smallest shown text in the element and below it, in pixels at that scale; 0 when it shows none.</summary>
    public static float SmallestText(UiElement element, float scale)
    {
        var smallest = 0f;
        foreach (var child in element.SelfAndDescendants())
        {
            if (
                child is Label { Text.Length: > 0 } label
                && label.IsShown
                && label.Resolved.FontSize is > 0 and var size
            )
                smallest = smallest == 0 ? size * scale : MathF.Min(smallest, size * scale);
        }

        return smallest;
    }

    protected override void OnUpdate()
    {
        if (!On || Time.UnscaledNow < _nextLook)
            return;

        _nextLook = Time.UnscaledNow + LookSeconds;
        var now = Look();
        if (now != _seen)
            (_seen, _seenSince) = (now, Time.UnscaledNow);
        else if (now != _written && Time.UnscaledNow - _seenSince >= SettleSeconds)
        {
            _written = now;
            Output.Write(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"[LAYOUT] {TraceFile.Stamp} screen={Screen.Width}x{Screen.Height} lines={CountLines(now)}"
                ) + (now.Length > 0 ? "\n" + now : "")
            );
        }
    }

    /// <summary>Outside the world there is no game screen, and nothing is written.</summary>
    private string Look()
    {
        _block.Clear();
        // The template windows lie in their container, and a few panes, such as the options, beside it or straight on
        // the root. The tooltips are left out: they lie over everything by design.
        if (KvGameUI.Instance is { UILoaded: true, RootElement: { IsShown: true } root } ui)
        {
            AddTemplates(root, ui);
            // What must never be covered lies on the tooltips' panel, above the script windows.
            if (ui.TopRoot is { IsShown: true } top && top != root)
                AddTemplates(top, ui);
        }

        if (NWindowSystem.Instance is { } windows && KvGameUI.Instance is { UILoaded: true })
        {
            foreach (var window in windows.TopWindows)
            {
                if (window.Shown)
                    Add("script", window.Name, window.View);
            }
        }

        return _block.ToString();
    }

    /// <summary>
    /// What of the element and below it is drawn, in pixels, within the elements that clip what they hold: a window's
    /// root may be a bare frame much larger than what it shows, or show nothing at all while it is empty. Empty when
    /// nothing is drawn.
    /// </summary>
    public static Rect DrawnArea(UiElement element)
    {
        var area = default(Rect);
        Gather(element, new Rect(-Huge / 2, -Huge / 2, Huge, Huge), ref area);
        return area;
    }

    private const float Huge = 1e7f;

    private static void Gather(UiElement element, Rect clip, ref Rect area)
    {
        if (!element.IsShown)
            return;

        var rect = DesktopBars.OnScreen(element);
        if (element.Resolved.Clip)
            clip = Intersect(clip, rect);
        if (Draws(element) && Intersect(rect, clip) is { Width: > 0, Height: > 0 } drawn)
            area = area.Width <= 0 ? drawn : Union(area, drawn);
        if (element is ScrollView scroll)
        {
            // Its children are those of its content, which lies in a viewport that clips it, beside the bar: a walk
            // of the children passes both by.
            Gather(scroll.Bar, clip, ref area);
            if (scroll.Viewport.Resolved.Clip)
                clip = Intersect(clip, DesktopBars.OnScreen(scroll.Viewport));
        }

        foreach (var child in element.Children)
            Gather(child, clip, ref area);
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.FromEdges(
            MathF.Max(a.X, b.X),
            MathF.Max(a.Y, b.Y),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Min(a.XMax, b.XMax)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Min(a.YMax, b.YMax))
        );

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private static bool Draws(UiElement element)
    {
        if (!element.Resolved.Visible || element.Resolved.Opacity <= 0)
            return false;

        var style = element.Resolved;
        var border = style.BorderWidth;
        return style.BackgroundColor.A > 0
            || !style.BackgroundImage.IsEmpty
            || element is Image { Picture.IsEmpty: false }
            || element is Label { Text.Length: > 0 }
            || border.Left + border.Top + border.Right + border.Bottom > 0;
    }

    private void AddTemplates(UiElement holder, KvGameUI ui)
    {
        foreach (var child in holder.Children)
        {
            if (
                child == ui.TooltipVisualContainer
                || child == ui.TooltipLayer
                || child.Name is "Loading"
                || child.HasClass(HintClass)
            )
                continue;

            if (
                child == ui.WindowContainer
                || child == ui.WindowContainer?.Parent
                || ui.TooltipLayer is { } layer && child.Contains(layer)
            )
                AddTemplates(child, ui);
            else
                Add("template", child.Name, child);
        }
    }

    private void Add(string kind, string name, UiElement element)
    {
        var pixels = DrawnArea(element);
        if (pixels.Width <= 0 || pixels.Height <= 0 || element.Panel is not { } panel)
            return;

        if (_block.Length > 0)
            _block.Append('\n');
        _block.Append(Line(kind, name, pixels, SmallestText(element, DesktopBars.ScaleOf(panel))));
    }

    private static int CountLines(string block) => block.Length == 0 ? 0 : block.AsSpan().Count('\n') + 1;
}
