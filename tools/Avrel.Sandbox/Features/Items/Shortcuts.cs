/*
 * Each player's shortcuts live in a ShortcutBars state object, reached through Of. OnCreated fills
 * the first slots, Register and Delete change one slot and answer with that slot alone, and Send
 * gives the client the whole set when the player enters the world. IsUsable is the common test:
 * Register refuses an entry that fails it, and Send drops entries that no longer pass. Write lays
 * out an entry for both kinds of answer.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The shortcut bars. A new character's start with its skills, potions and shots.</summary>
public sealed class Shortcuts : Feature
{
    private const int Slots = 120;

    // The touch HUD shows the first eight slots around the attack button.
    private const int StarterSkills = 4;
    private const int StarterSlots = 8;
    private const int PickUpAction = 5;

    public enum Kind
    {
        Item = 1,
        Skill = 2,
        Action = 3,
    }

    /// <summary>A character's shortcuts by slot number.</summary>
    public static SortedDictionary<int, Entry> Of(Player player) => player.State<ShortcutBars>().Slots;

    /// <summary>
    /// Lobby.Outfit must have filled the bag and taught the skills before this runs, since both are
    /// read here.
    /// </summary>
    public override void OnCreated(Player player)
    {
        var skills = player
            .Character.Skills.Keys.Where(id => Tables.Skills[id].Effect != SkillEffect.Passive)
            .Take(StarterSkills)
            .Select(id => new Entry(Kind.Skill, id));
        var items = player
            .Bag.Items.Where(item => item.Source.Skill is not null)
            .DistinctBy(item => item.Source.Kind)
            .Select(item => new Entry(Kind.Item, item.Id));
        // Slots are numbered from 0 without gaps. With six active skills and three kinds of usable
        // item, skills take 0 to 3, picking up takes 4 and items 5 to 7; with only two skills,
        // picking up moves to 2.
        foreach (
            var (slot, entry) in skills
                .Append(new Entry(Kind.Action, PickUpAction))
                .Concat(items)
                .Take(StarterSlots)
                .Index()
        )
            Of(player)[slot] = entry;
    }

    public override void OnEnterWorld(Player player) => Send(player);

    /// <summary>Sends all the bars afresh, without the shortcuts to items that are gone.</summary>
    public void Send(Player player)
    {
        var slots = Of(player);
        // ToList finishes the search first, because a SortedDictionary cannot be changed while it
        // is being enumerated. Removing before the packet is built keeps the count and the rows in
        // step.
        foreach (var (slot, _) in slots.Where(slot => !IsUsable(player, slot.Value)).ToList())
            slots.Remove(slot);
        player.Send(
            new Packet(Op.ShortCutInit)
                .Int(slots.Count)
                .Each(slots, (row, slot) => Write(row, player, slot.Key, slot.Value))
        );
    }

    [Handles(Req.RequestShortCutReg)]
    private static void Register(Player player, Request request)
    {
        var (kind, slot, id) = ((Kind)request.Int(), request.Int(), request.Int());
        var entry = new Entry(kind, id);
        // Slots run from 0 to 119. A kind outside the enum passes the cast above and is turned
        // down by IsUsable. An entry already in the slot is replaced.
        if (slot is < 0 or >= Slots || !IsUsable(player, entry))
            throw new Refusal("Это нельзя поместить на панель.", "That cannot go on the bar.");
        Of(player)[slot] = entry;
        player.Send(Write(new Packet(Op.ShortCutRegister), player, slot, entry));
    }

    [Handles(Req.RequestShortCutDel)]
    private static void Delete(Player player, Request request)
    {
        var slot = request.Int();
        Of(player).Remove(slot);
        player.Send(new Packet(Op.ShortCutDel).Int(slot, 0));
    }

    private static bool IsUsable(Player player, Entry entry) =>
        entry.Kind switch
        {
            Kind.Item => player.Bag.Items.Any(item => item.Id == entry.Id),
            Kind.Skill => player.Character.Skills.ContainsKey(entry.Id),
            _ => entry.Kind == Kind.Action,
        };

    /// <summary>
    /// The tail depends on the kind: zeros for an item, the level and zeros for a skill, fewer
    /// zeros for an action. The skill's level is looked up by key and throws if the player lacks
    /// the skill, so entries must pass IsUsable first.
    /// </summary>
    private static Packet Write(Packet row, Player player, int slot, Entry entry)
    {
        row.Int((int)entry.Kind, slot, entry.Id);
        return entry.Kind switch
        {
            Kind.Item => row.Zeros(20),
            Kind.Skill => row.Int(player.Character.Skills[entry.Id]).Zeros(5),
            _ => row.Zeros(4),
        };
    }

    /// <param name="Id">An item's object id, a skill id or an action id.</param>
    public sealed record Entry(Kind Kind, int Id);

    private sealed class ShortcutBars
    {
        public SortedDictionary<int, Entry> Slots { get; init; } = [];
    }
}
