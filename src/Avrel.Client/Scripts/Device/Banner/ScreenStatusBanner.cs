/*
 * Shows one notice at a time in a panel that is built on first use. Show calls Ensure to build it,
 * moves the hide time on and, for a new text, lets Split divide it between the two labels. The
 * static fields are the single banner's state, shared with Ticker, which checks the hide time on
 * each update. A tap flips the folded state, which is stored in the preferences and read back when
 * the panel is built.
 */
namespace Avrel.Client.Device;

/// <summary>
/// Short status notices of the server at the right edge of the screen: a summary, and on a tap the rest. It has a
/// panel of its own, and hides once no notice has renewed it for its time. Main thread only.
/// </summary>
public static class ScreenStatusBanner
{
    public const string PrefKey = "status_banner_expanded";
    public const float SortOrder = 900;

    private const string ProfilePath = "Data/UI/_Elements/Varnoth2";
    private const string FontPath = "Data/UI/Font/tahoma";
    private const float EdgeGap = 8;
    private const float LeastLifeSeconds = 1;
    private const float LingerSeconds = 0.6f;
    private const string PartBreak = "   ";
    private const string SummaryJoint = "  ·  ";

    private static readonly Color Gold = new(1, 0.8392157f, 0.47058824f);
    private static readonly Color Parchment = new(0.9019608f, 0.8627451f, 0.7764706f);

    private static UiScreen? _doc;
    private static UiElement? _box;
    private static Label? _short;
    private static Label? _body;
    /// <summary>
    /// On the clock of Time.UnscaledNow, in seconds. Each accepted Show moves it, even when the
    /// text is the same.
    /// </summary>
    private static float _hideAt;
    private static string? _last;
    private static bool _expanded;

    public static bool IsShown => _box is { Displayed: true };

    public static string Summary => _short?.Text ?? "";

    /// <summary>The unfolded text; empty while folded.</summary>
    public static string Body => _body is { Displayed: true } body ? body.Text : "";

    /// <summary>
    /// An empty text is ignored and does not hide a notice already on screen; use Hide for that.
    /// </summary>
    public static void Show(string? text, int lifeMs)
    {
        if (string.IsNullOrEmpty(text) || !Ensure())
            return;

        // Milliseconds become seconds, with a floor of one second and a short extra on top: 5000
        // gives 5.6 s from now, while 200, 0 or a negative value gives 1.6 s.
        _hideAt = Time.UnscaledNow + Math.Max(lifeMs, LeastLifeSeconds * 1000) / 1000f + LingerSeconds;
        _box!.Displayed = true;
        // Tested only after the time and the visibility are set, so a repeated notice stays up
        // longer without being split again.
        if (text == _last)
            return;
        _last = text;
        Fill(text);
    }

    public static void Hide() => _box?.Displayed = false;

    /// <summary>Splits a notice into its summary and its body.</summary>
    /// <returns>The summary, and the body's lines joined by line feeds.</returns>
    public static (string Summary, string Body) Split(string text)
    {
        // Three blanks in a row separate the parts of a notice; single blanks stay inside a part.
        var parts = text.Split(PartBreak, StringSplitOptions.RemoveEmptyEntries);
        // With no part left, or a blank first one, the whole trimmed text is the summary and there
        // is no body.
        if (parts.Length == 0 || parts[0].Trim() is not { Length: > 0 } first)
            return (text.Trim(), "");

        // Compared with the start of each part below, so it has to be in the language that the
        // notice is written in.
        var rankWord = KvLang.Tr("Ранг");
        var space = first.LastIndexOf(' ');
        // The last word of the first part counts as the tail only if it holds a colon. "Siege
        // 12:30" gives "12:30", while "Siege soon" gives null.
        var tail = space >= 1 && first.IndexOf(':', space) > space ? first[(space + 1)..] : null;

        string? rank = null;
        // The loop runs to the end, so the last part that starts with the rank word wins. Details
        // in brackets are cut off: "Ранг 3 (top 5)" gives "Ранг 3".
        foreach (var part in parts.Skip(1))
        {
            var trimmed = part.Trim();
            if (!trimmed.StartsWith(rankWord, StringComparison.Ordinal))
                continue;
            var open = trimmed.IndexOf(" (", 1, StringComparison.Ordinal);
            rank = open > 0 ? trimmed[..open] : trimmed;
        }

        // Without a tail the first part is the summary as it stands, so the body needs no heading
        // line.
        if (tail is null)
            return (first, Body(null));

        // "Siege 12:30   Ранг 3 (top 5)   A / B" gives the summary "12:30  ·  Ранг 3" and the body
        // lines "Siege", "Ранг 3 (top 5)", "A" and "B".
        return (rank is null ? tail : tail + SummaryJoint + rank, Body(first[..space].Trim()));

        // Puts the heading, if there is one, above the remaining parts. A rank part without
        // brackets is left out, one with brackets stays for its details, and " / " becomes a line
        // break.
        string Body(string? head) =>
            string.Join(
                '\n',
                (head is null ? [] : new[] { head }).Concat(
                    parts
                        .Skip(1)
                        .Select(part => part.Trim())
                        .Where(part =>
                            !(
                                part.StartsWith(rankWord, StringComparison.Ordinal)
                                && !part.Contains(" (", StringComparison.Ordinal)
                            )
                        )
                        .Select(part => part.Replace(" / ", "\n", StringComparison.Ordinal))
                )
            );
    }

