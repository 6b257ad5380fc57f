/*
 * Moves the game and damage settings between the stored options and the boxes. InitGameOption
 * fills the boxes and ApplyGameOption stores them, both walking the same tables of box and option
 * names, while OnGameCheckBox carries out what a click must change at once. The damage boxes are
 * reached by name and also through the Cb_ handles, which TakeDamageBoxes must fetch before
 * InitGameOption or the switch-all methods run. Those methods and OptBoolT and OptBoolF write to
 * the options directly, without waiting for ApplyGameOption.
 */
namespace Avrel.Client.NWnd;

// The game and damage tabs, and the boxes that other windows read by path.
public sealed partial class OptionWnd
{
    /// <summary>The one spelling of the section that the drop list and the chat's hide switch keep their options in.</summary>
    public const string CustomSection = "Brisel_Custom";

    private const string Game = "Game";
    private const string ScreenDamage = "ScreenDamage";
    private const int BuffSizes = 4;

    /// <summary>The damage boxes in the order in which they are stored and their marks shown.</summary>
    public static readonly string[] DamageNames =
    [
        "recoverCP",
        "recoverHP",
        "recoverMP",
        "rDamage",
        "acquiredXP",
        "acquiredSP",
        "nDamage",
        "critical",
        "overhit",
        "missed",
        "blocked",
        "resisted",
    ];

    /// <summary>
    /// InitGameOption and ApplyGameOption both loop over these pairs, so a new pair is loaded and
    /// stored with no further code. The options belong to the Game section, and a box name need not
    /// resemble its option.
    /// </summary>
    private static readonly (string Box, string Option)[] GameBoxes =
    [
        ("NameBox0", "MyName"),
        ("NameBox1", "NPCName"),
        ("NameBox3", "PledgeMemberName"),
        ("NameBox4", "PartyMemberName"),
        ("NameBox5", "OtherPCName"),
        ("NameBox2", "GroupName"),
        ("OpacityBox", "TransparencyMode"),
        ("ArrowBox", "ArrowMode"),
        ("CameraBox", "AutoTrackingPawn"),
        ("EnterChatBox", "EnterChatting"),
        ("OldChatBox", "OldChatting"),
        ("ZoneNameBox", "ShowZoneTitle"),
        ("GametipBox", "ShowGameTipMsg"),
        ("DuelBox", "IsRejectingDuel"),
        ("DropItemBox", "HideDropItem"),
        ("DamageScreen", "HideScreenDamage"),
        ("HideRadar", "HideRadar"),
        ("autoNoblesse", "autoNoblesse"),
    ];

    /// <summary>
    /// The first box governs the other two through EnableMessageKinds. Its option is also the one
    /// SystemMsgWnd reads on EV_GamingStateEnter to decide whether to show itself.
    /// </summary>
    private static readonly (string Box, string Option)[] MessageBoxes =
    [
        ("SystemMsgBox", "SystemMsgWnd"),
        ("DamageBox", "SystemMsgWndDamage"),
        ("ItemBox", "SystemMsgWndExpendableItem"),
    ];

    /// <summary>
    /// These handles are null until TakeDamageBoxes has run, despite their non-nullable type.
    /// </summary>
    public CheckBoxHandle Cb_Damage = null!;
    public CheckBoxHandle Cb_HP = null!;
    public CheckBoxHandle Cb_MP = null!;
    public CheckBoxHandle Cb_CP = null!;
    public CheckBoxHandle Cb_EXP = null!;
    public CheckBoxHandle Cb_SP = null!;
    public CheckBoxHandle Cb_Miss = null!;
    public CheckBoxHandle Cb_Resist = null!;
    public CheckBoxHandle Cb_Block = null!;
    public CheckBoxHandle Cb_Critical = null!;
    public CheckBoxHandle Cb_Overhit = null!;
    public CheckBoxHandle Cb_EDamage = null!;

