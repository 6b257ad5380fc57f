/*
 * Drives the touch HUD through injected fingers and keys: the move stick, sliders, the layout
 * editor, the chat and the skill grid. CentreOf finds a control's place on the screen, Touch sends
 * one event and steps a frame, and Tap joins the two. HudLayout and MobileChat are used through
 * static members, so state can outlive a single HUD; Dispose clears the layout after each test.
 * The chat tests call OnEnterKey themselves, in the place of the game's own reading of the key.
 */
namespace Avrel.Client.Tests;

public sealed class HudControlsTests : ClientTest
{
    private readonly UiElement _hud;

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public HudControlsTests() => _hud = new SceneObject("Hud").Add<UiScreen>().Root;

    public override void Dispose()
    {
        // The layout is static and would otherwise carry its groups into the next test.
        HudLayout.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(InputEventKind.TouchUp)]
    [InlineData(InputEventKind.TouchCancel)]
    public void TheStickKeepsToItsFingerAndCentresHoweverThatEnds(InputEventKind ending)
    {
        var stick = new MoveStick(_hud);
        var centre = CentreOf("Stick");

        Touch(InputEventKind.TouchDown, 1, centre);
        // The finger goes far beyond the stick, yet the deflection stops at length 1.
        Touch(InputEventKind.TouchMove, 1, centre + new Vector2(200, 0));
        // The second finger lands on the stick while the first holds it, and neither its touch nor
        // its release may change the deflection.
        Touch(InputEventKind.TouchDown, 2, centre + new Vector2(0, 40));
        Touch(InputEventKind.TouchUp, 2, centre);
        Assert.Equal(Vector2.UnitX, stick.Deflection);

        Touch(ending, 1, centre);
        Assert.Equal(Vector2.Zero, stick.Deflection);
    }

    [Theory]
    [InlineData(InputEventKind.TouchUp)]
    [InlineData(InputEventKind.TouchCancel)]
    public void ASliderKeepsToItsFingerAndLetsGoHoweverThatEnds(InputEventKind ending)
    {
        var slider = new FormSlider(0, 1, 0);
        _hud.Add(slider.Track.Sized(222, 44));
        var released = new List<float>();
        slider.Released += released.Add;
        var centre = CentreOf("Slider");

        // A touch at the middle of the track sets 0.5. The second finger, further right, must not
        // move the value while the first holds the slider.
        Touch(InputEventKind.TouchDown, 1, centre);
        Touch(InputEventKind.TouchDown, 2, centre + new Vector2(90, 0));
        Touch(InputEventKind.TouchMove, 2, centre + new Vector2(100, 0));
        Assert.Equal(0.5f, slider.Value, 0.01f);

        Touch(ending, 1, centre);
        // After the finger is lifted or cancelled, its further moves are ignored, and Released has
        // fired once with the final value.
        Touch(InputEventKind.TouchMove, 1, centre - new Vector2(100, 0));
        Assert.Equal(0.5f, slider.Value, 0.01f);
        Assert.Equal([0.5f], released);
    }

    [Fact]
    public void TheFloatingStickComesUnderTheFingerAndGoesHomeWhenSwitchedOff()
    {
        HudLayout.FloatingStick = true;
        _hud.Add(KvSkin.Box());
        var stick = new MoveStick(_hud);
        stick.BuildFloatZone();
        var (home, touched) = (CentreOf("Stick"), new Vector2(400, 300));

        Touch(InputEventKind.TouchDown, 1, touched);
        Touch(InputEventKind.TouchMove, 1, touched + new Vector2(0, 70));
        Assert.Equal((touched, Vector2.UnitY), (CentreOf("Stick"), stick.Deflection));

        // The finger is still down here. ApplyFloating has to end the hold as well as bring the
        // stick back home.
        HudLayout.FloatingStick = false;
        stick.ApplyFloating();
        Assert.Equal((home, Vector2.Zero), (CentreOf("Stick"), stick.Deflection));
    }

