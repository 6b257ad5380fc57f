using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Org.BouncyCastle.Crypto.Parameters;

namespace Avrel.Client.Network;

/// <summary>Blowfish in ECB mode, with the login protocol's little-endian words in place of the standard big-endian ones.</summary>
public sealed class BlowfishEngine
{
    public const int BLOCK_SIZE = 8;

    private readonly Org.BouncyCastle.Crypto.Engines.BlowfishEngine _cipher = new();

    public BlowfishEngine(bool encrypting, byte[] key) => _cipher.Init(encrypting, new KeyParameter(key));

    /// <summary>Transforms whole blocks in place; any other length throws.</summary>
    public void ProcessBigBlock(Span<byte> data)
    {
        if (data.Length % BLOCK_SIZE != 0)
            throw new ArgumentException($"{data.Length} bytes are not whole blocks", nameof(data));

        var words = MemoryMarshal.Cast<byte, uint>(data);
        BinaryPrimitives.ReverseEndianness(words, words);
        for (var offset = 0; offset < data.Length; offset += BLOCK_SIZE)
            _cipher.ProcessBlock(data[offset..], data[offset..]);
        BinaryPrimitives.ReverseEndianness(words, words);
    }
}
