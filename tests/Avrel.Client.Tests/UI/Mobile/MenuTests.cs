/*
 * Drives the mobile menu as a finger would: the helpers find a shown label or element, inject a
 * touch at its centre and step the engine until the menu has reacted. The constructor makes a host
 * and a player and hands the host to MobileMenu through the static PreviewHost, which has to be
 * set before a menu is opened. MobileMenu and MobileEnchant keep static state, so Dispose clears
 * both before the base class shuts the engine down.
 */
namespace Avrel.Client.Tests;

public sealed class MenuTests : ClientTest
{
    private const string Offline = "Нет связи с сервером.";

    private readonly UiElement _host;
    /// <summary>
    /// Not readonly, because the test that leaves the world puts a new player here, and Dispose
    /// must destroy that one.
    /// </summary>
    private PlayerEntity _me;

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public MenuTests()
    {
        _host = new SceneObject("Host").Add<UiScreen>().Root;
        _me = new SceneObject("Me").Add<PlayerEntity>();
        MobileMenu.PreviewHost = _host;
        _me.Initialize();
    }

    /// <summary>
    /// The menu is closed while its host is still set, and the Step lets the player's destruction
    /// run before the base class tears the engine down.
    /// </summary>
    public override void Dispose()
    {
        MobileEnchant.Reset();
        MobileMenu.Close();
        MobileMenu.PreviewHost = null;
        _me.Object.Destroy();
        Step();
        base.Dispose();
    }

    /// <summary>
    /// Tab, the taps in order, and the progress text that must not appear without a connection.
    /// Where there are several taps, the first opens the form and the rest send it.
    /// </summary>
    public static TheoryData<MobileMenu.Tab, string[], string> OfflineRequests =>
        new()
        {
            { MobileMenu.Tab.Mail, ["Написать", "Отправить", "Да"], "Отправка..." },
            { MobileMenu.Tab.Party, ["Быстрый вход"], "Ищем подходящую комнату..." },
            { MobileMenu.Tab.Party, ["Создать комнату", "Создать"], "Создаём комнату..." },
        };

