/*
 * Covers the last two stages of the dialogs scenario: learning a skill from the trainer and
 * abandoning a quest. Each notes what the window itself offers, a skill's name or a quest's id,
 * and later checks both the client and the server against it, so neither is tied to one particular
 * offer. Both go through the shared message window and wait for it to hide before they move on.
 */
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class DialogsScenario
{
    private async Task LearnASkill()
    {
        Sandbox.Stage(Hero, "exp 5000 4000");
        await TalkTo("trainer");
        await Tap(await Shows(KvLang.T("Изучить умения", "Learn skills")));
        var offers = SkillLearnWindow.Instance!;
        // A visible window may still have no rows, and the first row is indexed next.
        await Until(() => !offers.IsWindowHidden && offers.WindowEle.FindAll(className: "list-row").Count > 0);
        await Screenshot("skills-offered");

        var row = offers.WindowEle.FindAll(className: "list-row")[0];
        string name = row.Find<Label>("nameLabel")!.Text;
        await Tap(row);
        var details = DescriptionSkillWindow.Instance!;
        await Until(() => !details.IsWindowHidden);
        Assert.Equal(name, details.WindowEle.Find<Label>("skillNameLabel")!.Text);
        await Screenshot("skill-details");

        // Tapping the row asked the server about the skill, so the newest such request holds its
        // id and then its level. The "is var r" pattern matches whatever it gets and serves to
        // name one reader for both reads.
        var (id, level) = Sandbox.Read(_ =>
            Sandbox.Journal.Of(Req.RequestAcquireSkillInfo)[^1].Read() is var r ? (r.Int(), r.Int()) : default
        );
        await Tap("LearnButton");
        // An unknown skill reads as level 0, so the wait lasts until the server has granted the
        // level; the client's list is checked after it.
        await Until(() => Sandbox.Read(Hero, player => player.Character.Skills.GetValueOrDefault(id)) == level);
        await Until(() => SkillListWindow.Instance!.GetSkillInstanceBySkillId(id)?.Level == level);

        // The notice of the new skill stays in front of the offers that the same answer brings again, and of a
        // window opened before it is read.
        var notice = SystemMessageWindow.Instance!;
        await Until(() => !notice.IsWindowHidden && notice.Text.Contains(name) && InFront(notice, offers));
        await Tap(offers.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);

        var list = SkillListWindow.Instance!;
        list.ShowWindow();
        // A slot or element that does not exist yet gives null, which is not true, so the wait
        // simply goes on.
        await Until(() => list.ActivePanel.SlotOf(id)?.SlotElement?.IsShown == true);
        await Screenshot("skill-list");
        Assert.True(InFront(notice, list));
        await Tap(notice.WindowEle.TryFind("OkButton")!);
        await Until(() => notice.IsWindowHidden);
        await Tap(list.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);
        await Until(() => list.IsWindowHidden);
    }

    /// <summary>
    /// Among children of one parent, the later one counts as in front: index 5 is over index 3. A
    /// window without a parent, or under a different one, gives false.
    /// </summary>
    private static bool InFront(KvPopupWindow over, KvPopupWindow under) =>
        over.WindowEle.Parent is { } parent
        && parent == under.WindowEle.Parent
        && parent.IndexOf(over.WindowEle) > parent.IndexOf(under.WindowEle);

    private async Task Quests()
    {
        Sandbox.Stage(Hero, "quest fox_trouble 1");
        Sandbox.Stage(Hero, "quest creaking_mill 1");
        Sandbox.Stage(Hero, "quest wolf_bounty 1");
        var quests = QuestWindow.Instance!;
        // The three quests may fall into either list, so the two counts are added.
        await Until(() => quests.SinglePanel.Quests.Count + quests.RepeatPanel.Quests.Count >= 3);
        quests.ShowWindow();
        await Until(() => quests.SelectedQuest is not null && quests.DetailsShown);
        await Screenshot("quests");

        // Kept now because the selection can change once the quest is gone.
        var chosen = quests.SelectedQuest!.QuestID;
        int aborts = Sandbox.Journal.Of(Req.RequestQuestAbort).Count;
        await Tap("AbortButton");
        var box = SystemMessageWindow.Instance!;
        await Until(() => !box.IsWindowHidden && box.Text == KvLang.FromEnglish(QuestWindow.AbortQuestion));
        await Screenshot("abort-question");

        // A notice in place of the question ends it: OK on the notice abandons nothing.
        Sandbox.Do(Hero, player => player.Send((Msg)279));
        await Until(() => box.Text == SystemMessageTable.Instance.GetSystemMessage(279)?.Message);
        await Tap("OkButton");
        await Until(() => box.IsWindowHidden);
        // A request sent by mistake gets ten frames to reach the journal; checked at once, the
        // equal count would prove little.
        await Frames(10);
        Assert.Equal(aborts, Sandbox.Journal.Of(Req.RequestQuestAbort).Count);

        await Tap("AbortButton");
        await Until(() => !box.IsWindowHidden);
        await Tap("OkButton");
        // This time OK answers the question itself, so exactly one request is added to the earlier
        // count.
        await Until(() => Sandbox.Journal.Of(Req.RequestQuestAbort).Count == aborts + 1);
        await Until(() => !quests.SinglePanel.Quests.Concat(quests.RepeatPanel.Quests).Any(q => q.QuestID == chosen));
        Assert.False(Sandbox.Read(Hero, player => Avrel.Sandbox.Features.Quests.StepsOf(player).ContainsKey(chosen)));
        await Screenshot("quest-abandoned");
        quests.HideWindow();
    }
}
