/*
 * Tests the object model beneath the scripts: states, class lookup and ancestry, default objects,
 * record comparison, and the math, text and colour helpers of UObject and its relatives. Stateful
 * is a minimal script that records its state hooks, and CaptureLog redirects the static U.Log to a
 * list. Most cases call a method and compare its value; the last two create windows first, because
 * the shared KvUtil helper exists only as the script of a loaded window.
 */
using Plane = Avrel.Client.NWnd.Plane;

namespace Avrel.Client.Tests;

public sealed class ScriptObjectTests : ClientTest
{
    /// <summary>
    /// Each hook records GetStateName at the moment it runs, so the list shows the order of the
    /// calls and also which state was current during each.
    /// </summary>
    private class Stateful : UICommonAPI
    {
        public List<string> Hooks { get; } = [];

        public override void BeginState() => Hooks.Add("begin " + GetStateName());

        public override void EndState() => Hooks.Add("end " + GetStateName());
    }

    /// <summary>
    /// A class derived from Stateful, there to show that IsA looks up towards the bases and never
    /// down.
    /// </summary>
    private sealed class Below : Stateful;

    /// <summary>
    /// The previous delegate is not kept here, so a caller has to save U.Log beforehand and restore
    /// it in a finally block.
    /// </summary>
    private static List<string> CaptureLog()
    {
        List<string> lines = [];
        U.Log = lines.Add;
        return lines;
    }

    [Fact]
    public void StatesEndBeforeTheSwitchAndBeginAfterIt()
    {
        var script = new Stateful();
        // Outside any state the state name is the class name, yet an empty name does not count as
        // being in that state.
        Assert.Equal(("Stateful", "Stateful", false), (script.GetStateName(), script.ToString(), script.IsInState("")));

        script.GotoState("WaitingState");
        // The same state in another case is no change: no hook runs and the name keeps its first
        // spelling.
        script.GotoState("waitingstate");
        Assert.Equal("WaitingState", script.GetStateName());
        Assert.True(script.IsInState("WAITINGSTATE"));
        Assert.False(script.IsInState(null));

        script.GotoState("HidingState");
        // Between them, the null and the empty name leave the state. The end hook runs once, and
        // no begin hook runs for having no state.
        script.GotoState(null);
        script.GotoState("");
        Assert.Equal(["begin WaitingState", "end WaitingState", "begin HidingState", "end HidingState"], script.Hooks);
        Assert.Equal("Stateful", script.GetStateName());
    }

    /// <summary>
    /// The root answers to both Object and uobject, in any case. Stateful is not a Below, the
    /// unrelated WindowHandle does not match, and the runtime's own System.Object is not part of
    /// the script tree.
    /// </summary>
    [Theory]
    [InlineData("Object", true)]
    [InlineData("uobject", true)]
    [InlineData("UIScript", true)]
    [InlineData("uicommonapi", true)]
    [InlineData("UIEventManager", true)]
    [InlineData("Interactions", true)]
    [InlineData("Stateful", true)]
    [InlineData("Below", false)]
    [InlineData("WindowHandle", false)]
    [InlineData("System.Object", false)]
    [InlineData(null, false)]
    public void ClassTestsWalkTheBasesUpToTheRoot(string? name, bool expected) =>
        Assert.Equal(expected, new Stateful().IsA(name));

    [Fact]
    public void EveryScriptApiStandsInTheClassTree()
    {
        Assert.True(new UIAPI_TEXTBOX().IsA("UIAPI_WINDOW"));
        Assert.True(new UIAPI_RADAR().IsA("UIScript"));
        Assert.True(new UIDATA_ITEM().IsA("UIDataManager"));
        Assert.True(new TextBoxHandle().IsA("UIEventManager"));
        Assert.True(new RefineryAPI().IsA("UIEventManager"));
        Assert.False(new PetAPI().IsA("UIEventManager"));
        Assert.True(new ParamStack().IsA("Object"));
        // The first argument is the supposed child. Swapping the two gives false, as does a null
        // child.
        Assert.True(UObject.ClassIsChildOf(UClass.Of<KvUtil>(), UClass.Of<UIScript>()));
        Assert.False(UObject.ClassIsChildOf(UClass.Of<UIScript>(), UClass.Of<KvUtil>()));
        Assert.False(UObject.ClassIsChildOf(null, UClass.Of<UObject>()));
    }

