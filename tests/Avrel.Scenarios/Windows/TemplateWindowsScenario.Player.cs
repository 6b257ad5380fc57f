using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    private const int FloodLines = 1000;
    private const float ClanUiScale = 0.8f;

    /// <summary>The action, buff, character, map, menu, chat, clan, craft, death, exit and play-report windows.</summary>
    private async partial Task PlayerWindows()
    {
        await ChatLog();
        await BuffTray();
        await CharacterAndActions();
        await MenuAndMap();
        await ClanWindows();
        await CraftingWindows();
        await LeavingWindows();
    }

    private static string Announcement => KvLang.T("Мельница снова крутится", "The mill turns again");

    /// <summary>The chat is hidden on the phone but keeps every line; a flood leaves its element count as it was.</summary>
    private async Task ChatLog()
    {
        var chat = ChatWindow.Instance!;
        Sandbox.Stage(Hero, "hear shout <b>Fresh fish</b> at the pier");
        Sandbox.Stage(Hero, "announce " + Announcement);
        // The two may land in different frames, and a late one would follow the flood.
        await Until(() =>
            chat.Tabs[0].Lines.Any(line => line.Contains("<lt>b>Fresh fish"))
            && chat.Tabs[0].Lines.Any(line => line.Contains(Announcement))
        );
        var elements = chat.WindowEle.SelfAndDescendants().Count();
        for (var i = 1; i <= FloodLines; i++)
            chat.ReceiveSystemMessage(new LocalSystemMessage($"# {i}", LocalSystemMessage.NoticeColor));
        await Frames(2);
        Assert.Equal(elements, chat.WindowEle.SelfAndDescendants().Count());
        Assert.Equal(ChatWindow.ChatTab.DefaultLabelCount, chat.Tabs[0].Lines.Count());
        Assert.EndsWith($"# {FloodLines}</color>", chat.Tabs[0].Lines.Last());
        // A recycled line moves to the bottom, so the tab reads oldest first.
        Assert.Equal(
            chat.Tabs[0].Lines,
            chat.Tabs[0]
                .TabContainer!.Find("Content")!
                .Children.OfType<Label>()
                .Where(label => label.Displayed)
                .Select(label => label.Text)
        );

        chat.WindowEle.Displayed = true;
        await Screenshot("player-chat");
        chat.SetCompact(false);
        await Element("ChatInputField");
        await Tap(chat.Tabs[1].TabHeader!);
        Assert.Same(chat.Tabs[1], chat.ActiveTab);
        await Screenshot("player-chat-full");
        Assert.True(chat.SwitchTab(chat.Tabs[0]));
        chat.SetCompact(true);
        chat.WindowEle.Displayed = false;
    }

    private async Task BuffTray()
    {
        var tray = BufferPanel.Instance!;
        Sandbox.Stage(Hero, "buff tailwind");
        await Until(() => BufferPanel.Current.Count > 0 && tray.Cells.HasElements());
        tray.SetMobileHidden(false);
        await Screenshot("player-buffs");
        tray.SetMobileHidden(true);
    }

    private async Task CharacterAndActions()
    {
        CharacterInfoWindow.Instance!.ToggleHideWindow();
        var stats = (PlayerStats)Me.Stats!;
        await Until(() => (TryFindElement("HpLabel") as Label)?.Text == $"{Me.Hp()}/{stats.MaxHp}");
        Assert.Equal($"{stats.PAtk}", (TryFindElement("PAtkLabel") as Label)!.Text);
        await Screenshot("player-character");
        await Tap("CharacterInfoWindow/CloseButton");

        // A window with a cross closes on Escape too, the last one opened first.
        var character = CharacterInfoWindow.Instance!;
        var skills = SkillListWindow.Instance!;
        character.ToggleHideWindow();
        skills.ShowWindow();
        await Until(() => character.WindowEle.IsShown && skills.WindowEle.IsShown);
        await Press(Key.Escape);
        await Until(() => !skills.WindowEle.IsShown);
        Assert.True(character.WindowEle.IsShown, "Escape closes one window at a time.");
        await Press(Key.Escape);
        await Until(() => !character.WindowEle.IsShown);
        var settings = OptionsWindow.Instance!;
        settings.Open();
        await Press(Key.Escape);
        await Until(() => !settings.IsOpen);

        var actions = ActionWindow.Instance!;
        actions.ShowWindow();
        await Element("ActionWindow");
        Assert.Equal(ActionWindow.SlotCount, actions.Slots.Count);
        Assert.Equal(39, actions.Slots.Count(slot => slot.IsAssigned) + 5);
        await Screenshot("player-actions");

        // Resting on a cell names the action as the player reads it, not the command word the server takes.
        await Hover($"36_{(int)KvSlot.SlotType.Action}");
        await Until(() => ShowsText(KvLang.T("Поиск группы", "Party Matching")));
        Assert.False(ShowsText("partymatching"));
        await Screenshot("player-actions-tooltip");
        Sandbox.Journal.ClearPackets();
        await Tap($"12_{(int)KvSlot.SlotType.Action}");
        await Until(() => Sandbox.Journal.Of(Req.RequestActionUse).Any(packet => packet.Read().Int() == 51));

        // The server answers with the character's workshop, which is a script window's to show.
        await Tap("RecipeShopWnd/btnEnd");
        await Tap("ActionWindow/CloseButton");
    }

    private async Task MenuAndMap()
    {
        var menu = MenuWindow.Instance!;
        menu.SetFolded(false);
        await Element("MobileMenuRow");
        await Screenshot("player-menu");
        menu.SetMobileLayout(false, 52);
        await Element("SystemMenuButton");
        Assert.False(IsShown("MobileMenuRow"));
        await Screenshot("player-menu-desktop");
        menu.SetMobileLayout(true, 52);
        menu.SetFolded(true);

        var map = MapWindow.Instance!;
        map.ShowWindow();
        await Element("viewport");
        await Until(() => map.Panner.Offset != Vector2.Zero);
        var marker = await Element("minimapPos");
        var expected = MapPanner.MapPoint(PlayerController.Instance!.GetPlayerPosition());
        Assert.InRange(Vector2.Distance(marker.Layout.Center, expected), 0, 1);
        await Screenshot("player-map");
        await Until(() =>
            map.FollowCamera.DesiredAngle
            == MapMarkerFollowCamera.NormalizeAngle(
                Camera.Main!.Transform.EulerAngles.Y + MapMarkerFollowCamera.RotationOffset
            )
        );
        var viewport = CentreOf(await Element("viewport"));
        await Drag(viewport, viewport + new Vector2(80, -60));
        var dragged = map.Panner.Offset;
        await Tap("MyLocation");
        await Until(() => map.Panner.Offset != dragged);
        await Tap("MapWindow/CloseButton");
    }

    /// <summary>A clan that the hero leads: members, labels, the panes and a change of a rank's privileges.</summary>
    private async Task ClanWindows()
    {
        Sandbox.Stage(Hero, "clan Lamplighters");
        var clan = ClanWindow.Instance!;
        await Until(() => clan.Clan is { Members.Count: 2 });
        // At the phone's scale both panels side by side are wider than the room left of the touch controls, so the
        // player shrinks the interface in the options and moves the window to the left edge.
        GameOptions.UiScale = ClanUiScale;
        clan.ShowWindow();
        await Element("ClanWindow");

        var grip = CentreOf(clan.GetElementByClass(KvPopupWindow.DragAreaClass)!);
        await Drag(grip, grip with { X = grip.X - (clan.WindowEle.Bounds.X - 16) * clan.WindowEle.Panel!.Scale });
        Assert.Equal("(2/2)", (TryFindElement("labelCountOnline") as Label)!.Text);
        Assert.Equal(
            7,
            new[]
            {
                "EditAuthLabel",
                "MemberInfoLabel",
                "PrivilegesLabel",
                "ClanInfoLabel",
                "PenaltyLabel",
                "LeaveLabel",
                "InviteLabel",
            }.Count(name => TryFindElement(name)!.HasClass(ClanWindow.USS_STYLE_YELLOW))
        );
        Assert.True(TryFindElement("ClanEntryLabel")!.HasClass(ClanWindow.USS_STYLE_DISABLED));
        await Screenshot("player-clan");

        // The window now lies over the movement stick, and the touch controls must not take its presses.
        Assert.All(["PenaltyLabel", "MemberInfoLabel", "LeaveLabel"], name =>
            Assert.True(clan.WindowEle.Contains(UiPanel.PickOnScreen(CentreOf(TryFindElement(name)!))))
        );

        await Tap("ClanInoButton");
        await Until(() => clan.Details.ShowPanel == 2);
        var mate = clan.Clan!.Members.Find(member => member.MemberName != Hero)!.MemberName;
        Sandbox.Stage(Hero, $"clanmember {mate}");
        await Until(() => clan.Details.ShowPanel == 0 && IsShown("DismissButton"));
        Assert.True(TryFindElement("DismissLabel")!.HasClass(ClanWindow.USS_STYLE_YELLOW));
        await Screenshot("player-clan-member");

        // The leader's rank editor lists the ranks, and a dismissal asks first; both are left without a change.
        await Tap("RankButton");
        await Tap(clan.WindowEle.Find<Dropdown>("comboBox")!);
        var firstRank = await Element(KvLang.FromEnglish(MemberInfoContent.ItemsDropdown[0]));
        await Screenshot("player-clan-rank");
        await Tap(firstRank);
        await Tap("CancelRankButton");
        await Tap("DismissButton");
        var question = SystemMessageWindow.Instance!;
        await Until(() =>
            !question.IsWindowHidden && question.Text == KvLang.FromEnglish(MemberInfoContent.DismissQuestion)
        );
        await Screenshot("player-clan-dismiss");
        await Tap("CancelButton");
        await Until(() => question.IsWindowHidden);
        Assert.Empty(Sandbox.Journal.Of(Req.RequestOustPledgeMember));

        Sandbox.Stage(Hero, "clanranks");
        await Until(() => clan.Details.ShowPanel == 3);
        await Screenshot("player-clan-ranks");
        Sandbox.Journal.ClearPackets();
        await Tap("EditAuthButton");
        Assert.Empty(Sandbox.Journal.Of(Req.RequestPledgePower));
        await Tap(RankedClanTableColumn.RowText(1));
        await Tap("EditAuthButton");
        await Until(() => clan.Details.ShowPanel == 1 && IsShown("ApplyButtonBox2"));
        await Screenshot("player-clan-privileges");
        await Tap(KvLang.Tr("Замок/крепость"));
        await Tap("ApplyButtonBox2");
        await Until(() => Sandbox.Journal.Of(Req.RequestPledgePower).Count == 2);
        var applied = Sandbox.Journal.Of(Req.RequestPledgePower)[1].Read();
        Assert.Equal((6, 2, 2 | 4 | 256 | 8290304), (applied.Int(), applied.Int(), applied.Int()));
        clan.HideWindow();
        GameOptions.UiScale = 1;
    }

    private async Task CraftingWindows()
    {
        Sandbox.Stage(Hero, "item iron_ore 6");
        Sandbox.Stage(Hero, "recipe recipe_iron_ingot");
        await Element("RecipeBookWindow");
        await Screenshot("player-recipe-book");
        var book = RecipeBookWindow.Instance!;
        book.SendRequestOpenCraftWindow(book.GetRecipeIdByPosition(0));
        await Element("CraftingItemWindow");
        await Until(() => (TryFindElement("labelName") as Label)?.Text.Length > 0);
        await Screenshot("player-crafting");
        Assert.True(book.IsWindowHidden);
        await Tap("CraftingItemWindow/CloseButton");
        await Until(() => CraftingItemWindow.Instance!.IsWindowHidden);
    }

    private async Task LeavingWindows()
    {
        DeadWindow.Instance!.ShowWindow();
        await Element("VillageButton");
        await Screenshot("player-death");
        DeadWindow.Instance!.HideWindow();

        ExitWindow.Instance!.OpenWindow(exit: true);
        await Element("ExitButton");
        await Screenshot("player-exit");
        await Tap("ExitButton");

        var report = PlayReportWindow.Instance!;
        report.Open(quit: false);
        await Element("QuitReportWnd");
        Assert.True(ShowsText(KvLang.Tr(PlayReportWindow.RestartTitle)));
        await Tap("ITEMButton_Right");
        await Element("QuitReportDrawerWnd");
        await Screenshot("player-play-report");
        await Tap(KvLang.Tr("Сброс"));
        await Until(() => PlayReport.TotalItemCount == 0 && !IsShown("QuitReportDrawerWnd"));

        // A window opened while the see-through report is up comes in front of it, not beneath its glass.
        var exit = ExitWindow.Instance!;
        exit.OpenWindow(exit: true);
        await Element("ExitButton");
        Assert.True(DrawnAbove(exit.WindowEle, report.Window!));
        exit.HideWindow();
        report.Close();

        // A report left open when the player turns to the menu, or to the other interface, closes: lying over what he
        // turned to, it would still leave the game at a press meant for something else.
        report.Open(quit: true);
        MobileMenu.Open(MobileMenu.Tab.Settings);
        await Until(() => !report.IsOpen);
        MobileMenu.Close();
        var touch = MobileHud.IsEnabled;
        report.Open(quit: true);
        MobileHud.SetEnabled(!touch);
        await Until(() => !report.IsOpen);
        MobileHud.SetEnabled(touch);
        report.Open(quit: false);
        Assert.True(report.IsOpen && !report.IsQuitting && ShowsText(KvLang.Tr(PlayReportWindow.RestartTitle)));
        report.Close();
    }

    /// <summary>Whether the first element is drawn after the second: later siblings under their common ancestor.</summary>
    private static bool DrawnAbove(UiElement upper, UiElement lower)
    {
        var lowerPath = Ancestry(lower);
        var upperPath = Ancestry(upper);
        var shared = upperPath.Intersect(lowerPath).First();
        return shared.IndexOf(upperPath[upperPath.IndexOf(shared) - 1])
            > shared.IndexOf(lowerPath[lowerPath.IndexOf(shared) - 1]);

        static List<UiElement> Ancestry(UiElement element)
        {
            List<UiElement> path = [];
            for (var at = element; at is not null; at = at.Parent)
                path.Add(at);
            return path;
        }
    }
}
