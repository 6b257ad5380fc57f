/*
 * Puts a window above the whole game when the connection drops, and runs the caller's action once
 * the player presses OK. Show builds the overlay on first use and refills the same shade on later
 * calls; Close hides and empties it, then hands control to the stored action. DisconnectNotice
 * borrows the title, the wording and the shade from here for its own box.
 */
namespace Avrel.Client.Login;

/// <summary>Tells a player in the world that the connection is gone, above everything else.</summary>
public static class ConnectionLostDialog
{
    private const float SortOrder = 2000f;

    private static UiElement? _shade;
    private static Action? _ok;

    /// <summary>
    /// A shade that has lost its panel counts as not shown, even if Displayed was left true.
    /// </summary>
    public static bool Shown => _shade is { Panel: not null, Displayed: true };

    internal static string Title => KvLang.Tr("Соединение с сервером разорвано");

    /// <param name="relogin">Whether OK will log the same character in again.</param>
    public static void Show(string? reason, bool relogin, Action? onOk)
    {
        // A second Show before OK replaces the earlier action, which is then dropped without
        // running.
        _ok = onOk;
        // The overlay is kept across scenes, so it is made again only when there is none yet or
        // its panel has gone.
        if (_shade?.Panel is null)
            _shade = OverlayScreen.Create("ConnectionLostDialog", SortOrder).Root.Add(NewShade("ConnectionLost"));

        var window = KvSkin.MakeWindow(Title, 440, close: null);
        var text = window.Body.Add(KvSkin.Text(Explain(reason, relogin), 14, KvSkin.TextColor)).Style;
        (text.WordWrap, text.TextAlign, text.MarginTop, text.MarginBottom) = (true, Anchor.Center, 6, 16);
        window.Body.Add(
            new UiElement
            {
                Pickable = false,
                Style = { Flow = Flow.Row, Centered = true },
                Children = { new KvSkin.Button(KvLang.Tr("ОК"), Close, 140, 36).Root.Named("OK") },
            }
        );
        _shade.Clear();
        _shade.Add(window.Root);
        _shade.Displayed = true;

        Guarded.Raise(PowerSave.Exit);
        Log.Info($"[Net] connection lost dialog shown (relogin {relogin})");
    }

    public static void Close()
    {
        _shade?.Displayed = false;
        _shade?.Clear();
        try
        {
            // The field is emptied before the call, so a second Close runs nothing, and an action
            // that calls Show again keeps the new callback stored there.
            Interlocked.Exchange(ref _ok, null)?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Warning($"[Net] connection lost OK: {exception}");
        }
    }

    /// <summary>
    /// A reason of "X" gives "X", a line break and then the advice; a null or empty one gives the
    /// advice alone, with no blank line above it.
    /// </summary>
    internal static string Explain(string? reason, bool relogin) =>
        (string.IsNullOrEmpty(reason) ? "" : reason + "\n")
        + KvLang.Tr(
            relogin
                ? "Нажмите «ОК» — игра войдёт заново тем же персонажем."
                : "Проверьте подключение к интернету и войдите снова."
        );

    /// <summary>Darkens what is behind it, and keeps presses from it.</summary>
    internal static UiElement NewShade(string name)
    {
        var shade = new UiElement(name)
        {
            Style =
            {
                Inset = 0,
                Centered = true,
                BackgroundColor = Color.Black.WithAlpha(0.55f),
            },
        };
        shade.PointerDown += e => e.Stop();
        return shade;
    }
}