    [Theory]
    [MemberData(nameof(OfflineRequests))]
    public void WithoutAConnectionARequestSaysSoAndKeepsWhatWasTyped(MobileMenu.Tab tab, string[] taps, string sent)
    {
        MobileMenu.Open(tab);
        Step(2);
        // Splits the taps around the typing: for mail, one tap opens the letter, the fields are
        // filled, then two taps send and confirm. The quick entry has a single tap and no form to
        // open, so nothing is tapped before the typing.
        var form = taps.Length > 1 ? 1 : 0;
        Array.ForEach(taps[..form], TapText);
        // Price is left out because a word there is no price, and the letter would then be stopped
        // for that reason instead of the missing connection.
        foreach (var field in Fields().Where(field => field.Name != "Price"))
            field.Value = "Toren";
        Array.ForEach(taps[form..], TapText);

        Assert.NotNull(Shown(Offline));
        Assert.Null(Shown(sent));
        Assert.All(Fields().Where(field => field.Name != "Price"), field => Assert.Equal("Toren", field.Value));
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingTheWorldClosesTheMenuWithItsQuestionsAndAReplacedMenuGoesAway()
    {
        MobileMenu.Open(MobileMenu.Tab.Mail);
        Step(2);
        TapText("Написать");
        foreach (var field in Fields().Where(field => field.Name != "Price"))
            field.Value = "Toren";
        TapText("Отправить");
        // The question is left unanswered, so that it is still open when the player goes.
        Assert.NotNull(_host.Find("MConfirm"));

        _me.Object.Destroy();
        StepSeconds(0.3f);
        Assert.False(MobileMenu.IsOpen);
        Assert.Null(_host.Find("MConfirm"));

        _me = new SceneObject("Me again").Add<PlayerEntity>();
        _me.Initialize();
        MobileMenu.Open(MobileMenu.Tab.Menu);
        var first = _host.Find("MobileMenu")!;
        // The first menu is kept by reference, as the new host's tree does not contain it. Opening
        // the same tab under another host must build a new menu there and hide the old one.
        var other = MobileMenu.PreviewHost = new SceneObject("Other host").Add<UiScreen>().Root;
        MobileMenu.Open(MobileMenu.Tab.Menu);
        Step(2);
        Assert.True(MobileMenu.IsOpen);
        Assert.NotNull(other.Find("MobileMenu"));
        Assert.False(first.IsShown);
    }

    [Fact]
    public void TheMenuIsBuiltWithAllItsPagesAndItsFrameFitsInsideTheSafeArea()
    {
        Host.ScreenSize = (1600, 900);
        MobileMenu.Open(MobileMenu.Tab.Skills);
        Step(2);
        Assert.All(Enum.GetValues<MobileMenu.Tab>(), tab => Assert.NotNull(_host.Find($"{tab}Page")));
        var frame = _host.Find("MobileMenu")!.Children[0];
        // With room to spare the frame has no width of its own and is stretched between equal
        // margins.
        Assert.Null(frame.Style.Width);
        Assert.Equal(frame.Style.Left, frame.Style.Right);

        Host.ScreenSize = (1000, 500);
        Host.SafeAreaOverride = new Rect(60, 0, 940, 500);
        Step(3);
        var scale = frame.Style.Scale!.Value.X;
        Assert.InRange(scale, 0.1f, 0.999f);
        // The frame is laid out at no less than its design width and then shrunk by the scale, so
        // its contents keep their proportions.
        Assert.True(frame.Style.Width!.Value.Resolve(0) >= MobileMenu.DesignW - 0.01f);
        // The safe area is in screen pixels and the margin in panel units, so the 60 pixel notch
        // is converted before the gap of 4 is added.
        var unitsPerPixel = _host.Find("MobileMenu")!.Size.X / 1000;
        Assert.Equal(60 * unitsPerPixel + 4, frame.Style.Left!.Value.Resolve(0), 3);
        Host.SafeAreaOverride = null;
    }

    [Fact]
    public void AnEnchantWithoutAnAnswerEndsQuietlyAndTheServerStillWaitsForItsTarget()
    {
        var blade = new ItemInstance(
            7,
            1,
            ItemLocation.Inventory,
            0,
            1,
            ItemCategory.Weapon,
            false,
            ItemSlot.rhand,
            3,
            0
        );
        MobileEnchant.OnChoose(scrollId: 729);
        MobileEnchant.Enchant(blade);
        Assert.True(MobileEnchant.Busy);

        // Read after the request, so that the single step up expected below comes from the timeout
        // alone. The wait ends between 7 and 9 seconds; Active stays true because the scroll is
        // still chosen, and no outcome is made up.
        var version = MobileEnchant.Version;
        StepSeconds(7);
        Assert.True(MobileEnchant.Busy);

        StepSeconds(2);
        Assert.Equal((true, false), (MobileEnchant.Active, MobileEnchant.Busy));
        Assert.Equal(EnchantOutcome.None, MobileEnchant.LastResult);
        Assert.Equal(version + 1, MobileEnchant.Version);
        Assert.Null(Shown("Сервер не ответил."));
    }

    [Fact]
    public void ALetterTakesAnItemOnceAndNoMoreThanEight()
    {
        var inventory = new SceneObject("Items").Add<PlayerInventory>();
        var loose = Enumerable
            .Range(1, 9)
            .Select(id => new ItemInstance(
                id,
                id,
                ItemLocation.Inventory,
                id,
                1,
                ItemCategory.Item,
                false,
                ItemSlot.none,
                0,
                0
            ))
            .ToDictionary(item => item.ObjectId);
        inventory.SetInventory(loose, [], false, 0, loose.Count);
        MobileMenu.Open(MobileMenu.Tab.Mail);
        Step(2);
        TapText("Написать");

        // Without settling time the second tap follows within a few frames, before the list need
        // have caught up, and the item must still be attached once.
        TapElement("Item1", settle: 0);
        TapElement("Item1");
        Assert.NotNull(Shown("Вложения 1 / 8 (нажмите, чтобы убрать)"));

        // Items 2 to 8 fill the letter to eight; the ninth is refused with the message and leaves
        // the count alone.
        for (var id = 2; id <= 9; id++)
            TapElement($"Item{id}");
        Assert.NotNull(Shown("Вложения 8 / 8 (нажмите, чтобы убрать)"));
        Assert.NotNull(Shown("Можно приложить не больше 8 вещей."));
    }

    /// <summary>
    /// Null means the text is no price, while empty text and negative numbers count as 0. Spaces
    /// may group digits, commas may not.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("2 500", 2500)]
    [InlineData("-50", 0)]
    [InlineData("1,000", null)]
    [InlineData("много", null)]
    public void APriceThatIsNotAWholeNumberIsNoPrice(string typed, int? price) =>
        Assert.Equal(price, MailComposer.ParsePrice(typed));

    /// <summary>
    /// Searches the tree anew whenever it is enumerated. Hidden fields must be filtered out, since
    /// the pages of all tabs are built together.
    /// </summary>
    private IEnumerable<TextField> Fields() =>
        _host.SelfAndDescendants().OfType<TextField>().Where(field => field.IsShown);

    /// <summary>
    /// Steps once first, so that text set by the last input is in place, and takes the last match
    /// in tree order.
    /// </summary>
    private Label? Shown(string text)
    {
        Step();
        return _host.SelfAndDescendants().OfType<Label>().LastOrDefault(label => label.IsShown && label.Text == text);
    }

    private void TapText(string text)
    {
        var label = Shown(text);
        Assert.True(label is not null, $"\"{text}\" is not shown");
        Tap(label);
    }

    /// <summary>
    /// Looks under the current PreviewHost, and the default settle time gives the page 0.3 seconds
    /// to answer the tap.
    /// </summary>
    private void TapElement(string name, float settle = 0.3f)
    {
        Step();
        var element = MobileMenu.PreviewHost!.SelfAndDescendants().LastOrDefault(e => e.IsShown && e.Name == name);
        Assert.True(element is not null, $"{name} is not shown");
        Tap(element, settle);
    }

    private void Tap(UiElement element, float settle = 0)
    {
        var at = element.Panel!.ToScreen(element.Bounds.Center);
        // Press and release use the same finger and place but fall in different frames, so the
        // interface sees a whole tap.
        Host.Inject(new InputEvent(InputEventKind.TouchDown) { FingerId = 1, Position = at });
        Step();
        Host.Inject(new InputEvent(InputEventKind.TouchUp) { FingerId = 1, Position = at });
        Step(2);
        StepSeconds(settle);
    }
}
