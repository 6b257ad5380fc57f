/*
 * Checks that a sound's length can be told from its encoded bytes and agrees with what loading,
 * decoding and streaming report. Files come from Tones in several lengths, rates and channel
 * counts, and damaged ones must give null. The last test asks the same of a sound event, whose
 * length is that of its longest recording.
 */
namespace Avrel.Engine.Tests;

public sealed class SoundLengthTests : EngineTest
{
    [Theory]
    [InlineData(0.3f, 1, 44_100)]
    [InlineData(1.7f, 2, 22_050)]
    [InlineData(5.05f, 2, 48_000)]
    [InlineData(14f, 1, 44_100)]
    public void AFileIsMeasuredFromItsPagesAsItsDecodingMeasuresIt(float seconds, int channels, int rate)
    {
        var ogg = Tones.Ogg(330, seconds, channels, rate);
        var path = Path.Combine(Host.DataFolder, "measured.ogg");
        File.WriteAllBytes(path, ogg);

        var measured = Sound.LengthOf(ogg);
        Assert.NotNull(measured);
        // The ways of measuring must agree exactly; only the length asked of the encoder gets a
        // margin.
        Assert.Equal(Sound.Load(path)!.Length, measured.Value);
        Assert.Equal(Sound.Decode(ogg).Length, measured.Value);
        Assert.Equal(Sound.Stream(path)!.Length, measured.Value);
        Assert.Equal(seconds, measured.Value, 0.06f);
    }

    [Fact]
    public void AFileWithoutWholePagesOrAVorbisStreamHasNoMeasure()
    {
        var ogg = Tones.Ogg(330, 1);
        // Ten bytes short, the last page is incomplete.
        Assert.Null(Sound.LengthOf(ogg.AsSpan(0, ogg.Length - 10)));
        Assert.Null(Sound.LengthOf([]));
        Assert.Null(Sound.LengthOf("OggS not a file"u8));

        var renamed = ogg.ToArray();
        // The first page's header takes 28 bytes and the packet's type one more, so this spoils
        // the first letter of "vorbis".
        renamed[28 + 1] = (byte)'X';
        Assert.Null(Sound.LengthOf(renamed));
    }

    [Fact]
    public void AnEventMeasuresItsLongestRecordingAsLoadingItWould()
    {
        using var bundle = UseBundle(
            ("Audio/short.ogg", Tones.Ogg(440, 0.4f)),
            ("Audio/long.ogg", Tones.Ogg(220, 2.2f))
        );
        var sounds = (string[])["Audio/short", "Audio/long"];

        // Measured before anything is loaded, so no loaded sound can supply the answer.
        var measured = new SoundEvent { Path = "event:/Test/measured", Sounds = sounds }.Length;
        var loaded = sounds.Max(path => AssetStore.Load<Sound>(path)!.Length);
        Assert.Equal(loaded, measured);

        // A recording that cannot be measured is left to loading, which skips what is missing.
        var withMissing = new SoundEvent { Path = "event:/Test/missing", Sounds = [.. sounds, "Audio/gone"] };
        Assert.Equal(loaded, withMissing.Length);
        Assert.Contains("Sound Audio/gone", Misses);
    }
}
