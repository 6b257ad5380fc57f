using System.Runtime.CompilerServices;

namespace Avrel.Engine.Graphics;

/// <summary>
/// The parts of one body, whose bounds one bone carries, as the cameras found them in their latest look: the first part
/// of it that a camera tests leaves what it found here, and every other part in the same box takes that, wherever it
/// lies in the table of running renderers. Each carrier has one for as long as it lives; it holds nothing of the scene.
/// </summary>
internal sealed class CarriedBody
{
    private static readonly ConditionalWeakTable<Transform, CarriedBody> ByCarrier = new();

    // Twice the look whose verdict it holds, and one more while that is being written.
    private int _state = -1;
    private Bounds _carried;
    private bool _reach;
    private int _layer;
    private Verdict _verdict;

    public static CarriedBody Of(Transform carrier) => ByCarrier.GetValue(carrier, static _ => new());

    /// <summary>
    /// What a look found of a box about the carrier, in the world: whether it is in view, in the sun's view and too far
    /// for its layer. From these a test of each part that lies in it follows, whether it casts a shadow or not.
    /// </summary>
    public readonly record struct Verdict(Bounds Bounds, bool Seen, bool InSun, bool TooFar);

    /// <summary>
    /// What this look found of a part in this box about the carrier, on its layer, if a part like it was tested already;
    /// from any thread. No verdict of a look is written again before the next look begins.
    /// </summary>
    public bool TryTake(int look, in CullingEntry part, out Verdict verdict)
    {
        if (
            Volatile.Read(ref _state) == look * 2
            && _layer == part.Layer
            && _reach == part.CarriesReach
            && _carried == part.Bounds
        )
        {
            verdict = _verdict;
            return true;
        }

        verdict = default;
        return false;
    }

    /// <summary>Leaves what a look found of a part for the others, unless another part left its own for the look.</summary>
    public void Offer(int look, in CullingEntry part, in Verdict verdict)
    {
        var state = Volatile.Read(ref _state);
        if (state >= look * 2 || Interlocked.CompareExchange(ref _state, look * 2 + 1, state) != state)
            return;

        (_carried, _reach, _layer, _verdict) = (part.Bounds, part.CarriesReach, part.Layer, verdict);
        Volatile.Write(ref _state, look * 2);
    }
}
