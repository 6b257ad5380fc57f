/*
 * Joins the sample packets of every subject into one sequence and builds those about the world,
 * notices and a pet. Players, positions, table entries and ids come from the running realm, while
 * amounts such as money are invented. Samples creates an instance for each command, takes All and
 * filters by opcode name, so the builders run whatever word was asked for. An instance keeps the
 * items it has made, which is why packets from different builders can refer to the same object.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Well-formed packets for <paramref name="me"/>, in an order that makes sense, with <paramref name="mate"/> as the other party.</summary>
internal sealed partial class SamplePackets(Player me, Player mate)
{
    /// <summary>
    /// Shown as the purse in the shop, store and craft windows; the player's bag is not consulted.
    /// </summary>
    private const int Money = 12_500;
    /// <summary>
    /// In seconds.
    /// </summary>
    private const int Hour = 3600;

    private GameTables Tables => me.Realm.Tables;
    private int BuffId => Tables.Skills["tailwind"].Id;

    /// <summary>
    /// The collection expression runs each builder at once, not as the caller enumerates. A failure
    /// in one therefore stops them all, even when the caller wants a packet of another subject. A
    /// new builder has to be added here to be sent.
    /// </summary>
    public IEnumerable<Packet> All() =>
        [
            .. World(),
            .. Notices(),
            .. Pet(),
            .. Party(),
            .. Rooms(),
            .. Clan(),
            .. Contests(),
            .. Trade(),
            .. Shops(),
            .. Stores(),
            .. Manor(),
            .. Crafts(),
            .. Refinery(),
        ];

    /// <summary>
    /// The mate acts and his real position and heading are used, so turning and targeting do not
    /// shift him on the client. Each start comes before its stop: rotation begins and ends, and a
    /// target is selected and then dropped.
    /// </summary>
    private Packet[] World() =>
        [
            new Packet(Op.StartRotation).Int(mate.Id, mate.Heading, 1, 0),
            new Packet(Op.StopRotation).Int(mate.Id, mate.Heading, 0).Byte(0),
            new Packet(Op.ValidateLocation).Int(mate.Id).At(mate.Position).Int(mate.Heading),
            new Packet(Op.StaticObjectInfo).Int(1, 0),
            new Packet(Op.ChairSit).Int(mate.Id, 1), // The thrones stand outside the sample world.
            new Packet(Op.TargetSelected).Int(mate.Id, me.Id).At(mate.Position),
            new Packet(Op.TargetUnselected).Int(mate.Id).At(mate.Position),
            new Packet(Op.MagicSkillCanceled).Int(mate.Id),
            new Packet(Op.AutoAttackStop).Int(mate.Id),
            new Packet(Op.ActionFailed),
            new Packet(Op.SetupGauge).Int(0, 1000, 1000),
            new Packet(Op.SkillCoolTime).Int(0),
            new Packet(Op.MacroList).Int(0).Byte(0, 0, 0),
            new Packet(Op.EtcStatusUpdate).Int(0, 1, 0, 0, 0, 0, 0),
            new Packet(Op.ShortBuffStatusUpdate).Int(Tables.Skills["healing_potion"].Id, 1, 15),
            new Packet(Op.AcquireSkillDone),
        ];

    private Packet[] Notices()
    {
        // First throws when the realm has no NPC with this key, and then no sample of any subject
        // is produced.
        var elder = me.Realm.Npcs.First(npc => npc.Source.Key == "elder");
        // Serves both the tutorial and the board. The board packet takes nine texts: eight empty
        // ones, and the page behind its marker.
        const string page = "<html><body>A sample page.</body></html>";
        return
        [
            new Packet(Op.NpcSay).Int(elder.Id, 0, Npc.TemplateBase + elder.Source.Id).Text("Fine weather for a walk."),
            new Packet(Op.PlaySound).Int(0).Text("ItemSound.quest_itemget").Int(0, 0).At(me.Position).Int(0),
            new Packet(Op.ShowBoard).Byte(1).Text("", "", "", "", "", "", "", "", "101\b" + page),
            new Packet(Op.TutorialShowQuestionMark).Int(1),
            new Packet(Op.TutorialShowHtml).Text(page),
            new Packet(Op.TutorialCloseHtml),
            new Packet(Op.RadarControl).Int(0, 1).At(elder.Position),
            new Packet(ExOp.ExShowQuestInfo),
            new Packet(ExOp.ExSetCompassZoneCode).Int(12),
            new Packet(ExOp.ExPCCafePointInfo).Int(120, 20).Byte(1).Int(Hour).Byte(1),
            TextPackets.OnScreen("A sample line", 3000),
            new Packet(Op.KvFriendStatus).Int(1).Text(mate.Name).Int(mate.Id),
        ];
    }

    private Packet[] Pet()
    {
        // Repeated in the packets about the hound; together with its id it says which companion is
        // meant.
        const int Kind = 2;
        // One NPC is made for the whole array because its id links the packets. The last two take
        // it away again.
        var pet = new Npc(me.Realm, Tables.Npcs["hound"], me.Realm.FreeSpot(me.Position, 60), me.Heading);
        // The combat figures are the hound's own, while its experience and load are invented.
        // PetInfo shows full health and PetStatusUpdate half of it, so the bar visibly moves.
        var (figures, food) = (pet.Figures, Thing("silver_perch", 3));
        return
        [
            new Packet(Op.PetInfo)
                .Int(Kind)
                .NpcBody(pet, "Biscuit")
                .Int(0, 0, 0, 80, 100)
                .Int(figures.MaxHp, figures.MaxHp, figures.MaxMp, figures.MaxMp, 0, pet.Level)
                .Long(150)
                .Long(100)
                .Long(300)
                .Int(0, 5000, figures.PAtk, figures.PDef, figures.MAtk, figures.MDef, 30, 30, figures.CriticalRate)
                .Int(figures.RunSpeed, figures.AttackSpeed, figures.CastSpeed, 0)
                .Zeros(6)
                .Int(1, 1),
            new Packet(Op.PetStatusUpdate)
                .Int(Kind, pet.Id)
                .At(pet.Position)
                .Text("")
                .Int(70, 100, figures.MaxHp / 2, figures.MaxHp, figures.MaxMp, figures.MaxMp, pet.Level)
                .Long(180)
                .Long(100)
                .Long(300),
            new Packet(Op.PetStatusShow).Int(Kind),
            Companions.PetItemRow(new Packet(Op.PetItemList).Short(1), food),
            Companions.PetItemRow(new Packet(Op.PetInventoryUpdate).Short(1, 2), food),
            new Packet(Op.PartySpelled).Int(Kind, pet.Id, 1, BuffId).Short(1).Int(300),
            new Packet(Op.SetSummonRemainTime).Int(Hour, Hour / 2),
            new Packet(Op.PetDelete).Int(Kind, pet.Id),
            new Packet(Op.DeleteObject).Int(pet.Id, 0),
        ];
    }

    /// <summary>
    /// Each call takes a new object id from the realm, and the item is not put into a bag here.
    /// Keep the result when several packets must name the same object.
    /// </summary>
    private Item Thing(string key, int count = 1) =>
        new()
        {
            Id = me.Realm.NewId(),
            Source = Tables.Items[key],
            Count = count,
        };

    /// <summary>
    /// The id of the kind, not of an object, so no new object id is used up.
    /// </summary>
    private int IdOf(string item) => Tables.Items[item].Id;
}
