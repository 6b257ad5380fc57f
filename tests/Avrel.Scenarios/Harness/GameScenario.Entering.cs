namespace Avrel.Scenarios;

/// <summary>The way from the lobby into the world and back.</summary>
public abstract partial class GameScenario
{
    /// <summary>The character last chosen in the lobby.</summary>
    private string? _chosen;

    /// <summary>From the first scene into the world. Unless the account has that character, it gets a human fighter of the name.</summary>
    protected async Task EnterWorldAs(string character)
    {
        await Install();
        Log.Info($"[Scenario] installed after {Time.Realtime:F1} s");
        await EnterWorldFromTheLobbyAs(character);
    }

    /// <summary>From the loaded lobby into the world, as <see cref="EnterWorldAs"/> does once the content is installed.</summary>
    protected async Task EnterWorldFromTheLobbyAs(string character)
    {
        if (SlotOf(character) < 0)
            Sandbox.CreateCharacter(Account, Password, character);
        await LogIn();
        Log.Info($"[Scenario] logged in after {Time.Realtime:F1} s");
        await PlayAs(character);
        // Where the time to enter the world goes, beside the client's own steps in the same log.
        Log.Info($"[Scenario] in the world after {Time.Realtime:F1} s");
    }

    /// <summary>From character select until the world is revealed.</summary>
    protected async Task PlayAs(string character)
    {
        await Choose(character);
        await Tap("startBtn/textField");
        await Until(() =>
            Sandbox.IsInWorld(character) && GameManager.Instance!.WorldSpawnReady && !AvrelLoadingScreen.Visible
        );
    }

    /// <summary>Answers the dialog of a lost connection, and waits until the same character is back in the world.</summary>
    protected async Task Reconnect()
    {
        // The name comes from the lobby, since what the server has sent since may have changed the one on show.
        var (before, character, early) = (PlayerEntity.Instance, _chosen!, false);
        await Tap("ConnectionLost/OK");
        await Until(() =>
        {
            // The login form waits behind the loading screen until the world has gone and the lobby stands.
            early |= IsShown("AccountField") && GameManager.Instance is { LobbyReady: false };
            return PlayerEntity.Instance is { } now
                && now != before
                && Sandbox.IsInWorld(character)
                && !AvrelLoadingScreen.Visible;
        });
        Assert.False(early, "The login form showed before the lobby had loaded.");
        Assert.Equal(character, Me.Identity!.Name);
        Assert.False(AutoReconnect.Active);
    }

    /// <summary>Selects a character in the lobby.</summary>
    protected async Task Choose(string character)
    {
        // After a restart the loading screen stays up until the game's windows are built again.
        await Until(() =>
            IsShown("AvrelLobbyMenu") && KvGameUI.Instance is { AreWindowsReady: true } && !AvrelLoadingScreen.Visible
        );
        var slot = SlotOf(character);
        if (CharacterSelector.Instance!.SelectedSlot != slot)
        {
            await Tap($"selectControl{slot + 1}/characterNameTxt");

            // Another tap any sooner would be a double one, and start the game.
            await Seconds(AvrelLobbyMenu.DoubleClickSeconds);
        }

        Assert.Equal(character, CharSelectWindow.Instance!.GetSelectChar()?.Name);
        _chosen = character;
    }

    private int SlotOf(string character) =>
        Sandbox.Read(realm =>
            realm.Saved.FindAccount(Account)?.Characters.FindIndex(saved => saved.Name == character) ?? -1
        );
}
