/*
 * Lets the player send a bug report with a category, a description and a screenshot. Open captures
 * the screen first and shows the dialog from the callback, so the dialog is not in its own
 * picture. OnSend checks the input and starts the upload, and OnSent reports the result and closes
 * the dialog after a success. The element tree is built once and reused, with its fields reset at
 * each showing. While a report is being sent, Open, Cancel and the Escape key do nothing.
 */
namespace Avrel.Client.UI;

/// <summary>Reports a problem, with a picture of the game as it was when the dialog was called.</summary>
/// <param name="host">Runs the capture and the upload.</param>
public sealed class BugReportWindow(Behaviour host)
{
    /// <summary>
    /// Counted after trimming, so spaces around a short text do not help it pass.
    /// </summary>
    private const int ShortestText = 5;
    private const int LongestText = 600;
    private const float ThanksMilliseconds = 1500;

    private static readonly Color Gold = new(0.85f, 0.75f, 0.5f, 0.9f);
    private static readonly Color GoldLight = new(1, 0.9f, 0.66f);
    private static readonly Color ButtonFill = new(0.16f, 0.12f, 0.07f, 0.95f);

    private readonly List<Button> _categoryButtons = [];
    private readonly UiElement _preview = new UiElement
    {
        Style =
        {
            BackgroundFit = PictureFit.Contain,
            Border = (1, Gold),
            Radius = 2,
        },
    }
        .Sized(150, 84)
        .Spaced(left: 8);
    private readonly TextField _text = new()
    {
        Name = "Description",
        Multiline = true,
        MaxLength = LongestText,
        Style = { Height = 120, MarginTop = 10 },
    };
    private readonly Label _status = KvSkin.Text("", 15, Color.White, Anchor.Center).Wrapping().Spaced(top: 6);
    private UiElement? _root;
    private Button? _send;
    private UiTimer? _closing;
    /// <summary>
    /// Owned by this window: SetShot destroys it when another picture or null takes its place.
    /// </summary>
    private Texture2D? _shot;
    /// <summary>
    /// An index into TelegramBugReport.Categories, or -1 while nothing is chosen.
    /// </summary>
    private int _category = -1;
    /// <summary>
    /// Set when the upload starts and cleared in OnSent, whether it succeeded or failed.
    /// </summary>
    private bool _sending;

    /// <summary>While set, the game leaves the keyboard alone.</summary>
    public static bool AnyOpen { get; private set; }

    public bool IsOpen => _root is { Displayed: true };

    public void Open(UiElement uiRoot)
    {
        // The capture runs as a routine, so the dialog appears when its callback arrives and not
        // within this call.
        if (!IsOpen && !_sending)
            host.StartRoutine(TelegramBugReport.Capture(shot => Show(uiRoot, shot)));
    }

    public void Close()
    {
        AnyOpen = false;
        // Stops the delayed close left by a successful report. If the player closes by hand and
        // reopens within 1.5 seconds, the old timer would otherwise shut the new dialog.
        _closing?.Pause();
        _text.Blur();
        _root?.Displayed = false;
        // Frees the screenshot now, since the hidden dialog itself is kept.
        SetShot(null);
    }

    private static Button NewButton(string text, Action click, float width, float height, float fontSize) =>
        new Button(KvLang.Tr(text), KvSkin.PlayClick + click)
        {
            Style =
            {
                BackgroundColor = ButtonFill,
                BackgroundFade = ButtonFill,
                Color = GoldLight,
                Bold = true,
                FontSize = fontSize,
                Margin = 3,
                Padding = 0,
                Border = (1, Gold),
                Radius = 4,
            },
        }.Sized(width, height);

    private void Show(UiElement uiRoot, Texture2D? shot)
    {
        // Build runs at the first showing; later ones put the same tree under the given root
        // again. It must come first, as it creates the send button used below.
        uiRoot.Add(_root ??= Build()).Displayed = AnyOpen = true;
        SetShot(shot);
        Choose(-1);
        _text.Value = "";
        // Without a configured destination the dialog still opens, but its button is disabled and
        // the status tells why.
        _send!.Enabled = TelegramBugReport.Available;
        SetStatus(
            KvLang.Tr(
                TelegramBugReport.Available
                    ? "Выберите категорию и опишите проблему."
                    : "Отправка отчётов не настроена."
            )
        );
        _text.Focus();
    }

