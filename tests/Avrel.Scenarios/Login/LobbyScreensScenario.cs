using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>Character select and creation, in whatever language and on whatever device a scenario has chosen.</summary>
public abstract class LobbyScreensScenario : LoginScreensScenario
{
    /// <summary>Longer than the fade after a change of race.</summary>
    private const float FadeSeconds = 0.8f;

    private static Vector2 Scenery => new(Screen.Width / 2f, Screen.Height / 2f);
    private static CharacterSelector Selector => CharacterSelector.Instance!;
    private static float PawnYaw => AvrelCreateStage.Pawn!.Transform.EulerAngles.Y;

    /// <summary>Begins at character select, with "Mira" as the account's only character.</summary>
    protected async Task PlayLobbyScreens()
    {
        Sandbox.CreateCharacter(Account, Password, "Torgrim", classId: 53, new(false, 1, 0, 1));
        Sandbox.CreateCharacter(Account, Password, "Sixteenletters16", classId: 49, new(false, 3, 2, 0));
        await TapClip("addButton", within: "selectControl2");
        TheDescribedFrameIsBuiltBehindTheMovieFace();
        await TryEveryRace();
        TheStageIsLitByItsOwnLights("Lobby02");
        await CreateAnElf();
        await StepThroughTheList();
        TheStageIsLitByItsOwnLights("Lobby01");
        await DeleteAndRestore("Sixteenletters16");
    }

    /// <summary>
    /// Character selection builds the desktop frame of its window description from the content, and keeps it hidden
    /// while the movie face shows.
    /// </summary>
    private static void TheDescribedFrameIsBuiltBehindTheMovieFace()
    {
        var decor = UiPanel
            .All.Select(panel => panel.Root.TryFind<UiElement>("CharSelectWndRoot"))
            .OfType<UiElement>()
            .Single();
        Assert.False(decor.IsShown);
        Assert.Equal(XdatResources.SysString(2694), decor.Find<Label>("Title")!.Text);
        Assert.NotNull(XdatResources.LoadTexture("KvUI_CH3.CharSelectWnd.Frame"));
        var details = UiPanel
            .All.Select(panel => panel.Root.TryFind<UiElement>("CharSelectDetailWindow"))
            .OfType<UiElement>();
        Assert.Equal<Length?>(48f, details.Single().Style.MarginTop);
    }

    /// <summary>
    /// The stage on show publishes the lights, zones and fog that its scene authors, and only that stage, and its
    /// characters are lit by them.
    /// </summary>
    private static void TheStageIsLitByItsOwnLights(string scene)
    {
        var lights = Stage.FindAll<KvBakedVertexLight>().Single(light => light.IsRunning);
        Assert.Equal(scene, lights.Object.Scene?.Name);
        Assert.InRange(lights.UploadedLights, 1, lights.Lights.Count);
        Assert.Contains(KvBakedVertexLight.Keyword, Shader.GlobalKeywords);

        // The world loaded ahead behind the lobby is hidden, and its hour lights none of the stage's characters.
        Assert.DoesNotContain(KvActorLightLut.HourLightKeyword, Shader.GlobalKeywords);
    }

    /// <summary>A clip has no size of its own, so it is pressed by the last of its shapes.</summary>
    private async Task TapClip(string name, string? within = null)
    {
        GfxClip? Find() =>
            ShownElements
                .Select(element => element.Parent)
                .OfType<GfxClip>()
                .FirstOrDefault(clip => clip.Name == name && (within is null || clip.Parent!.Name == within));

        await Until(() => Find() is not null, what: $"the clip \"{name}\"");
        await Tap(Find()!.Children.Last(part => part.Pickable));
    }

    private async Task TryEveryRace()
    {
        await Element("CharacterName");
        Assert.True(UiFocus.IsTyping && AvrelCreateStage.Shown && !AvrelLobby.Shown);
        for (var race = 0; race < 5; race++)
        {
            await TapClip($"race_{race}");
            await TapClip(race % 3 == 0 ? "gender_M" : "gender_F");
            await TapClip(race == 2 ? "job_M" : "job_W");
            await TapClip($"hairType_{race}");
            await Seconds(FadeSeconds);
            Assert.Equal(race != 4, IsShown("job_M/caption"));
            Assert.Equal(AvrelCreateStage.Spot().Position, AvrelCreateStage.Pawn!.Transform.Position);
            await Screenshot($"create-{race}");
        }
    }

