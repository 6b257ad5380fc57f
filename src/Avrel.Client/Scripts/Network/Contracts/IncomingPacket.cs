namespace Avrel.Client.Network;

/// <summary>The base of the bindings. One instance serves the whole run, on both threads.</summary>
public abstract class IncomingPacket<TDto> : IIncomingPacketBinding
    where TDto : class, INetworkModel
{
    public Type ModelType => typeof(TDto);

    public INetworkModel? Parse(byte[] data)
    {
        var reader = PacketReader.Borrow(data, skipOpcode: true);
        try
        {
            var dto = Read(reader);
            OnParsed(dto);
            return dto;
        }
        finally
        {
            reader.GiveBack();
        }
    }

    public void ApplyModel(INetworkModel model) => Apply((TDto)model);

    protected abstract TDto Read(PacketReader reader);

    /// <summary>Runs on the decode worker before the next frame is decrypted: the place for keys, and nothing else.</summary>
    protected virtual void OnParsed(TDto dto) { }

    /// <summary>Runs on the main thread, in arrival order.</summary>
    protected abstract void Apply(TDto dto);
}
