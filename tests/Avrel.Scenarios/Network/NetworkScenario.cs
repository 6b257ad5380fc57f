namespace Avrel.Scenarios;

/// <summary>A story told in packets: it knows which bindings have applied what.</summary>
public abstract class NetworkScenario : GameScenario
{
    protected const string Hero = "Mira";

    private readonly List<ParsedPacket> _applied = [];

    protected static GameClient Game => GameClient.Instance!;
    protected static GameState State => GameManager.Instance!.GameState;
    protected static IncomingPacketAutoRegistry Registry => App.Resolve<IncomingPacketAutoRegistry>();

    protected IReadOnlyList<ParsedPacket> Applied => _applied;

    protected abstract Task PlayAsync();

    protected sealed override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero);
        await Install();
        Registry.Applied += _applied.Add;
        await PlayAsync();

        // The queue logs a failed application as a mere warning.
        Assert.DoesNotContain(Faults.Lines, line =>
            line.StartsWith("warning: [EventProcessor]") || line.StartsWith("warning: [CharSelect]")
        );
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>Does something, and waits for the next record of a kind to be applied.</summary>
    protected async Task<T> Expect<T>(Action cause)
    {
        var before = _applied.Count;
        cause();
        await Until(() => Later().Any(), what: typeof(T).Name);
        return Later().First();

        IEnumerable<T> Later() => _applied.Skip(before).Select(packet => packet.Model).OfType<T>();
    }

    protected Task<T> Ask<T>(INetworkCommand request) => Expect<T>(() => Game.Send(request));

    protected Task<T> Staged<T>(string command) => Expect<T>(() => Sandbox.Stage(Hero, command));

    /// <summary>Goes through all that character select can ask of the server, and leaves a second character behind.</summary>
    protected async Task CreateDeleteAndRestore(string name)
    {
        var templates = (await Ask<CharTemplatesDto>(new NewCharacterCommand())).PlayerTemplates;
        var create = new CharacterCreateCommand(
            templates,
            "Fighter",
            "Male",
            "Type A",
            "Type A",
            "Type A",
            "Human",
            Hero
        );
        Assert.NotEmpty((await Ask<CharCreateFailDto>(create)).Text);
        var list = await Ask<CharSelectionInfoDto>(create with { Name = name });
        Assert.Equal([Hero, name], list.Characters.Select(character => character.Name));

        list = await Ask<CharSelectionInfoDto>(new CharacterDeleteCommand(1));
        Assert.True(list.Characters[1].DlTimer > 0);
        list = await Ask<CharSelectionInfoDto>(new CharacterRestoreCommand(1));
        Assert.Equal(0, list.Characters[1].DlTimer);
        await Ask<CharDeleteFailDto>(new CharacterDeleteCommand(5));
        await Tap("CharSelectDialog/OK");
    }
}
