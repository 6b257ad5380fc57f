using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Avrel.Client.Entities;

/// <summary>Carries out the orders of every character but the own one, once a frame.</summary>
[Service(ServiceScope.Game)]
public sealed class MoveAllCharacters : Singleton<MoveAllCharacters>, IMoveAllCharacters
{
    private readonly Dictionary<int, MovementData> _moves = [];

    // Every monster of a brawl turns to whom it strikes: room for a siege's from the start, not grown in a fight.
    private const int CommonTurners = 512;

    private readonly Dictionary<int, RotateData> _turns = new(CommonTurners);

    /// <summary>Ended orders whose character may still be shown walking.</summary>
    private readonly Dictionary<int, MovementData> _stopped = [];

    // An arrival may give new orders, so a pass works on a copy.
    private readonly List<KeyValuePair<int, MovementData>> _pass = [];

    public static bool IsUnderway(Entity entity) => Instance?.IsMoving(entity.ObjectId) ?? false;

    public void AddMoveData(int id, MovementData order)
    {
        if (GetMove(id) is { IsMove: true } replaced)
            order.InheritMoveTimer(replaced);
        _moves[id] = order;
    }

    public void AddRotate(int id, RotateData turn) => _turns[id] = turn;

    public bool IsMoving(int id) => GetMove(id) is { IsMove: true };

    public void CancelMove(int id) => GetMove(id)?.IsMove = false;

    public void CancelRotate(int id) => _turns.Remove(id);

    public void Forget(int id)
    {
        _moves.Remove(id);
        _turns.Remove(id);
        _stopped.Remove(id);
    }

    public MovementData? GetMove(int id) => _moves.TryGetValue(id, out var order) ? order : null;

    protected override void OnInstanceWake() => CrowdAnimTest.EnsureTimeCap();

    protected override void OnUpdate()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.MoveAll);
        CrowdAnimTest.EnsureTimeCap();
        ReconcileStoppedMoves();
        StepMoves();
        // Stepped where they are kept, since a step changes the order.
        foreach (var id in _turns.Keys)
            if (!CollectionsMarshal.GetValueRefOrNullRef(_turns, id).Step())
                _turns.Remove(id);
    }

    private void ReconcileStoppedMoves()
    {
        foreach (var (id, order) in _stopped)
            if (IsMoving(id) || order.ReconcileStoppedAnimation())
                _stopped.Remove(id);
    }

    private void StepMoves()
    {
        var start = Stopwatch.GetTimestamp();
        var (moving, controllerMoves) = (0, 0);
        _pass.Clear();
        foreach (var entry in _moves)
            _pass.Add(entry);

        foreach (var (id, order) in _pass)
        {
            if (order.IsMove)
            {
                moving++;
                controllerMoves += order.Entity is CreatureEntity ? 1 : 0;
                order.Step();
            }

            if (!order.IsMove && GetMove(id) == order)
            {
                _moves.Remove(id);
                _stopped[id] = order;
            }
        }

        MoveCostLog.NoteStep(moving, controllerMoves, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        MoveCostLog.EndFrame();
    }
}
