/*
 * Builds the skill window and the two hand slots of the inventory from descriptions, sends skills
 * to it as list events, and checks which group each lands in, how groups grow, fold and lock, and
 * when the list timer runs out. The description mirrors the paths the script looks up, so the
 * names made here and the paths read in the tests must stay in step. A list start event empties
 * the groups, and the skill events after it fill them.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The skill window's groups as a skill list fills them, and its fold toggles.</summary>
public sealed class SkillWindowTests : ClientTest
{
    private const string W = "MagicSkillWnd";

    /// <summary>
    /// The position is the group number, so the order matters, and there must be at least as many
    /// names as MagicSkillWnd.ActiveGroups or building the description runs past the end.
    /// </summary>
    private static readonly string[] ActiveGrids =
    [
        "SkillItem",
        "ActionBasicItem",
        "MacroItem",
        "ActionPartyItem",
        "ActionSocialItem",
        "SummonedActionWnd",
        "PetActionWnd",
    ];

    /// <summary>
    /// Six columns and two rows are given to every element; the growth test relies on the six
    /// columns.
    /// </summary>
    private static XElem Element(string kind, string name, int parent, int width = 40, int height = 20) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = width,
            Height = height,
            Col = 6,
            Row = 2,
        };

    /// <summary>Name bars and bodies of every group, as the skill window's description lays them out.</summary>
    private static XWindowFile SkillWindow()
    {
        List<XElem> all =
        [
            new()
            {
                Kind = "Window",
                Name = W,
                Width = 256,
                Height = 460,
                Script = W,
            },
        ];
        // Adds one side of the window: a page, a scroll area in it, and for each group a name bar
        // followed by a body. Parents are given by index, so each index is read right after its
        // element is added.
        void Groups(string side, int count, Func<int, string> grid)
        {
            all.Add(Element("Window", side, 0, 240, 344));
            var page = all.Count - 1;
            all.Add(Element("ScrollArea", side + "Scroll", page, 240, 344));
            var scroll = all.Count - 1;
            for (var g = 0; g < count; g++)
            {
                all.Add(Element("Window", side + "Name" + g, scroll, 223, 20));
                var bar = all.Count - 1;
                all.Add(Element("Texture", side + "Btn" + g, bar, 12, 12));
                all.Add(Element("Button", side + "HiddenBtn" + g, bar, 223, 20));
                all.Add(Element("Window", side + g, scroll, 223, 44));
                // The index is worked out before the grid is added, so it still points at the
                // group body on the line above.
                all.Add(Element("ItemWindow", grid(g), all.Count - 1, 216, 72));
            }
        }

        Groups("ASkill", MagicSkillWnd.ActiveGroups, g => ActiveGrids[g]);
        Groups("PSkill", MagicSkillWnd.PassiveGroups, p => "PSkillItem" + p);
        all.Add(Element("Button", "ResearchButton", 0));
        return new(W, [.. all]);
    }

    /// <summary>
    /// An inventory without a script, present only for its two hand slots, which the weapon check
    /// reads.
    /// </summary>
    private static XWindowFile Hands() =>
        new(
            "InventoryWnd",
            [
                WindowFiles.Window("InventoryWnd", 300, 300, ""),
                Element("ItemWindow", "EquipItem_RHand", 0),
                Element("ItemWindow", "EquipItem_LHand", 0),
            ]
        );

    private static MagicSkillWnd Build()
    {
        NWindowSystem.Create([SkillWindow(), Hands()], [typeof(MagicSkillWnd)]);
        Step(2);
        return UIScript.GetScript<MagicSkillWnd>()!;
    }

    /// <summary>
    /// The name contains a blank, as in Skill 10, so it goes through Params like a real packet
    /// text.
    /// </summary>
    private static void Skill(int id, int type = 0, int lockValue = 0) =>
        ExecuteEvent(
            EV_SkillList,
            Params($"ClassID={id} Type={type} Level=1 Lock={lockValue} Name=Skill {id} IconName=icon Description=d")
        );

    /// <summary>
    /// The path leaves out the scroll area, although the group body is its child in the
    /// description.
    /// </summary>
    private static ItemWindowHandle ActiveGrid(int group) =>
        UIScript.GetHandle<ItemWindowHandle>($"{W}.ASkill.ASkill{group}.{ActiveGrids[group]}");

    /// <summary>
    /// Type 1 goes to the passive side and type 0 to the active one; within a side the id picks the
    /// group. Ids 227 and 24003 share passive group 0, while 228 goes to group 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(1245, 0, 1)]
    [InlineData(4702, 0, 3)]
    [InlineData(1325, 0, 4)]
    [InlineData(1375, 0, 5)]
    [InlineData(5000, 0, 6)]
    [InlineData(227, 1, 0)]
    [InlineData(24003, 1, 0)]
    [InlineData(228, 1, 1)]
    public void EachSkillLandsInItsGroup(int id, int type, int group)
    {
        var window = Build();
        ExecuteEvent(EV_SkillListStart);
        Skill(id, type);

        var grid =
            type == 1
                ? UIScript.GetHandle<ItemWindowHandle>($"{W}.PSkill.PSkill{group}.PSkillItem{group}")
                : ActiveGrid(group);
        Assert.Equal([id], grid.Items.Select(item => item.ClassID));
        Assert.Equal(type == 1 ? 0 : 1, window.enteaksacsi2a);
        // A group's state turns to 1, shown and open, as soon as it receives a skill.
        Assert.Equal(1, type == 1 ? window.zzenteropasivemausa2[group] : window.zzvaloractivemucho2ax[group]);
    }

    /// <summary>
    /// The body is 44 high for one filled row and 36 more for each further one: 7 skills fill two
    /// rows, so 80, and 13 fill three, so 116. The grid itself has one row more than is filled.
    /// </summary>
    [Theory]
    [InlineData(6, 44, 2)]
    [InlineData(7, 80, 3)]
    [InlineData(13, 116, 4)]
    public void AGroupGrowsARowForEverySixSkills(int skills, int height, int rows)
    {
        Build();
        ExecuteEvent(EV_SkillListStart);
        for (var i = 0; i < skills; i++)
            Skill(5000 + i);

        Assert.Equal((223, height), UIScript.GetHandle($"{W}.ASkill.ASkill6").GetWindowSize());
        Assert.Equal(rows, ((NItemWindowC)ActiveGrid(6).Ctrl!).D.Row);
        Assert.True(UIScript.GetHandle($"{W}.ASkill.ASkillName6").Ctrl!.Shown);

        // A new list empties the group and hides its body, so skills from the earlier list don't
        // linger.
        ExecuteEvent(EV_SkillListStart);
        Assert.Empty(ActiveGrid(6).Items);
        Assert.False(UIScript.GetHandle($"{W}.ASkill.ASkill6").Ctrl!.Shown);
    }

    /// <summary>
    /// Skill 1 is free with weapon type 8 in the right hand or item type 1 in the left, and locked
    /// in the other cases here. Skill 2 is free with neither.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 0, 7, true)]
    [InlineData(1, 0, 8, false)]
    [InlineData(1, 0, 9, true)]
    [InlineData(1, 0, -1, true)]
    [InlineData(2, 0, 0, false)]
    public void AWeaponSkillIsLockedWithoutTheWeaponItWants(int id, int leftType, int weaponType, bool locked)
    {
        var window = Build();
        UIScript
            .GetHandle<ItemWindowHandle>("InventoryWnd.EquipItem_RHand")
            .AddItem(new ItemInfo { ClassID = 10, WeaponType = weaponType });
        UIScript
            .GetHandle<ItemWindowHandle>("InventoryWnd.EquipItem_LHand")
            .AddItem(new ItemInfo { ClassID = 11, ItemType = (EItemType)leftType });

        Assert.Equal(locked, window.superkamcaiu2(id));
        Skill(id);
        // The packet says Lock=0, so a lock on the item comes from the weapon check and not from
        // the server.
        Assert.Equal(locked, ActiveGrid(1).Items[^1].bIsLock);
    }

    [Fact]
    public void AToggleFoldsAndOpensItsGroupAndKeepsTheSecondGroupsChoice()
    {
        var window = Build();
        ExecuteEvent(EV_SkillListStart);
        Skill(1);
        Skill(10);
        var toggle = UIScript.GetHandle<TextureHandle>($"{W}.ASkill.ASkillName1.ASkillBtn1");

        window.OnClickButton("ASkillHiddenBtn1");
        // State 2 is folded and 1 is open; the texture shows plus or minus to match.
        Assert.Equal(2, window.zzvaloractivemucho2ax[1]);
        Assert.Equal("KvUI_CH3.QuestWnd.QuestWndPlusBtn", toggle.GetTextureName());
        Assert.False(UIScript.GetHandle($"{W}.ASkill.ASkill1").Ctrl!.Shown);
        // The choice is stored at each click, under a section name that differs from the window's
        // own by one letter.
        Assert.False(UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));

        window.OnClickButton("ASkillHiddenBtn1");
        Assert.Equal(1, window.zzvaloractivemucho2ax[1]);
        Assert.Equal("KvUI_CH3.QuestWnd.QuestWndMinusBtn", toggle.GetTextureName());
        Assert.True(UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));

        // A group without skills has state 0, and clicking its bar leaves it there, on the active
        // and the passive side alike.
        window.OnClickButton("ASkillHiddenBtn4");
        Assert.Equal(0, window.zzvaloractivemucho2ax[4]);
        Assert.True(window.preguntakxam2a);

        window.OnClickButton("PSkillHiddenBtn0");
        Assert.Equal(0, window.zzenteropasivemausa2[0]);
    }

    /// <summary>
    /// The timer takes one second. The second start comes at 0.6, so at 1.2 only 0.6 has passed
    /// since then and the flag is still off; at 1.8 it is on.
    /// </summary>
    [Fact]
    public void OnlyListsBeforeTheFirstSecondRestartTheTimer()
    {
        var window = Build();
        ExecuteEvent(EV_SkillListStart);
        StepSeconds(0.6f);
        ExecuteEvent(EV_SkillListStart);
        StepSeconds(0.6f);
        Assert.False(window.pregunsatakxam2ak, "The second start put the timer off.");
        StepSeconds(0.6f);
        Assert.True(window.pregunsatakxam2ak);

        // Hiding the window takes the flag back, so showing it again starts from the beginning.
        window.OnHide();
        Assert.False(window.pregunsatakxam2ak);
    }
}
