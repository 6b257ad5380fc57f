using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>What the pages ask and tell the player, and the one gate through which their requests leave.</summary>
public sealed partial class MobileMenu
{
    private const float NoticeMs = 4000;

    private UiElement? _notice;

    /// <summary>Runs the request, or says that there is no connection.</summary>
    /// <returns>Whether it ran.</returns>
    public bool Send(Action request)
    {
        if (!RequireConnection())
            return false;
        request();
        return true;
    }

    /// <summary>A button's action that goes through <see cref="Send"/>.</summary>
    public Action Sending(Action request) => () => Send(request);

    /// <summary>Asks yes or no before a request.</summary>
    public void Confirm(string title, string text, Action request) => Confirm(title, text, 1, _ => request());

    /// <summary>Asks for a quantity before a request.</summary>
    public void Confirm(string title, string text, int max, Action<int> request) =>
        MUi.Confirm(Overlay, title, text, max, count => Send(() => request(count)));

    /// <summary>Asks for one of the options.</summary>
    public void Pick<T>(string title, IReadOnlyList<T> options, Func<T, string> caption, Action<T> picked)
    {
        if (options.Count == 0)
            return;

        var (body, close) = Dialog("MPick", title, 420);
        var list = body.Add(Scroll());
        list.Style.MaxHeight = 330;
        foreach (var option in options)
        {
            var button = Button(caption(option), () =>
            {
                close();
                picked(option);
            });
            list.Content.Add(button.Root.Spaced(bottom: 4));
        }
    }

    /// <summary>Asks for a line of text, and gives it trimmed to the request.</summary>
    public void Prompt(string title, string text, string? initial, int max, Action<string> request)
    {
        var (body, close) = Dialog("MPrompt", title, 460);
        var field = Field("", multiline: false, max).Named("Answer").Spaced(bottom: 12);
        field.Value = initial ?? "";
        var done = Button(Tr("Готово"), () => Submit(close, () => request(field.Value.Trim())), 140, 42);
        body.With(
            Wrap(Text(text, 14, KvSkin.TextColor, Anchor.Center)).Spaced(bottom: 8),
            field,
            Row(done.Root.Spaced(right: 16), Button(Tr("Отмена"), close, 140, 42).Root).Justified(Justify.Center)
        );
        field.Focus();
    }

    /// <summary>An empty modal window.</summary>
    public (UiElement Body, Action Close) Dialog(string name, string title, float width)
    {
        UiElement? backdrop = null;
        backdrop = Overlay.Add(KvSkin.Backdrop(name, Dismiss));
        (backdrop.Displayed, backdrop.Style.BackgroundColor) = (true, Color.Black.WithAlpha(0.45f));
        var window = KvSkin.MakeWindow(title, width, Dismiss);
        backdrop.Add(window.Root);
        return (window.Body, Dismiss);

        void Dismiss() => backdrop?.Detach();
    }

    /// <summary>Sends a form and closes it. Without a connection it stays open with what was typed.</summary>
    public void Submit(Action close, Action request) => Send(close + request);

    /// <summary>Shows a line over the foot of the menu for a few seconds.</summary>
    public void Notify(string text, bool bad)
    {
        _notice?.Detach();
        var line = Wrap(Text(text, 15, bad ? KvSkin.BadColor : KvSkin.GoodColor, Anchor.Center));
        var plate = Panel().Padded(20, 10).With(line);
        var notice = _notice = Overlay.Add(Row(plate).Justified(Justify.Center).Pinned(0, right: 0, bottom: 88));
        notice.After(NoticeMs, notice.Detach);
    }

    private bool RequireConnection()
    {
        if (IncomingPacketActions.Game is { SocketAlive: true })
            return true;
        Notify(Tr("Нет связи с сервером."), bad: true);
        return false;
    }
}
