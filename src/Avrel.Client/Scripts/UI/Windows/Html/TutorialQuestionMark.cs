namespace Avrel.Client.UI;

/// <summary>
/// The blinking question mark at the right edge of the screen with which the tutorial asks for attention. A tap
/// hides it and asks the server for the mark's page. It is built in code and lives in the game interface's root.
/// </summary>
public static class TutorialQuestionMark
{
    public const string IconPath = "Data/SysTextures/Icon/etc_question_mark_i00";
    public const float Size = 32;
    public const int BlinkMs = 500;

    // Clear of the column of buttons that the touch HUD keeps at the right edge.
    private const float RightMargin = 76;
    private const float BlinkThreshold = 0.75f;
    private const float Dim = 0.5f;

    private static Button? _button;
    private static int _markId;

    /// <summary>The id of the last mark that the server showed.</summary>
    public static int MarkId => _markId;

    internal static Button? Current => _button;

    public static void Show(int markId)
    {
        _markId = markId;
        if (KvGameUI.Instance?.RootElement is not { } root)
            return;

        if (_button is null || _button.Parent != root)
            _button = root.Add(Create());
        _button.Displayed = true;
        _button.BringToFront();
    }

    private static Button Create()
    {
        var button = new Button { Name = "TutorialQuestionMark" };
        var style = button.Style;
        (style.Absolute, style.Right, style.Top) = (true, RightMargin, 40.Percent);
        (style.Width, style.Height, style.Padding, style.BorderWidth) = (Size, Size, 0, 0);
        style.BackgroundColor = Color.Black.WithAlpha(0);
        if (KvRes.Load<Texture2D>(IconPath) is { } icon)
            style.BackgroundImage = icon;
        else
            button.Text = "?";

        button.Every(BlinkMs, () => button.Style.Opacity = button.Resolved.Opacity > BlinkThreshold ? Dim : 1);
        button.Clicked += () =>
        {
            button.Displayed = false;
            IncomingPacketActions.Game?.Send(new RequestTutorialQuestionMarkCommand(_markId));
        };
        return button;
    }
}
