/*
 * Runs the shared lobby screens on a Russian desktop, then drives the plain lobby that has no
 * select stage. PickInThePlainLobby must come before ChooseFromTheRow, because it unloads the
 * stage scene and fills the selector with its own characters. ChooseFromTheRow then calls the
 * creator and the cameras directly instead of going through the screens. Escape at the end must
 * lead back to the login form without a disconnect notice.
 */
namespace Avrel.Scenarios;

[Scenario("lobby-desktop", "creation and character select in Russian on a 1920 by 1080 desktop, and the plain lobby")]
public sealed class DesktopLobbyScenario : LobbyScreensScenario
{
    protected override HostOptions HostOptions => new(DataFolder) { Size = (1920, 1080), IsMobile = false };

    protected override Dictionary<string, string> StoredPreferences => new() { [KvLang.Key] = "ru" };

    protected override async Task RunAsync()
    {
        // The shared lobby steps expect Mira to be the account's only character, so she is made
        // before the login.
        Sandbox.CreateCharacter(Account, Password, "Mira");
        await Install();
        await LogIn();
        await PlayLobbyScreens();
        await PickInThePlainLobby();
        await ChooseFromTheRow();

        await Press(Key.Escape);
        await Element("AccountField");
        Assert.False(GameClient.Instance!.IsConnected || IsShown("DisconnectNotice"));
    }

    /// <summary>Without the select stage, all characters stand in a row and the chosen one walks forward.</summary>
    private async Task PickInThePlainLobby()
    {
        var selector = CharacterSelector.Instance!;
        await Stage.UnloadAsync(Stage.GetScene(AvrelLobby.SceneName)!);
        LoginCameraManager.Instance!.SwitchCamera(LoginCameraManager.CharSelect);
        // The position in the array becomes the slot: 0 is the dwarf, 1 the elf and 2 the orc.
        selector.SetCharacterPellionList([
            .. new[] { CharacterRaceAnimation.MDwarf, CharacterRaceAnimation.FElf, CharacterRaceAnimation.MOrc }.Select(
                (race, slot) =>
                    new CharSelectInfoPackage
                    {
                        Slot = slot,
                        Name = $"{race}",
                        CharacterRaceAnimation = race,
                    }
            ),
        ]);

        // Compares flat distance only, so a difference in height between the pawn and its spot
        // does not matter.
        bool StandsAt(int slot, int spot) =>
            VectorUtils.Distance2D(
                selector.CharacterPawns[slot]!.Transform.Position,
                LogongrpTable.Instance.LogonGrps[spot].Position
            ) <= 0.05f;

        selector.SelectPellionCharacter(2);
        await Until(() => StandsAt(2, spot: 7));
        // The middle of the pawn's bounds is projected to the screen, so the choice goes through a
        // real click on the body. Slot 0 then takes spot 7, and slot 2 walks back to spot 2.
        var chest = selector.Camera!.WorldToScreen(CharacterSelector.GetMaxBounds(selector.CharacterPawns[0]!).Center);
        await ClickAt(new(chest.X, chest.Y));
        await Until(() => StandsAt(0, spot: 7) && StandsAt(2, spot: 2));
        await Seconds(0.5f);
        await Screenshot("plain-lobby");
    }

    private async Task ChooseFromTheRow()
    {
        var (creator, cameras) = (CharacterCreator.Instance!, LoginCameraManager.Instance!);
        creator.SpawnAllCharCreatePawns();
        creator.SelectPawn("Dwarf", "Mystic", "Female");
        Assert.Equal("Pawn25", creator.CurrentPawn!.Name);

        creator.SelectPawn("Dark Elf", "Mystic", "Female");
        Assert.Equal(19, creator.PawnIndex);
        creator.ReBuildFace(CharacterRaceAnimation.FDarkElf, face: 2);
        creator.ReBuildHair(CharacterRaceAnimation.FDarkElf, hairColor: 2, hairStyle: 3);
        // The pawn is kept in a local so that, after the selection is reset, the last wait can
        // still ask whether this very object is gone.
        var (pawn, yaw) = (creator.CurrentPawn, creator.CurrentPawn.Transform.EulerAngles.Y);
        creator.RotatePawn(right: true);
        await Until(() => Scalar.DeltaAngle(yaw, pawn.Transform.EulerAngles.Y) > 10f);
        creator.StopRotatingPawn();

        // Zooming in from the gender camera must end on the head camera of the same race, class
        // and sex.
        cameras.SwitchCamera(cameras.SelectGenderCamera("Dark Elf", "Mystic", "Female"));
        cameras.ZoomIn();
        Assert.Equal(cameras.SelectHeadCamera("Dark Elf", "Mystic", "Female"), cameras.ActiveCamera);
        cameras.ZoomOut();
        await Screenshot("plain-row");

        creator.ResetPawnSelection();
        await Until(() => !pawn.IsAlive());
    }
}
