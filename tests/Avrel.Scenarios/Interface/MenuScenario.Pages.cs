/*
 * Walks the reward, character and settings pages of the mobile menu, each time staging a state on
 * the server, tapping through the page and waiting until the client's own state or a shown text
 * confirms it. Settings goes further: it stores its choices, and RestartWith runs this same
 * assembly as a child process on a copy of them. The child enters at RunRestart and answers with
 * key=value lines on its output, which the parent reads back into a dictionary. The keys printed
 * there and those read in Settings must therefore agree.
 */
using Avrel.Sandbox.Wire;
using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

public partial class MenuScenario
{
    private async Task Rewards()
    {
        Stage("attend 3");
        await OpenPage(MobileMenu.Tab.Attendance);
        await Until(() => Attendance.Claimable);
        await Settle();
        await Screenshot("attendance");
        // Found by its beginning, because the caption goes on after the bracket with text that is
        // not fixed here.
        await Tap(LabelStarting(Tr("Забрать все (")));
        await Yes();
        await Until(() => Attendance.Rewarded == Attendance.Day);
        await Settle();

        // Grants the cost of one creation, taken from the game's own constant so that the two
        // cannot drift apart.
        Stage($"craftpoints {RandomCraft.CreateCost}");
        await OpenPage(MobileMenu.Tab.Craft);
        await Until(() => RandomCraft.CanMake);
        await Settle();
        await Tap(LabelStarting($"{Tr("Создать")} ("));
        await YesIfAsked(() => RandomCraft.HasRewards);
        await Settle();
        await Screenshot("random-craft");
        // Counted after the creation and before the taking, so that the wait can ask for an empty
        // reward list and a fuller bag at once.
        var bag = Self.Bag.Count;
        await Tap(Tr("Забрать награды"));
        await YesIfAsked(() => !RandomCraft.HasRewards && Self.Bag.Count > bag);
        await Settle();

        await OpenPage(MobileMenu.Tab.Ranking);
        await Until(() => ShowsText(Hero));
        await Settle();
        await Tap(Tr("Кланы"));
        await Until(() => ShowsText(OurClan));
        await Settle();
    }

    /// <summary>The mark goes where the quest's step sends the player, and follows it to the next step.</summary>
    private async Task ShowTheQuestOnTheMap(string quest)
    {
        var map = (NMinimapC)NWindowSystem.Instance!.Find("MinimapWnd.Minimap")!;
        var (meadow, elder) = (UIDATA_QUEST.Find(1, 1)!.TargetLoc, UIDATA_QUEST.Find(1, 2)!.TargetLoc);
        // With equal targets the wait for the second step would be met by the mark of the first,
        // and would prove nothing.
        Assert.NotEqual(meadow.AsVector2(), elder.AsVector2());

        await Tap(Tr("Показать на карте"));
        await Until(() => map.Targets.SequenceEqual([meadow]));
        Stage("quest fox_trouble 2");
        await Until(() => map.Targets.SequenceEqual([elder]));
        // The hidden quest journal hears the same list, and leaves the mark where it is.
        await Frames(10);
        Assert.Equal([elder], map.Targets);
        await Screenshot("quest-mark-moved-on");

        await OpenPage(MobileMenu.Tab.Quests);
        // Character goes on to tap the button that gives the quest up, so the quest is chosen
        // again if the page came back without it.
        if (!IsShown(Tr("Отказаться")))
            await Tap(quest);
    }

    /// <summary>Agrees if the question comes before what the tap brings, and waits for that.</summary>
    private async Task YesIfAsked(Func<bool> done)
    {
        // Either the question or the result may come first, and waiting for the question alone
        // would hang where none is asked. The condition must still be false at the tap, or the
        // wait ends before a question has had time to appear.
        await Until(() => IsShown("MConfirm") || done());
        if (IsShown("MConfirm"))
            await Yes();
        await Until(done);
    }

    private async Task Character()
    {
        await OpenPage(MobileMenu.Tab.Character);
        await Until(() => ShowsText(Hero));
        await Settle();

        Stage("quest fox_trouble 1");
        await OpenPage(MobileMenu.Tab.Quests);
        // The page lists the quest under its name in the running language, so the tap needs the
        // same one.
        var names = Sandbox.Tables.Quests["fox_trouble"].Name;
        var quest = KvLang.English ? names.En : names.Ru;
        await Tap(quest);
        await Until(() => ShowsText(Tr("Этап ") + 1));
        await Settle();
        await Screenshot("quest-chosen");
        await ShowTheQuestOnTheMap(quest);
        await Tap(Tr("Отказаться"));
        await Yes();
        await Until(() => !ShowsText(quest));
        await Settle();

        await OpenPage(MobileMenu.Tab.Skills);
        var skill = AutoPlay.KnownSkills.First(known => !known.IsPassive);
        await Tap(skill.GetName());
        await Element(Tr("На панель"));

        await OpenPage(MobileMenu.Tab.Actions);
        // Counted before the tap, so that only a request sent by this tap ends the wait.
        var used = Sandbox.Journal.Of(Req.RequestActionUse).Count;
        await Tap(KvLang.T("Сесть / встать", "Sit / Stand"));
        await Until(() =>
            ShowsText(KvLang.T("Сидя, вы быстрее восстанавливаете силы.", "You recover faster sitting down."))
        );
        await Tap(Tr("Использовать"));
        await Until(() => Sandbox.Journal.Of(Req.RequestActionUse).Count > used);
        await Settle();

        await OpenPage(MobileMenu.Tab.Voice);
        await Until(() => ShowsText(Tr("Клан")));
        await Settle();
    }