    private async Task CreateAnElf()
    {
        await TapClip("race_1");
        await TapClip("job_M");
        var before = PawnYaw;
        await Drag(Scenery, Scenery - new Vector2(Screen.Width / 32f, 0f));
        Assert.InRange(Scalar.DeltaAngle(before, PawnYaw), 15f, 40f);

        var turned = PawnYaw;
        await TapClip("faceType_2");
        await TapClip("hairType_6");
        await TapClip("hairColor_3");
        Assert.Equal(turned, PawnYaw, tolerance: 0.01f);

        await MoveMouse(Scenery);
        await TurnWheel(-1f);
        Assert.True(AvrelCreateStage.Zoomed);
        await TypeInto("CharacterName", "no_good");
        await Press(Key.Enter);
        await Element(NRes.SystemMessage(204));
        await Seconds(1f);
        await Screenshot("create-zoomed");
        Assert.Empty(Sandbox.Journal.Of(Req.CharacterCreate));

        // The movie's own words are not translated; only the server knows whether the name is free.
        await TypeInto("CharacterName", "Mira");
        await Tap("confirm/textField");
        await Element(KvLang.Tr("Имя подходит. Занято ли оно — сервер скажет при создании."));
        await Screenshot("create-name-checked");
        await Tap("create/textField");
        await Until(() => ShowsText(ErrorType.GetErrorText(ErrorType.REASON_NAME_ALREADY_EXISTS)));

        await TypeInto("CharacterName", "Lia na");
        await Press(Key.Enter);
        await Choose("Liana");
        var created = CharSelectWindow.Instance!.GetSelectChar()!;
        Assert.Equal(
            (25, 1, 2, 6, 3),
            (created.ClassId, created.Sex, created.Face, created.HairStyle, created.HairColor)
        );
        Assert.Null(AvrelCreateStage.Pawn);
    }

    private async Task StepThroughTheList()
    {
        await Screenshot("select-mystic");
        await TapClip("next");
        Assert.Equal(0, Selector.SelectedSlot);
        var mira = Assert.Single(Selector.CharacterPawns, pawn => pawn!.IsActive)!;
        Assert.Equal("Mira", mira.Name);
        // She wears her buckler on the arm, beside the sword in her hand.
        var gear = mira.Get<UserGear>()!;
        Assert.Equal((WeaponType.shield, WeaponType.sword), (gear.LeftHandWeaponType, gear.RightHandWeaponType));
        Assert.Equal(
            "Eff_Human_Fighter",
            Assert.Single(LobbyEffectGroups.Instance!.Groups, group => group!.IsActive)!.Name
        );
        await Seconds(FadeSeconds);
        // The card of the character on the stage shows its own head, over the drawn face of its race.
        await Until(() => TryFindElement("selectControl1/CardPhoto/Picture") is { Style.BackgroundImage: not null });
        Assert.Null(TryFindElement("selectControl5/CardPhoto"));
        await Screenshot("select");
        await TapClip("prev");
        Assert.Equal(3, Selector.SelectedSlot);
    }

    private async Task DeleteAndRestore(string name)
    {
        await Choose(name);
        await Tap("deleteBtn/textField");
        await Press(Key.Enter);
        await Screenshot("delete-question");
        await Press(Key.Escape);
        Assert.False(IsShown("CharSelectDialog"));

        await Tap("deleteBtn/textField");
        await Tap("CharSelectDialog/OK");
        // The name and the mark stand a blank apart.
        await Until(() => ShowsText($"{name} ({GfxMovie.SysString(13231)})"));
        // The new list brings new pawns, but the first card's character, drawn when she stood on the stage, looks the
        // same: her card keeps her own head rather than going back to the drawn face of her race.
        await Frames(2);
        Assert.True(IsShown("selectControl1/CardPhoto/Picture"));
        await Choose(name);
        await Until(() => Selector.CharacterPawns[Selector.SelectedSlot]!.Get<SelectableCharacterEntity>()!.Seated);
        await Press(Key.Enter);
        await Screenshot("deleting");

        await Tap("restoreBtn/textField");
        await Element("CharSelectDialog/OK");
        await Screenshot("restore-question");
        await Tap("CharSelectDialog/OK");
        await Until(() => !ShowsText(GfxMovie.SysString(13231)!));
        Assert.Empty(Sandbox.Journal.Of(Req.CharacterSelect));
    }
}
