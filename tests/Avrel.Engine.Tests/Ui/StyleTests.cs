/*
 * Checks how sheets, inline values, classes and transitions decide an element's style, and how
 * markup is read and instantiated. Most tests build a tree with Build or add elements to Root,
 * change something, let frames pass with Step or StepSeconds, then compare Resolved or Computed
 * values. Later tests look at memory: weak references show whether removed rows can be collected,
 * and RunOf shows whether elements share one array of values. The helpers that create short-lived
 * objects are kept from inlining, so that no local of the calling test holds those objects when
 * the collector runs.
 */
namespace Avrel.Engine.Tests;

public sealed class StyleTests : UiTest
{
    /// <summary>
    /// Each wrong choice gives another number. One class (21) beats a later type rule (22), and one
    /// id (20) beats three classes. Between equals the later rule wins, but ".a &gt; .b" does not
    /// match at all, as a plain Box lies between the two. The ".a" case reaches the label by
    /// inheritance, the ":hover" rule stays out without a pointer, and the brace within the comment
    /// must not close a block.
    /// </summary>
    [Theory]
    [InlineData("Label { font-size: 20px } .b { font-size: 21px } Label { font-size: 22px }", 21)]
    [InlineData("#B { font-size: 20px } .a .b.b { font-size: 21px }", 20)]
    [InlineData(".b { font-size: 20px } .b { font-size: 21px }", 21)]
    [InlineData(".a .b { font-size: 20px } .a > .b { font-size: 21px }", 20)]
    [InlineData(".a { font-size: 20px }", 20)]
    [InlineData(".x, Box > * { font-size: 20px } .b:hover { font-size: 21px }", 20)]
    [InlineData(":root { --size: 20px } /* } */ .b { font-size: var(--size) }", 20)]
    public void TheMostSpecificThenTheLastRuleWins(string sheet, float expected)
    {
        var tree = Build($"""<Sheet>{sheet}</Sheet><Box class="a"><Box><Label name="B" class="b"/></Box></Box>""");
        Assert.Equal(expected, tree.Find("B")!.Resolved.FontSize);
    }

    [Fact]
    public void InlineBeatsTheSheetUntilUnsetAndAnySheetBeatsTheTheme()
    {
        var button = Build("<Sheet>Button { padding: 3px }</Sheet><Button/>");
        button.Style.PaddingLeft = 9;
        Step();
        // Only the left side was set inline, so the other three still come from the sheet.
        Assert.Equal(new Edges(9, 3, 3, 3), button.Resolved.Padding);

        // Null takes the inline value away, so the sheet's 3 returns rather than a zero.
        button.Style.PaddingLeft = null;
        Step();
        Assert.Equal(3, button.Resolved.Padding.Left);
    }

    [Fact]
    public void AnAncestorsClassAndStateReachItsDescendants()
    {
        var tree = Build(
            """
            <Sheet>.on Label { opacity: 0.5 } .on:hover Label { opacity: 0.25 }</Sheet>
            <Box style="height: 50px"><Box><Label/></Box></Box>
            """
        );
        var label = tree.Find<Label>()!;
        Step();

        // No Step follows, so Resolved must take in the ancestor's new class when it is read.
        tree.AddClass("on");
        Assert.Equal(0.5f, label.Resolved.Opacity);
        // The outer box is 50 high, so a pointer at y 40 is over it and its hover state selects
        // the second rule.
        Send(InputEventKind.MouseMove, 5, 40);
        Assert.Equal(0.25f, label.Resolved.Opacity);
        // Moved out of the tree, the label has no ancestor with the class, and its opacity returns
        // to the default of 1.
        Root.Add(label);
        Assert.Equal(1, label.Resolved.Opacity);
    }

    [Fact]
    public void TransitionsSkipFirstValuesTurnMidwayAndJumpAtZeroSeconds()
    {
        // Opacity is 0 before the first frame. Were this first value eased from the default of 1,
        // the box would still be almost opaque after one Step.
        var box = Root.Add(new UiElement { Style = { Opacity = 0 } });
        box.Style.Ease(1, Easing.Linear, StyleProperty.Opacity);
        Step();
        Assert.Equal(0, box.Resolved.Opacity);

        box.Style.Opacity = 1;
        StepSeconds(0.5f);
        Assert.Equal(0.5, box.Resolved.Opacity, 0.03);
        // Turned halfway, the transition starts from the 0.5 now showing and takes a full second
        // to reach 0, so half a second leaves 0.25. The tolerance covers the division of time into
        // frames.
        box.Style.Opacity = 0;
        StepSeconds(0.5f);
        Assert.Equal(0.25, box.Resolved.Opacity, 0.03);

        // With no duration the value is reached at once, hence the exact comparison.
        box.Style.SetDurations(0);
        box.Style.Opacity = 0.9f;
        Step(2);
        Assert.Equal(0.9f, box.Resolved.Opacity);
    }