    /// <summary>
    /// Must keep the order of DamageNames, since InitInterfaceOptions pairs the two by index: entry
    /// 3 is Cb_EDamage here and "rDamage" there. The array is built on each read, so it holds
    /// whatever handles the fields have at that moment.
    /// </summary>
    private CheckBoxHandle[] DamageBoxes =>
        [
            Cb_CP,
            Cb_HP,
            Cb_MP,
            Cb_EDamage,
            Cb_EXP,
            Cb_SP,
            Cb_Damage,
            Cb_Critical,
            Cb_Overhit,
            Cb_Miss,
            Cb_Block,
            Cb_Resist,
        ];

    public void InitInterfaceOptions()
    {
        var boxes = DamageBoxes;
        for (var i = 0; i < DamageNames.Length; i++)
            boxes[i].SetCheck(GetOptionBool(ScreenDamage, DamageNames[i]));
    }

    /// <summary>
    /// Ticks the boxes and stores the options straight away; the tex_ marks are left to
    /// checkDamages and ApplyGameOption.
    /// </summary>
    public void EnableAll() => SetAllDamage(true);

    public void DisableAll() => SetAllDamage(false);

    public void EnableCb()
    {
        EnableAll();
        SetDamageEnabled(true);
    }

    /// <summary>
    /// Stores false for every damage option before locking the boxes, so the player's earlier picks
    /// are lost: a later EnableCb turns them all on instead of restoring them.
    /// </summary>
    public void DisableCb()
    {
        DisableAll();
        SetDamageEnabled(false);
    }

    public void OptBoolT(string name) => SetOptionBool(ScreenDamage, name, true);

    public void OptBoolF(string name) => SetOptionBool(ScreenDamage, name, false);

    public static void ShowHideDamage(string path, bool show) => GetHandle(path).SetShown(show);

    /// <summary>
    /// Sets the marks from the ticks and not from the stored options, so the boxes have to be
    /// filled beforehand.
    /// </summary>
    public static void checkDamages()
    {
        foreach (var name in DamageNames)
            ShowHideDamage(W + "tex_" + name, Box(name).IsChecked());
    }

    /// <summary>
    /// The looting rule can be chosen only outside a party and outside a matching room: a count of
    /// 0 with no room enables the box, a count of 2 disables it. ApplyGameOption relies on this
    /// state when it stores.
    /// </summary>
    public void RefreshLootingBox() =>
        GetHandle(W + "LootingBox").SetEnabled(GetPartyMemberCount() <= 0 && !m_bPartyMatchRoomState);

    public void InitGameOption()
    {
        Box("OpacityBox").SetCheck(GetOptionBool(Game, "TransparencyMode"));
        // Entry 0 is the native language and entry 1 the other, the same mapping that
        // ApplyGameOption reverses.
        Combo("LanguageBox").SetSelectedNum(GetOptionBool(Game, "IsNative") ? 0 : 1);
        foreach (var (box, option) in GameBoxes)
            Box(box).SetCheck(GetOptionBool(Game, option));
        // The loop only sets ticks, so the three boxes that hang on GroupName are enabled or
        // disabled separately.
        EnableGroupNames(GetOptionBool(Game, "GroupName"));

        var showDrops = GetHandle<CheckBoxHandle>("GameTab.ShowDropOnScreen");
        showDrops.SetCheck(GetOptionBool(CustomSection, "ShowDropOnScreen"));
        showDrops.SetTitle(KvLang.T(" Показывать добычу на экране", " Show items obtained on the screen"));
        var hideNames = GetHandle<CheckBoxHandle>("GameTab.HideDropName");
        hideNames.SetCheck(GetOptionBool(CustomSection, "HideDropName"));
        hideNames.SetTitle(KvLang.T(" Скрывать названия добычи", " Hide the names of items"));

        var keyboard = Box("KeyboardBox");
        keyboard.SetCheck(IsUseKeyCrypt() && IsCheckKeyCrypt());
        // Without key encryption in use the box is both unticked and disabled, and ApplyGameOption
        // then leaves the setting alone.
        keyboard.SetEnabled(IsUseKeyCrypt() && IsEnableKeyCrypt());
        var joypad = Box("JoypadBox");
        joypad.SetCheck(GetOptionBool(Game, "UseJoystick"));
        joypad.SetEnabled(CanUseJoystick());
        Box("CursorBox").SetCheck(GetOptionBool(Video, "UseColorCursor"));

        var buffSize = Combo("cbBuffSize");
        var size = GetOptionInt(Game, "BuffSize");
        // A negative stored size selects the last entry, so -1 becomes 4 - 1 = 3, while 2 selects
        // entry 2.
        buffSize.SetSelectedNum(size < 0 ? BuffSizes - 1 : size);
        Combo("LootingBox").SetSelectedNum(GetOptionInt(Game, "PartyLooting"));
        RefreshLootingBox();

        // OK stores these boxes too, so they start from what is stored rather than from the description, which
        // would otherwise overwrite a choice made in the chat filter or on the damage tab.
        foreach (var (box, option) in MessageBoxes)
            Box(box).SetCheck(GetOptionBool(Game, option));
        // Reads the tick that the loop above has just set, so it has to come after it.
        EnableMessageKinds(Box("SystemMsgBox").IsChecked());
        // Fills the damage boxes first, because checkDamages then shows each mark according to its
        // box.
        InitInterfaceOptions();
        checkDamages();
    }

