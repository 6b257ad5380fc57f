/*
 * Reads an attack whose first hit lies in the head and whose further hits follow as rows. FirstHit
 * puts the head's values into the same Hit form as the rows.
 */
namespace Avrel.Client.Network;

/// <summary>A physical attack.</summary>
public sealed class AttackDto : IWireDto
{
    /// <summary>
    /// Two ints and the flag byte: 4 + 4 + 1.
    /// </summary>
    private const int HitBytes = 9;

    public int AttackerObjId { get; private set; }
    public int TargetId { get; private set; }
    public int Damage { get; private set; }
    public byte Flags { get; private set; }
    public int AX { get; private set; }
    public int AY { get; private set; }
    public int AZ { get; private set; }
    public Vector3 AttackerPos => VectorUtils.ConvertPosToEngn(AX, AY, AZ);
    public Vector3 TargetPos { get; private set; }

    /// <summary>The hits after the first.</summary>
    public Hit[] ArrHit { get; private set; } = [];
    /// <summary>
    /// Built on first access and then kept, so it must not be read before ReadFrom has filled the
    /// three values.
    /// </summary>
    public Hit FirstHit => field ??= new(TargetId, Damage, Flags);

    public void ReadFrom(PacketReader reader)
    {
        AttackerObjId = reader.ReadI();
        TargetId = reader.ReadI();
        Damage = reader.ReadI();
        Flags = reader.ReadB();
        AX = reader.ReadI();
        AY = reader.ReadI();
        AZ = reader.ReadI();
        // Straight into the array: a crowd's attacks come by the hundred a second, mostly with no further hits.
        var count = reader.Bound(PacketReader.NotNegative(reader.ReadSh()), HitBytes);
        var hits = count == 0 ? [] : new Hit[count];
        for (var i = 0; i < count; i++)
            hits[i] = new Hit(reader.ReadI(), reader.ReadI(), reader.ReadB());
        ArrHit = hits;
        // Stands behind the hits, so it is found only once they have been read: two further hits
        // put 18 bytes before it.
        TargetPos = reader.ReadPosition();
    }
}
