using System.Text.Json;
using Avrel.Sandbox.Wire;
using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

public sealed partial class MenuScenario
{
    private async Task Rewards()
    {
        Stage("attend 3");
        await OpenPage(MobileMenu.Tab.Attendance);
        await Until(() => Attendance.Claimable);
        await Settle();
        await Screenshot("attendance");
        await Tap(LabelStarting(Tr("Забрать все (")));
        await Yes();
        await Until(() => Attendance.Rewarded == Attendance.Day);
        await Settle();

        Stage($"craftpoints {RandomCraft.CreateCost}");
        await OpenPage(MobileMenu.Tab.Craft);
        await Until(() => RandomCraft.CanMake);
        await Settle();
        await Tap(LabelStarting($"{Tr("Создать")} ("));
        await YesIfAsked();
        await Until(() => RandomCraft.HasRewards);
        await Settle();
        await Screenshot("random-craft");
        var bag = Self.Bag.Count;
        await Tap(Tr("Забрать награды"));
        await YesIfAsked();
        await Until(() => !RandomCraft.HasRewards && Self.Bag.Count > bag);
        await Settle();

        await OpenPage(MobileMenu.Tab.Ranking);
        await Until(() => ShowsText(Hero));
        await Settle();
        await Tap(Tr("Кланы"));
        await Until(() => ShowsText(OurClan));
        await Settle();
    }

    private async Task YesIfAsked()
    {
        await Seconds(0.3f);
        if (IsShown("MConfirm"))
            await Yes();
    }

    private async Task Character()
    {
        await OpenPage(MobileMenu.Tab.Character);
        await Until(() => ShowsText(Hero));
        await Settle();

        Stage("quest fox_trouble 1");
        await OpenPage(MobileMenu.Tab.Quests);
        var quest = Sandbox.Tables.Quests["fox_trouble"].Name.En;
        await Tap(quest);
        await Element(Tr("Показать на карте"));
        await Tap(Tr("Отказаться"));
        await Yes();
        await Until(() => !ShowsText(quest));
        await Settle();

        await OpenPage(MobileMenu.Tab.Skills);
        var skill = AutoPlay.KnownSkills.First(known => !known.IsPassive);
        await Tap(skill.GetName());
        await Element(Tr("На панель"));

        await OpenPage(MobileMenu.Tab.Actions);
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

    /// <summary>A setting acts as the slider moves, and is on disk for the next start.</summary>
    private async Task Settings()
    {
        await OpenPage(MobileMenu.Tab.Settings);
        await Tap(Tr("Звук"));
        var caption = await Element(Tr("Общая"));
        var slider = caption.Parent!.SelfAndDescendants().First(element => element.Name == "Slider");
        var (mid, left) = (CentreOf(slider), CentreOf(slider) - new Vector2(slider.Bounds.Width, 0));
        await Drag(mid, left);
        await Frames(2);
        Assert.Equal(0, GameOptions.Master, 0.05f);
        Assert.Equal(0, AudioManager.Instance!.MasterVolume, 0.05f);
        await Until(() => !GameOptions.SavePending);
        await Settle();
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(DataFolder, "preferences.json"))
        )!;
        Assert.Contains(stored, pair =>
            pair.Key.EndsWith(nameof(GameOptions.Master))
            && float.Parse(pair.Value, CultureInfo.InvariantCulture) < 0.05f
        );
        GameOptions.Master = 1;
    }
}
