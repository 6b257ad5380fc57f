/*
 * Opens the game's main windows from a bar of buttons that has a desktop form and a touch form.
 * Both draw on Entries, which ties a button name and a texture to an action: OnBuilt wires the
 * desktop template with it, and BuildMobileRow makes the icon row from it on first use.
 * SetMobileLayout picks the form, Shown and the position getters then report that one, and
 * SetFolded shows or hides it. SetMobileLayout does nothing until OnBuilt has put the window under
 * Root, and the row it prepares stays hidden until SetFolded(false).
 */
namespace Avrel.Client.UI;

/// <summary>
/// The bar of eight menu buttons. On the desktop it is a template dressed with the desktop's menu icons; the touch HUD
/// swaps it for a row of icons built here, which it can fold away.
/// </summary>
public sealed class MenuWindow : KvWindow
{
    public const string WexaMenuTextures = "Data/UI/Xdat/Wexa/Textures/KvUI_CH3/MenuWnd/";
    public const float MobileIconScale = 1.15f;

    private const float ShownIconSide = 36;
    private const float TextureSide = 64;
    private const float MobileTop = 4;

    /// <summary>
    /// Size is how many of the texture's 64 texels the icon covers from the top left, and both
    /// forms scale by it. The lambdas read Instance when clicked, so a window created later still
    /// opens and a missing one makes the click do nothing.
    /// </summary>
    private static readonly (string Button, string Texture, int Size, Action Act)[] Entries =
    [
        ("CharacterButton", "DetailStatusWnd", 40, () => CharacterInfoWindow.Instance?.ToggleHideWindow()),
        ("InventoryButton", "InventoryWnd", 40, () => InventoryWindow.Instance?.ToggleHideWindowManual()),
        ("ActionButton", "ActionWnd", 40, () => ActionWindow.Instance?.ToggleHideWindow()),
        ("SkillButton", "MagicskillWnd", 40, () => SkillListWindow.Instance?.ToggleHideWindow()),
        ("QuestButton", "QuestTreeWnd", 40, ToggleQuest),
        ("ClanButton", "ClanWnd", 40, ToggleClan),
        ("MapButton", "MinimapWnd", 40, ToggleMap),
        ("SystemMenuButton", "SystemMenuWnd", 46, () => SystemMenuWindow.Instance?.ToggleHideWindow()),
    ];

    /// <summary>
    /// Left-to-right order of the touch row. Each name must equal a Texture in Entries, because
    /// BuildMobileRow finds the size and the action by it.
    /// </summary>
    private static readonly string[] MobileOrder =
    [
        "ActionWnd",
        "ClanWnd",
        "QuestTreeWnd",
        "MinimapWnd",
        "DetailStatusWnd",
        "InventoryWnd",
        "MagicskillWnd",
        "SystemMenuWnd",
    ];

    private UiElement? _mobileRow;
    private bool _mobileLayout;

    /// <summary>The bar in use: the icon row while the mobile form is on.</summary>
    public UiElement Shown => _mobileLayout && _mobileRow is not null ? _mobileRow : WindowEle;

    public bool IsReady => WindowEle.Parent is not null;

    public Vector2 GetWindowPosition() => Shown.Layout.Position;

    /// <summary>
    /// Height is NaN until a layout has run, so callers get 0 then and can add the result to a
    /// position without spoiling the sum.
    /// </summary>
    public float GetWindowHeight() => IsReady && !float.IsNaN(Shown.Layout.Height) ? Shown.Layout.Height : 0;

    public float GetWindowRight() => Shown.Layout.X + Shown.Layout.Width;

    /// <summary>
    /// The flag is read on each call, so a change of it counts from the next click.
    /// </summary>
    public static void ToggleQuest()
    {
        if (NGameBridge.OriginalQuest)
            NGameBridge.ToggleQuest();
        else
            QuestWindow.Instance?.ToggleHideWindow();
    }

    public static void ToggleMap()
    {
        if (NGameBridge.OriginalMap)
            NGameBridge.ToggleMap();
        else
            MapWindow.Instance?.ToggleHideWindow();
    }

    /// <summary>
    /// Calling it again with the same value is harmless: the row is built once, and switching on
    /// again only updates its place. It never shows the row itself; that is left to SetFolded.
    /// </summary>
    public void SetMobileLayout(bool on, float right)
    {
        if (!IsReady)
            return;

        if (on)
        {
            _mobileRow ??= BuildMobileRow();
            // The row lives beside the desktop bar, so it is added again whenever the two parents
            // differ, as they do just after it is built.
            if (_mobileRow.Parent != WindowEle.Parent && WindowEle.Parent is { } parent)
                parent.Add(_mobileRow);
            (_mobileRow.Style.Top, _mobileRow.Style.Right) = (MobileTop, right);
            WindowEle.Displayed = false;
        }
        else if (_mobileLayout)
        {
            // Reached only when leaving the touch form. A repeated call with on false therefore
            // does not bring back a desktop bar that SetFolded has hidden.
            _mobileRow?.Displayed = false;
            WindowEle.Displayed = true;
        }

        _mobileLayout = on;
    }

    public void SetFolded(bool folded)
    {
        if (_mobileLayout && _mobileRow is not null)
        {
            _mobileRow.Displayed = !folded;
            if (!folded)
                _mobileRow.BringToFront();
        }
        else if (IsReady)
            WindowEle.Displayed = !folded;
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "MenuWindow");

