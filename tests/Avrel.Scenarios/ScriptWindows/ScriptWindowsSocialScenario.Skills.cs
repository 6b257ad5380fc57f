/*
 * Feeds the skill window and the trainer's windows with posted events and checks their layout,
 * their texts and the requests they log. Skills and Training each lift a stage of their own, so
 * neither relies on the other. The requests bring no answer here, so each reply is built by
 * SkillParam, TrainSkill or TrainDetails and posted by hand, a list's opening event before its
 * entries. The call counts checked are running totals within a scenario, so an added click can
 * upset a later assertion.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The skill window and the trainer's two windows on the stage, which the game never shows and whose skill requests
/// only log themselves: a list sorted into groups that fold and open by the mouse, a skill used; a trainer's list, a
/// skill's details and the learn button, for skills, clan skills and enchantments.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string SkillWnd = "MagicSkillWnd";
    /// <summary>
    /// The name holds what looks like a key and like markup, and must come back whole; if it were
    /// read as parameters, the skill's id could turn into 9.
    /// </summary>
    private const string OddSkill = "Strike ClassID=9 <b>hard</b>";

    /// <summary>
    /// Groups are numbered from 0. The bar is the group's heading, with the fold button in it, and
    /// the body below holds the items.
    /// </summary>
    private static string SkillBar(int group) => $"{SkillWnd}.ASkill.ASkillName{group}";

    private static string SkillBody(int group) => $"{SkillWnd}.ASkill.ASkill{group}";

    /// <summary>
    /// Type 0 makes an active skill and type 1 a passive one. The name is used as the description
    /// too, so both values carry the odd text when it is given.
    /// </summary>
    private static string SkillParam(int id, int type, string name)
    {
        var param = Params($"ClassID={id} Type={type} Level=2 Lock=0 Name={name} Description={name} CanEnchant=1");
        ParamAdd(ref param, "IconName", "icon.skill_heavy_blow");
        return param;
    }

    private async Task Skills()
    {
        using var stage = ScriptWindowStage.Lift(this, SkillWnd, "AutoBuffWnd");
        var window = ScriptWindowStage.Script<MagicSkillWnd>(SkillWnd);
        await ScriptWindowStage.Show(SkillWnd);
        // Showing the window asks for the list once; the entries that would answer are posted
        // below.
        Assert.Equal(1, stage.Calls("UIScript.RequestSkillList"));

        await ScriptWindowStage.Post(EV_SkillListStart);
        // Seven ids and the eight from 5000 to 5007 make 15 active skills, enough to put something
        // in each of the seven groups.
        int[] active = [3, 16, 1245, 10, 264, 1323, 395, .. Enumerable.Range(5000, 8)];
        foreach (var id in active)
            await ScriptWindowStage.Post(EV_SkillList, SkillParam(id, 0, id == 16 ? OddSkill : "Skill " + U.Str(id)));
        await ScriptWindowStage.Post(EV_SkillList, SkillParam(227, 1, "Armour mastery"));
        await ScriptWindowStage.Post(EV_SkillList, SkillParam(228, 1, "Quick step"));
        await Frames(2);

        // Only active skills are counted: 15, although 17 entries were posted.
        Assert.Equal(active.Length, window.enteaksacsi2a);
        // One value for each group: 1 is open, 2 is folded, and 0 is what a new list resets it to.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], window.zzvaloractivemucho2ax);
        var first = Ctrl<NItemWindowC>(SkillBody(0) + ".SkillItem").Items;
        // Skill 16 was posted second and stands at index 1, so the items keep the order in which
        // they came.
        Assert.Equal(
            (16, OddSkill, (int)EShortCutItemType.SCIT_SKILL, 1),
            (first[1].ClassID, first[1].Name, first[1].ItemSubType, first[1].Reserved)
        );
        // The last group's item window is called PetActionWnd where the first group's is
        // SkillItem, so a path built for one does not fit the other.
        Assert.Equal(8, Ctrl<NItemWindowC>(SkillBody(6) + ".PetActionWnd").Items.Count);
        // Eight items need more height than the first group's: 80 against 44, a difference of 36.
        Assert.Equal(80f, Ctrl<NCtrl>(SkillBody(6)).Rect.Height);
        Assert.Equal(44f, Ctrl<NCtrl>(SkillBody(0)).Rect.Height);
        Assert.Equal([227], Ctrl<NItemWindowC>($"{SkillWnd}.PSkill.PSkill0.PSkillItem0").Items.Select(i => i.ClassID));
        // Each bar starts below the one before it by a body of 44 and a gap of 8. The taller last
        // body does not matter, as no bar compared here lies under it.
        for (var g = 1; g < MagicSkillWnd.ActiveGroups; g++)
            Assert.Equal(Ctrl<NCtrl>(SkillBar(g - 1)).Rect.YMax + 44 + 8, Ctrl<NCtrl>(SkillBar(g)).Rect.Y);
        await Shot("skills", SkillWnd);

        // The third group folds away by its bar, and the fourth moves up under it; then it opens again.
        await stage.Click(SkillBar(2) + ".ASkillHiddenBtn2");
        Assert.Equal(2, window.zzvaloractivemucho2ax[2]);
        Assert.Equal("KvUI_CH3.QuestWnd.QuestWndPlusBtn", Ctrl<NTextureC>(SkillBar(2) + ".ASkillBtn2").File);
        Assert.False(ScriptWindowStage.IsShown(SkillBody(2)));
        // With the body hidden the next bar follows after a gap of 5, in place of 44 and 8.
        Assert.Equal(Ctrl<NCtrl>(SkillBar(2)).Rect.YMax + 5, Ctrl<NCtrl>(SkillBar(3)).Rect.Y);
        await stage.Click(SkillBar(1) + ".ASkillHiddenBtn1");
        // Folding the second group is also stored as an option, under the section MagicSkillsWnd,
        // which is not spelt like the window's own name. The second click sets the option back to
        // true.
        Assert.False(UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));
        await Shot("skills-folded", SkillWnd);
        await stage.Click(SkillBar(1) + ".ASkillHiddenBtn1");
        Assert.True(UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));
        await stage.Click(SkillBar(2) + ".ASkillHiddenBtn2");
        Assert.Equal(1, window.zzvaloractivemucho2ax[2]);
        Assert.True(ScriptWindowStage.IsShown(SkillBody(2)));
        Assert.Equal(Ctrl<NCtrl>(SkillBar(2)).Rect.YMax + 44 + 8, Ctrl<NCtrl>(SkillBar(3)).Rect.Y);

        // An active skill is used by a click; a passive one is not.
        await stage.Click(SkillBody(0) + ".SkillItem", 1);
        // The item at index 1 is skill 16, and the native logs its id as text.
        Assert.Equal("16", stage.Native("UIScript.UseSkill"));
        await ClickTab($"{SkillWnd}.SkillTab", 110 + 55);
        Assert.True(ScriptWindowStage.IsShown($"{SkillWnd}.PSkill.PSkill1"));
        await stage.Click($"{SkillWnd}.PSkill.PSkill1.PSkillItem1", 0);
        // Still one call, the active skill's, so the click on the passive item sent nothing.
        Assert.Equal(1, stage.Calls("UIScript.UseSkill"));
        await Shot("skills-passive", SkillWnd);

        await stage.Click($"{SkillWnd}.ResearchButton");
        // The button opens this window and closes it again, which is why it is lifted together
        // with the skill window.
        Assert.True(ScriptWindowStage.IsShown("AutoBuffWnd"));
        await stage.Click($"{SkillWnd}.ResearchButton");
        Assert.False(ScriptWindowStage.IsShown("AutoBuffWnd"));

        // A new list empties every group first.
        await ScriptWindowStage.Post(EV_SkillListStart);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], window.zzvaloractivemucho2ax);
        Assert.Empty(Ctrl<NItemWindowC>(SkillBody(0) + ".SkillItem").Items);
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>(SkillWnd));
        // Hiding the window must also clear this flag in its script. The sweep follows last, as
        // its clicks would disturb the checks above.
        Assert.False(window.pregunsatakxam2ak);
        await ScriptWindowStage.Sweep(SkillWnd);
    }

    /// <summary>A press on a tab control, that far from its left edge.</summary>
    private async Task ClickTab(string tabs, int x)
    {
        var ctrl = Ctrl<NCtrl>(tabs);
        await Frames(2);
        // The point is 12 down from the control's top and goes from the control to the panel and
        // then to the screen, which is where the mouse press is made.
        await ClickAt(ScriptWindowStage.Windows.Root.Panel!.ToScreen(ctrl.View.ToPanel(new(x, 12))));
        await Frames(2);
    }

    /// <summary>A press on a node of a tree, as drawn.</summary>
    private async Task ClickNode(string tree, string node)
    {
        await Frames(2);
        var bounds = Ctrl<NTreeC>(tree).NodeArea(node);
        // A node that is not drawn would send the press to the wrong place, and the failure would
        // show up later and less clearly.
        Assert.True(bounds.Width > 0, $"{node} is drawn.");
        await ClickAt(
            ScriptWindowStage.Windows.Root.Panel!.ToScreen(bounds.Position + new Vector2(60, bounds.Height / 2))
        );
        await Frames(2);
    }

    private const string TrainList = "SkillTrainListWnd";
    private const string TrainInfo = "SkillTrainInfoWnd";
    private const string TrainTree = "SkillTrainListWnd.SkillTrainListTree";

    /// <summary>
    /// The enchantment's name is given only for the enchanting list; the other entries leave it
    /// out.
    /// </summary>
    private static string TrainSkill(int id, int level, int cost, string name, string enchant = "")
    {
        var param = Params($"iID={id} iLevel={level} iSPConsume={cost} strName={name} strEnchantName={enchant}");
        ParamAdd(ref param, "strIconName", "icon.skill_heavy_blow");
        return param;
    }

    private async Task Training()
    {
        using var stage = ScriptWindowStage.Lift(this, TrainList, TrainInfo);
        var me = new UserInfo();
        // The player's own data is filled in here, so that the points and the clan's value can be
        // compared without fixed numbers.
        UIScript.GetPlayerInfo(ref me);

        // The type decides the title and the points line: 0 is for skills, 2 for a clan and 3 for
        // enchanting.
        await ScriptWindowStage.Post(EV_SkillTrainListWndShow, "Type=0");
        await ScriptWindowStage.Post(EV_SkillTrainListWndAddSkill, TrainSkill(1245, 3, 1200, OddSkill));
        await ScriptWindowStage.Post(EV_SkillTrainListWndAddSkill, TrainSkill(3, 1, 80, "Power strike"));
        Assert.True(ScriptWindowStage.IsShown(TrainList));
        Assert.Equal(Str(477), Ctrl<NWindowC>(TrainList).Title);
        Assert.Equal((Str(92), U.Str(me.nSP)), (Text($"{TrainList}.txtSPString"), Text($"{TrainList}.txtSP")));
        Assert.True(ScriptWindowStage.IsShown($"{TrainList}.txtSP"));
        await Shot("training", TrainList);

        await ClickNode(TrainTree, "SkillTrainListRoot.1245,3");
        // A node is named by id and level, so "1245,3" is skill 1245 at level 3. Clicking it asks
        // for the details and hides the list, and the details are then posted as the reply.
        Assert.Equal(1, stage.Calls("UIScript.RequestAcquireSkillInfo"));
        Assert.False(ScriptWindowStage.IsShown(TrainList));

        // The details, with a cast range and then without; the needed item shows once it is told.
        await ScriptWindowStage.Post(EV_SkillTrainInfoWndShow, TrainDetails(0, 1245, 3, 600));
        Assert.True(ScriptWindowStage.IsShown(TrainInfo));
        Assert.Equal(
            (OddSkill, "600", "1200", Str(365)),
            (
                Text($"{TrainInfo}.txtName"),
                Text($"{TrainInfo}.txtCastRange"),
                Text($"{TrainInfo}.SubWndNormal.txtNeedSP"),
                Text($"{TrainInfo}.SubWndNormal.txtNeedSPString")
            )
        );
        Assert.False(ScriptWindowStage.IsShown($"{TrainInfo}.SubWndNormal.txtNeedItemName"));
        await ScriptWindowStage.Post(
            EV_SkillTrainInfoWndAddExtendInfo,
            Params($"strIconName=icon.long_sword strName={"Spellbook: Guard"} iNumOfItem=1")
        );
        // The text is put together from the item's name, an X and the number needed.
        Assert.Equal("Spellbook: Guard X 1", Text($"{TrainInfo}.SubWndNormal.txtNeedItemName"));
        Assert.True(ScriptWindowStage.IsShown($"{TrainInfo}.SubWndNormal.txtNeedItemName"));
        await Shot("training-info", TrainInfo);
        // A range of -1 hides the cast range line, where 600 showed it.
        await ScriptWindowStage.Post(EV_SkillTrainInfoWndShow, TrainDetails(0, 3, 1, -1));
        Assert.False(ScriptWindowStage.IsShown($"{TrainInfo}.txtCastRange"));
        await stage.Click($"{TrainInfo}.btnLearn");
        Assert.Equal(1, stage.Calls("UIScript.RequestAcquireSkill"));
        await stage.Click($"{TrainInfo}.btnGoBackList");
        // Going back swaps the two windows without a new list event.
        Assert.True(ScriptWindowStage.IsShown(TrainList) && !ScriptWindowStage.IsShown(TrainInfo));

        // A clan's list counts reputation; an enchanting list hides the points and names each enchantment.
        await ScriptWindowStage.Post(EV_SkillTrainListWndShow, "Type=2");
        Assert.Equal((Str(1436), Str(1372)), (Ctrl<NWindowC>(TrainList).Title, Text($"{TrainList}.txtSPString")));
        // A clan's list shows the value kept for the player's clan in the same text that showed
        // the player's own points.
        Assert.Equal(U.Str(UIScript.GetClanNameValue(me.nClanID)), Text($"{TrainList}.txtSP"));
        await ScriptWindowStage.Post(EV_SkillTrainListWndHide);
        await ScriptWindowStage.Post(EV_SkillTrainListWndShow, "Type=3");
        await ScriptWindowStage.Post(EV_SkillTrainListWndAddSkill, TrainSkill(1245, 101, 3000, "Focus", "Power +1"));
        Assert.False(ScriptWindowStage.IsShown($"{TrainList}.txtSP"));
        await Shot("training-enchant", TrainList);
        await ClickNode(TrainTree, "SkillTrainListRoot.1245,101");
        // Enchanting has requests of its own for the details and for learning, so these counts
        // start from zero whatever was clicked in the ordinary list.
        Assert.Equal(1, stage.Calls("UIScript.RequestExEnchantSkillInfo"));
        await ScriptWindowStage.Post(EV_SkillTrainInfoWndShow, TrainDetails(3, 1245, 101, 0));
        Assert.True(ScriptWindowStage.IsShown($"{TrainInfo}.SubWndEnchant"));
        Assert.Equal("Power +1", Text($"{TrainInfo}.SubWndEnchant.txtEnchantName"));
        await stage.Click($"{TrainInfo}.btnLearn");
        Assert.Equal(1, stage.Calls("UIScript.RequestExEnchantSkill"));
        await ScriptWindowStage.Post(EV_SkillTrainInfoWndHide);
        Assert.False(ScriptWindowStage.IsShown(TrainInfo));

        await ScriptWindowStage.Sweep(TrainList);
        await ScriptWindowStage.Sweep(TrainInfo);
    }

    /// <summary>
    /// Builds the details as a reply to a chosen skill. Only skill 1245 with type 0 gets the odd
    /// name; the others are called "Skill". The cost is 1200 whatever the list said, so skill 3,
    /// listed at 80, shows 1200 here.
    /// </summary>
    private static string TrainDetails(int type, int id, int level, int range)
    {
        var param = Params(
            $"Type={type} iID={id} iLevel={level} strName={(id == 1245 && type == 0 ? OddSkill : "Skill")} strOperateType=Active"
        );
        ParamAdd(ref param, "strIconName", "icon.skill_heavy_blow");
        ParamAdd(ref param, "iMPConsume", 35);
        ParamAdd(ref param, "iCastRange", range);
        ParamAdd(ref param, "iSPConsume", 1200);
        ParamAdd(ref param, "strDescription", "Raises the guard of a member of the party for a while.");
        ParamAdd(ref param, "iEXPConsume", 250000L);
        ParamAdd(ref param, "strEnchantName", "Power +1");
        ParamAdd(ref param, "strEnchantDesc", "Stronger by one step.");
        ParamAdd(ref param, "iPercent", 82);
        return param;
    }

    private static string Text(string id) => Ctrl<NTextBoxC>(id).Text;
}