    /// <summary>
    /// The box starts at x 100, so it can go 100 to the left before it meets the edge. The drag
    /// asks for more, and the offset stops at -100; without saving it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(true, -100)]
    [InlineData(false, 0)]
    public void ADraggedGroupStopsAtTheEdgeAndIsRememberedOnlyWhenSaved(bool save, float x)
    {
        HudLayout.Add("box", "Box", _hud.Add(new UiElement().Pinned(100, 100).Sized(40, 40)));
        HudLayout.BeginEdit(_hud);
        StepSeconds(0.1f);
        var frame = CentreOf("Frame_box");
        Touch(InputEventKind.TouchDown, 1, frame);
        Touch(InputEventKind.TouchMove, 1, frame with { X = 1 });
        HudLayout.EndEdit(save);
        Assert.Equal(new(x, 0), HudLayout.Offset("box"));

        // Clearing and adding the group anew makes the offset come from what was stored, not from
        // the edited group in memory.
        HudLayout.Clear();
        HudLayout.Add("box", "Box");
        Assert.Equal(new(x, 0), HudLayout.Offset("box"));
    }

    /// <summary>
    /// A decimal comma, a value that is not a number, and a third part each spoil the whole entry:
    /// the valid 2 is not kept either.
    /// </summary>
    [Theory]
    [InlineData("1,5;2")]
    [InlineData("NaN;2")]
    [InlineData("1;2;3")]
    public void ADamagedOffsetIsIgnored(string stored)
    {
        // Stored before the group is added, since the offset has to be known once Add has run.
        Preferences.SetString("hud.pos.box", stored);
        HudLayout.Add("box", "Box");
        Assert.Equal(Vector2.Zero, HudLayout.Offset("box"));
    }

    [Fact]
    public void AWhisperChangesTheRecipientOnlyInPlainSight()
    {
        _ = new MobileChat(_hud);
        MobileChat.Push((int)ChatType.WHISPER, "Toren", "Toren: hello");
        Assert.Equal("1", _hud.Find<Label>("ChatUnread")!.Text);
        Tap("ChatButton");
        Tap("ChatTab4");
        var input = _hud.Find<TextField>("ChatInput")!;

        // With the whisper tab open and nothing typed, an incoming whisper makes its sender the
        // recipient. The "->" line that follows is the player's own whisper coming back and
        // changes nothing.
        MobileChat.Push((int)ChatType.WHISPER, "Wren", "Wren: hello");
        MobileChat.Push((int)ChatType.WHISPER, "->Toren", "->Toren: hello");
        Assert.Contains("Wren", input.Placeholder);

        // Once text is typed the recipient stays fixed, or a line meant for Wren could go to
        // Toren.
        input.Value = "a secret";
        MobileChat.Push((int)ChatType.WHISPER, "Toren", "Toren: again");
        Assert.Contains("Wren", input.Placeholder);
    }

    [Fact]
    public void WhatThePlayerWroteComesBackReadWhileWhatOthersWroteDoesNot()
    {
        // Gives the player a name, by which lines from "Mira" can be told from those of others.
        var me = new SceneObject("Me").Add<PlayerEntity>();
        me.Identity = new EntityIdentity { Id = 7, Name = "Mira" };
        _ = new MobileChat(_hud);
        var badge = _hud.Find<Label>("ChatUnread")!;

        // Enter sends a line and closes the panel before the server says it back.
        MobileChat.Push((int)ChatType.GENERAL, "Mira", "Mira: hello all");
        MobileChat.Push((int)ChatType.PARTY, "Mira", "Mira: on my way");
        MobileChat.Push((int)ChatType.WHISPER, "->Toren", "->Toren: see you");
        Assert.False(badge.Displayed);
        Tap("ChatButton");
        // Each tab's badge is the last of its labels.
        Assert.All(Enumerable.Range(0, MobileChatTab.Tabs.Count), tab =>
            Assert.False(_hud.Find($"ChatTab{tab}")!.Children.OfType<Label>().Last().Displayed)
        );
        Tap("Close");

        // The count is 1, so the three lines of the player's own were not added silently either.
        MobileChat.Push((int)ChatType.PARTY, "Toren", "Toren: wait for me");
        Assert.Equal(("1", true), (badge.Text, badge.Displayed));
    }

    [Fact]
    public void TheNextCharacterReadsNothingThatWasSaidToTheLastOne()
    {
        _ = new MobileChat(_hud);
        Tap("ChatButton");
        MobileChat.Push((int)ChatType.WHISPER, "Toren", "Toren: meet me at the gate");
        Assert.Contains(Said(_hud), text => text.Contains("meet me"));

        NGameBridge.InGame = true;
        NGameBridge.LeaveGame();
        Assert.DoesNotContain(Said(_hud), text => text.Contains("meet me"));

        // The HUD left with the world, and the cursor with it.
        _hud.Displayed = false;
        Step();
        var next = new SceneObject("NextHud").Add<UiScreen>().Root;
        _ = new MobileChat(next);
        // A line without a sender, which shows that the new HUD does receive text, so the missing
        // whisper is not due to an empty chat.
        MobileChat.Push(-1, null, "Welcome back");
        MobileChat.OnEnterKey();
        Step();
        Assert.True(MobileChat.IsOpen);
        Assert.Contains("Welcome back", Said(next));
        Assert.DoesNotContain(Said(next), text => text.Contains("meet me"));
    }

