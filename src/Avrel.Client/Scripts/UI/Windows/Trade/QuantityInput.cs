namespace Avrel.Client.UI;

/// <summary>
/// The keypad that asks how many. It remembers nobody: a caller subscribes to its two events after opening it and
/// detaches both when either answer comes.
/// </summary>
public sealed class QuantityInput : KvPopupWindow
{
    private const string Zero = "0";
    private const string ClickedFieldClass = "calculator_field_click_bg";

    private readonly CountField _userInput = new(Zero);
    private UiElement? _userInputBg;
    private int _count;

    public event Action<string>? OnButtonOk;

    public event Action? OnButtonClose;

    public string Text => _userInput.Text;

    public void ShowWindow(int count)
    {
        _count = count;

        // The tap that asked for a count has opened the item's card too, which would lie over the keys.
        ToolTipSimple.Instance?.ManualHide();
        base.ShowWindow();
        OnCenterScreen(Root);
        _userInput.Write(Zero);
    }

    /// <summary>A count that can be sent: the field as a whole number of at least 1 that fits 32 bits, else none.</summary>
    public static int? ReadCount(string? text) =>
        int.TryParse(
            ToolTipsUtils.ConvertPriceToNormal(text ?? ""),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out int count
        )
        && count > 0
            ? count
            : null;

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "Calculator/QuantityInput");

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        _userInput.Field = WindowEle.TryFind("UserInputField") as TextField;
        _userInputBg = GetElementById("UserInputBg");
        if (GetElementById("CloseButton") is { } close)
            close.Click += _ => Answer(ok: false);
        if (GetElementById("SuccessButton") is { } success)
            success.Click += _ => Answer(ok: true);
        RegisterClickWindowEvent(WindowEle, null);
        RegisterKeys();
        if (_userInput.Field is { } field)
        {
            field.Click += _ =>
            {
                if (_userInputBg?.HasClass(ClickedFieldClass) == false)
                    _userInputBg.AddClass(ClickedFieldClass);
            };
        }

        OnCenterScreen(container);
        yield return Wait.EndOfFrame;
    }

    /// <summary>What a key does to the field; public for the keys that the HUD draws itself.</summary>
    public void PressKey(string key)
    {
        var plain = ToolTipsUtils.ConvertPriceToNormal(Text);
        switch (key)
        {
            case "Bs":
                if (plain.Length == 1)
                    _userInput.Write(Zero);
                if (plain.Length > 0)
                    _userInput.Type(plain[..^1]);
                break;
            case "C":
                _userInput.Write(Zero);
                break;
            case "ALL":
                if (_count > 0)
                    _userInput.Type(_count.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                if (
                    Text.Length <= CountField.MaxDigits
                    && long.TryParse(plain + key, CultureInfo.InvariantCulture, out long grown)
                )
                    _userInput.Write(ToolTipsUtils.ConvertToPrice(grown));
                break;
        }
    }

    private void RegisterKeys()
    {
        foreach (var key in Enumerable.Range(0, 10).Select(digit => $"{digit}").Concat(["Bs", "C", "ALL"]))
        {
            if (WindowEle.TryFind("Button" + key) is { } button)
                button.Click += _ => PressKey(key);
        }
    }

    private void Answer(bool ok)
    {
        if (ok)
            OnButtonOk?.Invoke(ToolTipsUtils.ConvertPriceToNormal(Text));
        else
            OnButtonClose?.Invoke();
        HideWindow();
    }
}
