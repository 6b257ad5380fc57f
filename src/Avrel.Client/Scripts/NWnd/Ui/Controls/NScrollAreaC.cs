namespace Avrel.Client.NWnd;

/// <summary>Scrolls its child controls over a height that its description gives.</summary>
public sealed class NScrollAreaC : NCtrl
{
    public ScrollView Scroll { get; } = new() { Style = { Absolute = true, Inset = 0 } };
    public override UiElement Content { get; } = new() { Pickable = false };

    public void SetScrollPosition(float position) => Scroll.Offset = position;

    protected override void Build() => View.Add(Scroll).Content.Add(Content).Style.Height = D.AreaHeight;
}