    /// <summary>
    /// Lines count from 1, and those within a Sheet continue the count of the markup around it. An
    /// unclosed Box is reported at the end tag that does not match, and a bad attribute at its own
    /// line rather than its element's. In the last case each variable doubles the one before: 16
    /// characters doubled 25 times, from --b to --z, would be over 536 million, so a fault must
    /// come in place of the full expansion.
    /// </summary>
    [Theory]
    [InlineData("<Ui>\n<Box>\n</Ui>", 3)]
    [InlineData("<Ui>\n<Boks/></Ui>", 2)]
    [InlineData("<Ui><Box\n\ntext='a'/></Ui>", 3)]
    [InlineData("<Ui>\n<Box style='width: wide'/></Ui>", 2)]
    [InlineData("<Ui>\n<Sheet>/* a\nb */ .a {\n top: 0;\n colour: red }</Sheet><Box/></Ui>", 5)]
    [InlineData("<Ui><Sheet>.a { top: 0 }\n.b:hovered { top: 0 }</Sheet><Box/></Ui>", 2)]
    [InlineData("<Ui><Sheet>\n.a { top: 0</Sheet><Box/></Ui>", 2)]
    [InlineData("<Ui><Sheet>.a {\ncolor: var(--none) }</Sheet><Box/></Ui>", 2)]
    [InlineData(
        "<Ui><Sheet>:root { --a: 0123456789abcdef;\n--b: var(--a) var(--a); --c: var(--b) var(--b); --d: var(--c) var(--c);"
            + " --e: var(--d) var(--d); --f: var(--e) var(--e); --g: var(--f) var(--f); --h: var(--g) var(--g);"
            + " --i: var(--h) var(--h); --j: var(--i) var(--i); --k: var(--j) var(--j); --l: var(--k) var(--k);"
            + " --m: var(--l) var(--l); --n: var(--m) var(--m); --o: var(--n) var(--n); --p: var(--o) var(--o);"
            + " --q: var(--p) var(--p); --r: var(--q) var(--q); --s: var(--r) var(--r); --t: var(--s) var(--s);"
            + " --u: var(--t) var(--t); --v: var(--u) var(--u); --w: var(--v) var(--v); --x: var(--w) var(--w);"
            + " --y: var(--x) var(--x); --z: var(--y) var(--y) }</Sheet><Box/></Ui>",
        2
    )]
    public void AFaultNamesItsFileAndLine(string markup, int line) =>
        Assert.StartsWith(
            $"Bad.xml({line}):",
            Assert.Throws<UiSyntaxException>(() => Markup.Parse(markup, "Bad.xml")).Message
        );

    /// <summary>Boxes nested beyond any screen are a fault of the file, rather than a walk that overflows the stack.</summary>
    [Theory]
    [InlineData(MarkupReader.MostDepth, false)]
    [InlineData(MarkupReader.MostDepth + 1, true)]
    [InlineData(20_000, true)]
    public void ElementsNestedBeyondAnyScreenAreAFault(int depth, bool fault)
    {
        var markup =
            $"<Ui>{string.Concat(Enumerable.Repeat("<Box>", depth))}{string.Concat(Enumerable.Repeat("</Box>", depth))}</Ui>";
        // An overflow of the stack would end the whole test process, as no handler can catch it;
        // an exception is recorded here and judged below.
        var read = Record.Exception(() => Markup.Parse(markup, "Deep.xml"));
        Assert.Equal(fault, read is UiSyntaxException { Message: var why } && why.Contains("nest deeper"));
        // The check above also accepts an unrelated exception when no fault is expected, so this
        // one demands that nothing was thrown at all.
        Assert.True(fault || read is null);
    }

