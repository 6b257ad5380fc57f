namespace Avrel.Client.UI;

/// <summary>A framed window over the HUD, built once and only hidden when it is closed.</summary>
public abstract class HudModal
{
    private readonly UiElement _backdrop;

    private protected HudModal(UiElement root, string name, string title, float width)
    {
        var window = KvSkin.MakeWindow(KvLang.Tr(title), width, Hide);
        _backdrop = root.Add(KvSkin.Backdrop(name, Hide));
        _backdrop.Add(window.Root);
        Body = window.Body;
    }

    private protected UiElement Body { get; }
    private protected UiElement? Host => _backdrop.Parent;
    private protected bool IsShown => Host is not null && _backdrop.Displayed;

    /// <summary>Opens or closes the window, making it anew when it is asked for under another root.</summary>
    private protected static void Toggle<T>(ref T? window, UiElement? root, Func<UiElement, T> make)
        where T : HudModal
    {
        if (root is null)
            return;

        if (window?.Host != root)
        {
            window?.Discard();
            window = make(root);
        }

        if (window.IsShown)
        {
            window.Hide();
            return;
        }

        window._backdrop.Displayed = true;
        window._backdrop.BringToFront();
        window.OnOpened();
    }

    private protected static Label Note(string text, float size) =>
        KvSkin.Text(KvLang.Tr(text), size, KvSkin.DescColor).Wrapping().Spaced(top: 4);

    private protected void Hide() => _backdrop.Displayed = false;

    private protected abstract void OnOpened();

    private protected virtual void Discard() => _backdrop.Detach();
}