    private static IEnumerable<string> Said(UiElement hud) => hud.FindAll<Label>().Select(label => label.Text);

    [Fact]
    public void EnterOpensTheChatWithTheCursorInItAndThenClosesIt()
    {
        _ = new MobileChat(_hud);
        var other = _hud.Add(new TextField());
        var input = _hud.Find<TextField>("ChatInput")!;
        Step();

        other.Focus();
        // While another field has the focus, Enter belongs to that field, so the chat stays closed
        // and the focus stays put.
        MobileChat.OnEnterKey();
        Step();
        Assert.Equal((false, true), (MobileChat.IsOpen, other.HasFocus));

        other.Blur();
        MobileChat.OnEnterKey();
        Step(2);
        Assert.True(MobileChat.IsOpen);
        Assert.True(input.HasFocus);

        // The field takes the key first and closes the chat; the game's reading of the same key must not reopen it.
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step();
        MobileChat.OnEnterKey();
        Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = Key.Enter });
        Step();
        Assert.Equal((false, false), (MobileChat.IsOpen, UiFocus.IsTyping));

        Tap("ChatButton");
        Assert.True(input.HasFocus);
    }

    /// <summary>
    /// A slow frame, as the loading after a teleport, brings the release of one Enter and the next press together into
    /// the frame after the line was sent: that press is the player's next line, not the sent one read again.
    /// </summary>
    [Fact]
    public void AnEnterPressedInTheFrameAfterALineWasSentOpensTheChatAgain()
    {
        _ = new MobileChat(_hud);
        var input = _hud.Find<TextField>("ChatInput")!;
        Step();
        MobileChat.OnEnterKey();
        Step(2);
        Assert.True(input.HasFocus);

        // The field sees the key during this step and closes the chat, so the call after it, in
        // the same frame, must not open it again.
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step();
        MobileChat.OnEnterKey();
        Assert.False(MobileChat.IsOpen);

        // Both events go in before a single step, so the key is released and pressed anew within
        // one frame. Code that waits for a frame with the key up would miss this press.
        Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = Key.Enter });
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step();
        MobileChat.OnEnterKey();
        Step();
        Assert.True(MobileChat.IsOpen);
        Assert.True(input.HasFocus);
    }

    /// <summary>
    /// Both lists have three entries and only the second differs, so comparing lengths would leave
    /// Skill2 in place. The entry with id 9, whose first flag is set, yields no element named
    /// Skill.
    /// </summary>
    [Fact]
    public void TheSkillGridFollowsAListOfTheSameLength()
    {
        var grid = new AutoSkillGrid();
        grid.Show([new(1, 1, false, false), new(2, 1, false, false), new(9, 1, true, false)]);
        grid.Show([new(1, 1, false, false), new(3, 1, false, false), new(9, 1, true, false)]);

        Assert.Equal(
            ["Skill1", "Skill3"],
            grid.Root.SelfAndDescendants()
                .Select(e => e.Name)
                .Where(name => name.StartsWith("Skill", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// Steps first so that the bounds are up to date, then converts them from panel to screen
    /// coordinates, which injected touches use.
    /// </summary>
    private Vector2 CentreOf(string name)
    {
        Step();
        return _hud.Panel!.ToScreen(_hud.Find(name)!.Bounds.Center);
    }

    private void Tap(string name)
    {
        // Taken once, so that down and up land on the same point even if the control moves or
        // hides on the press.
        var at = CentreOf(name);
        Touch(InputEventKind.TouchDown, 1, at);
        Touch(InputEventKind.TouchUp, 1, at);
    }

    /// <summary>
    /// One frame per event keeps the order of fingers plain: each event is handled before the next
    /// is sent.
    /// </summary>
    private void Touch(InputEventKind kind, int finger, Vector2 at)
    {
        Host.Inject(new InputEvent(kind) { FingerId = finger, Position = at });
        Step();
    }
}