    [Fact]
    public void ClassesAreFoundInAnyCaseOnlyOnceReachedByTheirExactName()
    {
        // This has to come before the lookup by exact name: a class is unknown in other spellings
        // until it has been reached once as ToolTip.
        Assert.Null(UClass.Find("tooltip"));
        var found = UClass.Find("ToolTip");
        Assert.NotNull(found);
        Assert.Same(found, UClass.Find("TOOLTIP"));
        Assert.Same(found, UClass.Of<ToolTip>());
        Assert.Equal("ToolTip", found.ToString());
        Assert.IsType<ToolTip>(U.New(found));
        // The class object is shared, but each New makes a separate instance.
        Assert.NotSame(U.New(found), U.New(found));

        Assert.Null(UClass.Find("NoSuchWnd"));
        Assert.Null(U.New(null));
        // A type outside the script classes gives null, whereas UICommonAPI throws, so a caller
        // has to be ready for both outcomes.
        Assert.Null(UClass.Of<List<int>>().Create());
        Assert.ThrowsAny<Exception>(() => UClass.Of<UICommonAPI>().Create());
    }

    [Fact]
    public void DefaultObjectsAreSharedPerClass()
    {
        Assert.Same(KvUtil.__Default, KvUtil.__Default);
        Assert.Same(UObject.DefaultOf<ParamStack>(), ParamStack.__Default);
        // The exact type is compared, because a default object of some derived class would still
        // pass as a UObject.
        Assert.Equal(typeof(UObject), UObject.__Default.GetType());
        Assert.Equal(typeof(WindowHandle), WindowHandle.__Default.GetType());
        Assert.Equal(typeof(UIScript), UIScript.__Default.GetType());
        Assert.NotSame(UObject.DefaultOf<WindowHandle>(), UObject.DefaultOf<TextBoxHandle>());
    }

    [Fact]
    public void RecordsCompareTextsByContentAndArraysByIdentity()
    {
        Assert.True(U.StructEq(new ItemInfo(), new ItemInfo()));
        // A name that was never set and an empty one count as different.
        Assert.False(U.StructEq(new ItemInfo(), new ItemInfo { Name = "" }));
        Assert.False(U.StructEq(new ItemInfo { Description = "a" }, new ItemInfo { Description = "b" }));
        // Concat builds a new string at run time, so this equality cannot come from both records
        // holding the same string object.
        Assert.True(U.StructEq(new ItemInfo { Name = "Sword" }, new ItemInfo { Name = string.Concat("Sw", "ord") }));

        var pictures = new UArray<LVTexture>([new LVTexture { X = 1 }]);
        var cell = new LVData { TextColor = new UColor(1, 2, 3), arrTexture = pictures };
        Assert.True(U.StructEq(cell, cell with { }));
        Assert.False(U.StructEq(cell, cell with { TextColor = new UColor(1, 2, 4) }));
        // The copied array has the same element but its own storage, which is enough to make the
        // records unequal. The copy made by with above keeps the storage and stays equal.
        Assert.False(U.StructEq(cell, cell with { arrTexture = new UArray<LVTexture>(pictures) }));
    }

    [Fact]
    public void AnUnportedNativeIsReportedOncePerNameWithCaseCounting()
    {
        var saved = U.Log;
        try
        {
            var lines = CaptureLog();
            // Two calls of VRand produce a single line in the list below, and each returns the
            // zero vector.
            Assert.Equal((Vector3.Zero, Vector3.Zero), (UObject.VRand(), UObject.VRand()));
            var (x, y, z) = (Vector3.One, Vector3.One, Vector3.One);
            UObject.Invert(ref x, ref y, ref z);
            Assert.Equal(Vector3.One, x);
            // The same native in lower case counts as a new name and gets its own line, after
            // which the repeated Invert stays silent.
            U.NotImplemented("object", "invert");
            UObject.Invert(ref x, ref y, ref z);
            Assert.Equal(default, UObject.QuatFromAxisAndAngle(Vector3.UnitY, 1));

            Assert.Equal(
                [
                    "[NWnd] native not implemented: Object.VRand",
                    "[NWnd] native not implemented: Object.Invert",
                    "[NWnd] native not implemented: object.invert",
                    "[NWnd] native not implemented: Object.QuatFromAxisAndAngle",
                ],
                lines
            );
        }
        finally
        {
            U.Log = saved;
        }
    }

