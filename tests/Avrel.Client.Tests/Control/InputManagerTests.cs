/*
 * Checks how `InputManager` turns injected key and mouse events into the flags the game reads.
 * Events are queued on the host and take effect at the next `Step`, so each test injects, steps
 * and then reads. The hot key tests share one table, from which `RaisedFlags` lists all that is
 * raised at that moment; that shows both a missing flag and one raised by the wrong key. The last
 * test is about whether a press belongs to a window or to the world.
 */
namespace Avrel.Client.Tests;

public sealed class InputManagerTests : ClientTest
{
    // Each hot key, the flag it raises, and how the flag is read.
    private static readonly (Key Key, string Flag, Func<InputManager, bool> Raised)[] HotKeys =
    [
        (Key.Space, "Jump", input => input.Jump),
        (Key.Tab, "NextTarget", input => input.NextTarget),
        (Key.F, "Attack", input => input.Attack),
        (Key.X, "Sit", input => input.Sit),
        (Key.I, "OpenInventory", input => input.OpenInventory),
        (Key.C, "OpenCharacerStatus", input => input.OpenCharacerStatus),
        (Key.K, "OpenActions", input => input.OpenActions),
        (Key.O, "OpenSystemMenu", input => input.OpenSystemMenu),
        (Key.Escape, "CloseWindow", input => input.CloseWindow),
        (Key.Enter, "Validate", input => input.Validate),
    ];

    /// <summary>
    /// Only the names are handed to the theory; the test looks the key up again with `Single`, so a
    /// flag may stand in the table just once.
    /// </summary>
    public static TheoryData<string> Flags()
    {
        var flags = new TheoryData<string>();
        foreach (var hotKey in HotKeys)
            flags.Add(hotKey.Flag);
        return flags;
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachHotKeyRaisesItsOwnFlagAloneForOneFrame(string flag)
    {
        var input = new SceneObject("Input").Add<InputManager>();
        Step();

        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = HotKeys.Single(hotKey => hotKey.Flag == flag).Key });
        Step();
        Assert.Equal([flag], RaisedFlags(input));

        // No key release is injected, so the key is still held here: the flag must follow the
        // press, not the holding.
        Step();
        Assert.Empty(RaisedFlags(input));
    }

    [Fact]
    public void NoHotKeyReachesTheWorldUnderTheLoadingScreen()
    {
        // Typed during the load, the name of the last screen or an Enter pressed twice must not open the chat or a
        // window in the world the screen uncovers.
        var input = new SceneObject("Input").Add<InputManager>();
        var owner = new SceneObject("Owner").Add<UiScreen>().Root.Add(new UiElement());
        AvrelLoadingScreen.Show(owner);
        Step();
        Assert.True(AvrelLoadingScreen.Visible);

        // Each key is released before the next is pressed, so the Enter at the end of the test is
        // a fresh press and not one still held from this loop.
        foreach (var hotKey in HotKeys)
        {
            Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = hotKey.Key });
            Step();
            Assert.Empty(RaisedFlags(input));
            Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = hotKey.Key });
            Step();
        }

        AvrelLoadingScreen.Hide(owner);
        // Hiding is given a moment to finish before the screen is checked to be gone.
        StepSeconds(0.2f);
        Assert.False(AvrelLoadingScreen.Visible);
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step();
        Assert.Equal(["Validate"], RaisedFlags(input));
    }

    [Fact]
    public void APressGoesToTheWindowOrTheWorldByWhereThePointerWentDown()
    {
        var input = new SceneObject("Input").Add<InputManager>();
        var panel = new UiPanel();
        panel.Open();
        var window = panel.Root.Add(new UiElement("window") { Style = { At = (0, 0), Size = (100, 100) } });
        Step();

        (bool Down, bool OverUi) PressAfterMoving((float X, float Y) from, (float X, float Y) to)
        {
            // The starting point gets a frame of its own, so the pointer is known to be there
            // before the move and the press arrive together.
            Host.Inject(new InputEvent(InputEventKind.MouseMove) { Position = panel.ToScreen(new(from.X, from.Y)) });
            Step();
            // Out of the window and pressed between two frames, as at a low frame rate.
            foreach (var kind in (InputEventKind[])[InputEventKind.MouseMove, InputEventKind.MouseDown])
                Host.Inject(new InputEvent(kind) { Position = panel.ToScreen(new(to.X, to.Y)) });
            Step();
            // Read before the release is injected, as the press is only reported in its own frame.
            var heard = (input.LeftClickDown, input.PointerOverUi);
            Host.Inject(new InputEvent(InputEventKind.MouseUp) { Position = panel.ToScreen(new(to.X, to.Y)) });
            Step();
            return heard;
        }

        // Both ways are tried, since a check against the previous frame's pointer would get each
        // of them wrong: leaving the window would count as over it, and entering it as over the
        // world.
        Assert.Equal((true, false), PressAfterMoving((10, 10), (300, 300)));
        Assert.Equal((true, true), PressAfterMoving((300, 300), (10, 10)));

        // A window that closes on its press keeps the press from the world behind it.
        window.MouseDown += _ => window.Detach();
        // The window is gone by the time the flags are read, so the answer must rest on what was
        // hit when the press was handled.
        Assert.Equal((true, true), PressAfterMoving((300, 300), (10, 10)));
    }

    private static string[] RaisedFlags(InputManager input) =>
        [.. HotKeys.Where(hotKey => hotKey.Raised(input)).Select(hotKey => hotKey.Flag)];
}
