/*
 * Keeps an index into a list of strings and shows the matching string in a text field. Subscribe
 * finds the field and both arrows by name under the target, and each of them may be absent. An
 * arrow click goes through Choose, which selects and then calls back; selection from code goes
 * through SelectIndex or ClearInput and stays silent.
 */
namespace Avrel.Client.UI;

/// <summary>Steps through a list of values with two arrow buttons, wrapping at both ends.</summary>
public sealed class ArrowInputManipulator : Manipulator
{
    private readonly Action<int, string>? _onArrowClick;
    private IReadOnlyList<string> _values;
    private TextField? _textField;
    private Button? _leftArrow;
    private Button? _rightArrow;
    private Manipulator[] _sounds = [];

    public ArrowInputManipulator(
        UiElement target,
        string? label,
        IReadOnlyList<string> values,
        int defaultIndex,
        Action<int, string>? onArrowClick
    )
    {
        (_values, _onArrowClick) = (values, onArrowClick);
        AttachTo(target);
        if (!string.IsNullOrEmpty(label))
            target.Find<Label>("Label")?.Text = label;
        // Has to follow AttachTo, because the field that shows the value is found in Subscribe.
        SelectIndex(defaultIndex);
    }

    public string Value => _textField?.Value ?? "";

    /// <summary>-1 for none.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Shows a value without calling back.</summary>
    public void SelectIndex(int index)
    {
        // An index out of range is ignored, and the current value stays.
        if (index >= 0 && index < _values.Count)
            Show(index, _values[index]);
    }

    public void ClearInput() => Show(-1, "");

    public void ResetInput() => SelectIndex(0);

    /// <summary>
    /// The old index may not fit the new list, so nothing is selected afterwards.
    /// </summary>
    public void UpdateValues(IReadOnlyList<string> values)
    {
        _values = values;
        ClearInput();
    }

    protected override void Subscribe(UiElement target)
    {
        _textField = target.Find<TextField>("DataField");
        _leftArrow = target.Find<Button>("LeftArrow");
        _rightArrow = target.Find<Button>("RightArrow");
        _leftArrow?.Clicked += OnLeft;
        _rightArrow?.Clicked += OnRight;
        _sounds =
        [
            .. new[] { _leftArrow, _rightArrow }.OfType<Button>().Select(b => new ButtonClickSoundManipulator(b)),
        ];
    }

    protected override void Unsubscribe(UiElement target)
    {
        _leftArrow?.Clicked -= OnLeft;
        _rightArrow?.Clicked -= OnRight;
        Array.ForEach(_sounds, sound => sound.Detach());
    }

    /// <summary>
    /// With three values, 0 steps to 2; with none selected, -1 also goes to the last.
    /// </summary>
    private void OnLeft() => Choose(Index > 0 ? Index - 1 : _values.Count - 1);

    /// <summary>
    /// With three values, 2 steps to 0, and -1 goes to 0 as well.
    /// </summary>
    private void OnRight() => Choose(Index + 1 < _values.Count ? Index + 1 : 0);

    private void Choose(int index)
    {
        // With an empty list there is no value to hand to the callback, and indexing would throw.
        if (_values.Count == 0)
            return;

        SelectIndex(index);
        _onArrowClick?.Invoke(Index, _values[Index]);
    }

    private void Show(int index, string text)
    {
        Index = index;
        _textField?.Value = text;
    }
}
