namespace Avrel.Client.Entities;

public sealed partial class World
{
    /// <summary>About a minute: the packet may come while the world is still loading.</summary>
    private const int TeleportLookUps = 400;

    private readonly Dictionary<int, int> _teleportSeq = [];

    /// <summary>Waits for the object to be there, unless a newer teleport of it comes first.</summary>
    public async Task TeleportTo(int id, Vector3 position)
    {
        var sequence = _teleportSeq[id] = _teleportSeq.GetValueOrDefault(id) + 1;
        for (var attempt = 0; attempt < TeleportLookUps && _teleportSeq[id] == sequence && this.IsAlive(); attempt++)
        {
            if (_objects.ContainsKey(id))
            {
                await TeleportApply(id, position);
                return;
            }

            await MainThread.Delay(LookUpRetrySeconds);
        }
    }

    /// <summary>Moves only the own character. The server deletes and describes the others anew.</summary>
    public Task TeleportApply(int id, Vector3 position) => ExecuteWithEntityAsync(id, entity =>
        {
            if (entity is not PlayerEntity)
                return;

            entity
                .Object.GetOrAdd<PlayerTeleport>()
                .TeleportTo(position, grounded =>
                {
                    SendValidatePosition(grounded, PlayerPositionSender.ToKvHeading(entity.Transform.EulerAngles.Y));
                    SendAppearing();
                });
        });

    public void SendValidatePosition(Vector3 position, int heading) =>
        IncomingPacketActions.Game?.Send(new ValidatePositionCommand(position.X, position.Y, position.Z, heading));

    public void SendAppearing() => IncomingPacketActions.Game?.Send(new AppearingCommand());
}