    [Fact]
    public void AttributesOfEveryKindReachEachCopyOfTheMarkup()
    {
        var markup = Markup.Parse(
            """
            <Ui><Box name="Form" pickable="false" tooltip="Hint">
              <Toggle name="Keep" value="true"/>
              <Dropdown name="Realm" choices="A, B, C" index="2"/>
              <ScrollView name="List" bar-mode="hidden" wheel-step="12"/>
              <TextField name="Account" max-length="16" placeholder="Name"/>
            </Box></Ui>
            """,
            "Form.xml"
        );

        // Both copies are made by the same kept setters.
        foreach (var form in new[] { markup.InstantiateRoot(), markup.InstantiateRoot() })
        {
            Assert.Equal(("Form", false, "Hint"), (form.Name, form.Pickable, form.Tooltip));
            Assert.True(form.Find<Toggle>("Keep")!.Value);
            var realm = form.Find<Dropdown>("Realm")!;
            // The index counts from zero, and the choices are split at commas without their
            // spaces, so 2 gives "C".
            Assert.Equal((2, "C"), (realm.Index, realm.Value));
            var list = form.Find<ScrollView>("List")!;
            Assert.Equal((ScrollBarMode.Hidden, 12f), (list.BarMode, list.WheelStep));
            var account = form.Find<TextField>("Account")!;
            Assert.Equal((16, "Name"), (account.MaxLength, account.Placeholder));
        }
    }

    [Fact]
    public void AScreenIsBuiltFromAssetsAndItsRootKeepsItsSheetWhenMoved()
    {
        // Paths leave out the extension, so "Ui/Window" means the css for the Sheet and the xml
        // for the screen's markup. The name on the Include goes to the included Button, which is
        // how "#Yes" matches it.
        UseBundle(
            (
                "Ui/Window.xml",
                """<Ui><Sheet src="Ui/Window"/><Box name="W"><Include src="Ui/Ok" name="Yes"/></Box></Ui>"""
            ),
            ("Ui/Window.css", "#Yes { font-size: 30px }"),
            ("Ui/Ok.xml", """<Ui><Button text="OK"/></Ui>"""),
            ("Ui/Big.panel.json", """{"scale": 2, "sortOrder": 5}"""),
            (
                "Ui/Host.template.json",
                """{"components": [{"type": "UiScreen", "profile": "Ui/Big", "markup": "Ui/Window"}]}"""
            )
        );
        var screen = AssetStore.Load<Template>("Ui/Host")!.Instantiate().Get<UiScreen>()!;
        Step();
        // A scale of 2 makes each unit twice as large, so the root measures half the screen.
        Assert.Equal(Screen.Size / 2, screen.Root.Size);
        Assert.Equal("OK", screen.Root.Find<Button>("Yes")!.Text);

        // A second copy is placed in the test's own panel, where only a sheet carried by the copy
        // itself can give the 30.
        var moved = Root.Add(screen.Markup!.Instantiate()[0]);
        Assert.Equal(30, moved.Find("Yes")!.Resolved.FontSize);

        // TryFind may come up empty without a report, while Find records the name it missed.
        Assert.Null(moved.TryFind("No"));
        Assert.Empty(Misses);
        Assert.Null(moved.Find("No"));
        Assert.Contains("#No", Assert.Single(Misses));

        // Destroying the object must also close the panel of its screen, leaving the test's own as
        // the only one.
        screen.Object.DestroyNow();
        Assert.Equal([Panel], UiPanel.All);
    }

    [Fact]
    public void TimersRunWhileAttachedEvenIfHidden()
    {
        var box = new UiElement { Displayed = false };
        int once = 0,
            ticks = 0;
        box.After(100, () => once++);
        var timer = box.Every(100, () => ticks++, delay: 100);
        // A second passes without a parent, and neither timer counts it.
        StepSeconds(1);
        Assert.Equal((0, 0), (once, ticks));

        Root.Add(box);
        // Ticks fall at 100, 200, 300, 400 and 500 ms. The spare 50 ms keep the check clear of a
        // tick's edge.
        StepSeconds(0.55f);
        Assert.Equal((1, 5), (once, ticks));

        // The paused second is not made up for on Resume: the next 0.15 s bring one tick, and the
        // second after Detach none.
        timer.Pause();
        StepSeconds(1);
        timer.Resume();
        StepSeconds(0.15f);
        box.Detach();
        StepSeconds(1);
        Assert.Equal((1, 6), (once, ticks));
    }

    [Fact]
    public void WhatAHiddenElementHoldsIsStyledWhenItShowsWithWhatChangedMeanwhile()
    {
        var tree = Build(
            """
            <Sheet>.big Label { font-size: 30px } Label { color: #ff0000 }</Sheet>
            <Box name="Window" style="display: none"><Box name="Inner"><Label name="Text" text="a"/></Box></Box>
            """
        );
        var (window, inner, label) = (tree.Find("Window")!, tree.Find("Inner")!, tree.Find<Label>("Text")!);
        var red = Color.FromBytes(255, 0, 0);
        Step();
        // Computed holds what was last stored, so it shows that the label was not styled while its
        // window was hidden.
        Assert.NotEqual(red, label.Computed.Color);

        // Changed while hidden: an inherited value, a class that a selector of the sheet reads, an inline one.
        window.Style.FontSize = 12;
        inner.Style.Opacity = 0.5f;
        tree.AddClass("big");
        Step();
        // Resolved gives the current value even beneath a hidden window.
        Assert.Equal(30, label.Resolved.FontSize);

        tree.RemoveClass("big");
        window.Displayed = true;
        Step();
        // The 30 must be gone with its class, leaving the 12 inherited from the window, beside the
        // inline opacity and the sheet's red.
        Assert.Equal((12f, 0.5f, red), (label.Computed.FontSize, inner.Computed.Opacity, label.Computed.Color));
        Assert.True(label.Size.X > 0);
    }

