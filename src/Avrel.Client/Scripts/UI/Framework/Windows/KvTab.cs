/*
 * Ties a tab's header and container to a scroll view and tracks whether the list rests at its end.
 * Initialize comes first: it stores the elements, creates the scroller and hooks the events, and
 * subclasses react by overriding the empty virtual methods.
 */
namespace Avrel.Client.UI;

/// <summary>One tab of a window, with a header and a scrolling list.</summary>
public class KvTab
{
    public string TabName { get; private set; } = "Tab";
    public UiElement? TabContainer { get; private set; }
    public UiElement? TabHeader { get; private set; }
    public ScrollBar? Scroller => ScrollView?.Bar;

    /// <summary>True while the list sits at its end.</summary>
    public bool AutoScroll { get; private set; } = true;

    protected ScrollView? ScrollView { get; private set; }
    protected UiElement? WindowEle { get; private set; }

    public virtual void Initialize(
        UiElement windowEle,
        UiElement? tabContainer,
        UiElement? tabHeader,
        bool initEmpty = true,
        bool isSwitchTab = true
    )
    {
        WindowEle = windowEle;
        // Without a container only WindowEle is set: ScrollView and Scroller stay null, and no
        // event is hooked.
        if (tabContainer is null)
            return;

        (TabContainer, TabHeader) = (tabContainer, tabHeader);
        ScrollView = CreateScroller.Start(tabContainer);
        tabHeader?.AddManipulator(new ButtonClickSoundManipulator(tabHeader));
        if (isSwitchTab && tabHeader is not null)
            tabHeader.Trickle.MouseDown += _ => OnSwitchTab();

        RegisterAutoScrollEvent();
        RegisterPlayerScrollEvent(windowEle);
    }

    public void SetTabName(string name) => TabName = name;

    public void SetAutoScroll(bool autoScroll) => AutoScroll = autoScroll;

    public virtual void SelectSlot(int position) { }

    protected virtual void OnSwitchTab() { }

    protected virtual void RegisterAutoScrollEvent() { }

    protected virtual void OnGeometryChanged() { }

    private void RegisterPlayerScrollEvent(UiElement windowEle)
    {
        if (ScrollView is not { } view)
            return;

        // Scrolling away from the end clears the flag and coming back sets it: with a MaxOffset of
        // 200, offset 150 gives false and 200 gives true. This overwrites whatever SetAutoScroll
        // last set.
        view.Scrolled += offset => AutoScroll = offset >= view.MaxOffset;
        windowEle.GeometryChanged += _ => OnGeometryChanged();
    }
}
