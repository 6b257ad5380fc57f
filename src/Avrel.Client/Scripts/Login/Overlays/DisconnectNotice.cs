/*
 * Carries the news of a lost connection over to the login interface, which may not exist yet when
 * the loss is reported. Lost stores the reason, marks a notice as pending and makes sure Runner
 * exists; Runner then calls TryShow on every update until the login root is ready, and Show builds
 * the box once. The static fields are the only link between these steps, so a notice waits as long
 * as the login interface takes to appear.
 */
namespace Avrel.Client.Login;

/// <summary>Remembers why the connection ended, and says so on the login interface once that is on the screen.</summary>
public static class DisconnectNotice
{
    private static readonly Color Edge = new(0.78f, 0.68f, 0.48f),
        Heading = new(1f, 0.86f, 0.55f);

    private static bool _pending;
    private static string? _reason;
    private static UiElement? _box;

    /// <summary>The next disconnect is planned, and is not reported.</summary>
    public static bool Expected { get; set; }

    /// <summary>
    /// Reading the flag also clears it, so one announcement excuses a single disconnect and the
    /// next one is reported again.
    /// </summary>
    public static bool ConsumeExpected()
    {
        var expected = Expected;
        Expected = false;
        return expected;
    }

    /// <summary>
    /// Hands the reason over once: whoever calls first gets it, and later callers get null until
    /// another is stored.
    /// </summary>
    public static string? TakeReason() => Interlocked.Exchange(ref _reason, null);

    /// <summary>
    /// Stores a reason without marking a notice as pending, so this alone shows nothing. A later
    /// Lost overwrites it, even with null, unless that disconnect was expected.
    /// </summary>
    public static void ServerClosed() => _reason = KvLang.Tr("Сервер закрыл соединение.");

    public static void Lost(string? reason)
    {
        if (ConsumeExpected())
            return;

        (_reason, _pending) = (reason, true);
        Log.Warning("[Net] connection to the game server lost" + (string.IsNullOrEmpty(reason) ? "" : $" ({reason})"));
        Runner.Ensure();
    }

    private static void TryShow()
    {
        // Width is NaN until layout has run, so the box waits for a root with a real size. The
        // constant pattern does match NaN, which a comparison with != would not.
        if (!_pending || KvLoginUI.Instance?.RootElement is not { Panel: not null, Resolved.Width: not float.NaN } root)
            return;

        // Cleared before Show, so that a failure there is logged once instead of being repeated on
        // every update.
        _pending = false;
        try
        {
            Show(root);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Net] disconnect notice: {exception.Message}");
        }
    }

    private static void Show(UiElement root)
    {
        // Removes a box still open from an earlier loss, so that two never lie on top of each
        // other.
        Dismiss();
        _box = root.Add(ConnectionLostDialog.NewShade("DisconnectNotice"));
        _box.Add(
            new UiElement
            {
                Style =
                {
                    Width = 420,
                    PaddingX = 20,
                    PaddingY = 16,
                    BackgroundColor = new(0.07f, 0.06f, 0.05f, 0.96f),
                    Border = (1.5f, Edge),
                    Radius = 8,
                    AlignItems = Align.Center,
                },
                Children =
                {
                    new Label(ConnectionLostDialog.Title, 18, Heading) { Style = { Bold = true, MarginBottom = 8 } },
                    new Label(
                        ConnectionLostDialog.Explain(TakeReason(), relogin: false),
                        14,
                        new(0.86f, 0.84f, 0.8f),
                        Anchor.Center
                    )
                    {
                        Style = { WordWrap = true, MarginBottom = 14 },
                    },
                    NewOkButton(),
                },
            }
        );
    }

    private static Button NewOkButton()
    {
        var face = new Color(0.3f, 0.24f, 0.13f, 0.95f);
        return new(KvLang.Tr("ОК"), Dismiss)
        {
            Name = "OK",
            Style =
            {
                Size = (140, 38),
                FontSize = 15,
                Bold = true,
                Color = Heading,
                BackgroundColor = face,
                BackgroundFade = face,
                BorderColor = Edge,
            },
        };
    }

    private static void Dismiss()
    {
        _box?.Detach();
        _box = null;
    }

    private sealed class Runner : Singleton<Runner>
    {
        public static void Ensure() => EnsureInstance("DisconnectNotice");

        protected override void OnUpdate() => TryShow();
    }
}
