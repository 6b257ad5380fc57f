/*
 * Plays a race by writing server packets locally and feeding them to the same bindings that parse
 * and apply real ones. A line-up removes the runners of the previous race and spawns the new ones
 * at their start points. A run spawns them again with their racing speeds and then sends them to
 * their end points. Spawned remembers the ids put into the world, so runners stay after the finish
 * until the next line-up clears them.
 */
using Runner = Avrel.Client.Network.MonRaceInfoDto.Runner;

namespace Avrel.Client.Network;

/// <summary>Stages a monster race out of the ordinary packets that would show, move and remove its runners as NPCs.</summary>
public static class MonRace
{
    /// <summary>How long the winner takes.</summary>
    private const float RaceSeconds = 30;
    private const int LineUpSpeed = 100;
    private const int SlowestSpeed = 20;
    private const int HalfTurn = 32768;
    private const int AttackSpeed = 333;
    private const int SpeedFields = 8;

    private static readonly HashSet<int> Spawned = [];

    public static void Handle(MonRaceInfoDto race)
    {
        if (race.Code1 == MonRaceInfoDto.LineUp)
        {
            Clear();
            foreach (var runner in race.Runners)
                Spawn(runner, LineUpSpeed);
        }
        else if (race.Code1 == MonRaceInfoDto.Run)
        {
            // The appended 1 keeps Max from throwing on an empty race and keeps the divisor in
            // Speed above zero.
            var best = race.Runners.Select(runner => runner.Total).Append(1).Max();
            foreach (var runner in race.Runners)
            {
                // The speed travels in the spawn packet, so it has to be applied before the move
                // that relies on it.
                Spawn(runner, Speed(runner, best));
                Move(runner);
            }
        }
    }

    private static int Speed(Runner runner, int bestTotal)
    {
        // The distance is the sum of both axes, which equals the straight line when a lane runs
        // along one of them.
        var track = MathF.Abs(runner.EX - runner.SX) + MathF.Abs(runner.EY - runner.SY);
        // The runner with the best total covers the track in RaceSeconds and the others are slower
        // in proportion. For a track of 3000 and a best total of 80, a total of 80 gives speed 100
        // (30 seconds) and a total of 60 gives 75 (40 seconds). The floor keeps a runner with a
        // tiny or zero total moving.
        return Math.Max(SlowestSpeed, (int)(track / RaceSeconds * runner.Total / bestTotal));
    }

    private static void Clear()
    {
        // One that cannot be removed is no reason to call the race off.
        foreach (var id in Spawned)
            TryApply(new DeleteObjectIncoming(), Begin(GameServerPacketType.DeleteObject).WriteI(id, 0));
        Spawned.Clear();
    }

    private static void Spawn(Runner runner, int speed)
    {
        // Fields are positional: their order, count and widths must match what NpcInfoIncoming
        // parses, so one added or dropped here shifts those after it.
        var packet = Begin(GameServerPacketType.NpcInfo)
            .WriteI(runner.ObjectId, runner.NpcId)
            .WriteI(false) // Attackable.
            .WriteI(runner.SX, runner.SY, runner.SZ, HalfTurn, 0, AttackSpeed, AttackSpeed)
            .WriteI([.. Enumerable.Repeat(speed, SpeedFields)])
            .WriteD(1, 1, runner.Radius, runner.Height)
            .WriteI(0, 0, 0)
            .WriteB([1, 1, 0, 0, 0]) // The second says that it runs.
            .WriteOtherS("")
            .WriteOtherS("")
            .WriteI(0, 0, 0, 0, 0, 0, 0, 0)
            .WriteB([1, 0])
            .WriteD(runner.Radius, runner.Height)
            .WriteI(0, 0);

        // An id is remembered after a successful spawn; the set absorbs the repeat when the run
        // spawns the same runner again.
        if (TryApply(new NpcInfoIncoming(), packet) is { } failure)
            Log.Warning($"[MonRace] spawn {runner.NpcId}: {failure.Message}");
        else
            Spawned.Add(runner.ObjectId);
    }

    private static void Move(Runner runner)
    {
        var packet = Begin(GameServerPacketType.CharMoveToLocation)
            .WriteI(runner.ObjectId, runner.EX, runner.EY, runner.EZ, runner.SX, runner.SY, runner.SZ);
        if (TryApply(new CharMoveToLocationIncoming(), packet) is { } failure)
            Log.Warning($"[MonRace] move {runner.NpcId}: {failure.Message}");
    }

    private static PacketWriter Begin(GameServerPacketType opcode) => new PacketWriter().WriteB((int)opcode);

    /// <summary>
    /// Writes the packet out as bytes, opcode first, and runs it through the binding's Parse and
    /// ApplyModel. A failure is returned instead of thrown, so one bad runner does not stop the
    /// loop over the rest.
    /// </summary>
    private static Exception? TryApply(IIncomingPacketBinding binding, PacketWriter packet)
    {
        try
        {
            binding.ApplyModel(binding.Parse(packet.ToArray())!);
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }
}
