/*
 * Runs a real ChatWindow on four small inline templates, which the constructor hands out through
 * AssetStore.Resolver before the window is attached to Root. The tests then feed it system lines
 * through Say, or clicks and keys through the host, and step a few frames before reading offsets,
 * focus or text, since the results only show after a step. They look at the first tab and the
 * input field, and Dispose destroys the window before the base class cleans up.
 */
namespace Avrel.Client.Tests;

/// <summary>The chat window's tabs: their lines, and whether a tab follows its newest line after a resize.</summary>
public sealed class ChatWindowTests : FrameworkTest
{
    private const string Window = """
        <Box name="ChatWindow" style="position: absolute; width: 330px; height: 236px">
          <Box name="ChatTabView" style="flex-grow: 1">
            <Box name="tab-header-container" style="flex-direction: row; height: 24px"/>
            <Box name="tab-content-container" style="flex-grow: 1"/>
          </Box>
          <Box name="InnerBar"><TextField name="ChatInputField"/></Box>
        </Box>
        """;

    /// <summary>
    /// The view is fixed at 150 units high, so the forty lines of the scrolling test overflow it
    /// and leave something to scroll.
    /// </summary>
    private const string Tab = """
        <Box style="height: 150px">
          <ScrollView name="ScrollView" bar-mode="always" style="height: 150px"><Box name="Content"/></ScrollView>
        </Box>
        """;

    private const string Header = """<Box style="width: 60px; height: 24px"><Label/></Box>""";

    private const string Line = """<Box><Label name="Text" rich-text="true"/></Box>""";

    private readonly ChatWindow _chat;

    public ChatWindowTests()
    {
        // Keys are what remains of a path once the KvWindow.GameTemplates prefix is cut off, and
        // their case does not matter.
        var templates = new Dictionary<string, Markup>(StringComparer.OrdinalIgnoreCase)
        {
            ["Chat/ChatWindow"] = Template(Window),
            ["Chat/ChatTab"] = Template(Tab),
            ["Chat/ChatTabHeader"] = Template(Header),
            ["Chat/MessageLabelTemplate"] = Template(Line),
        };
        // A path outside the game's templates, or one missing from the table, resolves to null.
        // This has to be set before the window is created and asks for its templates.
        AssetStore.Resolver = (path, _) =>
            path.StartsWith(KvWindow.GameTemplates, StringComparison.OrdinalIgnoreCase)
                ? templates.GetValueOrDefault(path[KvWindow.GameTemplates.Length..])
                : null;
        _chat = new SceneObject("Chat").Add<ChatWindow>();
        Step();
        _chat.AddWindow(Root);
        Step(4);
    }

    public override void Dispose()
    {
        _chat.Object.DestroyNow();
        base.Dispose();
    }

    [Fact]
    public void OnlyThePlayersOwnScrollingDecidesWhetherATabFollowsItsNewestLine()
    {
        var tab = _chat.Tabs[0];
        var view = tab.View!;
        Say(40);
        // Guards the next check: without overflow both offsets would be zero and equal whatever
        // the tab did.
        Assert.True(view.MaxOffset > 0);
        Assert.Equal(view.MaxOffset, view.Offset);

        // Up by the bar's button: the player reads back, and the tab no longer follows.
        Click(view.Bar.DecreaseButton);
        Step(2);
        Assert.True(view.Offset < view.MaxOffset);
        Assert.False(tab.AutoScroll);

        // A new line still shows at the bottom, but that is not the player's doing.
        Say(1);
        Assert.Equal(view.MaxOffset, view.Offset);
        Assert.False(tab.AutoScroll);

        // The view already stands at the bottom after the new line, so it is the press itself, not
        // a change of offset, that turns following back on.
        Click(view.Bar.IncreaseButton);
        Step(2);
        Assert.True(tab.AutoScroll);
    }

    [Fact]
    public void TheOldestLineMakesRoomForTheNewestOne()
    {
        Say(ChatWindow.ChatTab.DefaultLabelCount + 1);

        var lines = _chat.Tabs[0].Lines.ToList();
        Assert.Equal(ChatWindow.ChatTab.DefaultLabelCount, lines.Count);
        Assert.Contains(">Line 2<", lines[0], StringComparison.Ordinal);
        Assert.Contains($">Line {ChatWindow.ChatTab.DefaultLabelCount + 1}<", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void ATouchKeyboardsReturnKeyEndsTheLineAndEnterElsewhereLeavesItToTheGame()
    {
        // Without a touch keyboard, Enter leaves both the text and the open chat as they were.
        var input = (TextField)_chat.GetElementById("ChatInputField")!;
        input.Focus();
        input.Value = "hello";
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step();
        Assert.Equal(("hello", true), (input.Value, _chat.ChatOpened));
        input.Blur();

        // Set before the field takes focus, as is the log's start, so that the keyboard comes up
        // with the focus and the focus line is recorded.
        Host.HasTouchKeyboard = true;
        FileLog.Start();
        input.Focus();
        input.Value = "hello!";
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.Enter });
        Step(2);
        Assert.Equal(("", false), (input.Value, _chat.ChatOpened));
        Assert.Equal(TouchKeyboardStatus.Done, input.TouchKeyboard!.Status);
        input.Blur();
        // The log is closed before it is read back from disk.
        FileLog.Close();
        var log = File.ReadAllText(Path.Combine(FileLog.Folder, "game.log"));
        Assert.Contains("[ChatKb] focus frame=", log, StringComparison.Ordinal);
        // The first half of the test left 'hello' in the field, so the first recorded change
        // starts from it and not from an empty text.
        Assert.Contains(
            "[ChatKb] 'hello' -> 'hello!' kb='hello!' Visible focus=True frame=",
            log,
            StringComparison.Ordinal
        );
        Assert.Contains("[ChatKb] 'hello!' -> '' kb='' Done focus=True frame=", log, StringComparison.Ordinal);
        Assert.Contains("[ChatKb] blur frame=", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The experience bar's clan button, for a player in no clan, starts a line looking for one in the chat that shows,
    /// ready to be finished and sent.
    /// </summary>
    [Fact]
    public void TheClanButtonOfAPlayerWithoutAClanStartsALineInTheShownChat()
    {
        XElem[] bar =
        [
            WindowFiles.Window("ExpBarWnd", 400, 40, "ExpBarWnd"),
            WindowFiles.Control("Button", "btnClan"),
            WindowFiles.Control("TextBox", "textClan"),
            WindowFiles.Control("Texture", "texClanIcon"),
        ];
        NWindowSystem.Create([new("ExpBarWnd", bar)], [typeof(ExpBarWnd)]);
        Step(2);
        var input = (TextField)_chat.GetElementById("ChatInputField")!;
        // Shows that the focus found later comes from the button.
        Assert.False(input.HasFocus);

        UIScript.GetScript<ExpBarWnd>()!.OnClickButton("btnClan");
        Step(2);
        Assert.Equal(("!LF Clan", true, true), (input.Value, input.HasFocus, _chat.ChatOpened));
        // The caret stands after the eighth and last character of "!LF Clan", so typing goes on
        // from there.
        Assert.Equal(input.Value.Length, input.Caret);
    }

    private void Say(int lines)
    {
        for (var i = 1; i <= lines; i++)
            _chat.ReceiveSystemMessage(new LocalSystemMessage($"Line {i}", LocalSystemMessage.NoticeColor));
        Step(3);
    }
}
