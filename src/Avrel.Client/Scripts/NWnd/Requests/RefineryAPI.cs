/*
 * Sends augmenting as separate steps: the target, the refiner for it, the gemstones with their
 * count, and then RequestRefine with the same four values. Undoing has its own confirmation and
 * request. Nothing is remembered between steps, so the caller passes the earlier ids again each
 * time.
 */
using Ex = Avrel.Client.Network.GameExClientPacketType;

namespace Avrel.Client.NWnd;

/// <summary>Augmenting items and undoing it. Items go by their server ids.</summary>
public class RefineryAPI : UIEventManager
{
    public static void ConfirmTargetItem(int target) => NGameBridge.Send(Ex.ConfirmTargetItem, target);

    public static void ConfirmRefinerItem(int target, int refiner) =>
        NGameBridge.Send(Ex.ConfirmRefinerItem, target, refiner);

    public static void ConfirmGemStone(int target, int refiner, int gemstone, int count) =>
        NGameBridge.Send(Ex.ConfirmGemStone, target, refiner, gemstone, count);

    public static void RequestRefine(int target, int refiner, int gemstone, int count) =>
        NGameBridge.Send(Ex.Refine, target, refiner, gemstone, count);

    public static void ConfirmCancelItem(int item) => NGameBridge.Send(Ex.ConfirmCancelItem, item);

    public static void RequestRefineCancel(int item) => NGameBridge.Send(Ex.RefineCancel, item);
}