    protected override void OnBuilt()
    {
        foreach (var (name, _, _, act) in Entries)
        {
            // A button absent from the template is skipped, and the others are still wired.
            if (GetElementById(name) is not { } button)
                continue;

            button.AddManipulator(new ButtonClickSoundManipulator(button));
            button.Click += _ => act();
        }

        foreach (var (name, texture, size, _) in Entries)
        {
            if (WindowEle.TryFind(name) is { } button)
                SkinPcButton(button, texture, size);
        }

        // Gives WindowEle its parent, which is what IsReady tests.
        Root?.Add(WindowEle);
    }

    private static void ToggleClan()
    {
        if (NGameBridge.OriginalClan)
            NGameBridge.ToggleClan();
        else
            ClanWindow.Instance?.ToggleHideWindow();
    }

    /// <summary>The icon texture is 64 texels, of which the top left <paramref name="iconSize"/> fill the button.</summary>
    private static void SkinPcButton(UiElement button, string texture, int iconSize)
    {
        // Without the ButtonBG element or the normal texture the button keeps its template look.
        // Its click, wired earlier in OnBuilt, still works.
        if (
            button.TryFind("ButtonBG") is not { } image
            || KvRes.Load<Texture2D>(WexaMenuTextures + texture) is not { } normal
        )
            return;

        // A missing hover or pressed texture falls back to the normal one, so the handlers always
        // have a picture to set.
        var over = KvRes.TryLoad<Texture2D>(WexaMenuTextures + texture + "_over") ?? normal;
        var down = KvRes.TryLoad<Texture2D>(WexaMenuTextures + texture + "_down") ?? normal;
        button.Style.Clip = true;
        image.Pickable = false;
        image.Style.Absolute = true;
        image.Style.At = (0, 0);
        // Enlarges the whole texture until its icon part measures 36, and the button's clipping
        // cuts off the rest. For size 40 the image is 36 * 64 / 40 = 57.6, of which 40/64 is 36.
        image.Style.Size = ShownIconSide * TextureSide / iconSize;
        image.Style.BackgroundImage = normal;
        WirePresses(button, image, normal, over, down);
    }

    private static void WirePresses(
        UiElement button,
        UiElement image,
        Texture2D normal,
        Texture2D? over,
        Texture2D? down
    )
    {
        // Captured by the four handlers below, so each button has its own. These handlers only
        // change the picture; the action comes from the Click wired in OnBuilt.
        var pressed = false;
        button.PointerEnter += _ => image.Style.BackgroundImage = pressed ? down : over;
        button.PointerLeave += _ =>
        {
            pressed = false;
            image.Style.BackgroundImage = normal;
        };
        button.Trickle.PointerDown += _ =>
        {
            pressed = true;
            image.Style.BackgroundImage = down;
        };
        button.Trickle.PointerUp += _ =>
        {
            pressed = false;
            image.Style.BackgroundImage = over;
        };
    }

    private UiElement BuildMobileRow()
    {
        var row = new UiElement("MobileMenuRow");
        row.Style.Absolute = true;
        row.Style.Flow = Flow.Row;
        row.Style.AlignItems = Align.Center;
        row.Displayed = false;
        _ = new MouseOverDetectionManipulator(row);
        foreach (var texture in MobileOrder)
        {
            // Array.Find returns a default tuple when nothing matches, with size 0 and a null
            // action, hence the rule that MobileOrder and Entries agree.
            var (_, _, size, act) = Array.Find(Entries, entry => entry.Texture == texture);
            row.Add(AddMobileIcon(texture, size, act));
        }

        return row;
    }

    private static UiElement AddMobileIcon(string texture, int size, Action click)
    {
        var normal = KvRes.Load<Texture2D>(WexaMenuTextures + texture);
        var over = KvRes.TryLoad<Texture2D>(WexaMenuTextures + texture + "_over");
        var down = KvRes.TryLoad<Texture2D>(WexaMenuTextures + texture + "_down");
        // A size of 40 gives a side of 46, and its image becomes 46 * 64 / 40 = 73.6, so the icon
        // part again fills the clipped square.
        var side = size * MobileIconScale;
        var icon = new UiElement("Mobile" + texture)
        {
            Style =
            {
                Size = (side, side),
                MarginX = 1,
                Clip = true,
            },
        };
        var image = icon.Add(new UiElement { Pickable = false });
        image.Style.Absolute = true;
        image.Style.At = (0, 0);
        image.Style.Size = side * TextureSide / size;
        image.Style.BackgroundImage = normal;

        var pressed = false;
        icon.PointerEnter += _ =>
        {
            if (!pressed && over is not null)
                image.Style.BackgroundImage = over;
        };
        icon.PointerLeave += _ =>
        {
            // Sliding off cancels the press, so a release after that does not run the action.
            pressed = false;
            image.Style.BackgroundImage = normal;
        };
        icon.PointerDown += e =>
        {
            pressed = true;
            if (down is not null)
                image.Style.BackgroundImage = down;
            e.Stop();
        };
        icon.PointerUp += e =>
        {
            // Only a release that follows a press on the same icon counts. The sound is played
            // here because these icons carry no ButtonClickSoundManipulator.
            if (!pressed)
                return;

            pressed = false;
            image.Style.BackgroundImage = normal;
            WindowSounds.Play(WindowSounds.Button);
            click();
            e.Stop();
        };
        return icon;
    }
}
