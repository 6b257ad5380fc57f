namespace Avrel.Sandbox.Features;

/// <summary>A pet or a summon at the player's side: its sheet, its bag, its name, its time, and its dismissal.</summary>
public sealed class Companions : Feature
{
    private const int SummonKind = 1;
    private const int PetKind = 2;
    private const int SummonSeconds = 300;
    private const int Added = 1;
    private const int Modified = 2;
    private const int Removed = 3;
    private const int Feed = 10;
    private const int LongestName = 16;

    private readonly Dictionary<Player, Companion> _companions = [];

    public override void OnLeaveWorld(Player player)
    {
        if (_companions.Remove(player, out var companion))
            Realm.Remove(companion.Body);
    }

    [Staging("pet", "brings you a hound for a pet, with food in its bag")]
    private int BringPet(Player player) => Bring(player, PetKind, "hound");

    /// <remarks>The summon has a sheet but no body in the world: the sample world has no creature for it.</remarks>
    [Staging("summon", "summons a wolf to your side for five minutes")]
    private int BringSummon(Player player) => Bring(player, SummonKind, "wolf");

    [Staging("dismiss", "sends your pet or summon away")]
    private void Dismiss(Player player)
    {
        if (!_companions.Remove(player, out var companion))
            throw new Refusal("У вас никого нет.", "You have no companion.");
        player.Send(new Packet(Op.PetDelete).Int(companion.Kind, companion.Body.Id));
        // A pet leaves the world as anybody does, out of every sight and every selection. A summon was never in it, but
        // its sheet put its body before the owner.
        var seen = companion.Body.Watchers.Contains(player);
        Realm.Remove(companion.Body);
        if (!seen)
            player.Send(new Packet(Op.DeleteObject).Int(companion.Body.Id, 0));
    }

    [Handles(Req.RequestChangePetName)]
    private void Rename(Player player, Request request)
    {
        var name = request.Text();
        var companion = Own(player);
        if (companion.Name.Length > 0)
            throw new Refusal("У питомца уже есть имя.", "Your pet already has a name.");
        if (name.Length is < 1 or > LongestName)
            throw new Refusal("Такое имя не подходит.", "That name will not do.");
        companion.Name = name;
        SendSheet(player, companion);
    }

    [Handles(Req.RequestGiveItemToPet)]
    private void Give(Player player, Request request)
    {
        var (id, count) = (request.Int(), request.Int());
        var companion = Own(player);
        var item = player.Bag.Take(player.Bag[id], count);
        if (companion.Items.FirstOrDefault(thing => thing.Source.Id == item.Source.Id) is { } held)
        {
            held.Count += item.Count;
            SendChange(player, Modified, held);
        }
        else
        {
            companion.Items.Add(item);
            SendChange(player, Added, item);
        }

        SendSheet(player, companion);
    }

    /// <summary>A pet eats what it is given to use, one at a time, and is the fuller for it.</summary>
    [Handles(Req.RequestPetUseItem)]
    private void Use(Player player, Request request)
    {
        var id = request.Int();
        var companion = Own(player);
        var item = companion.Items.FirstOrDefault(thing => thing.Id == id)
            ?? throw new Refusal("У питомца нет этого предмета.", "Your pet does not have that.");
        companion.Food = Math.Min(companion.Food + Feed, Companion.MostFood);
        if (--item.Count > 0)
            SendChange(player, Modified, item);
        else
        {
            companion.Items.Remove(item);
            SendChange(player, Removed, item);
        }

        SendSheet(player, companion);
    }

    private int Bring(Player player, int kind, string npc)
    {
        if (_companions.ContainsKey(player))
            Dismiss(player);

        var body = new Npc(Realm, Tables.Npcs[npc], Realm.FreeSpot(player.Position, 60), player.Heading);
        if (kind == PetKind)
            Realm.Add(body);
        var companion = _companions[player] = new Companion(kind, body);
        if (kind == PetKind)
            companion.Items.Add(
                new Item
                {
                    Id = Realm.NewId(),
                    Source = Tables.Items["silver_perch"],
                    Count = 3,
                }
            );

        SendSheet(player, companion);
        if (kind == PetKind)
            player.Send(companion.Items.Aggregate(new Packet(Op.PetItemList).Short(companion.Items.Count), PetItemRow));
        else
            player.Send(new Packet(Op.SetSummonRemainTime).Int(SummonSeconds, SummonSeconds));
        return body.Id;
    }

    /// <summary>
    /// The owner's press on its companion, on the body or on the status bar, opens the companion's window; its coming
    /// does not. A pet stands in the world and is chosen first like anybody; a summon has no body here to choose.
    /// </summary>
    public bool OpenWindow(Player player, int id)
    {
        if (_companions.GetValueOrDefault(player) is not { } companion || companion.Body.Id != id)
            return false;
        if (companion.Kind == PetKind && player.Target != companion.Body)
            return false;
        player.Send(new Packet(Op.PetStatusShow).Int(companion.Kind));
        return true;
    }

    private Companion Own(Player player) =>
        _companions.GetValueOrDefault(player) is { Kind: PetKind } companion
            ? companion
            : throw new Refusal("У вас нет питомца.", "You have no pet.");

    private static void SendSheet(Player player, Companion companion)
    {
        var (body, figures) = (companion.Body, companion.Body.Figures);
        player.Send(
            new Packet(Op.PetInfo)
                .Int(companion.Kind)
                .NpcBody(body, companion.Name)
                .Int(0, 0, 0, companion.Food, Companion.MostFood)
                .Int(figures.MaxHp, figures.MaxHp, figures.MaxMp, figures.MaxMp, 0, body.Level)
                .Long(150)
                .Long(100)
                .Long(300)
                .Int(companion.Weight, 5000, figures.PAtk, figures.PDef, figures.MAtk, figures.MDef, 30, 30)
                .Int(figures.CriticalRate, figures.RunSpeed, figures.AttackSpeed, figures.CastSpeed, 0)
                .Zeros(6)
                .Int(1, 1)
        );
    }

    private static void SendChange(Player player, int change, Item item) =>
        player.Send(PetItemRow(new Packet(Op.PetInventoryUpdate).Short(1, change), item));

    /// <summary>One item of a pet's bag, as its list and its updates write it.</summary>
    internal static Packet PetItemRow(Packet packet, Item item) =>
        packet
            .Short(item.Source.Type1)
            .Int(item.Id, item.Source.Id, item.Count)
            .Short(item.Source.Type2, 0, 0)
            .Int(item.Source.BodyMask)
            .Short(item.Enchant, 0);

    private sealed class Companion(int kind, Npc body)
    {
        public const int MostFood = 100;

        public int Kind => kind;
        public Npc Body => body;
        public string Name { get; set; } = "";
        public int Food { get; set; } = 70;
        public List<Item> Items { get; } = [];
        public int Weight => Items.Sum(item => item.Source.Weight * item.Count);
    }
}
