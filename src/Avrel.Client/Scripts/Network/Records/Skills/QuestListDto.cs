/*
 * Reads a short count, then quests of two ints each, passed to QuestInstance in packet order.
 */
namespace Avrel.Client.Network;

/// <summary>The own character's quests.</summary>
public sealed class QuestListDto : IWireDto
{
    private const int QuestBytes = 8;

    public List<QuestInstance> Quest { get; private set; } = [];

    public void ReadFrom(PacketReader reader) =>
        Quest = reader.ReadList(reader.ReadSh(), QuestBytes, r => new QuestInstance(r.ReadI(), r.ReadI()));
}