    private UiElement Build()
    {
        // Buttons follow the order of Categories, so a button's index is also the index of the
        // category to send.
        _categoryButtons.AddRange(
            TelegramBugReport.Categories.Select((name, i) => NewButton(name, () => Choose(i), 128, 36, 15))
        );
        var categories = KvSkin.Row(_categoryButtons).Growing();
        (categories.Style.Wrap, categories.Style.Basis) = (true, 0);

        var input = _text.Input.Style;
        (input.BackgroundColor, input.Color, input.FontSize, input.TextAlign) = (
            Color.Black.WithAlpha(0.55f),
            Color.White,
            16,
            Anchor.TopLeft
        );
        (input.Border, input.Radius) = ((1, new(0.45f, 0.33f, 0.16f, 0.9f)), 2);

        _send = NewButton("Отправить", OnSend, 190, 48, 19).Named("Send");
        var buttons = KvSkin
            .Row(
                _send.Spaced(left: 12, right: 12),
                NewButton("Отмена", Cancel, 190, 48, 19).Spaced(left: 12, right: 12)
            )
            .Spaced(top: 10);
        buttons.Style.Justify = Justify.Center;

        var title = new Label(KvLang.Tr("Сообщить о баге"), 22, GoldLight, Anchor.Center)
        {
            Style = { Bold = true, MarginBottom = 8 },
        };
        var panel = new UiElement
        {
            Style =
            {
                Width = 600,
                MaxWidth = 94.Percent,
                BackgroundColor = new(0.06f, 0.05f, 0.04f, 0.96f),
                Border = (2, Gold),
                Radius = 6,
                PaddingX = 18,
                PaddingTop = 12,
                PaddingBottom = 14,
            },
            Children = { title, KvSkin.Row(categories, _preview), _text, _status, buttons },
        };
        var root = new UiElement("BugReportWindow")
        {
            Style = { BackgroundColor = Color.Black.WithAlpha(0.55f), Centered = true },
            Children = { panel },
        };
        // Keeps presses on the dialog or its dimmed background from travelling on to elements
        // above it in the tree.
        root.PointerDown += e => e.Stop();
        // Handled on the way down the tree, before the focused text field gets the key. StopNow
        // then keeps the same Escape from acting on anything else.
        root.Trickle.KeyDown += e =>
        {
            if (e.Key != Key.Escape || _sending)
                return;
            Close();
            e.StopNow();
        };
        return root.Covering();
    }

    private void Cancel()
    {
        if (!_sending)
            Close();
    }

    private void SetShot(Texture2D? shot)
    {
        // The old picture goes before the new one is stored, so a passed texture must not be
        // destroyed by the caller. Null also hides the preview.
        _shot?.Destroy();
        (_shot, _preview.Style.BackgroundImage, _preview.Displayed) = (shot, shot, shot is not null);
    }

    private void Choose(int category)
    {
        _category = category;
        // Passing -1 matches no index and so clears the highlight from every button.
        foreach (var (i, button) in _categoryButtons.Index())
        {
            button.Style.BackgroundColor = button.Style.BackgroundFade =
                i == category ? new Color(0.55f, 0.4f, 0.05f, 0.85f) : ButtonFill;
            button.Style.Color = i == category ? GoldLight : new Color(0.85f, 0.83f, 0.78f);
        }
    }

    private void OnSend()
    {
        if (_sending)
            return;

        var text = _text.Value.Trim();
        // A missing category is reported before a short text, so with both wrong the player sees
        // the category message first.
        if (_category < 0 || text.Length < ShortestText)
        {
            SetStatus(
                KvLang.Tr(_category < 0 ? "Выберите категорию." : "Опишите проблему (хотя бы пару слов)."),
                error: true
            );
            return;
        }

        (_sending, _send!.Enabled) = (true, false);
        SetStatus(KvLang.Tr("Отправка..."));
        // The result comes back through OnSent, which has to run for the dialog to become usable
        // again.
        host.StartRoutine(TelegramBugReport.Send(TelegramBugReport.Categories[_category], text, _shot, OnSent));
    }

    private void OnSent(bool ok, string? error)
    {
        (_sending, _send!.Enabled) = (false, !ok);
        // After a failure the button is enabled again and the text, category and picture stay, so
        // the player can retry at once.
        SetStatus(ok ? KvLang.Tr("Отчёт отправлен. Спасибо!") : KvLang.Tr("Не отправлено: ") + error, error: !ok);
        // The dialog may have been closed during the upload; then there is nothing left to close
        // and no timer is started.
        if (ok && IsOpen)
            _closing = _root!.After(ThanksMilliseconds, Close);
    }

    private void SetStatus(string text, bool error = false) =>
        (_status.Text, _status.Style.Color) = (
            text,
            error ? new Color(1, 0.55f, 0.45f) : new Color(0.78f, 0.76f, 0.72f)
        );
}
