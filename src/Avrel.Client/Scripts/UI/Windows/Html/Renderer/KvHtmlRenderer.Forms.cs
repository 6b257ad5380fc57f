/*
 * Creates the form controls, buttons and images of a page, and turns action strings into the
 * commands that are sent. A control with a variable name registers a function in _valueProviders
 * that reads its current value, so a command sees what the user has entered by the time of the
 * click. Input fields, checkboxes, radios, buttons and images are complete after their opening
 * tag. A dropdown is gathered in the _activeDropdown fields over several tags and joins the page
 * at its closing tag. PrepareAction strips the command's leading words and then fills in the
 * registered values.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.UI;

public sealed partial class KvHtmlRenderer
{
    private static string DefaultButtonText => KvLang.T("Кнопка", "Button");

    /// <summary>
    /// Keyed by variable name. A later control with the same name replaces the earlier provider,
    /// and ClearState empties the map for the next page.
    /// </summary>
    private readonly Dictionary<string, Func<string>> _valueProviders = [];
    /// <summary>
    /// Keyed by group, colon and value, such as "size:L", so that one map holds the radios of all
    /// groups.
    /// </summary>
    private readonly Dictionary<string, RadioButton> _radioGroups = [];
    /// <summary>
    /// Labels and values are parallel lists: the same index in both belongs to one option, so they
    /// must grow and clear together.
    /// </summary>
    private readonly List<string> _activeDropdownLabels = [];
    private readonly List<string> _activeDropdownValues = [];

    /// <summary>
    /// Non-null from the opening select tag to its closing one. Meanwhile AppendText leaves text
    /// unescaped and FlushText makes no labels, as the text belongs to options.
    /// </summary>
    private Dropdown? _activeDropdown;
    private string? _activeDropdownVar;
    private int _activeDropdownSelectedIndex = -1;

    /// <summary>
    /// Empty when the tag has neither attribute; the control is then shown but registers no value.
    /// </summary>
    private string VariableName => GetAttr("var", GetAttr("name", ""));

    /// <summary>
    /// The shared last step before a control is added. Images pass canDisable as false and so skip
    /// ApplyDisabled.
    /// </summary>
    private void FinishControl(UiElement control, bool canDisable = true)
    {
        ResetBoxSpacing(control);
        PreventOverflow(control);
        ApplyTooltip(control);
        if (canDisable)
            ApplyDisabled(control);
    }

    private void ApplyWidthHeight(UiElement control)
    {
        if (ReadLength("width") is { } width)
            control.Style.Width = Math.Max(0, width);
        if (ReadLength("height") is { } height)
            control.Style.Height = Math.Max(0, height);
    }

    private TextField MakeField(string styleClass, bool multiline)
    {
        var field = new TextField { Class = styleClass, Multiline = multiline };
        var name = VariableName;
        // The lambda holds the field, not its text, so it returns what the field contains when an
        // action is sent.
        if (name.Length > 0)
            _valueProviders[name] = () => field.Value ?? "";
        ApplyWidthHeight(field);
        if (ReadInt("maxlength") is { } maxLength)
            field.MaxLength = Math.Max(0, maxLength);
        // The starting text is set after the length limit.
        field.Value = GetAttr("value", "");
        field.ReadOnly = IsTruthy(GetAttrOrNull("readonly"));
        return field;
    }

    private void AddInput()
    {
        if (Full)
            return;

        var field = MakeField("html_input", multiline: false);
        // The type is compared without regard to case; anything but password is a plain field.
        field.IsPassword = GetAttr("type", "").ToLowerInvariant() == "password";
        FinishControl(field);
        AddElement(field);
    }

    private void AddMultiEdit()
    {
        if (Full)
            return;

        var field = MakeField("html_multiedit", multiline: true);
        field.Focusable = true;
        FinishControl(field);
        AddElement(field);
    }

    private void StartDropdown()
    {
        if (Full)
            return;

        _activeDropdown = new Dropdown { Class = "html_dropdown" };
        _activeDropdownVar = VariableName;
        _activeDropdownLabels.Clear();
        _activeDropdownValues.Clear();
        _activeDropdownSelectedIndex = -1;
        _textBuffer.Clear();
        ApplyWidthHeight(_activeDropdown);
        // On the select tag, selected is a zero-based index. An option with its own truthy
        // selected attribute overrides it later.
        if (ReadInt("selected") is { } selected)
            _activeDropdownSelectedIndex = selected;
        FinishControl(_activeDropdown);
    }

    private void AddDropdownOption()
    {
        if (_activeDropdown is null)
            return;

        _activeDropdownLabels.Add(GetAttr("label", ""));
        _activeDropdownValues.Add(GetAttr("value", ""));
        if (IsTruthy(GetAttrOrNull("selected")))
            _activeDropdownSelectedIndex = _activeDropdownLabels.Count - 1;
        // Text gathered before this option is dropped, so that its label is built from the text
        // that follows the tag.
        _textBuffer.Clear();
    }

    /// <summary>
    /// Fills the gaps of the newest option. With value 7 and the text Seven, the label is Seven and
    /// the value 7; with the text alone, both are Seven; with the value alone, both are 7. A label
    /// attribute wins over the text. A second call for a finished option leaves it unchanged.
    /// </summary>
    private void FinishDropdownOptionText()
    {
        if (_activeDropdown is null || _activeDropdownLabels.Count == 0)
            return;

        var text = NormalizeKvText(_textBuffer.ToString()).Trim();
        _textBuffer.Clear();
        int last = _activeDropdownLabels.Count - 1;
        if (_activeDropdownLabels[last].Length == 0)
            _activeDropdownLabels[last] = text.Length > 0 ? text : _activeDropdownValues[last];
        if (_activeDropdownValues[last].Length == 0)
            _activeDropdownValues[last] = _activeDropdownLabels[last];
    }

    private void FinishDropdown()
    {
        if (_activeDropdown is not { } dropdown)
            return;

        // Completes a last option that had no closing tag of its own.
        FinishDropdownOptionText();
        // Copies are needed because ResetDropdown clears the shared lists, while the dropdown and
        // the provider below go on using these.
        List<string> labels = [.. _activeDropdownLabels];
        List<string> values = [.. _activeDropdownValues];
        dropdown.Choices = labels;
        // With three options, -1 selects index 0 and 9 selects index 2. An empty list is skipped
        // because Math.Clamp throws when its maximum is below its minimum.
        if (labels.Count > 0)
            dropdown.Index = Math.Clamp(_activeDropdownSelectedIndex, 0, labels.Count - 1);
        if (!string.IsNullOrEmpty(_activeDropdownVar))
        {
            _valueProviders[_activeDropdownVar] = () =>
            {
                // The dropdown reports the label shown, which is looked up to find the value at
                // the same index. Text that matches no label is returned as it is.
                var shown = dropdown.Value ?? "";
                int at = labels.IndexOf(shown);
                return at >= 0 ? values[at] : shown;
            };
        }

        AddElement(dropdown);
        // Sets _activeDropdown back to null, which lets FlushText produce labels again.
        ResetDropdown();
        _textBuffer.Clear();
    }

    private void ResetDropdown()
    {
        (_activeDropdown, _activeDropdownVar, _activeDropdownSelectedIndex) = (null, null, -1);
        _activeDropdownLabels.Clear();
        _activeDropdownValues.Clear();
    }

    private void AddCheckbox()
    {
        if (Full)
            return;

        var box = new Toggle(GetAttr("label", GetAttr("value", ""))) { Class = "html_checkbox" };
        box.Value = IsTruthy(GetAttrOrNull("checked"));
        var name = VariableName;
        if (name.Length > 0)
        {
            // Both texts are copied now because _attrs is shared by the tags of the page and will
            // not hold this tag's attributes when the provider runs.
            var (on, off) = (GetAttr("value", "1"), GetAttr("unchecked", "0"));
            _valueProviders[name] = () => box.Value ? on : off;
        }

        ApplyWidthHeight(box);
        FinishControl(box);
        AddElement(box);
    }

    private void AddRadio()
    {
        if (Full)
            return;

        var group = VariableName;
        var value = GetAttr("value", "");
        var radio = new RadioButton(GetAttr("label", value)) { Class = "html_radio" };
        radio.Value = IsTruthy(GetAttrOrNull("checked"));
        if (group.Length > 0)
        {
            var prefix = group + ":";
            _radioGroups[prefix + value] = radio;
            // Switching one radio on switches off the others whose key has the same prefix. A
            // change to off returns at once, so clearing the others does not start another round.
            radio.ValueChanged += on =>
            {
                if (!on)
                    return;
                foreach (var (key, other) in _radioGroups)
                {
                    if (other != radio && key.StartsWith(prefix, StringComparison.Ordinal))
                        other.Value = false;
                }
            };
            // Each radio of a group registers an equivalent function, so it does not matter which
            // one stays. For "size:L" switched on, the prefix "size:" is cut off and L is
            // returned; with none on, the result is empty.
            _valueProviders[group] = () =>
            {
                foreach (var (key, other) in _radioGroups)
                {
                    if (key.StartsWith(prefix, StringComparison.Ordinal) && other.Value)
                        return key[prefix.Length..];
                }

                return "";
            };
        }

        FinishControl(radio);
        AddElement(radio);
    }

    private void AddButton()
    {
        if (Full)
            return;

        var text = GetAttr("value", DefaultButtonText);
        var action = GetAttr("action", "");
        var button = new Button(text)
        {
            Name = text,
            Class = "html_button",
            Focusable = true,
        };
        ApplyWidthHeight(button);
        var fore = LoadTexture(GetAttrOrNull("fore"));
        var back = LoadTexture(GetAttrOrNull("back") ?? GetAttrOrNull("background"));
        // The fore texture shows at rest and back while the pointer is over the button. If one of
        // them is missing, the other serves for both states.
        if ((fore ?? back) is { } face)
        {
            button.Style.BackgroundImage = face;
            button.PointerEnter += _ =>
            {
                if (back is not null)
                    button.Style.BackgroundImage = back;
            };
            button.PointerLeave += _ => button.Style.BackgroundImage = fore ?? back;
        }

        FinishControl(button);
        button.Clicked += () =>
        {
            // Checked at the moment of the click, so a button disabled after rendering sends
            // nothing.
            if (button.IsEnabledInTree)
                Send(action);
        };
        AddElement(button);
    }

    private void AddImage()
    {
        // An image without a source, or whose texture does not load, adds no element at all.
        if (Full || GetAttrOrNull("src") is not { Length: > 0 } source || LoadTexture(source) is not { } texture)
            return;

        var image = new Image(texture) { Class = "html_image" };
        ApplyWidthHeight(image);
        FinishControl(image, canDisable: false);
        var action = GetAttr("action", GetAttr("href", ""));
        if (action.Length > 0)
        {
            image.Focusable = true;
            image.Click += e =>
            {
                e.Stop();
                Send(action);
            };
        }
        else
        {
            image.Pickable = false;
        }

        AddElement(image);
    }

    /// <summary>
    /// Takes the leading "bypass" and "-h" words off a command and fills in the page's values. Only the leading words
    /// go: the same letters inside a command, such as a quest named quest-hunter, are part of it.
    /// </summary>
    internal string PrepareAction(string? action)
    {
        if (string.IsNullOrEmpty(action))
            return "";

        var command = action.Trim();
        // The words go before the values are filled in, so that a typed value starting with one of
        // them is left whole. With a field qty holding 3, "bypass -h buy $qty" becomes "buy 3".
        command = StripWord(command, "bypass");
        command = StripWord(command, "-h");
        return ReplaceVariables(command);

        // The match is case-sensitive and needs white space or the end of the text after the word,
        // so "bypassed" stays, while a lone "-h" becomes empty.
        static string StripWord(string text, string word) =>
            text.StartsWith(word, StringComparison.Ordinal)
            && (text.Length == word.Length || char.IsWhiteSpace(text[word.Length]))
                ? text[word.Length..].TrimStart()
                : text;
    }

    /// <summary>
    /// Replaces the dollar form first, then the percent form. A name with no provider stays in the
    /// command as written.
    /// </summary>
    internal string ReplaceVariables(string action)
    {
        var first = VariableRegex().Replace(action, Substitute);
        return PercentVariableRegex().Replace(first, Substitute);

        string Substitute(Match match) =>
            _valueProviders.TryGetValue(match.Groups[1].Value, out var provider) ? provider() : match.Value;
    }

    /// <summary>
    /// Takes the longest run of word characters, so $qty_2 looks up qty_2 and not qty. Group 1 is
    /// the name without its sign.
    /// </summary>
    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex VariableRegex();

    [GeneratedRegex(@"%(\w+)%")]
    private static partial Regex PercentVariableRegex();
}
