namespace Avrel.Client.NWnd;

/// <summary>What the two edit controls share: a toolkit field, bare and in the windows' text style.</summary>
public abstract class NTextInput : NCtrl
{
    public TextField Field { get; } = new();

    /// <summary>Setting it tells no script.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => Field.Value;
        set => Field.SetSilently(value ?? "");
    }

    protected override void ApplyEnabled()
    {
        Field.Enabled = Enabled;
        base.ApplyEnabled();
    }

    /// <summary>Leaves the field's input part bare, in the windows' text style.</summary>
    public void StyleInput()
    {
        var inner = Field.Input.Style;
        (inner.BackgroundColor, inner.BorderWidth, inner.Padding) = (Color.Clear, 0, 0);
    }

    protected void AddField(Vector2 inset, Anchor anchor)
    {
        View.Pickable = true;
        View.Add(NDraw.Style(Field, NDraw.Grey, anchor)).Name = Name + "Field";
        var outer = Field.Style;
        (outer.Absolute, outer.Left, outer.Right, outer.Top, outer.Bottom) = (true, inset.X, inset.X, inset.Y, inset.Y);
        StyleInput();
    }
}
