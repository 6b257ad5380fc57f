/*
 * Turns siege calls into packets through the private Send, which puts the castle id first and the
 * other fields after it.
 */
using Op = Avrel.Client.Network.GameClientPacketType;

namespace Avrel.Client.NWnd;

/// <summary>Signing up for castle sieges. Nothing is sent without a castle.</summary>
public class SiegeAPI : UObject
{
    public static void RequestCastleSiegeAttackerList(int castleId) => Send(Op.RequestSiegeAttackerList, castleId);

    public static void RequestCastleSiegeDefenderList(int castleId) => Send(Op.RequestSiegeDefenderList, castleId);

    public static void RequestJoinCastleSiege(int castleId, bool attacker, bool register) =>
        Send(Op.RequestJoinSiege, castleId, attacker ? 1 : 0, register ? 1 : 0);

    public static void RequestConfirmCastleSiegeWaitingList(int castleId, int clanId, bool approve) =>
        Send(Op.RequestConfirmSiegeWaitingList, castleId, clanId, approve ? 1 : 0);

    /// <summary>
    /// Only writes a log line; no packet goes out, whatever the castle.
    /// </summary>
    public static void RequestSetCastleSiegeTime(int castleId, int timeId) =>
        Avrel.Engine.Hosting.Log.Info("[Siege] RequestSetCastleSiegeTime не поддерживается сервером");

    /// <summary>
    /// An id of 0 or less drops the request silently. Joining castle 3 as an attacker sends 3, 1,
    /// 1; withdrawing that sends 3, 1, 0.
    /// </summary>
    private static void Send(Op opcode, int castleId, params int[] rest)
    {
        if (castleId > 0)
            NGameBridge.Send(opcode, [castleId, .. rest]);
    }
}
