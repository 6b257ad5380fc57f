using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public abstract partial class GameScenario
{
    private const float LookAsideDegrees = 35;

    protected static PlayerEntity Me =>
        PlayerEntity.Instance ?? throw new InvalidOperationException("Not in the world.");

    /// <summary>Waits for an object of the sandbox to be spawned.</summary>
    protected static async Task<T> Spawned<T>(int id)
        where T : Entity
    {
        await Until(() => World.Instance?.GetEntityNoLockSync(id) is T);
        return (T)World.Instance!.GetEntityNoLockSync(id)!;
    }

    /// <summary>
    /// The game server falls silent for the hero after the app was paused, when 8 s of silence instead of 45 count as a
    /// lost connection: the player must be told, and the server must let the hero go.
    /// </summary>
    protected async Task SilenceAfterAPause(string hero)
    {
        Sandbox.Stage(hero, "silence");
        Host.Inject(HostEvent.Paused);
        Host.Inject(HostEvent.Resumed);
        await Until(() => ConnectionLostDialog.Shown);
        Assert.True(Faults.Saw("[Net] no data from the game server"));
        await Until(() => !Sandbox.IsInWorld(hero));
    }

    /// <summary>Sends the character to a place and waits until it stands there with the loading screen gone.</summary>
    protected async Task Teleport(string hero, string where)
    {
        var arrivals = Sandbox.Journal.Of(Req.Appearing).Count;
        Sandbox.Stage(hero, $"tp {where}");
        await Until(() => Sandbox.Journal.Of(Req.Appearing).Count > arrivals);
        await Frames(2);
        await Until(() => KvGameUI.Instance is { IsLoadingShown: false });
    }

    /// <summary>Waits until the client has applied all that the sandbox has sent it so far.</summary>
    protected async Task CaughtUp()
    {
        var (registry, arrived) = (App.Resolve<IncomingPacketAutoRegistry>(), false);
        registry.Applied += OnApplied;
        Sandbox.Do(realm =>
            realm.Saved.FindAccount(Account)!.Session!.Send(new Packet(Op.StaticObjectInfo).Int(-1, 0))
        );
        await Until(() => arrived);
        registry.Applied -= OnApplied;

        void OnApplied(ParsedPacket packet) => arrived |= packet.Model is StaticObjectInfoDto { StaticObjectId: -1 };
    }

    /// <summary>Turns the camera a little aside, so that the own character does not hide what stands before it.</summary>
    protected async Task LookAside(Transform subject, float degrees = LookAsideDegrees)
    {
        CameraController.Instance!.SetHeading(
            Quaternion.LookRotation((subject.Position - Me.Transform.Position).Flat).EulerAngles.Y + degrees
        );
        await Seconds(0.8f);
    }

    protected static List<T> Shown<T>()
        where T : Entity => [.. World.Instance!.Entities.OfType<T>()];
}
