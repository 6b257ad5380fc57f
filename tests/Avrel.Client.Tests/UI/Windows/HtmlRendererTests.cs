/*
 * Renders server pages into a page element and checks the labels, controls and styles that come
 * out, as well as the commands sent. Render fills _page, PrepareAction turns a link's or button's
 * action into a command using the current values of the form controls, and clicks deliver that
 * command to _sent. The later tests feed broken or oversized pages and hold the result to the
 * renderer's limits on elements, depth and text length.
 */
namespace Avrel.Client.Tests;

public sealed class HtmlRendererTests : FrameworkTest
{
    private readonly List<string> _sent = [];
    private readonly UiElement _page;
    private readonly KvHtmlRenderer _renderer;

    public HtmlRendererTests()
    {
        _page = Root.Add(new UiElement { Style = { Size = (340, 400) } });
        _renderer = new KvHtmlRenderer(_page, _sent.Add);
    }

    /// <summary>
    /// A Button is a Label as well, so it is filtered out to leave only the page's own text.
    /// </summary>
    private List<Label> Labels => _page.FindAll<Label>().Where(label => label is not Button).ToList();

    private string[] Texts =>
        [
            .. Labels
                .Where(label => label.HasClass("html_text") || label.HasClass("html_link"))
                .Select(label => label.Text),
        ];

    /// <summary>
    /// A font tag with a size but no known colour still writes the default #DCD9DC, and size 3
    /// becomes 13. A nested font repeats the outer size, so "B" carries both markers again and
    /// closes them before "C". Bare hex digits gain a "#", and the content of the head is dropped.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> and <i>it</i>", "<b>bold</b> and <i>it</i>")]
    [InlineData("<font color=LEVEL size=3>x</font>", "<color=#FFD700><size=13>x</size></color>")]
    [InlineData(
        "<font size=3>A<font color=red>B</font>C</font>",
        "<color=#DCD9DC><size=13>A<color=#FF0000>B</size></color>C</size></color>"
    )]
    [InlineData("<font color='#abc'>x</font>", "<color=#abc>x</color>")]
    [InlineData("<font color=FF8800>x</font>", "<color=#FF8800>x</color>")]
    [InlineData("<font color=nosuchcolour>x</font>", "<color=#DCD9DC>x</color>")]
    [InlineData("<head><title>Hidden</title></head>Shown", "Shown")]
    public void InlineTagsBecomeMarkersOfOneLabel(string html, string expected)
    {
        _renderer.Render(html);

        Assert.Equal([expected], Texts);
        Assert.True(Labels[0].RichText);
    }

    [Fact]
    public void ABreakIsAGapBetweenTwoLabels()
    {
        _renderer.Render("Hello<br>World");

        Assert.Equal(["html_text", "html_br", "html_text"], _page.Children.Select(child => child.Classes[0]));
        // The break is an element of its own, 6 units high, not a line feed inside a label.
        Assert.Equal(6, _page[1].Style.Height!.Value.Value);
    }

    [Theory]
    [InlineData("a &lt;b&gt; c")]
    [InlineData("&lt;a action=\"bypass -h evil\"&gt;click&lt;/a&gt;")]
    public void EscapedMarkupStaysTextAndNeverBecomesATagOrALink(string html)
    {
        _renderer.Render(html);

        var label = Assert.Single(Labels);
        Assert.True(label.HasClass("html_text"));
        // An escaped "<" is written as the marker <lt>, so the label's rich text does not read it
        // as the start of a tag. The html_text class shows that no link was made.
        Assert.Contains("<lt>", label.Text);
        Assert.DoesNotContain("<b>", label.Text);
    }

    [Fact]
    public void ALinkSendsItsCommandWithoutTheLeadingWords()
    {
        _renderer.Render("<a action='bypass -h npc_1_Chat 0'>Talk</a>");
        // The link needs a laid-out place before a click can reach it.
        Step();

        var link = Assert.Single(Labels);
        Assert.Equal("<u>Talk</u>", link.Text);
        Assert.Equal(KvHtmlRenderer.LinkColor, link.Style.Color);
        Click(link);
        Assert.Equal(["npc_1_Chat 0"], _sent);
    }

    /// <summary>
    /// Only whole words at the start are removed: the "-h" inside "quest-hunter" and the closing
    /// "bypass" stay, and so does "talk_bypass". A %name% that no control answers to is left as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("bypass -h npc_5_Chat 1", "npc_5_Chat 1")]
    [InlineData("bypass npc_5_Chat 1", "npc_5_Chat 1")]
    [InlineData("bypass -h quest-hunter bypass", "quest-hunter bypass")]
    [InlineData("talk_bypass -h", "talk_bypass -h")]
    [InlineData("bypass -h npc_%objectId%_Quest", "npc_%objectId%_Quest")]
    [InlineData("", "")]
    public void OnlyTheLeadingBypassWordsAreTakenOff(string action, string expected) =>
        Assert.Equal(expected, _renderer.PrepareAction(action));

    [Fact]
    public void TheFormFillsTheActionWithTheControlsValues()
    {
        _renderer.Render(
            """
            <edit var=amount value=25>
            <checkbox var=agree checked=true><checkbox var=pick value=yes unchecked=no>
            <radio name=r value=a><radio name=r value=b checked=true>
            <select var=v selected=5><option value=1>One</option><option value=2>Two</option></select>
            <combobox var=w><option>Alpha</option></combobox>
            """
        );

        // In order: the edit's 25, then 1 for a ticked box without a value, "no" from the unticked
        // box's unchecked attribute, and the ticked radio's b. The selection of 5 matches neither
        // option and ends on the last, giving 2, and an option without a value gives its text.
        // Both $name and %name% are filled.
        Assert.Equal(
            "multisell 25 1 no b 2 Alpha",
            _renderer.PrepareAction("bypass -h multisell $amount $agree $pick $r $v %w%")
        );
        // Radios of one name exclude each other, and the action is built from the values at the
        // time of the call, so $r now gives "a". An unknown $name stays in the text.
        _page.FindAll<RadioButton>()[0].Value = true;
        Assert.False(_page.FindAll<RadioButton>()[1].Value);
        Assert.Equal("a $missing", _renderer.PrepareAction("$r $missing"));
    }

