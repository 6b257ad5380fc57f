/*
 * Checks the login and lobby stages without their real scenes: class effects and portraits,
 * fallback spots, camera switching and the choice of a character slot. Camera and selector tests
 * build bare scene objects, add the component under test and read its state after each call.
 * CharacterSelector has two separate paths, one per kind of character list, and a choice counts
 * just on the path that filled the list.
 */
namespace Avrel.Client.Tests;

public sealed class LobbyStageTests : ClientTest
{
    /// <summary>
    /// The effect group depends on the class alone. The last row pairs dwarf class 53 with race 7,
    /// which has no portrait of its own here and falls back to the human soldier.
    /// </summary>
    [Theory]
    [InlineData(93, 0, "Eff_Human_Assa", "human_soldier_W")]
    [InlineData(94, 0, "Eff_Human_Mage", "human_magician_W")]
    [InlineData(18, 1, "Eff_Elven_Fighter", "elf_soldier_W")]
    [InlineData(108, 2, "Eff_Dark_Assa", "darkelf_soldier_W")]
    [InlineData(38, 2, "Eff_Dark_Mage", "darkelf_magician_W")]
    [InlineData(116, 3, "Eff_Orc", "orc_magician_W")]
    [InlineData(53, 7, "Eff_Dwarf", "human_soldier_W")]
    public void AClassHasItsEffectsAndPortrait(int classId, int race, string effects, string portrait) =>
        Assert.Equal(
            (effects, portrait),
            (AvrelLobby.EffectGroup(classId), AvrelLobbyMenu.Portrait(race, classId, sex: 1))
        );

    [Theory]
    [InlineData(-3, 183751f)]
    [InlineData(9, 185797f)]
    public void WithoutTheirScenesTheStagesKeepTheirOwnSpots(int race, float x)
    {
        // None of these requests may stick while the scene is absent: zoom and both Shown flags
        // must read false afterwards.
        AvrelCreateStage.Zoomed = true;
        AvrelCreateStage.SetRace(race);
        AvrelCreateStage.Show(true);
        AvrelLobby.Show(true);

        Assert.False(AvrelCreateStage.Zoomed || AvrelCreateStage.Shown || AvrelLobby.Shown);
        Assert.Null(AvrelCreateStage.Camera);
        // Races -3 and 9 lead to two different X values, so an odd id is neither refused nor sent
        // to one common spot.
        Assert.Equal(
            (x, -10903f, -12709f),
            (AvrelCreateStage.Spot().X, AvrelCreateStage.Spot().Z, AvrelLobby.Spot().Z)
        );
    }

    [Fact]
    public void SwitchingCamerasLeavesTheMainCameraOfAnotherSceneOn()
    {
        foreach (var name in (string[])["Login", "CharSelect", "DarkElf", "Orc", "Dwarf", "Elf", "Human"])
            new SceneObject(name).Add<Camera>();
        // This camera carries the main tag and is kept across scenes, which sets it apart from the
        // seven login cameras that the manager may switch off.
        var game = new SceneObject("GameCamera") { Tag = Camera.MainTag };
        game.KeepAcrossScenes();
        game.Add<Camera>();
        var cameras = new SceneObject("Cameras").Add<LoginCameraManager>();
        Step();

        cameras.SwitchCamera(LoginCameraManager.CharSelect);
        Assert.Equal(["CharSelect", "GameCamera"], Camera.All.Select(camera => camera.Object.Name).Order());

        cameras.SwitchCamera(LoginCameraManager.Create);
        // Create leaves none of the seven login cameras on, so the game's own is the single one
        // left.
        Assert.Same(game, Assert.Single(Camera.All).Object);
    }

    [Fact]
    public void ASlotWithoutAPawnKeepsItsPlaceAndCanBeChosen()
    {
        var selector = new SceneObject("Selector").Add<CharacterSelector>();
        selector.SetCharacterPellionList([new(), new(), new()]);
        selector.SelectPellionCharacter(1);
        // Three slots mean positions 0 to 2; choosing 3 is ignored and slot 1 stays selected.
        selector.SelectPellionCharacter(3);
        Assert.Equal((3, 1), (selector.CharacterPawns.Count, selector.SelectedSlot));

        // A new list drops the earlier choice.
        selector.SetCharacterPellionList([new()]);
        Assert.Equal(CharacterSelector.NoSlot, selector.SelectedSlot);
    }

    [Fact]
    public void AListThatDidNotComeFromTheServerIsChosenFromOnItsOwnPath()
    {
        var selector = new SceneObject("Selector").Add<CharacterSelector>();
        selector.SetCharacterList([
            .. ((string[])["Ada", "Bors"]).Select(name => new CharSelectionInfoPackage
            {
                Name = name,
                PlayerAppearance = new(),
            }),
        ]);

        // The list came through SetCharacterList, so this call finds nothing to choose and leaves
        // NoSlot.
        selector.SelectPellionCharacter(1);
        Assert.Equal(CharacterSelector.NoSlot, selector.SelectedSlot);
        selector.SelectCharacter(1);
        Assert.Equal(
            (1, "Bors", null),
            (selector.SelectedSlot, selector.SelectedCharacter?.Name, selector.SelectedCharacterPellion)
        );
    }
}