    [Fact]
    public void ScriptLogLinesCarryTheirTag()
    {
        var saved = U.Log;
        try
        {
            var lines = CaptureLog();
            UObject.Log("a");
            UObject.Log("b", "Party");
            UObject.Warn("c");
            // The lines are compared before the two lookups below, so anything those might log has
            // no effect on this result.
            Assert.Equal(["ScriptLog: a", "Party: b", "ScriptWarning: c"], lines);
            Assert.Null(UObject.DynamicLoadObject("ZuvaZebEffect.quest_arrow", UClass.Find("Class")));
            Assert.Equal("3", UObject.GetEnum(null, 3));
        }
        finally
        {
            U.Log = saved;
        }
    }

    /// <summary>
    /// A start of -1 uses up one of the three characters before the text begins, leaving "ab".
    /// MaxInt asks for the rest of the text, and since 2 + MaxInt does not fit an int, the end
    /// cannot be found by plain addition.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, 3, "cde")]
    [InlineData("abcdef", 2, UObject.MaxInt, "cdef")]
    [InlineData("abcdef", -1, 3, "ab")]
    [InlineData("abcdef", -1, UObject.MaxInt, "abcdef")]
    [InlineData("abcdef", 6, 1, "")]
    [InlineData("abcdef", 4, 100, "ef")]
    [InlineData("abcdef", 1, 0, "")]
    [InlineData(null, 0, 2, "")]
    public void MidCutsOnlyWhatLiesInsideTheText(string? text, int start, int count, string expected) =>
        Assert.Equal(expected, UObject.Mid(text, start, count));