    [Fact]
    public void ADisabledButtonSendsNothing()
    {
        _renderer.Render(
            "<button value=Go action='bypass go' disabled=disabled><button value=Stay action='bypass stay'>"
        );
        Step();

        // Both buttons are clicked, so the single command shows that only the disabled one kept
        // silent.
        foreach (var button in _page.FindAll<Button>())
            Click(button);

        Assert.Equal(["stay"], _sent);
    }

    [Fact]
    public void AnUnclosedDropDownHidesTheTextAfterItButNotTheControls()
    {
        // The unclosed list swallows the text that follows and is itself not built, but the edit
        // field after it is.
        _renderer.Render("before<combobox var=x>after<edit var=y>");

        Assert.Equal(["before"], Texts);
        Assert.Empty(_page.FindAll<Dropdown>());
        Assert.Single(_page.FindAll<TextField>());
    }

    [Fact]
    public void TablesTakeTheirWidthsSpansAndCellSettings()
    {
        _renderer.Render(
            "<table width=300 cellpadding=4 cellspacing=2><tr><td width=100>a</td><td colspan=3>b</td></tr></table>"
                + "<table width=100%><tr><td>c</td></tr></table>"
        );

        var tables = _page.FindAll(className: "html_table");
        var cells = _page.FindAll(className: "html_td");
        Assert.Equal(300, tables[0].Style.Width!.Value.Value);
        // A width of 100% sets no fixed width on the table.
        Assert.Null(tables[1].Style.Width);
        // A cell with a width does not grow, while one without grows by its colspan, here 3. The
        // second table names no padding, and its cell gets 1.
        Assert.Equal((0f, 100f), (cells[0].Style.Grow!.Value, cells[0].Style.Width!.Value.Value));
        Assert.Equal(3, cells[1].Style.Grow);
        Assert.Equal((4f, 2f), (cells[0].Style.PaddingLeft!.Value.Value, cells[0].Style.MarginLeft!.Value.Value));
        Assert.Equal(1, cells[2].Style.PaddingLeft!.Value.Value);
    }

    [Fact]
    public void ACellKeptOnOneLineLetsGoAtItsClosingTag()
    {
        // The outer nobr also holds "c d", which has no nowrap of its own, and "e" is held by its
        // cell alone. Only "after", outside both, may wrap.
        _renderer.Render(
            "<nobr><table><tr><td nowrap>a b</td><td>c d</td></tr></table></nobr><table><tr><td nowrap>e</td></tr></table>after"
        );

        Assert.Equal(["a b", "c d", "e", "after"], Texts);
        Assert.Equal([false, false, false, true], Labels.Select(label => label.Style.WordWrap!.Value));
    }

    /// <summary>
    /// A path is refused when it climbs out with "..", even behind a valid start or with
    /// backslashes, and when it begins at a root or a drive.
    /// </summary>
    [Theory]
    [InlineData("Data/SysTextures/Icon/../../../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("..\\..\\secret")]
    public void APicturePathThatLeavesTheContentIsRefused(string path) =>
        Assert.False(KvHtmlRenderer.IsContentPath(path));

    [Fact]
    public void AContentPicturePathIsTaken() =>
        Assert.True(KvHtmlRenderer.IsContentPath("Data/SysTextures/Icon/etc_question_mark_i00"));

    [Theory]
    [InlineData(20000)]
    [InlineData(200)]
    public void HostilePagesRenderWhatTheyCanWithoutFailing(int depth)
    {
        string nested = string.Concat(Enumerable.Repeat("<table><tr><td><div>", depth)) + "deep";
        string[] pages =
        [
            nested,
            string.Concat(Enumerable.Repeat("<b>x<font size=99999 color=red>y", depth)),
            "<td width=1e30 height=-1e30 colspan=2147483647 padding=NaN>huge</td>",
            "unclosed <a action='never closed",
            string.Concat(Enumerable.Repeat("<br>", depth * 2)),
            "<img src='../../x'><img src=''><button fore=/etc/x back=C:/y value=B>",
            new string('x', 2_000_000),
        ];

        foreach (var page in pages)
        {
            _renderer.Render(page);
            Step();
            // The limits are checked with a little slack: one element, sixteen characters and,
            // further down, two levels.
            Assert.True(_page.FindAll<UiElement>().Count <= KvHtmlRenderer.MaxElements + 1);
            Assert.All(Labels, label => Assert.True(label.Text.Length <= KvHtmlRenderer.MaxTextRun + 16));
        }

        // The loop ended on another page, so the nested one is rendered again before its depth is
        // measured.
        _renderer.Render(nested);
        Assert.True(Depth(_page) <= KvHtmlRenderer.MaxDepth + 2);
        // The innermost text is expected only when the nesting is shallow enough for its elements
        // to fit under the limit.
        if (depth < KvHtmlRenderer.MaxElements / 4)
            Assert.Contains("deep", Texts);
    }

    /// <summary>
    /// A leaf counts as 1. The test for children comes first because Max throws on an empty
    /// sequence.
    /// </summary>
    private static int Depth(UiElement element) => 1 + (element.ChildCount == 0 ? 0 : element.Children.Max(Depth));
}
