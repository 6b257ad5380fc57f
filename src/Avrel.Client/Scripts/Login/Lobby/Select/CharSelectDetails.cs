/*
 * Fills the template's labels, bars and name picker with the chosen character's data and wires its
 * buttons to the window. Show or ShowNobody writes the texts, UpdateBars sizes the bars a little
 * later, and RefreshDeletionState adapts the buttons to a pending deletion. Parts that the
 * template lacks are skipped, except the delete button, without which construction fails.
 */
namespace Avrel.Client.Login;

/// <summary>The select window's own template panel. It is kept filled, and is seen only when the movie is not used.</summary>
internal sealed class CharSelectDetails
{
    public const string LabelClass = "char-select-label";
    private const int StrCancelDelete = 2729,
        StrDeletionDate = 916;

    private readonly UiElement _panel;
    private readonly Button? _startButton;
    private readonly string _deleteText;
    private readonly Label _deletionLabel = new()
    {
        Name = "DeletionLabel",
        Class = LabelClass,
        Displayed = false,
        Style = { Color = Color.FromBytes(220, 80, 60), PaddingLeft = 16 },
    };

    public CharSelectDetails(UiElement panel, Markup? arrowInput, CharSelectWindow window)
    {
        _panel = panel;
        _startButton = Wire("StartButton", window.StartGamePressed);
        DeleteButton = Wire("DeleteButton", window.DeletePressed)
            ?? throw new InvalidDataException("The select window has no delete button");
        // Kept because RefreshDeletionState replaces the caption and needs this one to put back.
        _deleteText = DeleteButton.Text;
        Wire("CreateButton", CharSelectWindow.CreatePressed);
        Wire("ReloginButton", CharSelectWindow.ReLoginPressed);

        // Without a template the picker gets an empty element, so Names is never null.
        var picker = arrowInput?.InstantiateRoot() ?? new();
        panel.TryFind("UserSelectContainer")?.Add(picker);
        Names = new(picker, "Name", [], -1, (slot, _) => CharacterSelector.Instance?.SelectPellionCharacter(slot));
        panel.TryFind("CharSelectDetailWindow")?.Add(_deletionLabel);
        ShowNobody(className: "");
    }

    public Button DeleteButton { get; }
    public ArrowInputManipulator Names { get; }

    public void ShowNobody(string className)
    {
        // A blank package goes through the same Write as a real one, so no label keeps the
        // previous character's values.
        Write(new(), className, expPercent: 0);
        Names.ClearInput();
    }

    public void Show(int slot, CharSelectInfoPackage character)
    {
        Write(character, $"{(ClassId)character.ClassId}", character.ExpProcent);
        Names.SelectIndex(slot);
    }

    /// <summary>Waits for the layout, since each bar is a share of its background's width.</summary>
    public IEnumerator<Wait> UpdateBars(CharSelectInfoPackage character)
    {
        // The body runs as a routine; calling the method without starting it changes nothing.
        yield return Wait.EndOfFrame;
        Fill("HPBar", character.Hp, character.MaxHp);
        Fill("MPBar", character.Mp, character.MaxMp);
        Fill("ExpBar", character.Exp, character.MaxExp());
    }

    /// <summary>
    /// The timer holds the seconds left until deletion, and 0 means none is pending. At 14:00 a
    /// timer of 3600 shows 15:00 of the same day and turns the delete button into a cancel button.
    /// Null counts as 0 seconds but still disables start, since there is nobody to play.
    /// </summary>
    public void RefreshDeletionState(CharSelectInfoPackage? character)
    {
        var (strings, seconds) = (SysStringTable.Instance, character?.DlTimer ?? 0);
        DeleteButton.Text =
            seconds > 0
                ? strings.GetString(StrCancelDelete, KvLang.T("Отменить удаление", "Cancel Delete"))
                : _deleteText;
        _startButton?.Enabled = character is { DlTimer: 0 };
        _deletionLabel.Displayed = seconds > 0;
        _deletionLabel.Text =
            $"{strings.GetString(StrDeletionDate, KvLang.T("Дата удаления", "Scheduled Deletion Date"))}: {DateTimeOffset.Now.AddSeconds(seconds):dd.MM.yyyy HH:mm}";
    }

    /// <summary>
    /// Returns null when the panel has no such button; the caller decides whether that matters.
    /// </summary>
    private Button? Wire(string name, Action action)
    {
        if (_panel.TryFind<Button>(name) is not { } button)
            return null;

        _ = new ButtonClickSoundManipulator(button);
        button.Clicked += action;
        return button;
    }

    private void Write(CharSelectInfoPackage character, string className, double expPercent)
    {
        Set("LevelLabel", $"{character.Lvl}");
        Set("ClassLabel", className);
        Set("HPText", $"{character.Hp}/{character.MaxHp}");
        Set("MPText", $"{character.Mp}/{character.MaxMp}");
        Set("ExpText", NumberText.Percent(expPercent, 2));
        Set("SPLabel", $"{character.Sp}");
        Set("KarmaLabel", $"{character.Karma}");

        void Set(string label, string text) => _panel.TryFind<Label>(label)?.Text = text;
    }

    /// <summary>
    /// With 150 of 200 on a background 180 wide, the bar is 135 wide. A maximum of 0 gives an empty
    /// bar instead of a division by zero. A background width that is NaN fails the pattern, and the
    /// bar keeps its width.
    /// </summary>
    private void Fill(string bar, double now, double most)
    {
        if (_panel.TryFind(bar + "BG") is { Resolved.Width: >= 0f and var width })
            _panel.TryFind(bar)?.Style.Width = most > 0 ? (float)(now / most) * width : 0f;
    }
}