    public void ApplyGameOption()
    {
        // Any selection other than 0 or 1 leaves the stored language as it was.
        switch (Combo("LanguageBox").GetSelectedNum())
        {
            case 0:
                SetOptionBool(Game, "IsNative", true);
                break;
            case 1:
                SetOptionBool(Game, "IsNative", false);
                break;
        }

        foreach (var (box, option) in GameBoxes)
            SetOptionBool(Game, option, Box(box).IsChecked());
        // Each mark is switched along with its option, so the effect is seen without another call
        // of checkDamages.
        foreach (var name in DamageNames)
        {
            var on = Box(name).IsChecked();
            SetOptionBool(ScreenDamage, name, on);
            ShowHideDamage(W + "tex_" + name, on);
        }

        var showDrops = GetHandle<CheckBoxHandle>("GameTab.ShowDropOnScreen").IsChecked();
        SetOptionBool(CustomSection, "ShowDropOnScreen", showDrops);
        // Hiding names matters only while drops are shown, so this box follows the other. Its tick
        // is stored even when it is disabled, which keeps the choice for later.
        GetHandle("GameTab.HideDropName").SetEnabled(showDrops);
        SetOptionBool(CustomSection, "HideDropName", GetHandle<CheckBoxHandle>("GameTab.HideDropName").IsChecked());

        // A disabled combo is skipped, so applying other options while in a party leaves the
        // stored looting rule untouched.
        if (GetHandle(W + "LootingBox").IsEnableWindow())
            SetOptionInt(Game, "PartyLooting", Combo("LootingBox").GetSelectedNum());
        SetOptionBool(Video, "UseColorCursor", Box("CursorBox").IsChecked());
        foreach (var (box, option) in MessageBoxes)
            SetOptionBool(Game, option, Box(box).IsChecked());
        // The joystick and key encryption settings are written only where they can be used;
        // elsewhere the tick of an unusable box would overwrite them.
        if (CanUseJoystick())
            SetOptionBool(Game, "UseJoystick", Box("JoypadBox").IsChecked());
        if (IsUseKeyCrypt())
            SetKeyCrypt(Box("KeyboardBox").IsChecked());
        var buffSize = Combo("cbBuffSize");
        // With no combo box in the layout there is no selection to read, and 0 is stored.
        SetOptionInt(Game, "BuffSize", buffSize.Ctrl is null ? 0 : buffSize.GetSelectedNum());
    }

