/*
 * Checks the tables that turn a cast phase and a character type into an animation clip name, and a
 * phase into the name its completion is reported under. Initialize fills them before any lookup; a
 * miss gives an empty name or a null clip.
 */
namespace Avrel.Client.Tests;

public sealed class SkillClipTests : ClientTest
{
    [Fact]
    public void TheTablesFillOnceAndNameTheSlotsOfTheDarkElfOnly()
    {
        SkillAnimationDatabase.Initialize();
        // A second call must leave the filled tables as they are and not fail on keys already
        // present.
        SkillAnimationDatabase.Initialize();

        Assert.Equal(
            "FDarkElf_m001_b.ao_MagicShot_A_FDarkElf",
            SkillAnimationDatabase.GetAnimationClipName("MagicShotLong", SkillAnimationDatabase.FDarkElf)
        );
        Assert.Equal(
            "FDarkElf_m001_b.ao_CastMid_FDarkElf",
            SkillAnimationDatabase.GetAnimationClipName("CastMidLong", SkillAnimationDatabase.FDarkElf)
        );
        Assert.Equal(
            "FDarkElf_m001_b.ao_MagicShot_A_FDarkElf",
            SkillAnimationDatabase.GetAnimationClipName("MagicThrow", SkillAnimationDatabase.FDarkElf)
        );
        Assert.Equal("", SkillAnimationDatabase.GetAnimationClipName("MagicShotLong", SkillAnimationDatabase.MMagic));
        Assert.Equal("", SkillAnimationDatabase.GetAnimationClipName("MagicNoTarget", SkillAnimationDatabase.FDarkElf));
        Assert.Null(SkillAnimationDatabase.GetOverrideClip("CastMid", SkillAnimationDatabase.FDarkElf));

        // A crowd's every cast asks.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Neither pair was asked for before in this test, so a first lookup has to be free of
        // allocation too.
        SkillAnimationDatabase.GetAnimationClipName("CastEnd2P", SkillAnimationDatabase.FDarkElf);
        SkillAnimationDatabase.GetOverrideClip("CastMid", SkillAnimationDatabase.MMagic);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Names are matched by case: castlong is unknown and comes back unchanged, while both
    /// spellings of MagicNoTarget are known.
    /// </summary>
    [Theory]
    [InlineData("CastLong", "CastMid")]
    [InlineData("CastMidLong", "CastMid")]
    [InlineData("CastEnd2P", "CastEnd")]
    [InlineData("CastEndLong", "CastEnd")]
    [InlineData("MagicShotLong", "MagicShot")]
    [InlineData("MagicNoTarget", "MagicShot")]
    [InlineData("MagicNotarget", "MagicShot")]
    [InlineData("MagicThrow", "MagicThrow")]
    [InlineData("castlong", "castlong")]
    [InlineData("", "")]
    public void ACastPhaseReportsUnderTheNameOfItsSlot(string key, string reported) =>
        Assert.Equal(reported, SkillAnimationDatabase.ResolveOverrideCompletionEventName(key));
}
