/*
 * Decodes an on-screen message: ten numbers in a fixed order, then the text. ReadFrom fills the
 * members once, and the reader then stands behind the message.
 */
namespace Avrel.Client.Network;

/// <summary>A text, or a system message, to show for <see cref="Time"/> milliseconds.</summary>
public sealed class ExShowScreenMessageDto : IWireDto
{
    public int Type { get; private set; }
    public int SysMsgId { get; private set; }
    public int Position { get; private set; }
    public int Hide { get; private set; }
    public int Size { get; private set; }

    /// <summary>Sent by the server, shown by nothing here.</summary>
    public int Unk2 { get; private set; }
    public int Unk3 { get; private set; }
    public int Effect { get; private set; }
    public int Time { get; private set; }
    public int Fade { get; private set; }
    public string Text { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        SysMsgId = reader.ReadI();
        Position = reader.ReadI();
        Hide = reader.ReadI();
        Size = reader.ReadI();
        // Both unknown values must still be read. Without these two reads, Effect, Time and Fade
        // would take the wrong numbers and Text would start eight bytes early.
        Unk2 = reader.ReadI();
        Unk3 = reader.ReadI();
        Effect = reader.ReadI();
        Time = reader.ReadI();
        Fade = reader.ReadI();
        Text = reader.ReadOtherS();
    }
}
