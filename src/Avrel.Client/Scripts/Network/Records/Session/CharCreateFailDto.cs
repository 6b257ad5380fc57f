namespace Avrel.Client.Network;

/// <summary>The character could not be created.</summary>
public sealed class CharCreateFailDto : IWireDto
{
    public string Text { get; private set; } = "";

    public void ReadFrom(PacketReader reader) => Text = ErrorType.GetErrorText(reader.ReadI());
}
