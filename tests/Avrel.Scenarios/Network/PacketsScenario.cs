/*
 * Leads one hero through enough play for the server to reach every packet binding of the client,
 * then proves by reflection that none was missed. The base class collects each applied packet in
 * Applied from before the first login. PlayAsync goes from the lobby through the world to a
 * restart and a kick, and at the end subtracts the binding types seen from the concrete ones in
 * the client's assembly. A new binding therefore fails this scenario until some step makes the
 * server send its packet. The kick comes last because it ends the connection.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

[Scenario("packets", "every bound server packet reaches its binding; mounts, fishing, a duel, a race and stores play")]
public sealed partial class PacketsScenario : NetworkScenario
{
    protected override async Task PlayAsync()
    {
        // Refused on purpose, to bring in the login failure; the connection must close before the
        // real login.
        await SubmitLogin(password: "wrong");
        await Until(() => Applied.Any(packet => packet.Model is LoginFailDto) && !LoginClient.Instance!.IsConnected);
        await LogIn();
        await CreateDeleteAndRestore("Toren");
        await PlayAs(Hero);

        await Ride();
        await Shows();
        await Fish();
        await Company();
        await EverydayPlay();
        await ATruncatedPacketIsDropped();

        Sandbox.Stage(Hero, "sample");
        // Staged after the samples, so its arrival marks that the packets sent before it have had
        // their turn.
        await Staged<CreatureSayDto>("hear general That is all.");
        await Screenshot("samples");

        await Ask<CharSelectionInfoDto>(new RequestRestartCommand());
        await PlayAs(Hero);
        Sandbox.Stage(Hero, "kick");
        await Until(() => ConnectionLostDialog.Shown);
        // The dialog tells only that the connection is gone; this line tells that the server
        // closed it.
        Assert.Contains(Faults.Lines, line => line.Contains("[Net] ServerClose"));

        var bindings = ClientApp
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IIncomingPacketBinding)));
        // Compares exact runtime types, so a binding does not count as reached because one derived
        // from it was.
        var unreached = bindings
            .Except(Applied.Select(packet => packet.Binding.GetType()))
            .Select(type => type.Name)
            .ToList();
        Assert.True(unreached.Count == 0, $"Never reached: {string.Join(", ", unreached)}");
        // The one line allowed is that of the truncated packet, so any other packet that fails to
        // parse during the scenario is caught here.
        Assert.Single(Faults.Lines, line => line.Contains("[NetRX]"));
    }

    private static Entity? Find(int id) => World.Instance!.GetEntityNoLockSync(id);

    /// <summary>
    /// The chat line sent after the broken packet must still arrive, which shows that the stream
    /// has kept its place and only the one packet is lost.
    /// </summary>
    private async Task ATruncatedPacketIsDropped()
    {
        Sandbox.Stage(Hero, "truncate");
        await Staged<CreatureSayDto>("hear general Still here.");
        Assert.True(Faults.Saw("[NetRX] parse opcode 0x16"));
    }

    private async Task EverydayPlay()
    {
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, "skill mend");
        await Ask<MagicSkillLaunchedDto>(new RequestMagicSkillUseCommand(Sandbox.Tables.Skills["mend"].Id, 0, 0));
        await Staged<AbnormalStatusUpdateDto>("buff tailwind");
        await Expect<ChangeMoveTypeDto>(() =>
            Sandbox.Do(Hero, hero => hero.Realm.Get<Movement>().SetRunning(hero, false))
        );
        await Expect<SocialActionDto>(() => Sandbox.Do(Hero, hero => hero.Gesture(2)));

        // Stage returns the id of the dropped item, and the click has to wait until the client
        // knows that id.
        var coins = Sandbox.Stage(Hero, "loot direv 5");
        await Until(() => Find(coins) is ItemEntity);
        await Ask<GetItemDto>(new ClickActionCommand(coins, 0, 0, 0, 0));

        var shots = Sandbox.Tables.Items["furyshot"].Id;
        Sandbox.Stage(Hero, "item furyshot 10");
        await Ask<ExAutoFuryShotDto>(new RequestAutoFuryShotCommand(shots, true));
        await Ask<ShortCutRegisterDto>(new RequestShortCutRegCommand(TypeId: 3, WorldSlot: 11, Id: 0, Level: 0));
        await Ask<ShortCutDelDto>(new RequestShortCutDelCommand(11));
        // No answer is awaited here, so one that fails to come can show only in the count of
        // bindings at the end of PlayAsync.
        foreach (
            var request in new[]
            {
                "autoplay get",
                "attend list",
                "shop info",
                "voice rooms",
                "rank my",
                "rcraft info",
                "mail check",
            }
        )
            Game.Send(new RequestBypassToServerCommand("voiced_" + request));

        // Has to come before the death, since the hero has been immortal since the start of this
        // method.
        Sandbox.Stage(Hero, "immortal off");
        await Staged<DieDto>("die");
        await Staged<ReviveDto>("revive");

        // What lies there already is announced differently from what falls.
        var trainer = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Source.Key == "trainer").Id);
        Sandbox.Do(Hero, hero =>
            hero.Realm.Add(
                new GroundItem(hero.Realm, new() { Id = hero.Realm.NewId(), Source = hero.Bag.Currency })
                {
                    Position = hero.Position,
                }
            )
        );
        Sandbox.Stage(Hero, "level 10");
        // With no skills left the trainer has something to teach; the lesson is read from
        // AcquireList[0], which would throw on an empty list.
        Sandbox.Do(Hero, hero => hero.Character.Skills.Clear());
        await Staged<TeleportToLocationDto>("tp trainer");
        // Talking needs the trainer in the client's world and the loading screen gone; the
        // teleport record alone promises neither.
        await Until(() => Find(trainer) is not null && KvGameUI.Instance is { IsLoadingShown: false });
        await Ask<NpcHtmlMessageDto>(new RequestBypassToServerCommand($"talk {trainer}"));
        var lesson = (AcquireData)
            (await Ask<AcquireSkillListDto>(new RequestBypassToServerCommand($"learn {trainer}")))
                .AcquireList[0]
                .GetOtherModel();
        await Ask<AcquireSkillInfoDto>(new RequestAcquireSkillInfoCommand(lesson.GetId(), lesson.GetValue1(), 0));

        var gate = Sandbox.Map.Doors[0].Position.Position;
        // Lands 150 beside the first door, not in it: a gate at X 1000 puts the hero at 1150.
        await Staged<DoorInfoDto>($"tp {gate.X + 150} {gate.Y}");
        await Staged<DoorStatusUpdateDto>("door");

        foreach (var kind in new[] { "party", "clan", "trade", "friend", "duel", "room", "question" })
            Sandbox.Stage(Hero, "invite " + kind);
    }
}
