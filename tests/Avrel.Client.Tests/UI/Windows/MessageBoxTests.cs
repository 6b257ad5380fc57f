/*
 * Checks which handlers of SystemMessageWindow hear an answer when questions and notices replace
 * one another in the same window. Handlers are subscribed to OnButtonOk and OnButtonClosed around
 * a Show call, Press raises one of these events, and _heard collects the answers in order. The
 * rule throughout is that a replaced question is answered with no, once, and that its handlers go
 * with it.
 */
using System.Reflection;

namespace Avrel.Client.Tests;

public sealed class MessageBoxTests : FrameworkTest
{
    private readonly SystemMessageWindow _box;
    private readonly List<string> _heard = [];

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public MessageBoxTests() => _box = new SceneObject("Dialogs").Add<SystemMessageWindow>();

    /// <summary>The window is the one of its kind for the whole process, until it goes.</summary>
    public override void Dispose()
    {
        _box.DestroyNow();
        base.Dispose();
    }

    /// <summary>
    /// An event can be raised only inside its own class, so this reads the private field of the
    /// same name and invokes it. With no handlers left the field is null and nothing happens.
    /// </summary>
    private void Press(string eventName) =>
        (
            typeof(SystemMessageWindow)
                .GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(_box) as Action
        )?.Invoke();

    /// <summary>
    /// Subscribes before showing the question and does not unsubscribe, so dropping the handlers is
    /// left to the window.
    /// </summary>
    private void Ask(string who)
    {
        Action yes = () => _heard.Add($"{who} yes");
        Action no = () => _heard.Add($"{who} no");
        _box.OnButtonOk += yes;
        _box.OnButtonClosed += no;
        _box.ShowWindowDialogYesOrNot($"{who}?");
    }

    [Fact]
    public void ANoticeInPlaceOfAQuestionCancelsItAndConfirmsNothing()
    {
        Ask("destroy the sword");
        _box.ShowWindow("You do not have enough direv.");
        Press(nameof(SystemMessageWindow.OnButtonOk));

        Assert.Equal(["destroy the sword no"], _heard);
    }

    [Fact]
    public void ASecondQuestionTakesOverAndAnAnsweredOneKeepsNoHandlers()
    {
        Ask("leave the clan");
        // The second question's handlers are added while the first is still open, so the window
        // must tell them apart: only the first "no" may be called.
        Ask("invite Toren");
        Press(nameof(SystemMessageWindow.OnButtonOk));
        Assert.Equal(["leave the clan no", "invite Toren yes"], _heard);

        // Its handlers did not unsubscribe, but they belonged to the answered question.
        _box.HideWindow();
        _box.ShowWindow("The ferry leaves at dawn.");
        Press(nameof(SystemMessageWindow.OnButtonOk));
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void ACallerThatAsksAgainBeforeAnAnswerHearsTheSecondAnswerOnce()
    {
        var caller = new Caller(_box, _heard);
        caller.Ask();
        caller.Ask();
        Press(nameof(SystemMessageWindow.OnButtonOk));

        // Both questions subscribe equal handlers, and the first "no" unsubscribes one pair while
        // the second question is waiting. That must not take away the second pair, nor leave two
        // that would both answer.
        Assert.Equal(["no", "yes"], _heard);
    }

    [Fact]
    public void HandlersSubscribedJustAfterTheirQuestionLeaveWithIt()
    {
        _box.ShowWindowDialogDropdownYesOrNot("Select a unit", ["Main Clan - Oakhold"]);
        _box.OnButtonOk += () => _heard.Add("invite yes");
        _box.OnButtonClosed += () => _heard.Add("invite no");
        // A step passes between the late subscription and the notice, and the handlers still
        // belong to the question shown before them.
        Step();
        _box.ShowWindow("You do not have enough direv.");
        Press(nameof(SystemMessageWindow.OnButtonOk));

        Assert.Equal(["invite no"], _heard);
    }

    /// <summary>Unsubscribes as the windows do: by equal handlers, made again for every question.</summary>
    private sealed class Caller(SystemMessageWindow box, List<string> heard)
    {
        public void Ask()
        {
            box.OnButtonOk += Yes;
            box.OnButtonClosed += No;
            box.ShowWindowDialogYesOrNot("Abandon the quest?");
        }

        private void Yes() => Answer("yes");

        private void No() => Answer("no");

        private void Answer(string answer)
        {
            // Each -= removes one equal handler, the last one found, and not all of them.
            box.OnButtonOk -= Yes;
            box.OnButtonClosed -= No;
            heard.Add(answer);
        }
    }
}
