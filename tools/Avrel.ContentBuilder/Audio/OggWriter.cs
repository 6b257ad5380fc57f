/*
 * Turns whole channels of samples into an Ogg Vorbis file in memory. Samples go to the encoder
 * block by block, and Drain moves finished packets into the Ogg stream and finished pages into the
 * file.
 */
using OggVorbisEncoder;

namespace Avrel.ContentBuilder.Audio;

/// <summary>Encodes samples as Ogg Vorbis.</summary>
public static class OggWriter
{
    private const int Block = 1024;
    private const float Quality = 0.4f;

    /// <param name="channels">One array of samples in [-1, 1] per channel, all of one length.</param>
    public static byte[] Encode(int rate, float[][] channels)
    {
        var length = channels[0].Length;
        var info = VorbisInfo.InitVariableBitRate(channels.Length, rate, Quality);
        var (ogg, file, encoder) = (new OggStream(1), new MemoryStream(), ProcessingState.Create(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Flushed so that the audio starts on a fresh page, as Vorbis requires after its three
        // headers.
        Drain(flush: true);
        for (var at = 0; at < length; at += Block)
        {
            // The last block may be short: 2,500 samples go in as 1,024, 1,024 and 452.
            encoder.WriteData(channels, Math.Min(Block, length - at), at);
            Drain(flush: false);
        }

        encoder.WriteEndOfStream();
        Drain(flush: true);
        return file.ToArray();

        void Drain(bool flush)
        {
            while (!ogg.Finished && encoder.PacketOut(out var packet))
                ogg.PacketIn(packet);
            while (ogg.PageOut(out var page, flush))
                file.Write([.. page.Header, .. page.Body]);
        }
    }
}