    /// <summary>A setting acts as the slider moves or the row is tapped, and the next start of the client has it.</summary>
    private async Task Settings()
    {
        await OpenPage(MobileMenu.Tab.Settings);
        await Tap(Tr("Звук"));
        var caption = await Element(Tr("Общая"));
        var slider = caption.Parent!.SelfAndDescendants().First(element => element.Name == "Slider");
        // The drag runs a full width to the left from the middle, which ends half a width beyond
        // the edge: on a slider 200 wide, from 100 to -100. The value thus reaches its lowest end
        // without the edge being hit exactly.
        var (mid, left) = (CentreOf(slider), CentreOf(slider) - new Vector2(slider.Bounds.Width, 0));
        await Drag(mid, left);
        await Frames(2);
        Assert.Equal(0, GameOptions.Master, 0.05f);
        Assert.Equal(0, AudioManager.Instance!.MasterVolume, 0.05f);

        await Tap(Tr("Игра"));
        // A tap flips the row, so this check and the next also rely on the popups having been on
        // and the floating stick off.
        await Tap(Tr("Цифры урона и опыта"));
        Assert.False(DamagePopups.Enabled);
        await Tap(Tr("Плавающий джойстик"));
        Assert.True(HudLayout.FloatingStick);
        // Settings are stored some time after the change; a copy of the file made earlier could
        // lack them.
        await Until(() => !GameOptions.SavePending);
        await Settle();
        await Screenshot("settings-game");

        // What a phone does as the app goes to the background.
        Preferences.Save();
        var seen = await RestartWith(Path.Combine(DataFolder, "preferences.json"));
        Assert.Equal(0, float.Parse(seen["master"], CultureInfo.InvariantCulture), 0.05f);
        Assert.Equal((false, true), (bool.Parse(seen["popups"]), bool.Parse(seen["floating"])));

        // The pages that follow run in this same client, so the changes are undone. The stick goes
        // back by a second tap, which also shows that its row works both ways.
        GameOptions.Master = 1;
        DamagePopups.Enabled = true;
        await Tap(Tr("Плавающий джойстик"));
        Assert.False(HudLayout.FloatingStick);
    }

    /// <summary>Starts the client a second time, in another process, on a copy of what this one stored.</summary>
    private async Task<Dictionary<string, string>> RestartWith(string preferences)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "second-start")).FullName;
        File.Copy(preferences, Path.Combine(folder, Path.GetFileName(preferences)), overwrite: true);
        // The exit code has to be 0 before the output is read at all.
        using var child = new ChildProcess("dotnet", [GetType().Assembly.Location, RestartArgument, folder]);
        Assert.Equal(0, await child.ExitCodeAsync(SecondStartPatience));
        // Lines without an equals sign are passed over, and the rest are cut at the first one
        // only, so "master=0" gives the key master and the value 0. A key printed twice would
        // throw.
        return child
            .Output.Where(line => line.Contains('='))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
    }

    /// <summary>
    /// Goes ahead of the data folder on the command line of the child that RestartWith starts.
    /// </summary>
    public const string RestartArgument = "--menu-restart";

    /// <summary>A whole client's start in a process of its own, which a loaded machine can take minutes over.</summary>
    private static readonly TimeSpan SecondStartPatience = TimeSpan.FromMinutes(4);

    /// <summary>The child's side of <see cref="RestartWith"/>: starts the client, lets its start-up hooks run, reports.</summary>
    public static int RunRestart(string dataFolder)
    {
        using var host = new HeadlessHost(new(dataFolder)) { Device = new() { IsMobile = true } };
        Runtime.Start(host, ClientApp.Options);
        // Steps until the saver object exists, for 600 frames at most, so that a start which never
        // creates it still comes to an end. The name is written in full because Stage alone means
        // this class's own method.
        for (var frame = 0; frame < 600 && Avrel.Engine.Scenes.Stage.FindObject("GameOptionsSaver") is null; frame++)
            Runtime.Step();
        // One more frame, so that an object created in the last step has had its turn before the
        // values are read.
        Runtime.Step();

        // Written with a decimal point whatever the machine's culture, as the parent parses it in
        // the same way.
        Console.WriteLine(FormattableString.Invariant($"master={GameOptions.Master}"));
        Console.WriteLine($"popups={DamagePopups.Enabled}");
        Console.WriteLine($"floating={HudLayout.FloatingStick}");
        Runtime.Stop();
        return 0;
    }
}
