/*
 * Supplies a popup built from inline markup, with a title bar, an empty body, three footer buttons
 * and a resize edge. Loading parses the template, and once the window is built it registers its
 * frame and shows itself, so creating the content is left to the scenario through Body. The nested
 * classes differ only in title and place.
 */
namespace Avrel.Scenarios;

/// <summary>A popup in the usual frame, which a scenario fills.</summary>
internal abstract class SampleWindow(string title, Rect place) : KvPopupWindow
{
    public UiElement Body => GetElementByClass("window-body")!;

    public override void ShowWindow()
    {
        // The base call runs first, so the interface is told of the window after it has been
        // shown; hiding keeps the same order.
        base.ShowWindow();
        KvGameUI.Instance!.WindowOpened(this);
    }

    public override void HideWindow()
    {
        base.HideWindow();
        KvGameUI.Instance!.WindowClosed(this);
    }

    /// <summary>
    /// The title names the root box and the template and starts the caption, so "Shop" reads "Shop
    /// window". It goes into the markup as it is and must be valid attribute text.
    /// </summary>
    protected override void LoadAssets() =>
        WindowTemplate = Markup.Parse(
            $"""
            <Ui>
              <Box name="{title}" class="window"
                   style="left: {place.X}px; top: {place.Y}px; width: {place.Width}px; height: {place.Height}px">
                <Box name="TitleBar" class="title-bar drag-area">
                  <Box class="title-gem"/>
                  <Label class="window-title" text="{title} window"/>
                  <Include src="Data/UI/_Elements/Template/CloseButton"/>
                </Box>
                <Box class="window-body"/>
                <Box class="window-footer">
                  <Button class="primary" text="Accept"/><Button text="Cancel"/><Button class="danger" text="Dismiss"/>
                </Box>
                <Box name="Edge" class="resize-edge"/>
              </Box>
            </Ui>
            """,
            title
        );

    protected override void OnBuilt()
    {
        RegisterFrame();
        // The starting widths of 342, 360 and 340 all lie within these limits.
        _ = new HorizontalResizeManipulator(GetElementById("Edge")!, WindowEle, minWidth: 300, maxWidth: 480);
        ShowWindow();
    }

    internal sealed class Shop() : SampleWindow("Shop", new Rect(40, 260, 342, 330));

    internal sealed class Roster() : SampleWindow("Roster", new Rect(440, 120, 360, 330));

    internal sealed class Rights() : SampleWindow("Rights", new Rect(880, 200, 340, 330));
}
