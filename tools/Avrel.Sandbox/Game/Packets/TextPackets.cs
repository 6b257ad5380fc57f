namespace Avrel.Sandbox.Game;

/// <summary>The packets that carry words: chat lines, system messages and banners.</summary>
public static class TextPackets
{
    private const int TextParameter = 0;
    private const int NumberParameter = 1;
    private const int ItemParameter = 3;
    private const int SkillParameter = 4;
    private const int TopCentre = 2;

    public static Packet Say(int speakerId, ChatChannel channel, string name, string text) =>
        new Packet(Op.CreatureSay).Int(speakerId, (int)channel).Text(name, text);

    /// <summary>Up to two seconds it is a small banner; longer, a line across the screen and in the chat.</summary>
    public static Packet OnScreen(string text, int milliseconds) =>
        new Packet(ExOp.ExShowScreenMessage).Int(1, -1, TopCentre, 0, 0, 0, 0, 0, milliseconds, 1).Text(text);

    public static Packet Message(Player reader, Msg message, ReadOnlySpan<object> parameters) =>
        new Packet(Op.SystemMessage).Int((int)message).Parameters(reader, parameters);

    /// <summary>The counted, typed parameters of a system message or a question.</summary>
    public static Packet Parameters(this Packet packet, Player reader, ReadOnlySpan<object> parameters)
    {
        packet.Int(parameters.Length);
        foreach (var parameter in parameters)
        {
            _ = parameter switch
            {
                string text => packet.Int(TextParameter).Text(text),
                Localized text => packet.Int(TextParameter).Text(reader.Read(text)),
                Creature creature => packet.Int(TextParameter).Text(reader.Read(creature.DisplayName)),
                int number => packet.Int(NumberParameter, number),
                ItemSource item => packet.Int(ItemParameter, item.Id),
                (SkillSource skill, int level) => packet.Int(SkillParameter, skill.Id, level),
                _ => throw new ArgumentException($"A message cannot carry a {parameter.GetType().Name}."),
            };
        }
        return packet;
    }
}
