using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "nameplates",
    "names and titles over heads in both alphabets, hidden by distance and walls; bubbles, quest marks, karma, "
        + "stores; the lobby's plates; 256 plates in four draws without allocating"
)]
public sealed class NameplatesScenario : GameScenario
{
    private const string Hero = "Mira";
    private const int Crowd = 255;
    private const int MostDraws = 4;

    protected override Dictionary<string, string> StoredPreferences => new() { [KvLang.Key] = "ru" };

    private static NameplatesManager Plates => NameplatesManager.Instance!;

    private static bool HasCyrillic(string text) => text.Any(ch => ch is >= 'А' and <= 'я');

    /// <summary>
    /// Two plates drawn one over the other with less than a line between them, which read as the lines of one plate, or
    /// side by side with less than half a line between their names, which read as one name.
    /// </summary>
    private static bool Piled(IReadOnlyList<NameplatePaintItem> items)
    {
        var line = Plates.TextDrawer.Font!.LineHeight * Plates.TextDrawer.PixelScale;
        var shown = items.Where(item => item.ScreenValid).ToArray();
        return shown.Any(a =>
            shown.Any(b =>
                b.Id != a.Id
                && a.XName < b.XName + b.NameW + line / 2
                && b.XName < a.XName + a.NameW + line / 2
                && a.YTop < b.YNameTop + line + line
                && b.YTop < a.YNameTop + line + line
            )
        );
    }

    private static NameplatePaintItem? PlateOf(Entity entity) =>
        Plates.PaintList.FirstOrDefault(item => item.Id == entity.ObjectId) is { Id: not 0 } item ? item : null;