    /// <summary>
    /// Builds the panel, or returns at once while the earlier one is alive. False means that the
    /// screen has no root to build in, and Show then gives up.
    /// </summary>
    private static bool Ensure()
    {
        if (_doc.IsAlive() && _box is not null)
            return true;

        _expanded = Preferences.GetInt(PrefKey) == 1;
        var host = new SceneObject("ScreenStatusBanner");
        // The host must outlive a scene change, as the static fields go on pointing at its
        // elements.
        host.KeepAcrossScenes();
        host.Add<Ticker>();
        // Works on a copy, because the next lines change scaling and order and would otherwise
        // change the loaded profile. A missing profile is replaced by a default one.
        var profile = KvRes.TryLoad<PanelProfile>(ProfilePath)?.Copy() ?? new();
        (profile.Scaling, profile.Scale, profile.SortOrder) = (PanelScaling.Constant, 1f, SortOrder);
        KvUiScale.Apply(profile);
        _doc = host.Add(new UiScreen { Profile = profile });
        if (_doc.Root is not { } root)
            return false;

        // The root must not catch taps, or it would take those meant for the screens beneath. The
        // labels are not pickable either, which leaves the box to receive the press.
        root.Pickable = false;
        var mobile = KvUiScale.Mobile;
        _box = root.Add(new UiElement("ScreenStatusBanner"));
        var style = _box.Style;
        // On a phone the banner keeps left of the HUD's button column: it takes taps, and would take theirs.
        (style.Absolute, style.Right, style.Top) = (
            true,
            mobile ? SideColumn.Reach + EdgeGap : EdgeGap,
            (mobile ? 36 : 30).Percent
        );
        style.BackgroundColor = new(0.04f, 0.035f, 0.03f, 0.55f);
        style.Border = (1, new(0.5882353f, 0.4862745f, 0.29803923f, 0.5882353f));
        (style.Radius, style.PaddingLeft, style.PaddingRight, style.PaddingTop, style.PaddingBottom) = (10, 9, 9, 3, 4);
        style.AlignItems = Align.End;
        // Stays hidden until Show has a notice for it.
        _box.Displayed = false;
        _box.PointerDown += press =>
        {
            _expanded = !_expanded;
            Preferences.SetInt(PrefKey, _expanded ? 1 : 0);
            ApplyExpanded();
            press.Stop();
        };

        var font = KvRes.TryLoad<Font>(FontPath) ?? Font.Default;
        _short = _box.Add(MakeLabel(font, mobile ? 15 : 13, Gold, bold: true));
        _body = _box.Add(MakeLabel(font, mobile ? 13 : 12, Parchment, bold: false, Anchor.TopRight));
        _body.Style.MarginTop = 2;
        return true;
    }

    private static void Fill(string text)
    {
        var (summary, body) = Split(text);
        _short!.Text = summary;
        _body!.Text = body;
        ApplyExpanded();
    }

    /// <summary>
    /// An empty body stays hidden even when unfolded, so the box doesn't grow by a blank line. Runs
    /// after each new text and each tap.
    /// </summary>
    private static void ApplyExpanded() => _body!.Displayed = _expanded && _body.Text.Length > 0;

    private static Label MakeLabel(Font font, float size, Color color, bool bold, Anchor anchor = Anchor.Right) =>
        new("", size, color, anchor)
        {
            Pickable = false,
            Style =
            {
                Font = font,
                Bold = bold,
                WordWrap = false,
                Outline = (0.5f, Color.Black.WithAlpha(0.9f)),
                MarginLeft = 0,
                MarginRight = 0,
                PaddingLeft = 0,
                PaddingRight = 0,
            },
        };

    /// <summary>Hides the banner once its time has passed.</summary>
    private sealed class Ticker : Behaviour
    {
        protected override void OnUpdate()
        {
            if (_box is { Displayed: true } && Time.UnscaledNow > _hideAt)
                _box.Displayed = false;
        }
    }
}
