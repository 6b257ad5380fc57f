/*
 * Pins down what TeaserRecorder passes to ffmpeg, the header it writes before float samples, and
 * its refusal to start outside developer mode, through its static members alone.
 */
namespace Avrel.Client.Tests;

public sealed class TeaserRecorderTests : ClientTest
{
    [Fact]
    public void PathsStaySingleArgumentsWhateverTheyHold()
    {
        const string Tricky = "/tmp/my teaser \"final\".mp4";

        var encode = TeaserRecorder.EncodeArguments(1280, 720, 30, Tricky);
        var mux = TeaserRecorder.MuxArguments(Tricky, "/tmp/a b.wav", "/tmp/out; rm -rf.mp4");

        // A path has to come out as one list element, with its space and quotes neither escaped
        // nor split.
        Assert.Equal(Tricky, encode[^1]);
        Assert.Equal(["-s", "1280x720"], encode[7..9]);
        Assert.Contains("vflip,fps=30", encode);
        Assert.Equal([Tricky, "-i", "/tmp/a b.wav"], mux[4..7]);
        Assert.Equal("/tmp/out; rm -rf.mp4", mux[^1]);
    }

    [Fact]
    public void AWavOfFloatSamplesHasTheStandardHeader()
    {
        using var file = new MemoryStream();
        byte[] samples = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];

        TeaserRecorder.WriteWav(file, samples, channels: 2, sampleRate: 48000);

        var bytes = file.ToArray();
        Assert.Equal(44 + 16, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the eight bytes of its own tag and length: 44 + 16 - 8 = 52.
        Assert.Equal(52, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((short)3, BitConverter.ToInt16(bytes, 20));
        // Bytes per second: 48000 frames x 2 channels x 4 bytes a float = 384000.
        Assert.Equal(48000 * 2 * 4, BitConverter.ToInt32(bytes, 28));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(16, BitConverter.ToInt32(bytes, 40));
    }

    [Fact]
    public void OutsideDeveloperModeNothingIsRecorded()
    {
        Assert.False(TeaserRecorder.Begin(Path.Combine(Host.DataFolder, "t.mp4"), 30, "ffmpeg"));
        Assert.False(TeaserRecorder.Recording);
        Assert.Contains("developer", TeaserRecorder.LastError);
    }
}
