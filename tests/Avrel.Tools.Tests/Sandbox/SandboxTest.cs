/*
 * Gives each test a server of its own, started from Options when Server is first used, so a test
 * has to change Options before that. What a test opens goes through Own and is closed after the
 * test in reverse order, clients before the server they use. A test also fails if the server has
 * written errors to its journal, even when its own checks passed.
 */
using Avrel.Sandbox;

namespace Avrel.Tools.Tests;

/// <summary>A test against a sandbox of its own: an empty world whose clock stands still until it is advanced.</summary>
public abstract class SandboxTest : IDisposable
{
    private readonly Stack<IDisposable> _owned = [];

    protected SandboxServer Server => field ??= Own(SandboxServer.Start(Options));

    protected SandboxOptions Options { get; set; } =
        new()
        {
            SourceDirectory = Path.Combine(AppContext.BaseDirectory, "../../../../content"),
            ManualClock = true,
            Monsters = false,
            Residents = 0,
        };

    public void Dispose()
    {
        var errors = Server.Journal.Errors;
        // Everything is closed before the errors are judged, so a failing test leaves no port open
        // for the next one.
        while (_owned.TryPop(out var owned))
            owned.Dispose();
        Assert.True(errors is [], string.Join('\n', errors));
    }

    /// <summary>A client in the world, with a new character unless it already has one.</summary>
    private protected Bot Join(string name = "Mira", string kind = "human_fighter")
    {
        // The account bears the character's name. For a character that exists, kind has no effect.
        if (Server.Read(realm => realm.FindCharacter(name) is null))
            Server.CreateCharacter(name, Bot.Password, name, Server.Tables.Classes[kind].Id);
        return Own(new Bot(Server, name)).EnterWorld();
    }

    protected T Own<T>(T thing)
        where T : IDisposable
    {
        _owned.Push(thing);
        return thing;
    }

    protected void Until(Func<bool> condition, double seconds = 60)
    {
        // The condition is tried before any time passes, and then after each tenth of a second.
        for (var passed = 0.0; !condition(); passed += 0.1)
        {
            Assert.True(passed < seconds, $"Still not so after {seconds} s of world time.");
            Server.Advance(0.1);
        }
    }

    protected int NpcId(string key) => Server.Read(realm => realm.Npcs.First(npc => npc.Source.Key == key).Id);

    /// <summary>
    /// An id that is no longer in the world counts as dead too, since bodies are removed.
    /// </summary>
    protected bool IsDead(int id) =>
        Server.Read(realm => realm.Find(id) is not Avrel.Sandbox.Game.Creature { IsAlive: true });
}