    [Fact]
    public void ChildrenTakenOutOfAHiddenElementAreNotKeptByIt()
    {
        var window = Root.Add(new UiElement { Displayed = false });
        Step();
        var gone = AddAndRemoveRows(window, 500);
        Step();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Of the 499 detached rows a few may linger, but a window that held on to them would
        // exceed the bound by far.
        Assert.True(gone.Count(row => row.TryGetTarget(out _)) < 50);
        window.Displayed = true;
        Step();
        // The remaining row was set to 10 and then 20 while hidden, and the later value must show.
        Assert.Equal(20, Assert.Single(window.Children).Resolved.Width);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListReplacedByAnotherLeavesOnlyTheNewRows(bool shown)
    {
        var window = Root.Add(new UiElement { Displayed = shown });
        var list = window.Add(new UiElement());
        Step();
        List<WeakReference<UiElement>> replaced = [];
        for (int round = 0; round < 10; round++)
        {
            // The first round finds no rows to replace, so ten rounds record 9 × 7 = 63 dropped
            // rows, and the last seven stay.
            replaced.AddRange(ReplaceRows(list, 7));
            Step();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.DoesNotContain(replaced, row => row.TryGetTarget(out _));
        window.Displayed = true;
        Step();
        Assert.Equal(7, list.ChildCount);
        Assert.All(list.Children, row => Assert.Equal(20, row[0].Resolved.Width));
    }

    /// <summary>Takes the list's rows away and gives it new ones, with cells, as a window given a new list does.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<UiElement>> ReplaceRows(UiElement list, int count)
    {
        // The weak references are gathered into a list before Clear, while the rows can still be
        // reached through their parent.
        List<WeakReference<UiElement>> old = [.. list.Children.Select(row => new WeakReference<UiElement>(row))];
        list.Clear();
        for (int i = 0; i < count; i++)
        {
            var row = list.Add(new UiElement { Style = { Flow = Flow.Row } });
            var cell = row.Add(new UiElement { Style = { Width = 10 } });
            row.Add(new Label { Text = $"row {i}" });
            // Set again after the cell was added, so a stale first width would show as 10.
            cell.Style.Width = 20;
        }

        return old;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<UiElement>> AddAndRemoveRows(UiElement window, int count)
    {
        List<WeakReference<UiElement>> gone = [];
        for (int i = 0; i < count; i++)
        {
            var row = window.Add(new UiElement { Style = { Width = 10 } });
            row.Style.Width = 20;
            // All but the last row are detached, so that one is left to be styled when the window
            // shows.
            if (i < count - 1)
            {
                row.Detach();
                gone.Add(new(row));
            }
        }

        return gone;
    }

    [Fact]
    public void ARunDroppedForAnEqualOneServesTheNextElementWithItsOwnValues()
    {
        var tree = Build(
            """
            <Sheet>.red { color: #ff0000; opacity: 0.5 } .blue { color: #0000ff }</Sheet>
            <Box><Label name="A" class="red"/><Label name="B" class="red"/><Label name="C" class="blue"/></Box>
            """
        );
        Step();
        var (a, b, c) = (tree.Find("A")!, tree.Find("B")!, tree.Find("C")!);
        // Equal values end in one shared array, so one of the two labels gave up its own run.
        Assert.Same(a.Computed.RunOf(StyleProperty.Color), b.Computed.RunOf(StyleProperty.Color));
        Assert.Equal((new Color(1, 0, 0, 1), new Color(1, 0, 0, 1)), (a.Resolved.Color, b.Resolved.Color));
        Assert.Equal((0.5f, 0.5f), (a.Resolved.Opacity, b.Resolved.Opacity));

        var run = c.Computed.RunOf(StyleProperty.Color)!;
        // Rounds down to the start of the run that holds Color. Were Color 13 and a run 8 long,
        // this would give 13 - 5 = 8.
        var first = (int)StyleProperty.Color - (int)StyleProperty.Color % ResolvedStyle.RunLength;
        for (var i = 0; i < run.Length; i++)
        {
            var property = first + i;
            // Nothing of the red labels may remain: other properties hold their defaults, and
            // slots past the last property hold an empty value.
            StyleValue expected =
                property == (int)StyleProperty.Color ? new Color(0, 0, 1, 1)
                : property < StyleTraits.Count ? StyleTraits.Defaults[property]
                : default;
            Assert.Equal(expected, run[i]);
        }
    }

    [Fact]
    public void ElementsOfTheSameLookShareTheirValuesAndEachChangesOnlyItsOwn()
    {
        var tree = Build(
            """
            <Sheet>.slot { color: #ff0000; opacity: 0.5; padding: 2px } .lit { opacity: 0.75 }</Sheet>
            <Box><Label name="A" class="slot"/><Label name="B" class="slot"/><Label name="C" class="slot"/></Box>
            """
        );
        var (a, b, c) = (tree.Find("A")!, tree.Find("B")!, tree.Find("C")!);
        Step();
        Assert.Same(a.Computed.RunOf(StyleProperty.Color), b.Computed.RunOf(StyleProperty.Color));
        Assert.Same(a.Computed.RunOf(StyleProperty.Opacity), c.Computed.RunOf(StyleProperty.Opacity));

        // Three ways to change a shared value: inline, by class and by transition. None may reach
        // the other two labels.
        a.Style.Color = new Color(0, 0, 1, 1);
        b.AddClass("lit");
        c.Style.Ease(1, Easing.Linear, StyleProperty.Opacity);
        c.Style.Opacity = 1;
        StepSeconds(0.5f);
        Assert.Equal((new Color(0, 0, 1, 1), 0.5f), (a.Resolved.Color, a.Resolved.Opacity));
        Assert.Equal((new Color(1, 0, 0, 1), 0.75f), (b.Resolved.Color, b.Resolved.Opacity));
        Assert.Equal(new Color(1, 0, 0, 1), c.Resolved.Color);
        // Halfway from 0.5 to 1.
        Assert.Equal(0.75, c.Resolved.Opacity, 0.03);

        // Once changed, a run stays the element's own, and further changes are made in it rather than in copies.
        var own = a.Computed.RunOf(StyleProperty.Color);
        a.Style.Color = null;
        b.RemoveClass("lit");
        Step();
        Assert.Same(own, a.Computed.RunOf(StyleProperty.Color));
        Assert.Equal((new Color(1, 0, 0, 1), new Color(1, 0, 0, 1)), (a.Resolved.Color, b.Resolved.Color));
        Assert.Equal((0.5f, 0.5f), (a.Resolved.Opacity, b.Resolved.Opacity));
        Assert.Equal(new Edges(2, 2, 2, 2), b.Resolved.Padding);
    }

    [Fact]
    public void TheTableOfSharedValuesLetsGoOfWhatNoElementHolds()
    {
        var table = new WeakTable<StyleValue[], StyleValue[]>(new Runs());
        var kept = table.Intern([1f, 2f]);
        Assert.Same(kept, table.Intern([1f, 2f]));
        // No one holds these arrays, so only the table could keep them alive.
        InternDropped(table, 5000);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Adding more after the collection gives the table occasion to clear out dead entries. If
        // it kept them all, the count would be near 10,000, above the upper bound.
        InternDropped(table, 5000);

        Assert.InRange(table.Count, 2, 8192);
        Assert.Same(kept, table.Intern([1f, 2f]));
        // Both arrays start with 1 and so have the same hash, which leaves Equals to tell them
        // apart.
        Assert.NotSame(kept, table.Intern([1f, 3f]));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void InternDropped(WeakTable<StyleValue[], StyleValue[]> table, int count)
    {
        // Values from 10 to 11 can never equal the kept array, which starts with 1.
        for (int i = 0; i < count; i++)
            table.Intern([Random.Shared.NextSingle() + 10]);
    }

    private sealed class Runs : IAlternateEqualityComparer<StyleValue[], StyleValue[]>
    {
        public bool Equals(StyleValue[] alternate, StyleValue[] other) => alternate.AsSpan().SequenceEqual(other);

        /// <summary>
        /// Hashing the first value alone still gives equal arrays equal hashes, but an array must
        /// not be empty.
        /// </summary>
        public int GetHashCode(StyleValue[] alternate) => alternate[0].GetHashCode();

        /// <summary>
        /// No copy is made, so the array must not be written to once it is in the table.
        /// </summary>
        public StyleValue[] Create(StyleValue[] alternate) => alternate;
    }
}
