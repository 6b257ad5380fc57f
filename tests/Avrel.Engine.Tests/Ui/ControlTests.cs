/*
 * Drives text fields, scroll views, virtual lists and dropdowns through simulated touches, keys
 * and typed text, and checks what a user would see. Place puts a control at fixed pixel bounds, so
 * the coordinates of Tap and Send decide what is hit. The controls share the host's clipboard and
 * text input and the focus in UiFocus, so the order of presses within a test matters. Changes of
 * layout, visibility or content show only after Step has run a frame.
 */
namespace Avrel.Engine.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void AFieldEditsWithinItsLimitAndReportsOnlyLoudChanges()
    {
        var field = Place(new TextField { MaxLength = 8 }, 0, 0, 200, 30);
        List<string> changes = [];
        field.ValueChanged += changes.Add;
        field.SetSilently("ab");
        // A tap near the right edge, far past the short text, focuses the field and puts the caret
        // after "ab".
        Tap(190, 15);
        Assert.True(Host.TakesText);

        Type("ни", InputEventKind.Composition);
        // While a composition is open Backspace does not touch the value: "ab" is whole in the
        // first change reported.
        Press(Key.Backspace);
        Type(" в😀");
        // The emoji is two UTF-16 units, and one Backspace removes both.
        Press(Key.Backspace);
        Press(Key.LeftCtrl, Key.LeftShift, Key.Left);
        Press(Key.LeftCtrl, Key.X);
        Assert.Equal("в", Host.Clipboard);
        Press(Key.Home);
        Host.Clipboard = "1\r\n23😀4";
        // Three characters are left of the limit of 8, so five fit. The line break becomes one
        // space, "1 23" takes four, and the emoji would need two, so it and all after it are left
        // out. The caret ends after the four.
        Press(Key.LeftCtrl, Key.V);

        Assert.Equal(["ab в😀", "ab в", "ab ", "1 23ab "], changes);
        Assert.Equal(4, field.Caret);

        field.Displayed = false;
        Step();
        Assert.False(Host.TakesText || UiFocus.IsTyping);
    }

    [Fact]
    public void APasswordStaysOffTheClipboardAndAReadOnlyFieldUnchanged()
    {
        var field = Place(
            new TextField
            {
                Value = "secret",
                IsPassword = true,
                ReadOnly = true,
            },
            0,
            0,
            200,
            30
        );
        field.Focus();
        Press(Key.LeftCtrl, Key.A);
        Press(Key.LeftCtrl, Key.C);
        // Delete and typing would replace the whole selection if the field were not read-only.
        Press(Key.Delete);
        Type("x");
        Assert.Equal(("", "secret"), (Host.Clipboard, field.Value));
    }

    /// <summary>A clipboard of megabytes fills a field without a limit of its own only up to what typing may make it hold.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHugePasteStopsAtWhatTypingMayHold(bool multiline)
    {
        var field = Place(new TextField { Multiline = multiline, Value = "ab" }, 0, 0, 200, 90);
        field.Focus();
        Press(Key.End);
        // Ten UTF-16 units 200,000 times make two million. Each repeat also has a control
        // character, which must be dropped, and a line break, which becomes a single \n or a
        // space.
        Host.Clipboard = string.Concat(Enumerable.Repeat("word\u0001 😀\r\n", 200_000));
        Press(Key.LeftCtrl, Key.V);
        Press(Key.LeftCtrl, Key.V);
        Step();

        // One unit short is allowed, because an emoji that does not fit whole is left out rather
        // than cut in half.
        Assert.InRange(field.Value.Length, TextField.MostTypedLength - 1, TextField.MostTypedLength);
        Assert.StartsWith(multiline ? "abword 😀\nword" : "abword 😀 word", field.Value);
        Assert.False(char.IsHighSurrogate(field.Value[^1]));
        Assert.Equal(field.Value.Length, field.Caret);
    }

    [Fact]
    public void EnterSubmitsOneLineAndBreaksMany()
    {
        var line = Place(new TextField(), 0, 0, 200, 30);
        // This disabled field stands between the other two, so Tab must pass over it both ways.
        Place(new TextField { Enabled = false }, 0, 30, 200, 30);
        var lines = Place(new TextField { Multiline = true, Value = "abc" }, 0, 60, 200, 90);
        int submitted = 0;
        Root.Submit += _ => submitted++;

        line.Focus();
        Press(Key.Enter);
        Press(Key.Tab);
        Press(Key.Enter);
        // Enter has made the value "abc" and a break, with the caret on the empty second line. Up
        // goes to the start of the first, so ">" lands before "abc".
        Press(Key.Up);
        Type(">");
        Press(Key.LeftShift, Key.Tab);

        Assert.Equal((1, ">abc\n", line), (submitted, lines.Value, UiFocus.Current));
    }

    [Fact]
    public void ATouchKeyboardOpensWithEachFocusFollowsTheTextAndEndsDoneOrWithoutTheFocus()
    {
        var field = Place(new TextField { Value = "hi" }, 0, 0, 200, 30);
        field.Focus();
        Assert.Null(field.TouchKeyboard);
        field.Blur();

        Host.HasTouchKeyboard = true;
        field.Focus();
        var first = field.TouchKeyboard!;
        Type("!");
        Assert.Equal(("hi!", TouchKeyboardStatus.Visible), (first.Text, first.Status));
        Press(Key.Enter);
        Assert.Equal(TouchKeyboardStatus.Done, first.Status);

        field.Blur();
        field.Focus();
        var second = field.TouchKeyboard!;
        Assert.NotSame(first, second);
        field.Blur();
        // A keyboard's end is final: losing the focus later does not turn Done into LostFocus.
        Assert.Equal((TouchKeyboardStatus.Done, TouchKeyboardStatus.LostFocus), (first.Status, second.Status));
    }

    [Fact]
    public void KeysTypedBeforeAFormShowsGoIntoItOnceItTakesTheFocus()
    {
        UiTypeAhead.Begin();
        Step();
        Assert.True(Host.TakesText);
        Type("lost");
        // A tap drops what was typed so far, so "lost" never reaches the form.
        Tap(5, 5);
        Type("mir");
        Press(Key.Backspace);
        Type("a");
        Press(Key.Tab);
        Type("pw");
        Press(Key.Enter);

        var account = Place(new TextField(), 0, 0, 200, 30);
        var password = Place(new TextField { IsPassword = true }, 0, 30, 200, 30);
        int submitted = 0;
        password.Submit += _ => submitted++;
        account.Focus();
        // The held keys are played into the focused field in order: "mir" less one letter plus "a"
        // gives "mia", Tab moves on, and Enter submits the password once. The "!" typed afterwards
        // follows "pw".
        UiTypeAhead.Release();
        Type("!");

        Assert.Equal(("mia", "pw!", 1), (account.Value, password.Value, submitted));
        Assert.False(UiTypeAhead.IsHolding);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingThenCoastsAndSpringsBack()
    {
        int clicks = 0,
            cancels = 0;
        var button = new Button("", () => clicks++) { Style = { Height = 2000 } };
        button.PointerCancel += _ => cancels++;
        var view = Place(new ScrollView { Elasticity = 0.08f, Children = { button } }, 0, 0, 200, 200);
        Tap(50, 50);

        Drag(from: 150, to: 50);
        // The one click is from the tap before the drag. Of the 100 pixels moved, 90 scroll the
        // view, and the button's press is cancelled once.
        Assert.Equal((1, 1, 90), (clicks, cancels, view.Offset));
        Send(InputEventKind.TouchUp, 50, 50);
        StepSeconds(4);
        Assert.InRange(view.Offset, 200, 1000);

        view.Offset = 0;
        Drag(from: 50, to: 150);
        // Pulled down from the top, the content follows the finger past its edge, and returns to 0
        // after the release.
        Assert.True(button.Bounds.Y > 10);
        Send(InputEventKind.TouchUp, 50, 150);
        StepSeconds(2);
        Assert.Equal((1, 0), (clicks, button.Bounds.Y));

        void Drag(int from, int to)
        {
            Send(InputEventKind.TouchDown, 50, from);
            for (int step = 1; step <= 10; step++)
                Send(InputEventKind.TouchMove, 50, from + (to - from) * step / 10);
        }
    }

    [Fact]
    public void AViewFollowsItsContentAndKeepsItsPlaceWhileHidden()
    {
        var view = Place(new ScrollView(), 0, 0, 200, 100);
        var row = view.Add(new UiElement { Style = { Height = 300 } });
        view.ScrollToEnd();
        Step();
        // Content of 300 in a view of 100 ends at an offset of 200.
        Assert.Equal((200, true), (view.Offset, view.Bar.Displayed));

        view.Displayed = false;
        Step();
        view.Displayed = true;
        Step();
        Assert.Equal(200, view.Offset);

        row.Style.Height = 350;
        // The row's new height is not laid out yet, so the end must be worked out after layout:
        // 350 less 100 is 250.
        view.ScrollToEnd();
        Step();
        Assert.Equal(250, view.Offset);

        row.Style.Height = 50;
        Step();
        Assert.Equal((0, false), (row.Bounds.Y, view.Bar.Displayed));
    }

    [Fact]
    public void AVirtualListReusesFewRowsAndKeepsItsSelection()
    {
        var items = Enumerable.Range(0, 10_000).ToList();
        var list = new VirtualList
        {
            RowHeight = 20,
            Items = items,
            MakeRow = () => new Label(),
            BindRow = (row, index) => ((Label)row).Text = $"{items[index]}",
        };
        Place(list, 0, 0, 200, 100);
        // With rows of 20, y 50 falls in row 2, which becomes the selection checked at the end.
        Tap(50, 50);

        list.Scroll.Offset = 5000 * 20;
        Step();
        Assert.Equal("5002", (Panel.Pick(new(50, 50)) as Label)?.Text);
        // Five rows fill the height of 100, and one more covers a row cut at the edge.
        Assert.Equal(6, list.Scroll.ChildCount);

        items.RemoveRange(3, items.Count - 3);
        list.RefreshRows();
        Step();
        Assert.Equal("2", list.FindByClass<Label>(VirtualList.SelectedClass)!.Text);
        // Items 0 to 2 are left; the spare rows are hidden, not counted as shown.
        Assert.Equal(3, list.Scroll.Children.Count(row => row.IsShown));
    }

    [Fact]
    public void ADropdownTellsEqualChoicesApartAndClosesWithItsOwner()
    {
        var dropdown = Place(new Dropdown { Choices = ["a", "b", "a"], Index = 0 }, 0, 0, 200, 30);
        Tap(50, 15);
        // Two steps down from index 0 reach the second "a". A choice looked up by its text would
        // come back as 0.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal((2, false), (dropdown.Index, dropdown.IsOpen));

        Tap(50, 15);
        Tap(600, 400);
        Assert.False(dropdown.IsOpen);

        Tap(50, 15);
        dropdown.Displayed = false;
        Step();
        Assert.Null(Root.TryFind(className: Dropdown.ListClass));
        Assert.Empty(Errors);
    }
}
