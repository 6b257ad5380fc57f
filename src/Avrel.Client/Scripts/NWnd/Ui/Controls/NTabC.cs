/*
 * Makes a button for each described tab and shows the page that the top tab names. A press goes to
 * SetTop, which switches the pages, repaints the row and tells Windows if asked to. Redraw finds
 * each button as View[index], so the children of View must stay in tab order. A disabled tab is
 * dimmed and ignores presses, but SetTop can still choose it from code.
 */
namespace Avrel.Client.NWnd;

/// <summary>A row of tabs. Each names a control that is shown while it is the top tab and hidden otherwise.</summary>
public sealed class NTabC : NCtrl
{
    private readonly HashSet<int> _disabled = [];
    private int _hover = -1;

    public int TopIndex { get; private set; }
    public int Count => Tabs.Length;

    private XTab[] Tabs => D.Tabs ?? [];

    /// <summary>The pages' scripts hear neither show nor hide.</summary>
    public void SetTop(int index, bool sendMessage)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)index >= Count)
            return;

        // Tabs may share a page, so the chosen one is shown last.
        TopIndex = index;
        foreach (var tab in Tabs)
            PageOf(tab)?.Shown = false;
        PageOf(Tabs[index])?.Shown = true;
        Windows.MarkLayout();
        Redraw();
        if (sendMessage)
            Windows.OnTabClick(this, index);
    }

    public void SetDisable(int index, bool disable)
    {
        if ((uint)index >= Count)
            return;
        // Add and Remove return whether the set changed, so repeating a state does not repaint.
        if (disable ? _disabled.Add(index) : _disabled.Remove(index))
            Redraw();
    }

    protected override void Build()
    {
        foreach (var (index, tab) in Tabs.Index())
        {
            var button = View.Add(new UiElement($"{Name}{index}"));
            NDraw.Caption(button, NRes.Caption(tab.Sysstring, tab.Text));
            button.PointerEnter += _ => SetHover(index);
            // Clears the hover only if it is still this tab's, so a leave that arrives after the
            // next tab's enter does not undo it.
            button.PointerLeave += _ => SetHover(_hover == index ? -1 : _hover);
            button.PointerDown += e =>
            {
                if (e.Button != PointerEvent.Primary || !Enabled || _disabled.Contains(index))
                    return;

                Windows.PlayUISound(NWindowSystem.ClickSound);
                SetTop(index, sendMessage: true);
                e.Stop();
            };
        }
    }

    protected override void OnResized() => Redraw();

    /// <summary>
    /// A target that resolves to this control counts as no page, or SetTop would hide the tab row
    /// itself.
    /// </summary>
    private NCtrl? PageOf(XTab tab) =>
        Windows.Resolve(NRes.Pick(tab.Target, null), this) is { } page && page != this ? page : null;

    private void SetHover(int index)
    {
        _hover = index;
        Redraw();
    }

    private void Redraw()
    {
        var x = 0f;
        foreach (var (index, tab) in Tabs.Index())
        {
            var size = new Vector2(tab.Width, tab.Height > 0 ? tab.Height : Rect.Height);
            var button = NDraw.Put(View[index], new(new(x, 0), size));
            // The top tab keeps its pushed texture under the pointer. A hovered one tries the
            // "_Over" texture and falls back to the normal one.
            var texture =
                index == TopIndex
                    ? NRes.Texture(tab.PushedTex)
                    : (index == _hover ? NRes.TryTexture(tab.NormalTex + "_Over") : null)
                        ?? NRes.Texture(tab.NormalTex);
            // Takes a texture that covers the button both ways: for a button of 60 by 20, one of
            // 64 by 32 goes to Set and one of 64 by 16 to Fill.
            if (texture is not null && Vector2.GreaterThanOrEqualAll(texture.Size, size))
                NDraw.Set(button, texture, NDraw.Normal);
            else
                NDraw.Fill(button, texture);
            button.Style.Opacity = _disabled.Contains(index) ? 0.5f : 1f;
            // Each tab starts where the one before ends: widths of 60 and 80 put the third at 140.
            x += tab.Width;
        }
    }
}