    [Fact]
    public void NumbersAndVectorsFollowTheScriptRules()
    {
        Assert.Equal(
            ("abc", "", "", "bc"),
            (UObject.Left("abc", 5), UObject.Left("abc", 0), UObject.Left("abc", -1), UObject.Right("abc", 2))
        );
        // With the bounds reversed the lower one is tested first: 5 is below 10 and gives 10,
        // while 20 passes that test, exceeds 0 and gives 0.
        Assert.Equal((10, 0, 5), (UObject.Clamp(5, 10, 0), UObject.Clamp(20, 10, 0), UObject.Clamp(5, 0, 10)));
        Assert.Equal((0, 0, 0), (UObject.Rand(0), UObject.Rand(-5), UObject.Rand(1)));
        Assert.Equal(Vector3.Zero, UObject.Normal(Vector3.Zero));
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), UObject.Normal(new Vector3(3, 0, 4)));
        Assert.Equal(new Vector3(0, 0, 1), U.Cross(Vector3.UnitX, Vector3.UnitY));
        // The two-argument form copes with a zero divisor and gives a right angle.
        Assert.Equal(MathF.PI / 2, UObject.Atan(1, 0), 5);
        // Halfway along, the smooth curve 3t² - 2t³ is 0.75 - 0.25 = 0.5, so the result is the
        // midpoint of 1 and 2.5.
        Assert.Equal(1.75f, UObject.Smerp(0.5f, 1, 2.5f));
        Assert.Equal(("None", "Stateful", "x"), (U.Str((object?)null), U.Str(new Stateful()), U.Str("x")));
        Assert.True(float.IsNaN(UObject.Sqrt(-1)));

        var range = new Stateful().RandRange(2, 3);
        Assert.InRange(range, 2, 3);
        Assert.NotEqual(new Rotator(1, 2, 3), new Rotator(1, 2, 4));
        // Multiplication binds before the exclusive or, so this is 1 ^ 62 ^ 51 = 12.
        Assert.Equal(1 ^ 31 * 2 ^ 17 * 3, new Rotator(1, 2, 3).GetHashCode());
    }

    [Fact]
    public void ScriptColoursTakeTheirLowBitsAndZeroAlphaIsOpaque()
    {
        Assert.Equal(new Color(1, 0, 0, 1), new UColor(255, 0, 0, 0).ToEngn());
        // 256 has zero in its low eight bits but is not itself zero. It therefore misses the rule
        // that makes zero alpha opaque and ends up fully clear.
        Assert.Equal(0, new UColor(255, 0, 0, 256).ToEngn().A);
        // Channels outside 0 to 1 are held at the ends, and 0.5 * 255 = 127.5 becomes 128.
        Assert.Equal(new UColor(255, 0, 128, 255), UColor.From(new Color(1.2f, -0.1f, 0.5f, 1)));
    }

    [Fact]
    public void CameraMatricesAreBuiltRowByRow()
    {
        var projection = UICommonAPI.ComputeProjectionMatrix(MathF.PI / 2, 1, 3, 1);
        // The far plane is 3 and the near plane 1, so the depth terms are -(3 + 1) / (3 - 1) = -2
        // and, in the last row, -2 * 3 * 1 / (3 - 1) = -3.
        Assert.Equal(new Plane(0, 0, -2, -1), projection.ZPlane);
        Assert.Equal(new Plane(0, 0, -3, 0), projection.WPlane);
        Assert.Equal(1, projection.XPlane.X, 5);

        var identity = new Matrix(new(1, 0, 0, 0), new(0, 1, 0, 0), new(0, 0, 1, 0), new(0, 0, 0, 1));
        var view = UICommonAPI.ComputeViewMatrix(new(1, 2, 3), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        // The last row holds the eye position along each axis, negated for the first two. The
        // viewing direction is itself negated in the matrix, so its term stays +3.
        Assert.Equal(new Plane(-1, -2, 3, 1), view.WPlane);
        Assert.Equal(view, UICommonAPI.multiplyMatrices(identity, view));
        Assert.Equal(
            new Plane(2, 4, 6, 1),
            UICommonAPI.multiplyMatrixVector(identity with { WPlane = new(0, 0, 0, 1) }, new(2, 4, 6, 1))
        );
    }

    [Fact]
    public void TheSharedHelperIsTheScriptOfItsWindow()
    {
        // Before any window is loaded there is no helper, and SysDebug needs it for its colour, so
        // these two checks must precede Load.
        Assert.Null(UICommonAPI.getInstanceKvUtil());
        Assert.ThrowsAny<Exception>(() => UICommonAPI.SysDebug("no colour without the helper"));

        SharedHelperWindow.Load();
        var util = UICommonAPI.xxgetInstanceKvUtil();
        Assert.NotNull(util);
        Assert.Same(util, UICommonAPI.getInstanceKvUtil());
        Assert.Equal(new UColor(250, 50, 0, 255), util.Red);
        Assert.Equal(6, util.RarityColor.Length);
        // There are six rarity colours. Index -1 falls back to bright white, while 6, just past
        // the end, gives the default colour rather than an exception.
        Assert.Equal(
            (util.BrightWhite, new UColor(33, 164, 255), default(UColor)),
            (util.getItemNameColor(-1), util.getItemNameColor(2), util.getItemNameColor(6))
        );
        Assert.Null(util.QuestArrow);

        Actor? actor = new();
        Assert.False(UICommonAPI.GetPlayerActor(ref actor));
        // Here the ref argument is cleared on failure: the actor passed in does not survive the
        // call.
        Assert.Null(actor);
        Assert.Equal(6, util.GetItemNameWithAdditional(new ItemInfo { Name = "Apple" }));
    }

    [Theory]
    [InlineData(true, new[] { 7, 9 })]
    [InlineData(false, new[] { 9, 7 })]
    public void TheInventorySortsOnlyThroughTheSharedHelper(bool withHelper, int[] expected)
    {
        // Script repeats the window's name, which is how the window is matched with the script
        // type of the same name passed to Create.
        static XElem Top(string name) =>
            new()
            {
                Kind = "Window",
                Name = name,
                Script = name,
                Width = 200,
                Height = 100,
            };
        XElem grid = new()
        {
            Kind = "ItemWindow",
            Name = "InventoryItem",
            ParentIndex = 0,
            Width = 40,
            Height = 40,
        };
        List<XWindowFile> files = [new("InventoryWnd", [Top("InventoryWnd"), grid])];
        if (withHelper)
            files.Add(new("KvUtil", [Top("KvUtil")]));
        // Both script types are offered in either case. What decides whether the helper exists is
        // whether a KvUtil window file is in the list.
        NWindowSystem.Create(files, [typeof(InventoryWnd), typeof(KvUtil)]);
        Step(2);

        UIEventManager.ExecuteEvent(UIEventManager.EV_InventoryClear);
        // The items arrive as 9 and then 7, the reverse of their sorted order, so an unsorted
        // inventory can be told from a sorted one. Type 0 goes ahead of type 5.
        UIEventManager.ExecuteEvent(UIEventManager.EV_InventoryAddItem, "classID=9 serverID=90 itemNum=1 itemType=5");
        UIEventManager.ExecuteEvent(UIEventManager.EV_InventoryAddItem, "classID=7 serverID=70 itemNum=1 itemType=0");
        UIScript.GetScript("InventoryWnd")!.OnClickButton("btnSort");

        var items = UIScript.GetHandle<ItemWindowHandle>("InventoryWnd.InventoryItem").Items;
        // Slots without an item are filtered out, so the check concerns order alone and not how
        // the grid is padded.
        Assert.Equal(expected, items.Where(item => item.ClassID > 0).Select(item => item.ClassID));
    }
}
