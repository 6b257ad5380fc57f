/*
 * Exercises the dialog box, pet, macro, map, chat and screen message windows, and the clan crest
 * cache. Window tests call Build first, because scripts and handles can be looked up only once
 * NWindowSystem.Create has made the windows; they then send events or button names and read the
 * controls back. Asker and Other compete for the one DialogBox and write the answers they receive
 * to the static Heard list, which Build empties. The tests of pure calculations call static
 * methods and need no window, and the crest tests build their own image bytes.
 */
namespace Avrel.Client.Tests;

public sealed class SocialWindowTests : ClientTest
{
    /// <summary>
    /// Static because the window system creates the scripts from their types, which leaves a test
    /// no way to hand them a list.
    /// </summary>
    private static readonly List<string> Heard = [];

    private static XElem Top(string name, string? script = null) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 150,
            Script = script ?? name,
        };

    /// <summary>
    /// The parent is an index into the file's element array, so 0 is the top window and the order
    /// of the arguments to File matters.
    /// </summary>
    private static XElem Child(string kind, string name, int parent = 0) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = 60,
            Height = 20,
        };

    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    private static NWindowSystem Build(params XWindowFile[] files)
    {
        Heard.Clear();
        var system = NWindowSystem.Create(
            files,
            [typeof(DialogBox), typeof(Asker), typeof(Other), typeof(PetWnd), typeof(ChatWnd), typeof(MacroListWnd)]
        );
        Step(2);
        return system;
    }

    private static DialogBox Box => UIScript.GetScript<DialogBox>()!;

    /// <summary>
    /// Other sets its id and item before its DialogShow is refused, so those setters must not touch
    /// the values of the question Asker has open. OK therefore still reports 1 and 10, not 2 and
    /// 20.
    /// </summary>
    [Fact]
    public void ARefusedCallerLeavesTheOpenQuestionAsItWasAndOkActsOnItsOwnItem()
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")), File(Top("Other")));
        var (asker, other) = ((Asker)UIScript.GetScript("Asker")!, (Other)UIScript.GetScript("Other")!);

        Assert.True(asker.Ask(id: 1, item: 10));
        Assert.False(other.Ask(id: 2, item: 20));
        Box.HandleOK();

        Assert.Equal(["Asker OK 1 10"], Heard);
        Assert.False(Box.InUse);
        Assert.True(other.Ask(id: 2, item: 20), "The box is free again once answered.");
    }

    [Fact]
    public void OkDeletesTheMacroTheBinsQuestionAsksAboutAndADropThatAsksNothingDeletesNothing()
    {
        Build(WindowFiles.DialogBox(), File(Top("MacroListWnd")), File(Top("Asker")));
        var list = UIScript.GetScript<MacroListWnd>()!;
        var deleted = new List<string>();
        var before = U.Unserved;
        // U.Unserved is a static hook for native calls; it is replaced to record delete requests
        // and put back in the finally block so that other tests keep theirs.
        U.Unserved = (native, argument) =>
        {
            if (native == "MacroAPI.RequestDeleteMacro")
                deleted.Add(argument);
        };
        try
        {
            // The first drop opens the question for macro 5. The second finds the box in use and
            // must not replace the remembered macro, or OK would delete 9.
            list.OnDropItem("btnTrash", Macro(5), 0, 0);
            list.OnDropItem("btnTrash", Macro(9), 0, 0);
            Box.HandleOK();

            // Under another window's question the bin asks nothing, so that question's OK deletes nothing.
            Assert.True(((Asker)UIScript.GetScript("Asker")!).Ask(id: 1, item: 1));
            list.OnDropItem("btnTrash", Macro(9), 0, 0);
            Box.HandleOK();
        }
        finally
        {
            U.Unserved = before;
        }

        Assert.Equal(["MacroID=5"], deleted);

        static ItemInfo Macro(int id) =>
            new()
            {
                ClassID = id,
                Name = "Macro " + id,
                ItemSubType = 4,
            };
    }

    [Fact]
    public void ADialogTakenDownByAnythingElseIsWithdrawnAndFreed()
    {
        var system = Build(WindowFiles.DialogBox(), File(Top("Asker")), File(Top("Other")));
        var asker = (Asker)UIScript.GetScript("Asker")!;
        Assert.True(asker.Ask(id: 1, item: 10));

        // Hiding the window without pressing a button has to count as Cancel; otherwise the box
        // would stay in use and refuse later questions.
        system.HideWindow(system.Find("DialogBox"));

        Assert.Equal(["Asker Cancel 1 10"], Heard);
        Assert.False(Box.InUse);
        Assert.True(((Other)UIScript.GetScript("Other")!).Ask(id: 2, item: 20));
    }

    [Fact]
    public void LeavingTheWorldForgetsTheQuestsTheRoomAndTheGamesOpenQuestion()
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")));
        NGameBridge.InGame = true;
        NGameBridge.OnQuestList([new QuestInstance(questId: 101, flags: 1)]);
        PartyMatchState.OnRoom(new() { Id = 5 });
        // Null means the callback never ran, which a plain bool could not tell from a refusal. The
        // OK event sent after LeaveGame must find no question left to answer.
        bool? answer = null;
        NEngineDialog.Ask("Leave the party?", ok => answer = ok);
        Assert.True(Box.InUse);

        NGameBridge.LeaveGame();

        Assert.Empty(NGameBridge.ActiveQuests);
        Assert.Null(PartyMatchState.Room);
        Assert.False(Box.InUse);
        NEngineDialog.OnDialogEvent(UIEventManager.EV_DialogOK);
        Assert.Null(answer);
    }

    [Fact]
    public void ANoticeThatTheBusyBoxRefusesSaysSo()
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")));
        Assert.True(((Asker)UIScript.GetScript("Asker")!).Ask(id: 1, item: 10));

        Assert.False(NEngineDialog.Notify("Saved."));
        Box.HandleOK();
        Assert.Equal(["Asker OK 1 10"], Heard);
        Assert.True(NEngineDialog.Notify("Saved."));
    }

    /// <summary>
    /// numAll puts in the value given to SetParamInt, but with -1 it leaves the line alone. numC
    /// resets the line to 0, a digit is appended (7 becomes 73) and numBS drops the last character.
    /// </summary>
    [Theory]
    [InlineData("numAll", -1, "7", "7")]
    [InlineData("numAll", 25, "7", "25")]
    [InlineData("numC", 25, "7", "0")]
    [InlineData("num3", 0, "7", "73")]
    [InlineData("numBS", 0, "73", "7")]
    public void TheNumberPadTypesIntoTheEditLine(string key, int all, string before, string after)
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")));
        Box.SetParamInt(all);
        Box.ShowDialog(EDialogType.DIALOG_NumberPad, "How many?", "Asker");
        UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit").SetString(before);

        Box.OnClickButton(key);

        Assert.Equal(after, UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit").GetString());
    }

    [Fact]
    public void AfterAPadPressTheKeyboardStillTypesIntoTheLineAndTheReadingFollowsIt()
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")));
        Box.ShowDialog(EDialogType.DIALOG_NumberPad, "How many?", "Asker");
        var line = (NEditBoxC)UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit").Ctrl!;
        var reading = UIScript.GetHandle<TextBoxHandle>("DialogBox.DialogReadingText");
        Step(2);
        Assert.True(line.Field.HasFocus);

        // A press on a pad button takes the focus from the line, as any press on a button does.
        line.Field.Blur();
        Box.OnClickButton("num4");
        Step(2);

        Assert.True(line.Field.HasFocus);
        Assert.Equal("4", line.Text);
        Assert.NotEqual("", reading.GetText());

        // The next question, a countdown without a line, reads out nothing.
        Box.HandleOK();
        Box.SetParamInt(10000);
        Box.ShowDialog(EDialogType.DIALOG_Progress, "Trade?", "Asker");
        Assert.Equal("", reading.GetText());
    }

    [Fact]
    public void APetsItemsAreToldApartByObjectNotByClass()
    {
        Build(
            WindowFiles.DialogBox(),
            File(Top("PetWnd"), Child("Window", "PetWnd_Inventory"), Child("ItemWindow", "PetInvenWnd", parent: 1))
        );
        var pet = (PetWnd)UIScript.GetScript("PetWnd")!;
        var bag = UIScript.GetHandle<ItemWindowHandle>("PetWnd.PetWnd_Inventory.PetInvenWnd");
        pet.OnEvent(UIEventManager.EV_PetInventoryItemList, "classID=7 serverID=101 itemNum=1");
        pet.OnEvent(UIEventManager.EV_PetInventoryItemList, "classID=7 serverID=102 itemNum=1 equipped=1");

        // Both items share class 7, so only serverID can tell them apart. WorkType 2 sets the
        // count of 102 to 4, WorkType 3 removes 101, and removing the unknown 999 changes nothing.
        // Matching by class would hit the wrong item.
        pet.OnEvent(UIEventManager.EV_PetInventoryItemUpdate, "WorkType=2 classID=7 serverID=102 itemNum=4");
        pet.OnEvent(UIEventManager.EV_PetInventoryItemUpdate, "WorkType=3 classID=7 serverID=101");
        pet.OnEvent(UIEventManager.EV_PetInventoryItemUpdate, "WorkType=3 classID=7 serverID=999");

        Assert.Equal([(102, 4)], bag.Items.Select(item => (item.ServerID, item.ItemNum)));
    }

    [Fact]
    public void ARefusedPetNameIsAskedAgainAsTheNamingQuestionAfterAnotherWindowsQuestion()
    {
        Build(WindowFiles.DialogBox(), File(Top("Asker")), File(Top("PetWnd")));
        var (pet, asker) = ((PetWnd)UIScript.GetScript("PetWnd")!, (Asker)UIScript.GetScript("Asker")!);
        var edit = UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit");
        pet.OnNameClick();
        edit.SetString("Rex");
        Box.HandleOK();
        Assert.True(asker.Ask(id: 1, item: 10));
        Box.HandleOK();

        pet.OnEvent(UIEventManager.EV_PetWndRegPetNameFailed, "ErrMsgNo=80");
        Assert.Equal("Rex", edit.GetString());
        // Zeroed so that a nonzero value below can come only from the second OK. That OK counts as
        // a naming answer only if the reopened dialog carries the pet's own question id again, not
        // the one Asker left behind.
        NGameBridge.Pet.RenameTicks = 0;
        Box.HandleOK();

        Assert.NotEqual(0, NGameBridge.Pet.RenameTicks);
    }

    /// <summary>
    /// Upper limits belong to the lower bar: exactly 50 is still bar 1, and exactly 80 is still bar
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(50f, "1")]
    [InlineData(50.01f, "2")]
    [InlineData(66.66f, "2")]
    [InlineData(80f, "3")]
    [InlineData(81f, "4")]
    public void ThePetsLoadPicksItsBar(float percent, string bar) =>
        Assert.Equal($"KvUI_CH3.PlayerStatusWnd.ps_weightbar{bar}", PetWnd.WeightTexture(percent));

    /// <summary>
    /// The share is capped at the full width and rounded down: 81 of 100 on 85 is 68.85, giving 68,
    /// and 30 of 200 on 125 is 18.75, giving 18. A maximum of 0 gives 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 85, 85)]
    [InlineData(5, 0, 85, 0)]
    [InlineData(81, 100, 85, 68)]
    [InlineData(30, 200, 125, 18)]
    public void ABarIsCutToItsShare(int value, int max, int full, int width) =>
        Assert.Equal(width, PetWnd.BarWidth(value, max, full));

    [Fact]
    public void AnActionOfAnotherKindOfCompanionIsNoCell()
    {
        const string Row = "Type=5 ActionID=1001 Name=Guard IconName=icon Description=x Command=/guard";
        Assert.Null(PetWnd.ActionCell(Row, EActionCategory.ACTION_PET));
        Assert.Equal(
            (1001, 3, "/guard"),
            PetWnd.ActionCell(Row, EActionCategory.ACTION_SUMMON) is { } cell
                ? (cell.ClassID, cell.ItemSubType, cell.MacroCommand)
                : default
        );
    }

    /// <summary>
    /// Later hashes and backticks are dropped, so the second part of a`b#c#d is cd.
    /// </summary>
    [Theory]
    [InlineData("Hello#World", "Hello", "World")]
    [InlineData("a`b#c#d", "ab", "cd")]
    [InlineData("no break", "no break", "")]
    public void AMessageBreaksAtItsFirstHash(string text, string first, string second) =>
        Assert.Equal((first, second), OnScreenMessageWnd.SplitLines(text));

    /// <summary>A line longer than the screen holds ends in an ellipsis, and never in half a letter.</summary>
    [Theory]
    [InlineData("bc", 0, false)]
    [InlineData("bc", 1, true)]
    [InlineData("bc", 30_000, true)]
    [InlineData("\U0001F600", 0, false)]
    [InlineData("\U0001F600", 1, true)]
    [InlineData("\U0001F600", 30_000, true)]
    public void AScreenLineIsCutToWhatTheScreenHolds(string atTheCut, int over, bool cut)
    {
        const int Most = OnScreenMessageWnd.MostLetters;
        // Two characters short of the limit, so that atTheCut fills the line exactly and over
        // decides whether it is too long.
        var kept = new string('a', Most - 2);
        var line = kept + atTheCut + new string('d', over);

        var shown = OnScreenMessageWnd.Bounded(line);

        // The ellipsis takes one place, leaving Most - 1 for text, so of bc the b survives. The
        // emoji is a surrogate pair that would be split there, so it goes entirely and the result
        // is one character shorter than the limit.
        var whole = atTheCut == "bc" ? kept + "b" : kept;
        Assert.Equal(cut ? whole + "…" : line, shown);
        Assert.True(shown.Length <= Most);
    }

    [Theory]
    [InlineData(0, 0, "AM 12 : 00")]
    [InlineData(0, 5, "AM 12 : 05")]
    [InlineData(13, 30, "PM 01 : 30")]
    [InlineData(12, 0, "PM 12 : 00")]
    public void TheMapTellsTheGameTime(int hour, int minute, string text) =>
        Assert.Equal(text, MapPanel.GameTimeText(hour, minute));

    /// <summary>
    /// The second pair is the screen size capped at 1024 each way. The first is smaller by 90 in
    /// height in both cases, but by 30 and then 8 in width, so the width does not follow one fixed
    /// margin.
    /// </summary>
    [Fact]
    public void TheEnlargedMapFitsTheScreenUpToItsLargestSize()
    {
        Assert.Equal(((970, 610), (1000, 700)), MinimapWnd_Expand.MapSize(1000, 700));
        Assert.Equal(((1016, 934), (1024, 1024)), MinimapWnd_Expand.MapSize(1920, 1080));
    }

    [Fact]
    public void EachChatTabShowsItsOwnKindsOfLine()
    {
        Build(File(Top("ChatWnd")));
        var chat = (ChatWnd)UIScript.GetScript("ChatWnd")!;

        // Collects the answers of the six tabs for one kind of line, 1 for shown. For type 5 the
        // system argument also decides, as the three rows below show.
        int[] Row(int type, int system = 0) =>
            [.. Enumerable.Range(0, 6).Select(w => chat.CheckFilter(type, w, system))];

        Assert.Equal([1, 0, 0, 0, 0, 0], Row(0));
        Assert.Equal([0, 1, 0, 0, 0, 0], Row(8));
        Assert.Equal([1, 1, 1, 1, 1, 0], Row(2));
        Assert.Equal([1, 0, 0, 0, 0, 0], Row(15));
        Assert.Equal([0, 0, 0, 0, 0, 1], Row(5, system: 0));
        Assert.Equal([1, 1, 1, 1, 1, 1], Row(5, system: 2));
        Assert.Equal([1, 1, 1, 1, 1, 0], Row(5, system: 3));
        Assert.Equal([1, 1, 1, 1, 1, 1], Row(18));
        Assert.Equal(0, chat.CheckFilter(0, 6, 0));
        Assert.Equal(0, chat.CheckFilter(0, -1, 0));
    }

    [Fact]
    public void AStoredTabLoadsBackIntoItselfAndKeepsItsOwnChannel()
    {
        // Stored before Build, because the script reads its filters when it loads. The value under
        // market_tab turns type 0 on in tab 3, where it is off by default, and leaves tab 1 alone.
        // Tab 1 goes on showing type 8 although market is stored as false under pledge_tab.
        UIScript.SetINIBool("pledge_tab", "market", false, ChatWnd.FilterFile);
        UIScript.SetINIBool("market_tab", "normal", true, ChatWnd.FilterFile);
        Build(File(Top("ChatWnd")));
        var chat = (ChatWnd)UIScript.GetScript("ChatWnd")!;

        Assert.Equal(1, chat.CheckFilter(8, 1, 0));
        Assert.Equal(1, chat.CheckFilter(0, 3, 0));
        Assert.Equal(0, chat.CheckFilter(0, 1, 0));
    }

    [Fact]
    public void AChatLineIsShownAsWrittenAndCannotForgeTheCommandersMessage()
    {
        Build(File(Top("ChatWnd"), Child("TextListBox", "NormalChat")));
        var chat = (ChatWnd)UIScript.GetScript("ChatWnd")!;
        string? shown = null;
        NWindowSystem.Instance!.RegisterEvent(
            new Listener(param => shown = param),
            UIEventManager.EV_ShowScreenMessage
        );

        // The typed text imitates a parameter. It must stay inside Msg, so the screen message
        // keeps its own LifeTime of 5000 rather than 1.
        chat.HandleChatmessage(
            UIEventManager.Params($"Type=15 ColorR=255 ColorG=255 ColorB=255 Msg={"<b>Rally</b> LifeTime=1"}")
        );

        Assert.True(ShowsText("<b>Rally</b> LifeTime=1"), "The markup is shown as it was typed.");
        Assert.Equal(5000, UIEventManager.ParamInt(shown, "LifeTime"));
        Assert.Equal("<b>Rally</b> LifeTime=1", UIEventManager.ParamString(shown, "Msg"));
    }

    private static bool ShowsText(string text) =>
        NWindowSystem.Instance!.Root.SelfAndDescendants().OfType<Label>().Any(label => label.Text == text);

    private sealed class Listener(Action<string> heard) : UIScript
    {
        public override void OnEvent(int id, string param) => heard(param);
    }

    private class Asker : UICommonAPI
    {
        public override void OnLoad() => RegisterEvent(EV_DialogOK, EV_DialogCancel);

        /// <summary>
        /// Sets the id and item before showing, and returns whether the box accepted the question.
        /// </summary>
        public bool Ask(int id, int item)
        {
            DialogSetID(id);
            DialogSetReservedInt(item);
            return DialogShow(EDialogType.DIALOG_OKCancel, "Sure?");
        }

        public override void OnEvent(int id, string param)
        {
            // Both scripts are registered for the same dialog events, so without this test each
            // answer would be recorded by the one that did not ask too.
            if (DialogIsMine())
                Heard.Add($"{this} {(id == EV_DialogOK ? "OK" : "Cancel")} {DialogGetID()} {DialogGetReservedInt()}");
        }
    }

    private sealed class Other : Asker;
}

