/*
 * Runs the name field and the message line of character creation. Enter and the two name buttons
 * lead to CheckName, which tests the name's form locally and then either raises Create or reports
 * the result through ShowMessage. AddNameField must run after the movie's parts are found, since
 * it attaches the field to the form and hides the message box.
 */
namespace Avrel.Client.Login;

public sealed partial class AvrelCharCreate
{
    private const int LongestName = 16;
    private const int MsgNameLength = 80,
        MsgNameRefused = 204;
    private const int MessageMilliseconds = 4000;
    private const float MessageInSeconds = 1f,
        MessageOutSeconds = 2f;

    private readonly TextField _name = new()
    {
        Name = "CharacterName",
        MaxLength = LongestName,
        Style =
        {
            Absolute = true,
            Height = 32,
            Margin = 0,
            Font = NRes.Font,
            FontSize = GfxText.ScaledSize(13f),
            Color = GfxUi.InputFocusedColor,
        },
        Input =
        {
            Style =
            {
                BackgroundColor = Color.Clear,
                BorderWidth = 0,
                Padding = 0,
                Color = GfxUi.InputFocusedColor,
                TextAlign = Anchor.Left,
            },
        },
    };

    private GfxClip? MessageBox => _top.Clip("msgBox");

    public void FocusName() => _name.Focus();

    /// <summary>Only the server knows whether a name is free.</summary>
    public void CheckName(bool create)
    {
        var name = _name.Value.Trim();
        // Length is tested after trimming, so a name of blanks counts as empty. This test comes
        // first because All is true for an empty string.
        if (name.Length is 0 or > LongestName)
            ShowMessage(Msg(MsgNameLength, "Имя персонажа должно содержать от 1 до 16 символов."));
        else if (!name.All(char.IsLetterOrDigit))
            ShowMessage(Msg(MsgNameRefused, "Это имя нельзя использовать."));
        else if (create)
            Create?.Invoke(name);
        else
            ShowMessage(KvLang.Tr("Имя подходит. Занято ли оно — сервер скажет при создании."));
    }

    public void ShowMessage(string? text)
    {
        // Does nothing when the movie lacks the box or its text line.
        if (MessageBox is not { } box || box.TextField("systemMsg") is not { } line)
            return;

        line.Text = text;
        FadeTo(box, 1f, MessageInSeconds);
        // The delay counts from the call, not from the end of the fade-in: one second appearing,
        // about three fully visible, then two fading out.
        box.After(MessageMilliseconds, () => FadeTo(box, 0f, MessageOutSeconds));
    }

    /// <summary>A message by id in the game's language, or the Russian text given, translated.</summary>
    private static string Msg(int id, string fallback) =>
        NRes.SystemMessages().GetValueOrDefault(id) is { Length: > 0 } text ? text : KvLang.Tr(fallback);

    public void HideMessage() => FadeTo(MessageBox, 0f, seconds: 0f);

    private void AddNameField()
    {
        _name.ValueChanged += value =>
        {
            // Drops spaces wherever they are typed or pasted, so "Ab c" becomes "Abc".
            if (value.Contains(' '))
                _name.SetSilently(value.Replace(" ", ""));
        };
        _name.Trickle.KeyDown += e =>
        {
            // Enter does the same as the create button, including its checks.
            if (e.Key is Key.Enter or Key.KeypadEnter)
                CheckName(create: true);
        };
        // The field is a child of the form, not of its frame, so Layout has to position both in
        // the form's coordinates.
        _form.Add(_name);
        GfxUi.FocusOnFrame(_form.Clip("nameField"), _name);
        GfxUi.NoPicking(MessageBox);
        // The box starts out invisible; ShowMessage fades it in.
        HideMessage();
    }
}