    /// <summary>
    /// Has to run before anything reads DamageBoxes. The names must match those in DamageNames,
    /// since the same settings are also looked up by name.
    /// </summary>
    private void TakeDamageBoxes()
    {
        Cb_Damage = DamageBox("nDamage");
        Cb_HP = DamageBox("recoverHP");
        Cb_MP = DamageBox("recoverMP");
        Cb_CP = DamageBox("recoverCP");
        Cb_EXP = DamageBox("acquiredXP");
        Cb_SP = DamageBox("acquiredSP");
        Cb_Miss = DamageBox("missed");
        Cb_Resist = DamageBox("resisted");
        Cb_Block = DamageBox("blocked");
        Cb_Critical = DamageBox("critical");
        Cb_Overhit = DamageBox("overhit");
        Cb_EDamage = DamageBox("rDamage");

        static CheckBoxHandle DamageBox(string name) => GetHandle<CheckBoxHandle>("DamageTab." + name);
    }

    /// <summary>
    /// Handles only the boxes with an immediate effect; the options themselves are stored later by
    /// ApplyGameOption.
    /// </summary>
    private void OnGameCheckBox(string name)
    {
        switch (name)
        {
            case "HideRadar":
                // The radar is an add-on that a game may lack.
                var radar = GetScript("ZebRadarMapWnd") as ZebRadarMapWnd;
                // The tick means hide, hence the negation. The timer call is chosen from the same
                // value as the window's visibility, so the two change together.
                var shown = !Box("HideRadar").IsChecked();
                if (shown)
                    radar?.HandleOntimer();
                else
                    radar?.HandleKilltimer();
                Optional("ZebRadarMapWnd")?.SetShown(shown);
                break;
            case "NameBox2":
                EnableGroupNames(Box("NameBox2").IsChecked());
                break;
            // Only ticking the box requests the self target; unticking matches no case and does
            // nothing.
            case "autoNoblesse" when Box("autoNoblesse").IsChecked():
                RequestSelfTarget();
                break;
            case "EnterChatBox":
                // The Alt marks are hidden by giving them width 0 and brought back with 15, at an
                // unchanged height of 10. Both bars have numbers 1 to 12, which makes 24 lookups,
                // and a mark that is not found is skipped.
                var width = Box("EnterChatBox").IsChecked() ? 0 : 15;
                for (var n = 1; n <= 12; n++)
                {
                    foreach (var bar in (string[])["ShortcutWndHorizontal_1", "ShortcutWndVertical_1"])
                        Optional("ShortcutWnd." + bar + ".Alt" + U.Str(n) + "Tex")?.SetWindowSize(width, 10);
                }
                break;
            case "SystemMsgBox":
                EnableMessageKinds(Box("SystemMsgBox").IsChecked());
                break;
        }
    }

    /// <summary>A control of another window, which need not exist.</summary>
    public static WindowHandle? Optional(string id) =>
        NWindowSystem.Instance is { } windows && windows.TryFind(id) is { } ctrl ? windows.HandleFor(ctrl) : null;

    /// <summary>
    /// Changes ticks and stored options together, so the two agree even if the player never
    /// confirms the options window.
    /// </summary>
    private void SetAllDamage(bool on)
    {
        foreach (var box in DamageBoxes)
            box.SetCheck(on);
        foreach (var name in DamageNames)
            SetOptionBool(ScreenDamage, name, on);
    }

    private void SetDamageEnabled(bool on)
    {
        foreach (var box in DamageBoxes)
            box.SetEnabled(on);
        // The two buttons are locked and released with the boxes, so they cannot be used while the
        // whole group is off.
        BtnOn.SetEnabled(on);
        BtnOff.SetEnabled(on);
    }

    private static void EnableGroupNames(bool on)
    {
        // These are the pledge, party and other player name boxes. They are only enabled or
        // disabled; their ticks stay and are still stored by ApplyGameOption.
        foreach (var box in (string[])["NameBox3", "NameBox4", "NameBox5"])
            GetHandle(W + box).SetEnabled(on);
    }

    /// <summary>
    /// Disabling leaves the ticks of both kinds in place, so they return unchanged when system
    /// messages are switched on again.
    /// </summary>
    private static void EnableMessageKinds(bool on)
    {
        GetHandle(W + "DamageBox").SetEnabled(on);
        GetHandle(W + "ItemBox").SetEnabled(on);
    }
}
