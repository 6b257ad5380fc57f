using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "hud",
    "the touch HUD: stick, attack, wheel, panels, chat, popups, its windows and its layout; then the desktop interface"
)]
public sealed partial class HudScenario : GameScenario
{
    private const string Hero = "Mira";

    protected override Dictionary<string, string> StoredPreferences =>
        new(base.StoredPreferences) { ["hud.pos.wheelset"] = "-4.0;2.0" };

    private static UiElement Hud => MobileHud.Instance!.Root!;
    private int MovesSent => Sandbox.Journal.Of(Req.MoveToLocation).Count;

    /// <summary>
    /// Checks that no shown number or word covers the name of the bear or of the hero: each rises from above the plate
    /// of the one it belongs to. Gives the number of popups checked, and adds the ones that cover a name.
    /// </summary>
    private static int PopupsOverNames(List<string> covered)
    {
        if (
            NameplatesManager.Instance is not { TextDrawer: { Font: { } font, Space: var space } drawer } plates
            || space.Y <= 0
            || Hud.TryFind("DamagePopups") is not { Panel: { } panel } layer
        )
            return 0;

        var lineH = font.LineHeight * drawer.PixelScale;
        int[] owners = [PlayerEntity.Instance?.ObjectId ?? 0, TargetManager.Instance?.Target?.Identity?.Id ?? 0];
        var names = plates
            .PaintList.Where(item => item.ScreenValid && owners.Contains(item.Id))
            .Select(item =>
                (
                    item.Name,
                    Rect.FromEdges(
                        item.XName / space.X,
                        item.YTop / space.Y,
                        (item.XName + item.NameW) / space.X,
                        (item.YNameTop + lineH) / space.Y
                    )
                )
            )
            .ToList();
        var popups = layer
            .Children.Where(popup => popup.Displayed && popup.Style.Opacity > 0)
            .Select(popup => popup.Bounds)
            .Select(bounds => new Rect(bounds.Position / panel.Size, bounds.Size / panel.Size))
            .ToList();
        foreach (var popup in popups)
        foreach (var (name, plate) in names.Where(named => named.Item2.Overlaps(popup)))
            covered.Add($"{name} {plate} under {popup} at frame {Time.Frame}");
        return names.Count > 0 ? popups.Count : 0;
    }

    /// <summary>
    /// A wall at the hero's back brings the eye into the head, and the world's view leaves the body out; the portrait
    /// still shows the face rather than an empty window.
    /// </summary>
    private static async Task APortraitWhileTheCameraStandsInTheHead()
    {
        var hero = PlayerEntity.Instance!;
        var body = hero.GetInChildren<CapsuleMover>(includeInactive: true)!;
        var closeUp = new CameraCloseUp();
        closeUp.Update(hero.Transform, body, body.Transform.TransformPoint(body.Center), 0.1f);
        try
        {
            var pictures = HudPortrait.Taken.Pictures;
            await Until(() => HudPortrait.Taken.Pictures > pictures + 1);
            Assert.Contains(HudPortrait.Cam!.Target!.Read().Pixels.ToArray(), pixel => pixel.A > 0);
            Assert.All(hero.GetAllInChildren<Renderer>(includeInactive: true), renderer =>
                Assert.True(renderer.Suppressed)
            );
        }
        finally
        {
            closeUp.ShowAll();
        }
    }

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Stage("immortal", "level 12", "item direv 25000", "quest fox_trouble 1", "letter");
        await Until(() => IsShown("MailDot") && IsShown("12") && HudPortrait.Cam is not null);
        Assert.Contains(HudPortrait.Cam!.Target!.Read().Pixels.ToArray(), pixel => pixel.A > 0);
        await APortraitWhileTheCameraStandsInTheHead();
        await Screenshot("village");

        await EdgesOnAShortScreen();
        await ReadPanels();
        await MoveAndAttackAtOnce();
        await ForceAttacks();
        await ACriticalHitsWordAndNumberStandApart();
        await AutoHunt();
        await Rearrange();
        await Teleport();
        await AnswerAWhisper();
        await ChatBesideTheParty();
        await PartyAboveTheChat();
        await WriteInTheChat();
        await SkillCardGoesWithTheMouse();
        await Talk();
        await ChatPastTheRewardsPage();
        await PlaceShortcut();
        await DesktopInterface();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private static Vector2 At(string query) => CentreOf(TryFindElement(query)!);