public sealed class ClanCrestTests : ClientTest
{
    /// <summary>A DDS file of one DXT1 block per four by four texels, every block the same two colours.</summary>
    private static byte[] Crest(int width = 16, int height = 16)
    {
        // Width and height must be multiples of 4. The default 16 by 16 gives 16 blocks of 8
        // bytes, which with the 128 bytes before them makes 256.
        var blocks = width / 4 * (height / 4);
        var file = new byte[128 + blocks * 8];
        "DDS "u8.CopyTo(file);
        BitConverter.GetBytes(height).CopyTo(file, 12);
        BitConverter.GetBytes(width).CopyTo(file, 16);
        "DXT1"u8.CopyTo(file.AsSpan(84));
        for (var block = 0; block < blocks; block++)
        {
            BitConverter.GetBytes((ushort)0xE5C8).CopyTo(file, 128 + block * 8);
            BitConverter.GetBytes((ushort)0x2A31).CopyTo(file, 130 + block * 8);
            // Each of the four index bytes covers one row of texels. Little-endian 0x5555 is 55 55
            // 00 00, so the upper two rows use the second colour, which has more blue than red,
            // and the lower two the first, which has more red.
            BitConverter.GetBytes(0x5555).CopyTo(file, 132 + block * 8);
        }

        return file;
    }

    [Fact]
    public void AReplacedOrForgottenCrestIsReleasedAndANewOneIsUpright()
    {
        // The cache is static, so crests left by another test are dropped first.
        ClanCrests.Clear();
        ClanCrests.OnCrest(new CrestDto { CrestId = 5, Data = Crest() }, ally: false);
        var first = ClanCrests.Get(5, ally: false)!;
        ClanCrests.OnCrest(new CrestDto { CrestId = 5, Data = Crest() }, ally: false);
        var second = (Texture2D)ClanCrests.Get(5, ally: false)!;
        Step(1);

        Assert.False(first.IsAlive());
        // GetPixel counts rows from the bottom, so Height - 1 is the top row and Height - 3 the
        // third. An upside-down picture would have red on top.
        var (top, third) = (second.GetPixel(0, second.Height - 1), second.GetPixel(0, second.Height - 3));
        Assert.True(top.B > top.R && third.R > third.B, "The file's first rows are the picture's top.");

        ClanCrests.Clear();
        Step(1);
        Assert.False(second.IsAlive());
    }
}
