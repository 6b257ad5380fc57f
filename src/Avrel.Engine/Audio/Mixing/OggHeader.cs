using System.Buffers.Binary;

namespace Avrel.Engine.Audio;

/// <summary>
/// What an Ogg Vorbis file says of itself without being decoded: its channels and rate from the first page, its
/// frames from the position that its last page of sound ends at.
/// </summary>
internal readonly record struct OggHeader(int Channels, int SampleRate, long Frames)
{
    private const int PageHeaderBytes = 27;
    private const int IdentificationBytes = 16;

    // A page on which no packet ends carries no position.
    private const long NoPosition = -1;

    /// <summary>Null when the file is not a mono or stereo Vorbis stream with whole pages.</summary>
    public static OggHeader? Read(ReadOnlySpan<byte> ogg)
    {
        if (PageAt(ogg, 0) is not { } first || first.BodyLength < IdentificationBytes)
            return null;

        var id = ogg.Slice(first.BodyStart, first.BodyLength);
        if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(id[7..]) != 0)
            return null;
        var channels = id[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
        if (channels is not (1 or 2) || rate <= 0)
            return null;

        var frames = 0L;
        var offset = 0;
        while (offset < ogg.Length)
        {
            if (PageAt(ogg, offset) is not { } page)
                return null;
            if (page.Serial == first.Serial && page.Position != NoPosition)
                frames = page.Position;
            offset += page.Size;
        }

        return new OggHeader(channels, rate, frames);
    }

    private static Page? PageAt(ReadOnlySpan<byte> ogg, int offset)
    {
        var rest = ogg[offset..];
        if (rest.Length < PageHeaderBytes || !rest[..4].SequenceEqual("OggS"u8) || rest[4] != 0)
            return null;

        var segments = rest[26];
        var tableEnd = PageHeaderBytes + segments;
        if (rest.Length < tableEnd)
            return null;
        var bodyLength = 0;
        foreach (var lacing in rest[PageHeaderBytes..tableEnd])
            bodyLength += lacing;
        if (rest.Length < tableEnd + bodyLength)
            return null;

        var position = BinaryPrimitives.ReadInt64LittleEndian(rest[6..]);
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(rest[14..]);
        return new Page(serial, position, tableEnd + bodyLength, offset + tableEnd, bodyLength);
    }

    private readonly record struct Page(uint Serial, long Position, int Size, int BodyStart, int BodyLength);
}