    private static bool Shows(string panel, string part) =>
        Hud.TryFind(panel)
            ?.FindAll<Label>()
            .Exists(label => label.IsShown && label.Text.Contains(part, StringComparison.Ordinal)) == true;

    private void Stage(params string[] commands) => Array.ForEach(commands, command => Sandbox.Stage(Hero, command));

    private Task Asked(string bypass) =>
        Until(() => Sandbox.Journal.Bypasses.Any(sent => sent.StartsWith(bypass, StringComparison.Ordinal)));

    private async Task Hold(string query, Func<bool> until)
    {
        var at = At(query);
        await FingerDown(0, at);
        await Until(until);
        await FingerUp(0, at);
    }

    private async Task MoveAndAttackAtOnce()
    {
        // The press picks the nearest of what the client knows, so the bear must have arrived before it.
        var bear = Sandbox.Stage(Hero, "spawn bear");
        await Spawned<MonsterEntity>(bear);
        var (stick, attack) = (At("Stick"), At("AttackOrb"));
        Assert.True(MobileHud.IsPointerOver(attack));
        Assert.False(MobileHud.IsPointerOver(Screen.Size / 2));

        // A townsman stands barely farther than the bear. The stick walks the hero straight towards the bear, so that
        // no one else can come nearer first, and short frames keep a slow machine from carrying the hero onto the
        // bear before the press lands.
        using (ShortFrames())
        {
            await FingerDown(1, stick);
            await FingerMove(1, stick + 70 * TowardsOnTheStick(World.Instance!.GetEntityNoLockSync(bear)!));
            await Until(() => MovesSent > 0);
            await FingerDown(2, attack);
            await Until(() => TargetManager.Instance!.Target?.Identity?.Id == bear, seen: () => Around(bear));
            var before = MovesSent;
            await Until(() => MovesSent > before);
            await FingerUp(2, attack);
            await FingerUp(1, stick);
        }

        // A slow machine can turn that press into a hold.
        ForceAttack.Toggled = false;
        var (popupsSeen, covered) = (0, new List<string>());
        var watch = FrameLoop.Add(FramePhase.EndOfFrame, nameof(HudScenario), () =>
            popupsSeen += PopupsOverNames(covered)
        );
        await Tap("AttackOrb");
        await Until(() =>
            Shows("HudTarget", Sandbox.Tables.Npcs["bear"].Name.In(KvLang.English))
            && Hud.TryFind("DamagePopups")?.Children.Any(popup => popup.Style.Opacity == 1) == true
        );
        await Screenshot("fight");
        FrameLoop.Remove(watch);
        Assert.True(popupsSeen > 0);
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(5)));
        await PlatesFollowTheirHeadsBeforeTheyArePainted(bear);
        Stage("clear");
        await Until(() => !IsShown("HudTarget"));
    }

    /// <summary>
    /// A critical hit's word and its number come in one message after the other over the same character: neither covers
    /// the other, from the frame they grow in until they fade.
    /// </summary>
    private async Task ACriticalHitsWordAndNumberStandApart()
    {
        var (framesSeen, covered) = (0, new List<string>());
        var watch = FrameLoop.Add(FramePhase.EndOfFrame, nameof(HudScenario), () =>
        {
            if (Hud.TryFind("DamagePopups") is not { } layer)
                return;
            var shown = layer.Children.Where(popup => popup.Displayed && popup.Style.Opacity > 0).ToList();
            if (shown is not [var word, var number])
                return;
            framesSeen++;
            if (word.Bounds.Overlaps(number.Bounds))
                covered.Add($"{word.Bounds} and {number.Bounds} at frame {Time.Frame}");
        });

        // The messages of a critical hit of 12345: its word, then the damage dealt.
        Stage("packet 64 2c000000 00000000", "packet 64 23000000 01000000 01000000 39300000");
        await Until(() => framesSeen > 0, what: "a critical hit's word and number");
        await Frames(2);
        await Screenshot("critical");
        await Until(() => Hud.TryFind("DamagePopups")!.Children.All(popup => !popup.Displayed), what: "popups gone");
        FrameLoop.Remove(watch);
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(5)));
    }

    /// <summary>
    /// The popups are placed before the plates of the frame are painted. A long frame can carry a character far from
    /// where its plate was last drawn, so the popups ask where the plate stands now, or they cover its name.
    /// </summary>
    private async Task PlatesFollowTheirHeadsBeforeTheyArePainted(int bear)
    {
        var (plates, body) = (NameplatesManager.Instance!, World.Instance!.GetEntityNoLockSync(bear)!.Transform);

        // The fight can carry the bear to the edge of the screen or past it, where it has no plate: it is looked at.
        await LookAside(body);
        float? drawn = null;
        await Until(() => (drawn = plates.PlateTopOf(bear)) is not null, what: "the bear's plate on the screen");
        var lift = Vector3.Up * 1.5f;
        body.Position += lift;
        var lifted = plates.PlateTopOf(bear);
        body.Position -= lift;
        Assert.True(lifted < drawn - 0.02f, $"plate top {drawn} after the lift {lifted}");
    }

    /// <summary>The stick's direction, on the screen from the bottom left, that walks the hero straight towards the entity.</summary>
    private static Vector2 TowardsOnTheStick(Entity entity)
    {
        var camera = Camera.Main!.Transform;
        var way = entity.Transform.Position - PlayerEntity.Instance!.Transform.Position;
        var (forward, right) = (camera.Forward with { Y = 0 }, camera.Right with { Y = 0 });
        return Vector2.Normalize(
            new(Vector3.Dot(way, Vector3.Normalize(right)), Vector3.Dot(way, Vector3.Normalize(forward)))
        );
    }

    /// <summary>The target, and who stands how far from the hero, for a press that took someone else or nobody.</summary>
    private static string Around(int bear)
    {
        var hero = PlayerEntity.Instance!.Transform.Position;
        var near = World
            .Instance!.Entities.Where(entity => entity is not PlayerEntity && entity.Identity is not null)
            .Select(entity => (entity, distance: VectorUtils.Distance2D(hero, entity.Transform.Position)))
            .OrderBy(pair => pair.distance)
            .Take(5)
            .Select(pair =>
                $"{pair.entity.Identity!.Id}{(pair.entity.Identity.Id == bear ? " (the bear)" : "")} {pair.entity.GetType().Name} at {pair.distance:F1} m"
            );
        return $"target {TargetManager.Instance!.Target?.Identity?.Id.ToString(CultureInfo.InvariantCulture) ?? "none"}, "
            + $"force attack {ForceAttack.Toggled}, hero at {hero}, nearest: {string.Join("; ", near)}";
    }

    private async Task ForceAttacks()
    {
        ForceAttack.Toggled = false;
        Sandbox.Journal.ClearPackets();
        await Hold("AttackOrb", until: () => ForceAttack.Toggled);
        Assert.True(IsShown("AttackOrb/PVP"));
        await Tap("PvpOrb");
        Assert.False(ForceAttack.Toggled);
    }

    private async Task AutoHunt()
    {
        await Tap("AutoHunt");
        await Until(() => Shows("AutoPlayWindow", "2:00:00"));
        var skill = AutoPlay.KnownSkills.First(known => !known.IsPassive).SkillID;
        await Tap($"AutoPlayWindow/Skill{skill}");
        Assert.True(AutoPlay.IsSkillOn(skill));
        await Tap("AutoPlayWindow/Start");
        await Until(() => AutoPlay.On);
        await Screenshot("auto-hunt");
        await Tap("AutoPlayWindow/Start");
        await Until(() => !AutoPlay.On);
        await Tap("AutoPlayWindow/Close");
        Assert.False(AutoPlayWindow.IsOpen);
    }

    private async Task Rearrange()
    {
        Assert.Equal(new(-4, 2), HudLayout.Offset("wheelset"));
        await CloseTownsmansPage();
        MobileHud.BeginLayoutEdit();
        var frame = CentreOf(await Element("Frame_stick"));
        await Screenshot("layout");
        await Drag(frame, frame with { X = 2 });
        await Tap($"HudLayoutEdit/{KvLang.Tr("Готово")}");
        Assert.Equal("-50.0;0.0", Preferences.GetString("hud.pos.stick"));

        // "Done" writes the store at once, so the next start reads the layout, as this one read the set switch's.
        Assert.Contains("-50.0;0.0", await File.ReadAllTextAsync(Path.Combine(DataFolder, "preferences.json")));
        Assert.Equal(0, Hud.Find("Stick")!.Bounds.X, 0.01f);

        // Since the fight, every press was on a control: none may have reached the world.
        Assert.Equal(0, MovesSent);
    }

    private async Task Teleport()
    {
        await Tap("TeleportMapButton");
        await Tap($"HudTeleport/{KvLang.Tr("Охота")}");
        await Screenshot("teleport");
        var point = MapData.Teleports.First(place => IsShown($"HudTeleport/{place.Name}"));
        await Tap($"HudTeleport/{point.Name}");
        await Screenshot("teleport-confirm");
        await Tap("MConfirm/Yes");
        await Asked($"voiced_maptp {point.X} {point.Y} {point.Z}");
        await Until(() =>
            Vector2.Distance(
                VectorUtils.ConvertPosEngnToTorv(PlayerEntity.Instance!.Transform.Position).AsVector2(),
                point.Position
            ) < 500
            && !AvrelLoadingScreen.Visible
        );
    }

    private async Task Talk()
    {
        Host.Audio.Microphone = () => new ToneMicrophone();
        Sandbox.Do(Hero, player => player.Clan = new(ClanId: 1));
        VoiceChat.EnterWorld(Hero);
        VoiceChat.Enabled = true;
        await Element($"VoiceOrb/{KvLang.Tr("Клан")}");
        var orb = At("VoiceOrb");
        await FingerDown(0, orb);
        await Until(() => VoiceChat.SelfSpeaking);
        await Seconds(0.3f);
        await Screenshot("voice");
        await FingerUp(0, orb);
        Assert.False(VoiceChat.MicOpen);

        // The open chat lies over the orb: every quick reply can be touched all over.
        await Tap("ChatButton");
        for (var i = 0; i < 4; i++)
        {
            var reply = await Element($"ChatPanel/Quick{i}");
            var box = reply.Bounds;
            Vector2[] corners =
            [
                new(box.X + 2, box.Y + 2),
                new(box.XMax - 2, box.Y + 2),
                new(box.X + 2, box.YMax - 2),
                new(box.XMax - 2, box.YMax - 2),
            ];
            foreach (var corner in corners)
            {
                var picked = UiPanel.PickOnScreen(reply.Panel!.ToScreen(corner));
                Assert.True(picked is not null && reply.Contains(picked), $"Quick{i} is covered by {picked}");
            }
        }
        await Screenshot("chat-over-voice");
        await Tap("ChatPanel/Close");
    }

    private async Task PlaceShortcut()
    {
        Stage("skill battle_cry", "skill second_wind");
        var skill = Sandbox.Tables.Skills["battle_cry"].Id;
        var first = Sandbox.Tables.Skills["second_wind"].Id;
        await Tap("WheelSet");
        await Until(() => IsShown("WheelSet/2") && Hud.Find("Wheel7")!.Resolved.Opacity == 0.5f);
        // A set numbers nine shortcuts; its ninth orb is there, but the arcs never show it.
        Assert.True(Hud.Find("Wheel8") is { Displayed: false } && !IsShown("Wheel8"));
        await Screenshot("second-set");
        MobileHud.BeginPlaceSkill(first, 1, Sandbox.Tables.Skills["second_wind"].Name.In(KvLang.English));
        await Element("PlaceBanner");
        await Tap("Wheel2");
        Assert.False(MobileHud.Placing);
        await Until(() => PlayerShortcuts.Instance!.GetShortcutBySlot(11)?.Id == first);

        // The tap that puts a skill on an orb in use only replaces what the orb held: it does not use that as well.
        var casts = Sandbox.Journal.Of(Req.RequestMagicSkillUse).Count;
        MobileHud.BeginPlaceSkill(skill, 1, Sandbox.Tables.Skills["battle_cry"].Name.In(KvLang.English));
        await Element("PlaceBanner");
        await Tap("Wheel2");
        Assert.False(MobileHud.Placing);
        await Until(() => PlayerShortcuts.Instance!.GetShortcutBySlot(11)?.Id == skill);
        await Frames(10);
        Assert.Equal(casts, Sandbox.Journal.Of(Req.RequestMagicSkillUse).Count);

        // A tap uses the skill as the desktop bar would, and its cooldown sweeps over the orb.
        await Tap("Wheel2");
        await Until(() => IsShown("Wheel2/ReuseBg"));
        await Screenshot("cooldown");

        var chosen = AutoPlay.IsSkillOn(skill);
        await Hold("Wheel2", until: () => AutoPlay.IsSkillOn(skill) != chosen);
    }
}
