namespace Avrel.Client.UI;

// Where the machine types on a keyboard of its own on the screen, its return key ends the line as Enter does.
public sealed partial class ChatWindow
{
    private const string KeyboardLogTag = "[ChatKb] ";

    /// <summary>The keyboard whose finished line was last sent, so that one line goes out once.</summary>
    private TouchKeyboard? _sentKeyboard;

    private string _loggedValue = "";

    private void WireTouchKeyboard(TextField input)
    {
        _loggedValue = input.Value;
        input.Submit += _ =>
        {
            if (TouchKeyboard.IsSupported)
                CloseChat(true);
        };
        input.ValueChanged += value =>
        {
            if (TouchKeyboard.IsSupported)
            {
                var keyboard = input.TouchKeyboard is { } shown ? $"'{shown.Text}' {shown.Status}" : "null";
                FileLog.Info(
                    $"{KeyboardLogTag}'{_loggedValue}' -> '{value}' kb={keyboard} focus={input.HasFocus} frame={Frame()}"
                );
            }
            _loggedValue = value;
        };
        input.FocusIn += _ => LogKeyboard("focus");
        input.FocusOut += _ => LogKeyboard("blur");
    }

    private static void LogKeyboard(string what)
    {
        if (TouchKeyboard.IsSupported)
            FileLog.Info($"{KeyboardLogTag}{what} frame={Frame()}");
    }

    /// <summary>True once for each touch keyboard that has been finished with its return key.</summary>
    private bool MobileKeyboardSubmitted()
    {
        if (_chatInput is null || !TouchKeyboard.IsSupported)
            return false;

        if (_chatInput.TouchKeyboard is not { Status: TouchKeyboardStatus.Done } keyboard)
        {
            _sentKeyboard = null;
            return false;
        }

        if (keyboard == _sentKeyboard)
            return false;

        _sentKeyboard = keyboard;
        return true;
    }

    private static string Frame() => Time.Frame.ToString(CultureInfo.InvariantCulture);
}
