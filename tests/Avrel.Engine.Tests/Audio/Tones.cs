/*
 * Encodes a sine wave of half amplitude as an Ogg Vorbis file in memory. The three header packets
 * go in first, then the samples in chunks, and Drain moves finished packets into the stream while
 * WritePages copies its pages to the file.
 */
using OggVorbisEncoder;

namespace Avrel.Engine.Tests;

/// <summary>Makes sound files for tests.</summary>
internal static class Tones
{
    private const int Rate = 44_100;

    public static byte[] Ogg(float hertz, float seconds, int channels = 1, int rate = Rate)
    {
        var info = VorbisInfo.InitVariableBitRate(channels, rate, 0.5f);
        var ogg = new OggStream(1);
        var file = new MemoryStream();
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Forced out so that the audio starts on a page of its own, as the format demands.
        WritePages(force: true);

        var encoder = ProcessingState.Create(info);
        float[] samples =
        [
            .. Enumerable.Range(0, (int)(rate * seconds)).Select(i => 0.5f * MathF.Sin(MathF.Tau * hertz * i / rate)),
        ];
        foreach (var chunk in samples.Chunk(1024))
        {
            // Every channel gets the same samples, so a stereo file carries one voice twice.
            encoder.WriteData([.. Enumerable.Repeat(chunk, channels)], chunk.Length);
            Drain();
        }

        // The encoder holds back its last packets until told that no more samples follow.
        encoder.WriteEndOfStream();
        Drain();
        WritePages(force: true);
        return file.ToArray();

        void Drain()
        {
            while (!ogg.Finished && encoder.PacketOut(out var packet))
            {
                ogg.PacketIn(packet);
                WritePages(force: false);
            }
        }

        void WritePages(bool force)
        {
            while (ogg.PageOut(out var page, force))
                file.Write([.. page.Header, .. page.Body]);
        }
    }
}
