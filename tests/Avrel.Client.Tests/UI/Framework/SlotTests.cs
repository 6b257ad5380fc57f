/*
 * Tests slots and what hangs on them: telling clicks from drags, finding the slot near a point,
 * the questions asked before an item is dropped or destroyed, and the cooldown overlay. Slot tests
 * use the mouse and boxes of FrameworkTest. Cooldown tests advance the coroutine by hand with
 * MoveNext and let time pass with StepSeconds, while Raise fires window events that have no public
 * way in.
 */
using System.Reflection;

namespace Avrel.Client.Tests;

public sealed class SlotTests : FrameworkTest
{
    [Fact]
    public void APressIsAClickUntilItHasTravelledTwelveUnits()
    {
        var slot = new CountingSlot(Box(0, 0, 100, 100));

        // Travels 11 units, one short of the limit, and so is a click; the next press travels
        // exactly 12 and is not.
        Drag(new(20, 20), new(31, 20));
        Assert.Equal(1, slot.Clicks);

        Drag(new(20, 20), new(32, 20));
        Assert.Equal(1, slot.Clicks);

        StepSeconds(0.3f);
        Click(slot.SlotElement!);
        Assert.Equal(2, slot.Clicks);
        Assert.False(slot.SlotElement!.HasClass("active"));
    }

    /// <summary>
    /// At x = 15 the point is inside all three cells, but the smallest is transparent, so cell 1
    /// wins. At 105 it is 5 units past cell 0 and within reach. The reach itself is excluded: 110
    /// is exactly 10 away, and a reach of 0 finds nothing even inside a cell.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 1)]
    [InlineData(80, 10, 0)]
    [InlineData(105, 10, 0)]
    [InlineData(110, 10, null)]
    [InlineData(15, 0, null)]
    public void TheNearestSlotIsTheSmallestShownOneWithinReach(float x, float reach, int? expected)
    {
        UiElement[] cells = [Box(0, 0, 100, 100), Box(10, 10, 20, 20), Box(12, 12, 5, 5)];
        cells[2].Style.Opacity = 0;
        // The slots are not kept here, since the search has to get from a cell to its slot by
        // itself.
        foreach (var (position, cell) in cells.Index())
            _ = new KvSlot(cell, position, KvSlot.SlotType.Other);
        Step();

        Assert.Equal(
            expected,
            SlotHoverDetectManipulator.Nearest(Root.Panel, new(x, 15), reach, null, out _)?.Position
        );
    }

    [Fact]
    public void ASecondQuestionReplacesTheOneThatIsOpen()
    {
        var host = new SceneObject("Dialogs");
        var (box, keypad) = (host.Add<SystemMessageWindow>(), host.Add<QuantityInput>());
        var questions = new DropQuestions();
        List<string> done = [];

        questions.Ask("Destroy the sword?", held: 1, _ => done.Add("sword"));
        questions.Ask("Drop the shield?", held: 1, _ => done.Add("shield"));
        Raise(box, nameof(box.OnButtonOk));
        // The answer was used up by the first press, so a second OK does nothing.
        Raise(box, nameof(box.OnButtonOk));

        questions.Ask("Destroy the sword?", held: 1, _ => done.Add("sword"));
        // Holding one item asks in the plain box, holding several on the keypad. The keypad
        // question also cancels the one in the box, so the OK raised there next destroys no sword.
        questions.Ask("Destroy the arrows?", held: 5, count => done.Add($"{count} arrows"));
        Raise(box, nameof(box.OnButtonOk));
        Raise(keypad, nameof(keypad.OnButtonOk), "3");

        questions.Ask("Drop the arrows?", held: 5, _ => done.Add("after closing"));
        Raise(keypad, nameof(keypad.OnButtonClose));
        // Closing the keypad drops its question, so a later OK has nothing to run.
        Raise(keypad, nameof(keypad.OnButtonOk), "2");

        Assert.Equal(["shield", "3 arrows"], done);
    }

    /// <summary>
    /// The number is progress x images held between 1 and images - 1, and the upper bound wins: 0.5
    /// x 356 = 178, a full 356 is cut to 355, a single image gives 0 and none gives -1.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 356, 1)]
    [InlineData(0.5f, 356, 178)]
    [InlineData(1f, 356, 355)]
    [InlineData(0.5f, 2, 1)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(0.5f, 0, -1)]
    public void TheWipeNeverShowsItsLastImage(float progress, int images, int expected) =>
        Assert.Equal(expected, CooldownAnimationService.ImageNumber(progress, images));

    [Fact]
    public void AnOverlayKeepsTheSlotsOwnLookAndANewOneClearsTheFlashBeforeIt()
    {
        var (reuse, mask) = (new UiElement(), new UiElement());
        var first = CooldownAnimationService.CooldownCoroutine(reuse, mask, 100);
        first.MoveNext();
        Assert.Equal((true, false, null), (reuse.Displayed, mask.Displayed, reuse.Style.BackgroundColor));

        // 0.2 s outlasts the 100 ms cooldown, so the next step of the coroutine shows the flash.
        StepSeconds(0.2f);
        first.MoveNext();
        Assert.Equal((true, Color.Black.WithAlpha(0.9f)), (mask.Displayed, reuse.Style.BackgroundColor));

        CooldownAnimationService.CooldownCoroutine(reuse, mask, 5000).MoveNext();
        Assert.Equal((true, false), (reuse.Displayed, mask.Displayed));
        Assert.Equal(Color.Black.WithAlpha(0.1f), reuse.Style.BackgroundColor);
        // The older coroutine must end once a newer one has taken over its elements, or both would
        // go on changing them.
        Assert.False(first.MoveNext());
    }

    [Fact]
    public void ACooldownExpiresAndItsAbandonedOverlayIsSwept()
    {
        var (reuse, mask) = (new UiElement(), new UiElement());
        CooldownAnimationService.Register(Shortcut.TYPE_SKILL, 1001, 500);
        Assert.True(CooldownAnimationService.TryGetRunning(Shortcut.TYPE_SKILL, 1001, out float start, out float end));
        CooldownAnimationService.CooldownCoroutine(reuse, mask, start, end).MoveNext();

        // The 500 ms cooldown is over by now, but its overlay, half a second past its end, is not
        // swept until a later call.
        StepSeconds(1);
        CooldownAnimationService.Sweep();
        Assert.False(CooldownAnimationService.TryGetRunning(Shortcut.TYPE_SKILL, 1001, out _, out _));
        Assert.True(reuse.Displayed);

        StepSeconds(1);
        CooldownAnimationService.Sweep();
        Assert.False(reuse.Displayed);
    }

    /// <summary>
    /// Reads the private field behind an event, which has the event's name, and invokes the
    /// delegate in it. The field is sought on the window's own type, as reflection does not return
    /// private fields of a base class. With no subscriber the field is null and nothing happens.
    /// </summary>
    private static void Raise(KvWindow window, string eventName, params object[] arguments) =>
        (
            window.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(window)
            as Delegate
        )?.DynamicInvoke(arguments);

    private sealed class CountingSlot(UiElement element) : KvDraggableSlot(0, element, SlotType.Other, isDragged: true)
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Replaces the slot's own click handling, so a click is counted and does nothing else.
        /// </summary>
        protected override void HandleLeftClick() => Clicks++;
    }
}