    protected override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero);
        await Install();
        await LogIn();
        await LobbyPlatesShow();
        await PlayAs(Hero);

        // The pointer rests on the interface, over no one.
        await MoveMouse(new(640, 4));

        await NamesAndTitlesSitOverHeads();
        await PlatesLieBeneathTheHud();
        await FarAndHiddenPlatesGo();
        await BubblesFollowTheSelection();
        await QuestMarksKarmaAndStores();
        await ManyPlatesTakeFewDraws();
        // Last, since the hero walks off and turns to fetch the drop.
        await ADropsNamePicksItUp();
    }

    /// <summary>The lobby's plates belong to its plain set-up, which shows when the select stage is not loaded.</summary>
    private async Task LobbyPlatesShow()
    {
        await Until(() => IsShown("AvrelLobbyMenu") && CharacterSelector.Instance!.CharacterPawns.Count > 0);
        Assert.Null(LobbyNameplatesManager.Instance!.PaintList.FirstOrDefault().Name);
        await Stage.UnloadAsync(Stage.GetScene(AvrelLobby.SceneName)!);
        LoginCameraManager.Instance!.SwitchCamera(LoginCameraManager.CharSelect);
        var selector = CharacterSelector.Instance!;
        selector.SetCharacterPellionList([
            .. selector.CharacterPawns.Select(pawn => pawn!.Get<SelectableCharacterEntity>()!.CharacterInfoPellion!),
        ]);
        await Until(() => LobbyNameplatesManager.Instance is { PaintList.Count: > 0 } lobby && lobby.Batch.HasGeometry);
        var lobby = LobbyNameplatesManager.Instance!;
        Assert.Contains(lobby.PaintList, item => item.Name == Hero);

        // A name sits just over the hair, not off in the air above it.
        foreach (var item in lobby.PaintList)
        {
            var crown = selector.CharacterPawns[item.Slot]!
                .GetAllInChildren<SkinnedRenderer>()
                .Where(skin => skin.Mesh is not null)
                .Max(skin => skin.Transform.TransformPoint(Vector3.UnitY * skin.Mesh!.Bounds.Max.Y).Y);
            Assert.InRange(item.World.Y - crown, 0, 0.1f);
        }

        await Screenshot("lobby");
    }

    private async Task NamesAndTitlesSitOverHeads()
    {
        await Until(() => Plates.PaintList.Count(item => HasCyrillic(item.Name)) >= 2, patienceSeconds: 30);
        Assert.Contains(Plates.PaintList, item => item.IsLocalPlayer && item.Name == Hero);
        Assert.Contains(Plates.PaintList, item => HasCyrillic(item.Title ?? ""));
        Assert.False(Piled(Plates.PaintList), "Plates in the square pile up.");
        await Screenshot("village");

        // Standing still, a plate may follow a breathing head by a pixel, but never flickers back and forth.
        var seen = new Dictionary<int, List<(float X, float Y)>>();
        for (var frame = 0; frame < 20; frame++)
        {
            foreach (var item in Plates.PaintList.Where(item => item.ScreenValid))
                (seen.TryGetValue(item.Id, out var track) ? track : seen[item.Id] = []).Add(
                    (item.XName, item.YNameTop)
                );
            await Frames();
        }

        Assert.All(seen.Values, track =>
        {
            var moves = track.Zip(track.Skip(1)).Count(pair => pair.First != pair.Second);
            Assert.InRange(moves, 0, 2);
            Assert.InRange(track.Max(at => at.Y) - track.Min(at => at.Y), 0, 1);
        });

        // Each name's bottom sits on its head point.
        var camera = Camera.Main!;
        foreach (var item in Plates.PaintList.Where(item => item.ScreenValid))
        {
            var head = camera.WorldToScreen(item.World);
            var canvas = NameplateUiOverlay.CanvasScale;
            Assert.InRange(item.XName + item.NameW / 2 - head.X / canvas, -1.5f, 1.5f);
            Assert.InRange(camera.PixelHeight / canvas - head.Y / canvas - item.YNameTop, 13, 16);
        }

        // Names stand on the top of the hair or the hat, within a couple of centimetres, and the own character's clear
        // of it: with the camera close behind that one, a centimetre is some ten pixels. The own hair is where the head
        // now carries it, which a stance lowers below where it was modelled.
        foreach (var item in Plates.PaintList.Where(item => item.ScreenValid))
        {
            var body = Shown<Entity>().First(entity => entity.ObjectId == item.Id);
            var skins = body.GetAllInChildren<SkinnedRenderer>().Where(skin => skin.Mesh is not null).ToList();
            var crown = skins.Max(skin => skin.Transform.TransformPoint(Vector3.UnitY * skin.Mesh!.Bounds.Max.Y).Y);
            if (item.IsLocalPlayer)
                crown = skins.Max(CrownAsCarried);
            Assert.InRange(item.World.Y - crown, item.IsLocalPlayer ? 0 : -0.025f, 0.02f);
        }
    }

    /// <summary>A drop's name floats well above the drop, and a click on the words picks it up rather than walking there.</summary>
    private async Task ADropsNamePicksItUp()
    {
        const string loot = "soft_pelt";
        int Pelts() => Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items[loot]));
        // Away from the crowd, whose bodies and plates would stand over the drop's.
        Sandbox.Stage(Hero, "clear");
        Sandbox.Stage(Hero, "tp alderwick");
        await Until(() => Shown<NpcEntity>().Count(npc => PlateOf(npc) is not null) >= 3, patienceSeconds: 30);
        await TurnWheel(-20);
        CameraController.Instance!.SetHeading(Me.Transform.EulerAngles.Y);
        await Seconds(0.8f);

        var before = Pelts();
        var moves = Sandbox.Journal.Of(Req.MoveToLocation).Count;
        var canvas = Camera.Main!.PixelWidth / Plates.TextDrawer.Space.X;
        var line = Plates.TextDrawer.Font!.LineHeight * Plates.TextDrawer.PixelScale;

        // A drop scatters round the feet, and may land behind a stall's awning from where the camera stands, which hides
        // its name: then another is dropped. Only this drop's words will do: one left from before would be picked up in
        // its place.
        var drop = 0;
        NameplatePaintItem plate = default;
        bool Painted() =>
            Plates.PaintList.FirstOrDefault(item => item.ScreenValid && item.Id == drop) is { Id: not 0 } found
            && (plate = found).Id != 0;
        bool Hovered() => ClickManager.Instance!.HoverObjectData?.ObjectTransform?.Get<ItemEntity>()?.ObjectId == drop;

        // The drop falls to the ground as it appears, its name with it, and a slow machine may show the name while it
        // still falls: the pointer follows the words until they are under it.
        async Task PointAtTheName()
        {
            if (Painted())
                await MoveMouse(
                    new(
                        (plate.XName + plate.NameW / 2) * canvas,
                        (Plates.TextDrawer.Space.Y - plate.YNameTop - line / 2) * canvas
                    )
                );
        }

        for (var tries = 1; ; tries++)
        {
            drop = Sandbox.Stage(Hero, $"loot {loot} 3");
            Assert.NotEqual(0, drop);
            await Until(Painted);
            try
            {
                await Retry(PointAtTheName, Hovered, patienceSeconds: 20);
                break;
            }
            catch (TimeoutException) when (tries < 4 && !Painted())
            {
                // Its name went out of sight as it landed; the next drop falls elsewhere.
            }
        }

        // A click that a frame too slow let pass is given again while the words are still under the pointer. Words
        // that went out of sight since (a passer-by before them, the camera turned) bring another drop: a pick-up
        // under way would have come within the wait between two tries.
        await Retry(
            async () =>
            {
                if (!Painted())
                {
                    drop = Sandbox.Stage(Hero, $"loot {loot} 3");
                    Assert.NotEqual(0, drop);
                    await WaitBriefly(Painted);
                }
                else if (!Hovered())
                    await PointAtTheName();
                else
                {
                    await MouseDown();
                    await MouseUp();
                }
            },
            () => Pelts() == before + 3
        );
        Assert.Equal(moves, Sandbox.Journal.Of(Req.MoveToLocation).Count);
        await MoveMouse(new(640, 4));
    }

    /// <summary>The top of a skin moved with the head bone from where the bone was modelled to where it now is.</summary>
    private static float CrownAsCarried(SkinnedRenderer skin)
    {
        var crown = skin.Transform.TransformPoint(Vector3.UnitY * skin.Mesh!.Bounds.Max.Y).Y;
        var head = Array.FindIndex(skin.Bones, bone => bone.Object.Name == "Bip01_head");
        Assert.True(head >= 0, $"{skin.Object.Name} has no head bone");
        Assert.True(Matrix4x4.Invert(skin.Mesh.BindPoses[head], out var modelled));
        return crown - skin.Transform.TransformPoint(modelled.Translation).Y + skin.Bones[head].Position.Y;
    }

    /// <summary>The party's panel, dragged by its bar over a name, hides the name rather than let it show through.</summary>
    private async Task PlatesLieBeneathTheHud()
    {
        Sandbox.Stage(Hero, "party");
        await Until(() => PartyWindow.Instance is { InParty: true, IsWindowHidden: false });
        var bar = PartyWindow.Instance!.WindowEle.TryFind<UiElement>("Toolbar")!;
        var plate = Plates.PaintList.First(item =>
            item.ScreenValid && !item.IsLocalPlayer && item.Title is { Length: > 0 }
        );
        var canvas = NameplateUiOverlay.CanvasScale;
        var under = new Vector2(
            (plate.XName + plate.NameW / 2) * canvas,
            Screen.Height - (plate.YNameTop + 7) * canvas
        );
        await Drag(CentreOf(bar), under + new Vector2(0, 20), byMouse: true);
        await Frames(3);

        Assert.False(
            Plates.PaintList.First(item => item.Id == plate.Id).ScreenValid,
            "A name shows through the party."
        );
        await Screenshot("beneath-the-party");
        PartyWindow.Leave();
        await Until(() => PartyWindow.Instance is { InParty: false });
    }

    private async Task FarAndHiddenPlatesGo()
    {
        var near = NameplatesManager.Instance!;
        foreach (var npc in Shown<NpcEntity>())
        {
            var distance = Vector3.Distance(npc.Transform.Position, Me.Transform.Position);
            if (distance > 19.1f)
                Assert.Null(PlateOf(npc));
        }

        // Somewhere in the village a house stands between the player and an NPC.
        var hiddenSeen = false;
        foreach (var place in (string[])["innkeeper", "grocer", "smith", "herbalist", "keeper", "trainer", "captain"])
        {
            Sandbox.Stage(Hero, $"tp {place}");
            await Seconds(2);
            await Frames(5);
            foreach (var npc in Shown<NpcEntity>())
            {
                var distance = Vector3.Distance(npc.Transform.Position, Me.Transform.Position);
                var hovered = ClickManager.Instance!.HoverObjectData?.ObjectTransform == npc.Transform;
                if (distance < 18 && !hovered && !CameraController.Instance!.IsObjectVisible(npc.Transform))
                {
                    hiddenSeen = true;
                    Assert.Null(PlateOf(npc));
                }
            }

            if (hiddenSeen)
            {
                await Screenshot("behind-walls");
                break;
            }
        }

        Assert.True(hiddenSeen, "No NPC stood behind a wall at any of the places tried.");
        Sandbox.Stage(Hero, "tp alderwick");
        await Seconds(2);
        Assert.NotNull(near);
    }

    private async Task BubblesFollowTheSelection()
    {
        await Until(() => Shown<NpcEntity>().Any(npc => PlateOf(npc) is { ScreenValid: true }), patienceSeconds: 20);
        var npc = Shown<NpcEntity>().First(npc => PlateOf(npc) is { ScreenValid: true });
        TargetManager.Instance!.SetTarget(new ObjectData(npc.Object), TargetManager.DefaultHexColor);
        await Until(() => PlateOf(npc)?.BubbleType == KvTargetRenderType.Target);
        await Screenshot("target");

        TargetManager.Instance.SetAttackTarget();
        await Until(() => PlateOf(npc)?.BubbleType == KvTargetRenderType.Attack);

        // Targeted, an entity beyond the plates' reach keeps its entry.
        var far = Shown<NpcEntity>()
            .First(other => Vector3.Distance(other.Transform.Position, Me.Transform.Position) is > 25 and < 75);
        TargetManager.Instance.ClearAttackTarget();
        TargetManager.Instance.SetTarget(new ObjectData(far.Object), TargetManager.DefaultHexColor);
        await Until(() => Plates.Entries.TryGet(far.ObjectId, out _));
        await Frames(3);
        Assert.True(Plates.Entries.TryGet(far.ObjectId, out _));

        TargetManager.Instance.SetTarget(null, TargetManager.DefaultHexColor);
        await Frames(3);
        Assert.False(Plates.Entries.TryGet(far.ObjectId, out _));
    }

    private async Task QuestMarksKarmaAndStores()
    {
        // At level 2 the miller has work to give.
        Sandbox.Stage(Hero, "level 2");
        Sandbox.Stage(Hero, "tp miller");
        await Until(() => Plates.PaintList.Any(item => item.QuestMark == QuestMark.Available), patienceSeconds: 30);
        await Frames(3);
        await Screenshot("quest-mark");
        Sandbox.Stage(Hero, "tp alderwick");
        await Until(() => Shown<NpcEntity>().Count(npc => PlateOf(npc) is not null) >= 3, patienceSeconds: 30);

        var white = Plates.PaintList.First(item => item.IsLocalPlayer).NameColor;
        Sandbox.Stage(Hero, "karma 500");
        await Until(() => Plates.PaintList.First(item => item.IsLocalPlayer).NameColor is var tint && tint != white);
        Assert.True(Plates.PaintList.First(item => item.IsLocalPlayer).NameColor is { R: 1 } red && red.G < 0.8f);

        Plates.DrawTitles = false;
        var keeper = Sandbox.Stage(Hero, "sign");
        await Until(() => Plates.PaintList.Any(item => item.Id == keeper && item.Title == "Pelts and potions"));
        Assert.Equal(PrivateStoreState.SellColor, Plates.PaintList.First(item => item.Id == keeper).TitleColor);
        Assert.All(Plates.PaintList.Where(item => item.Id != keeper), item =>
            Assert.True(string.IsNullOrEmpty(item.Title))
        );
        await Screenshot("store-and-karma");
        Plates.DrawTitles = true;
    }

    private async Task ManyPlatesTakeFewDraws()
    {
        Sandbox.Stage(Hero, "tp downs");
        await Seconds(2);
        Sandbox.Stage(Hero, $"crowd {Crowd}");
        await Until(() => Shown<UserEntity>().Count >= Crowd, patienceSeconds: 120);
        await TurnWheel(20);
        // Of plates that would pile up only the nearest shows, so that a crowd shows a part of its names.
        await Until(() => Plates.PaintList.Count(item => item.ScreenValid) >= 20, patienceSeconds: 30);
        var someone = Shown<UserEntity>().First(user => PlateOf(user) is { ScreenValid: true });
        TargetManager.Instance!.SetTarget(new ObjectData(someone.Object), TargetManager.DefaultHexColor);
        await Frames(5);
        await Screenshot("crowd");
        Figure("crowd_plates", Plates.PaintList.Count);
        Assert.False(Piled(Plates.PaintList), "Plates of the crowd pile up.");
        Assert.InRange(NameplateUiOverlay.Current().Count, 1, MostDraws);

        // Only a part of the crowd is in view, so the 256 plates are laid out before the camera by hand.
        var camera = Plates.ResolveCamera()!;
        var plates = new List<NameplatePaintItem>(256);
        for (var i = 0; i < 256; i++)
            plates.Add(
                new()
                {
                    Id = 1 + i,
                    World = camera.ViewportToWorld(new Vector3(0.05f + i % 16 * 0.06f, 0.1f + i / 16 * 0.05f, 12)),
                    Name = i % 2 == 0 ? "Странник" : "Wanderer",
                    Title = i % 3 == 0 ? "Гильдия Ольхи" : "",
                    NameColor = Color.White,
                    TitleColor = Color.White,
                    BubbleType = (KvTargetRenderType)(i % 4),
                    QuestMark = (QuestMark)(i % 3),
                }
            );
        var snap = new NameplatePixelSnap(256);
        // One draw in each frame, as the game draws: the frame's list of draws takes in each and would grow if
        // many were queued into one frame.
        var allocated = 0L;
        for (var i = 0; i < 55; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Plates.TextDrawer.Draw(camera, plates, snap);
            Plates.BubbleDrawer.Draw(camera, plates);
            if (i >= 5)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            await Frames(1);
        }
        Assert.Equal(0, allocated);
        Assert.Contains(plates, plate => plate.ScreenValid);
        Assert.False(Piled(plates), "Plates laid out in rows pile up.");
        var draws = NameplateUiOverlay.Current().Count;
        Assert.InRange(draws, 1, MostDraws);

        // The frame's own round of finding and painting allocates nothing either.
        allocated = 0;
        for (var i = 0; i < 55; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Plates.Tick();
            Plates.OnBeginCameraRendering(camera);
            if (i >= 5)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            await Frames(1);
        }

        Assert.Equal(0, allocated);
        Figure("plate_draws", draws);
    }
}
