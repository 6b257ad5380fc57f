/*
 * Checks how a notify payload, "references|volume|radius|chance", is read and when its chance lets
 * it play. The roll is passed in, so each outcome is fixed.
 */
namespace Avrel.Client.Tests;

public sealed class NpcNotifySoundTests
{
    /// <summary>
    /// Volume 255 becomes 70, and a missing or unreadable one counts as 250: 70 * 250 / 255 =
    /// 68.627. A chance of 0 does not block the sound, while a roll equal to the chance fails.
    /// </summary>
    [Theory]
    [InlineData("ItemSound/smith_hammer", 50, 1, 68.627f, 300)]
    [InlineData("A/one; B/two|255|10|0", 99, 2, 70, 100)]
    [InlineData("A/one|oops|x|30", 29.9f, 1, 68.627f, 300)]
    [InlineData("A/one|0|30|30", 30, 0, 0, 0)]
    [InlineData("|250|30", 0, 0, 0, 0)]
    public void ANotifyPayloadGivesItsReferencesVolumeAndRadiusUnlessTheChanceFails(
        string payload,
        float roll,
        int references,
        float volume,
        float radius
    )
    {
        var sound = NpcNotifySound.ReadSound(payload, roll);

        Assert.Equal(references, sound?.References.Length ?? 0);
        // Matches only when there is a sound, so the zeros in the silent rows are not compared.
        if (sound is var (_, playedVolume, playedRadius))
        {
            Assert.Equal(volume, playedVolume, 0.01f);
            Assert.Equal(radius, playedRadius, 0.01f);
        }
    }

    [Fact]
    public void APayloadIsReadOnceAndItsChanceIsRolledEveryTime()
    {
        const string payload = "A/one; B/two|200|5|40";
        var first = NpcNotifySound.ReadSound(payload, 10)!.Value;

        // A crowd's swings name the same payloads again and again; reading one must not cost a new list each time.
        Assert.Same(first.References, NpcNotifySound.ReadSound(payload, 39.9f)?.References);
        Assert.Null(NpcNotifySound.ReadSound(payload, 40));
        Assert.Equal(["A/one", "B/two"], first.References);
    }
}
