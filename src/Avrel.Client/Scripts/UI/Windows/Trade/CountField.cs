namespace Avrel.Client.UI;

/// <summary>
/// A text field that holds a count, grouped by thousands while it is typed. An emptied field reads 0, and anything
/// that is not a whole number of at most <see cref="MaxDigits"/> digits goes back to what the field held before.
/// </summary>
public sealed class CountField(string initial)
{
    public const int MaxDigits = 20;
    private const string Zero = "0";

    private TextField? _field;
    private string _previous = initial;
    private bool _writing;

    public TextField? Field
    {
        get => _field;
        set
        {
            _field?.ValueChanged -= OnChanged;
            _field = value;
            _field?.ValueChanged += OnChanged;
        }
    }

    public string Text => _field?.Value ?? _previous;

    /// <summary>Puts the text in as it stands, with the cursor at its end when it is longer than one character.</summary>
    public void Write(string text)
    {
        _previous = text;
        if (_field is null)
            return;

        _writing = true;
        try
        {
            _field.Value = text;
            if (text.Length > 1)
                _field.MoveCaret(text.Length);
        }
        finally
        {
            _writing = false;
        }
    }

    /// <summary>As if typed: the change handling formats it.</summary>
    public void Type(string text)
    {
        if (_field is null)
            return;

        _field.Value = text;
        if (text.Length == 0)
            OnChanged(text);
    }

    private void OnChanged(string text)
    {
        if (_writing)
            return;

        if (text.Length == 0)
        {
            Write(Zero);
            return;
        }

        var plain = ToolTipsUtils.ConvertPriceToNormal(text).Trim();

        // A count is never negative: a sign is refused like any other stray character.
        if (
            plain.Length > MaxDigits
            || !long.TryParse(plain, NumberStyles.None, CultureInfo.InvariantCulture, out long number)
        )
        {
            Write(_previous);
            return;
        }

        Write(ToolTipsUtils.ConvertToPrice(number));
    }
}
