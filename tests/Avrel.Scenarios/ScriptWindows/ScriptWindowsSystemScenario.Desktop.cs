/*
 * Runs the desktop interface through one ordered sequence: DesktopWindows puts the touch layer
 * away, runs the steps one after another, and brings the touch layer back. The steps work on two
 * sides. Sandbox changes or reads the game world behind the hero, while the script windows are
 * pressed and read through their controls, and Until bridges the delay between the two. Order
 * matters, because the experience bar that TouchOff waits for carries the buttons that later open
 * the mailbox and the calendar. The damage step also depends on check boxes that live in the
 * options window.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// With the desktop interface the experience bar, the target panel, the mailbox and the gift calendar are used against
/// the sandbox; the options, damage, effects and play report windows, which the game never shows, on the stage.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    private async partial Task DesktopWindows()
    {
        await TouchOff();
        await WalkWithTheKeys();
        await DesktopLayout();
        await DesktopOverlaps();
        await Options();
        await Damage();
        await Report();
        await Effects();
        await Fight();
        await Letters();
        await Calendar();
        await FpsAboveWindows();
        // FpsAboveWindows ends with the touch layer off again, so it is turned back on here, and
        // the wait keeps the next scenario step from starting before it is displayed.
        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
    }

    /// <summary>
    /// Also used by FpsAboveWindows to return to the desktop. The pattern does not match while
    /// there is no HUD instance or root, so the first wait needs a HUD that exists and is hidden.
    /// The second holds until the desktop's experience bar has taken its place.
    /// </summary>
    private async Task TouchOff()
    {
        MobileHud.SetEnabled(false);
        await Until(() => MobileHud.Instance?.Root is { Displayed: false });
        await Until(() => ScriptWindowStage.IsShown("ExpBarWnd"));
    }

    /// <summary>Without the touch layer, whose stick read them, W and the arrows still walk the hero.</summary>
    private async Task WalkWithTheKeys()
    {
        // One letter key and one arrow, so that both sets of bindings are covered.
        foreach (var key in new[] { Key.W, Key.Down })
        {
            // Both are taken before the key goes down: the journal keeps earlier requests, so only
            // a count above this one proves that this key asked for a move.
            var (moves, from) = (
                Sandbox.Journal.Of(Req.MoveToLocation).Count,
                Sandbox.Read(Hero, hero => hero.Position)
            );
            KeyDown(key);
            await Until(() => Sandbox.Journal.Of(Req.MoveToLocation).Count > moves, what: $"{key} to ask for a move");
            // The key stays down for a while after the request, since the request alone does not
            // show that the hero got anywhere.
            await Seconds(0.6f);
            KeyUp(key);
            var to = Sandbox.Read(Hero, hero => hero.Position);
            // Only the ground plane is measured, so a change of height on a slope cannot pass for
            // a step.
            Assert.True(Vector2.Distance(new(from.X, from.Y), new(to.X, to.Y)) > 10, $"{key} left the hero at {to}");
        }
    }

    /// <summary>Each page pictured; a slider heard as it moves, Cancel putting it back, and OK storing it.</summary>
    private async Task Options()
    {
        using var stage = ScriptWindowStage.Lift(this, "OptionWnd");
        await ScriptWindowStage.Show("OptionWnd");
        var options = ScriptWindowStage.Script<OptionWnd>("OptionWnd");
        Assert.True(options.bShow);
        await Shot("options-video", "OptionWnd");
        await stage.Click("OptionWnd.btnAudio");
        Assert.True(options.showTabAudio);
        await Shot("options-audio", "OptionWnd");

        var before = UIScript.GetOptionFloat("Audio", "SoundVolume");
        var slider = Ctrl<NSliderC>("OptionWnd.EffectVolumeSliderCtrl");
        // A tick other than the present one, so that the press has something to change: from 1 it
        // goes to 4, from anywhere else to 1.
        var tick = slider.CurrentTick == 1 ? 4 : 1;
        await Slide("OptionWnd.EffectVolumeSliderCtrl", tick);
        Assert.Equal(tick, slider.CurrentTick);
        // Checked before OK or Cancel is pressed: moving the slider must reach both the option and
        // the playing sound at once.
        Assert.Equal(OptionWnd.GetVolumeFromSliderTick(tick), GameOptions.Effects, 3);
        Assert.Equal(OptionWnd.GetVolumeFromSliderTick(tick), AudioManager.Instance!.SfxVolume, 3);
        await stage.Click("OptionWnd.AudioCancelBtn");
        Assert.False(ScriptWindowStage.IsShown("OptionWnd"));
        // The old volume is taken to a tick and back because the slider holds whole ticks only.
        // Cancel therefore restores the volume of the tick that stood for the old value, which can
        // differ slightly from the value itself.
        Assert.Equal(
            OptionWnd.GetVolumeFromSliderTick(OptionWnd.GetSliderTickFromVolume(before)),
            GameOptions.Effects,
            3
        );

        // Cancel closed the window, so it is opened afresh for the run that ends in OK.
        await ScriptWindowStage.Show("OptionWnd");
        await stage.Click("OptionWnd.btnAudio");
        await Slide("OptionWnd.EffectVolumeSliderCtrl", 3);
        await stage.Click("OptionWnd.AudioOKBtn");
        // Read from the stored preferences rather than from the live option, to show that OK wrote
        // it: tick 3 is kept as the text 0.6.
        Assert.Equal("0.6", Preferences.GetString(UIScript.OptKey("Audio", "SoundVolume")));
        Assert.Equal(2, UIScript.GetOptionInt("FirstRun", "FirstRun"));

        await ScriptWindowStage.Show("OptionWnd");
        await stage.Click("OptionWnd.btnGame");
        await Shot("options-game", "OptionWnd");
        await stage.Click("OptionWnd.btnDamage");
        // Off and On switch the whole group of damage boxes; one box is looked at after each press
        // as a sample.
        await stage.Click("OptionWnd.btnOff");
        Assert.False(Ctrl<NCheckBoxC>("DamageTab.nDamage").Checked);
        await stage.Click("OptionWnd.btnOn");
        Assert.True(Ctrl<NCheckBoxC>("OptionWnd.critical").Checked);
        await Shot("options-damage", "OptionWnd");
        await ScriptWindowStage.Sweep("OptionWnd");
    }

    /// <summary>Presses a slider with the pointer where that tick lies, as a player drags it there.</summary>
    private async Task Slide(string slider, int tick)
    {
        // Lets a page that was only just opened be laid out, since the bounds below are read once.
        await Frames(2);
        var ctrl = Ctrl<NSliderC>(slider);
        var bounds = ctrl.View.Bounds;
        // Ticks are spread evenly with the first at the left edge and the last at the right. With
        // 6 ticks on a width of 100, tick 3 lies at 60. Tick 5 would lie at 100, on the very edge,
        // and is held to 98 so that the press still lands on the slider.
        var x = Math.Clamp(bounds.Width * tick / (ctrl.TickCount - 1), 2, bounds.Width - 2);
        // The bounds are in the panel's units and the pointer works in screen pixels, hence the
        // conversion.
        await ClickAt(ScriptWindowStage.Windows.Root.Panel!.ToScreen(new(bounds.X + x, bounds.Center.Y)));
        await Frames(2);
    }

    /// <summary>Each kind of number placed by its kind, and left out while its box is off.</summary>
    private async Task Damage()
    {
        using var stage = ScriptWindowStage.Lift(this, "OnScreenDamageWnd");
        await ScriptWindowStage.Show("OnScreenDamageWnd");
        var damage = ScriptWindowStage.Script<OnScreenDamageWnd>("OnScreenDamageWnd");
        // The damage window goes by the boxes of the options window, and the Options step has been
        // pressing those, so they are set to a known state before any number is drawn.
        ScriptWindowStage.Script<OptionWnd>("OptionWnd").EnableAll();
        Ctrl<NCheckBoxC>("OptionWnd.DamageScreen").Checked = false;
        var origin = Ctrl<NCtrl>("OnScreenDamageWnd").Rect;
        // Message 44 carries no number. It goes first because it makes the number of message 35
        // that follows a critical one, which the row checked below depends on.
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=44");
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=35 Param1=1234");
        var dealt = Ctrl<NCtrl>(OnScreenDamageWnd.Container(damage.lastContainer));
        // The critical row, in the atlas's own texels.
        var first = Ctrl<NTextureC>(OnScreenDamageWnd.Digit(damage.lastContainer, 0));
        // The row starts at 48 on an atlas 256 wide and is scaled to the texture actually loaded:
        // on one 512 wide it starts at 96.
        Assert.Equal(48f * first.Tex!.Width / 256, first.V);
        // A message with two parameters, whose number must land at its own height below the
        // window's top, 120 + 200 units down.
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=95 Param1=300 Param2=12");
        var sp = Ctrl<NCtrl>(OnScreenDamageWnd.Container(damage.lastContainer));
        await Frames(2);
        Assert.Equal(origin.Y + 120 + 200, sp.Rect.Y, 1);
        // The later number took a container of its own, so the earlier one must still be showing.
        Assert.True(dealt.Shown);
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=1066 Param1=40");
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=43");
        await Shot("damage-numbers", "OnScreenDamageWnd");

        // The same message 43 was drawn above with the box on. With it off, lastContainer must
        // stay where it is, which shows that no container was used up for the miss. The box is put
        // back afterwards for the sweep.
        Ctrl<NCheckBoxC>("OptionWnd.missed").Checked = false;
        var last = damage.lastContainer;
        ScriptWindowStage.Execute(EV_SystemMessage, "Index=43");
        Assert.Equal(last, damage.lastContainer);
        Ctrl<NCheckBoxC>("OptionWnd.missed").Checked = true;
        await ScriptWindowStage.Sweep("OnScreenDamageWnd");
    }

    /// <summary>The report counts experience and direv gained over a hunt, and its drawer lists and sorts the loot.</summary>
    private async Task Report()
    {
        using var stage = ScriptWindowStage.Lift(this, "QuitReportWnd");
        var report = ScriptWindowStage.Script<QuitReportWnd>("QuitReportWnd");
        // Clears what the earlier steps earned, without which the waits for a value above zero
        // could pass at once and the exact 900 below would not hold.
        report.OnITEMButton_ResetClick();
        Sandbox.Stage(Hero, "exp 500 50");
        await Until(() => report.playerExp.ToLong() > 0);
        Sandbox.Stage(Hero, "item direv 900");
        Sandbox.Stage(Hero, "item healing_potion 20");
        // The report counts what reaches the client, so it is opened only once the experience and
        // the money have arrived.
        await Until(() => report.Direv.ToLong() > 0);
        ScriptWindowStage.Execute(QuitReportWnd.EV_QuitReport);
        await Frames(2);
        Assert.True(ScriptWindowStage.IsShown("QuitReportWnd"));
        Assert.Equal(UIScript.GetSystemString(148), Ctrl<NButtonC>("QuitReportWnd.BtnRestart").ButtonText);
        Assert.NotEqual("0", Ctrl<NTextBoxC>("QuitReportWnd.PlayReportWnd.txtPlayReportWnd_exp").Text);
        Assert.Equal("900", Ctrl<NTextBoxC>("QuitReportWnd.PlayReportWnd.txtPlayReportWnd_direv").Text);
        // The item count was not waited for before the report opened, so unlike the two texts
        // above it may still be on its way.
        await Until(() => Ctrl<NTextBoxC>("QuitReportWnd.PlayReportWnd.txtPlayReportWnd_item").Text != "0");
        await stage.Click("QuitReportWnd.PlayReportWnd.ITEMButton_Right");
        Assert.True(ScriptWindowStage.IsShown("QuitReportDrawerWnd"));
        await stage.Click("QuitReportDrawerWnd.OrderByCount");
        await Shot("report-drawer", "QuitReportWnd");
        await stage.Click("QuitReportDrawerWnd.CloseButton");
        Assert.False(ScriptWindowStage.IsShown("QuitReportDrawerWnd"));
        await ScriptWindowStage.Sweep("QuitReportWnd");
    }

    /// <summary>Buffs in rows of twelve, a dance on a row of its own, and the short effects ahead of the others.</summary>
    private async Task Effects()
    {
        using var stage = ScriptWindowStage.Lift(this, "AbnormalStatusWnd");
        var effects = ScriptWindowStage.Script<AbnormalStatusWnd>("AbnormalStatusWnd");
        effects.OnEnterState("");
        // Fifteen effects in one event: numbers 0 to 13 get the ordinary skills 1000 to 1013, and
        // number 14 gets skill 264, the dance.
        var entries = string.Join(
            ' ',
            Enumerable
                .Range(0, 15)
                .Select(i =>
                    $"SkillID_{i}={(i == 14 ? 264 : 1000 + i)} SkillLevel_{i}=1 IconName_{i}=icon.skill_heavy_blow Name_{i}=Buff{i}"
                )
        );
        ScriptWindowStage.Execute(EV_AbnormalStatusNormalItem, "Max=15 " + entries);
        await Frames(2);
        // The 14 ordinary effects fill a row of 12 and leave 2 for the next. The dance does not
        // join those 2, though there is room, but makes a third row of 1.
        Assert.Equal(3, UIAPI_STATUSICONCTRL.GetRowCount(AbnormalStatusWnd.Icons));
        Assert.Equal(
            (12, 2, 1),
            (
                UIAPI_STATUSICONCTRL.GetColCount(AbnormalStatusWnd.Icons, 0),
                UIAPI_STATUSICONCTRL.GetColCount(AbnormalStatusWnd.Icons, 1),
                UIAPI_STATUSICONCTRL.GetColCount(AbnormalStatusWnd.Icons, 2)
            )
        );
        await Shot("effects", "AbnormalStatusWnd");
        ScriptWindowStage.Execute(EV_Restart);
        Assert.False(ScriptWindowStage.IsShown("AbnormalStatusWnd"));
        await ScriptWindowStage.Sweep("AbnormalStatusWnd");
    }

    /// <summary>The experience bar and the target panel follow a fight with a fox.</summary>
    private async Task Fight()
    {
        var bar = ScriptWindowStage.Script<ExpBarWnd>("ExpBarWnd");
        var fox = Sandbox.Stage(Hero, "spawn fox");
        await Spawned<MonsterEntity>(fox);
        // Spared until the hurt panel is pictured: a few blows can kill it, and its panel with it, within the frames
        // that a slow machine takes to get there.
        Sandbox.Do(realm => ((Creature)realm.Find(fox)!).IsImmortal = true);
        // The target is chosen on the sandbox's side, so the panel appears only once the client
        // has been told of it.
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(fox)!));
        await Until(() => ScriptWindowStage.IsShown("TargetStatusWnd"));
        // The panel can be up before the fox's health has arrived, and a maximum of 0 would make
        // the later comparison of health meaningless.
        await Until(() => Ctrl<NBarC>("TargetStatusWnd.barHP").Max > 0);
        // The right end of the gauge is drawn only at full health: shown here, and gone once the
        // fox is hurt.
        Assert.True(Ctrl<NCtrl>("TargetStatusWnd.hpGaugeRight").Shown);
        // Taken before the first blow, so that the change waited for at the end can only come from
        // the fight.
        var expBefore = Ctrl<NTextBoxC>("ExpBarWnd.textExp").Text;
        await Shot("target-fox", "TargetStatusWnd");
        await Press(Key.F);
        await Until(() => Ctrl<NBarC>("TargetStatusWnd.barHP") is var hp && hp.Cur < hp.Max, 60);
        Assert.False(Ctrl<NCtrl>("TargetStatusWnd.hpGaugeRight").Shown);
        await Shot("target-hurt", "TargetStatusWnd");
        // Mortal again, so the attack already under way can finish the fox, which closes the panel
        // and moves the experience bar.
        Sandbox.Do(realm => ((Creature)realm.Find(fox)!).IsImmortal = false);
        await Until(() => !ScriptWindowStage.IsShown("TargetStatusWnd"), 90);
        await Until(() => Ctrl<NTextBoxC>("ExpBarWnd.textExp").Text != expBefore);
        Assert.True(bar.m_UserID > 0);
        var (clan, button) = (Ctrl<NTextBoxC>("ExpBarWnd.textClan"), Ctrl<NCtrl>("ExpBarWnd.btnClan").View.Bounds);
        // The text box is wider than its words, so its width is replaced by the measured width of
        // the text. With a button ending at 100, the words may run to 94 at most.
        var caption = clan.View.Bounds with { Width = clan.Label.Measure().X };
        // The button's frame takes a few pixels of its edge; the caption stops short of them.
        Assert.True(
            caption.XMax <= button.XMax - 6,
            $"The clan button's \"{clan.Text}\" {caption} runs to the edge of its button {button}."
        );
        await Shot("exp-bar", "ExpBarWnd");
    }

    /// <summary>A paid letter to the partner goes out; the partner's paid letter is paid for, and another returned.</summary>
    private async Task Letters()
    {
        using var stage = ScriptWindowStage.Lift(this);
        var partnerId = Sandbox.Stage(Hero, "partner");
        // The letter is addressed by name, so the partner's name is read from the realm.
        var partner = Sandbox.Read(Hero, hero => hero.Realm.Find(partnerId) is Player other ? other.Name : "");
        Sandbox.Stage(Hero, "item healing_potion 5");
        Sandbox.Stage(Hero, "item direv 5000");
        await stage.Click("ExpBarWnd.btnWhisp");
        await Until(() => ScriptWindowStage.IsShown("PostBoxWnd"));
        await stage.Click("PostBoxWnd.RecvTradeBtn");
        await Until(() => ScriptWindowStage.IsShown("PostWriteWnd"));
        await stage.Type("PostWriteWnd.ReceiverID", partner);
        await stage.Type("PostWriteWnd.PostTitle", "Potions");
        await stage.Type("PostWriteWnd.SafetyTradeDirev", "300");
        var bag = Ctrl<NItemWindowC>("PostWriteWnd.InventoryItem");
        // The bag's contents reach the window after it is shown; searching too early would find no
        // potion.
        await Until(() => bag.Items.Count > 0);
        var potionClass = Sandbox.Read(Hero, hero => hero.Realm.Tables.Items["healing_potion"].Id);
        // The double click takes a place in the list, so the potion is looked up by its class
        // instead of relying on the bag's order.
        var potion = bag.Items.FindIndex(item => item.ClassID == potionClass);
        await stage.DoubleClick("PostWriteWnd.InventoryItem", potion);
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        // Two of the stack of five, so that a partial amount can be told from the whole stack in
        // the checks below.
        await stage.Type("DialogBox.DialogBoxEdit", "2");
        await stage.Click("DialogBox.OKButton");
        await Until(() => ScriptWindowStage.Script<PostWriteWnd>("PostWriteWnd").Attachments.Count == 1);
        Assert.Equal(2, ScriptWindowStage.Script<PostWriteWnd>("PostWriteWnd").Attachments[0].Count);
        // The slot shows the two attached, not the stack that they were taken from.
        Assert.EndsWith("texCount2", Ctrl<NItemWindowC>("PostWriteWnd.AccompanyItem").Items[0].ForeTexture);
        // Thousands may be set apart by a space or by a comma, and turning the first into the
        // second lets one expected text serve for both.
        Assert.Equal("1,100", Ctrl<NTextBoxC>("PostWriteWnd.ChargeDirevText").Text.Replace(' ', ','));
        await Shot("mail-write", "PostWriteWnd");
        await stage.Click("PostWriteWnd.SendBtn");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        await Until(() => !ScriptWindowStage.IsShown("PostWriteWnd"));
        // Found by its price, which sets it apart in the sent box, and checked to have kept its
        // attachment.
        await Until(() => MailBox.Sent.Exists(letter => letter.Price == 300 && letter.HasAttach));
        await Shot("mail-sent", "PostBoxWnd");

        // The last number is the price. The two letters differ in it, and 500 and 200 are how they
        // are told apart from here on.
        Sandbox.Stage(Hero, "letter rune_sword 1 500");
        Sandbox.Stage(Hero, "letter healing_potion 3 200");
        // Shut and opened again by its button, the mailbox asks for both boxes anew.
        UIAPI_WINDOW.HideWindow("PostBoxWnd");
        await Frames(2);
        await stage.Click("ExpBarWnd.btnWhisp");
        await Until(() => ScriptWindowStage.IsShown("PostBoxWnd"));
        await Until(() => MailBox.Inbox.Count(letter => letter.Price > 0) >= 2);
        ScriptWindowStage.Script<PostBoxWnd>("PostBoxWnd").ShowTab(false);
        await Frames(2);
        // The inbox index is used as the row number, which holds as long as the received list
        // shows the letters in the inbox's order.
        var paid = MailBox.Inbox.FindIndex(letter => letter.Price == 500);
        await stage.ClickRow("PostBoxWnd.RecvList", paid, twice: true);
        await Until(() => ScriptWindowStage.IsShown("PostDetailWnd"));
        Assert.Equal(Tr("Оплатить и получить"), Ctrl<NButtonC>("PostDetailWnd.ReceiveBtn").ButtonText);
        await Shot("mail-letter", "PostDetailWnd");
        // Read just before paying, so that the drop of exactly 500 can be put down to this letter.
        var direv = Sandbox.Read(Hero, hero => hero.Bag.Money);
        await stage.Click("PostDetailWnd.ReceiveBtn");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        await Until(() => !ScriptWindowStage.IsShown("PostDetailWnd"));
        await Until(() => Sandbox.Read(Hero, hero => hero.Bag.Money) == direv - 500);

        await Until(() => MailBox.Inbox.Exists(letter => letter.Price == 200 && letter.HasAttach));
        // Looked up only now, since taking the first letter may have shifted the rows.
        var other = MailBox.Inbox.FindIndex(letter => letter.Price == 200);
        await stage.ClickRow("PostBoxWnd.RecvList", other, twice: true);
        await Until(() => ScriptWindowStage.IsShown("PostDetailWnd"));
        await stage.Click("PostDetailWnd.ReturnBtn");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        await Until(() => !ScriptWindowStage.IsShown("PostDetailWnd"));
        // Passes both when the returned letter is gone from the inbox and when it is still there
        // without its attachment.
        await Until(() => MailBox.Inbox.Find(letter => letter.Price == 200) is not { HasAttach: true });
        await Shot("mail-box", "PostBoxWnd");
        await ScriptWindowStage.Sweep("PostBoxWnd");
    }

    /// <summary>Three counted days claimed through the popup.</summary>
    private async Task Calendar()
    {
        using var stage = ScriptWindowStage.Lift(this);
        Sandbox.Stage(Hero, "attend 3");
        await Until(() => Attendance.Claimable);
        // The calendar may have opened by itself, so its button is pressed only when it is not on
        // the screen.
        if (!ScriptWindowStage.IsShown("AttendCheckWnd"))
            await stage.Click("ExpBarWnd.btnAttend");
        await Until(() => ScriptWindowStage.IsShown("AttendCheckWnd"));
        // Days are numbered from 0 in the window, so the count of rewarded days is also the index
        // of the first unclaimed one: with none rewarded, day 0.
        await Until(() => Ctrl<NCtrl>(AttendCheckWnd.Day(Attendance.Rewarded, "Reward")).Shown);
        await Shot("calendar", "AttendCheckWnd");
        // The last counted day, again from 0: with three counted, index 2.
        var last = Attendance.Day - 1;
        await stage.Click(AttendCheckWnd.Day(last, "Reward"));
        Assert.True(ScriptWindowStage.IsShown("AttendCheckWnd.RewardPopup"));
        await Shot("calendar-claim", "AttendCheckWnd");
        // Kept before the claim, as the number that the rewarded count has to reach.
        var day = Attendance.Day;
        await stage.Click("AttendCheckWnd.OkButton");
        await Until(() => Attendance.Rewarded == day);
        // Only the last day was pressed, so a stamp on the first shows that the one claim covered
        // the days before it.
        await Until(() => Ctrl<NCtrl>(AttendCheckWnd.Day(0, "Stamp")).Shown);
        await ScriptWindowStage.Sweep("AttendCheckWnd");
    }
}
