/*
 * Checks the loading and choosing of ambient sounds, zone music and skill sounds. Each test writes
 * its own data file with WriteData, loads the player and then asks it directly or reads the log.
 * Damaged files must end in a log line, with neither an exception nor a huge allocation.
 * SkillSoundPlayer is static, so its tests load their own table first and also check that it does
 * not keep casters alive that have left the world.
 */
using Avrel.Engine.Tests;

namespace Avrel.Client.Tests;

public sealed class AmbientAndMusicTests : AudioTest
{
    /// <summary>
    /// Writes the layout that AmbientSoundPlayer reads: a four-letter magic, a counted list of
    /// names with one length byte each, then a counted list of sources of 20 bytes each. With the
    /// single name ambsound/surf, the first count is at byte 4 and the second at 4 + 4 + 1 + 13 =
    /// 22, the offsets that the test of damaged counts overwrites.
    /// </summary>
    private static byte[] AmbientFile(string magic, string[] references, params (ushort Sound, ushort Radius)[] sources)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(System.Text.Encoding.ASCII.GetBytes(magic));
            writer.Write(references.Length);
            foreach (var reference in references)
            {
                writer.Write((byte)reference.Length);
                writer.Write(System.Text.Encoding.ASCII.GetBytes(reference));
            }

            writer.Write(sources.Length);
            foreach (var (sound, radius) in sources)
            {
                writer.Write(sound);
                writer.Write((byte)0);
                writer.Write((byte)0);
                writer.Write(radius);
                writer.Write((byte)255);
                writer.Write((byte)64);
                writer.Write(0);
                writer.Write(0);
                writer.Write(0);
            }
        }

        return bytes.ToArray();
    }

    private static AmbientSoundPlayer Ambient() => new SceneObject("Ambient").Add<AmbientSoundPlayer>();

    [Fact]
    public void ASourceThatNamesNoSoundOfTheFileIsLeftOut()
    {
        WriteData(AmbientSoundPlayer.DataFile, AmbientFile("AMB1", ["ambsound/surf"], (0, 267), (7, 268), (0, 268)));
        Ambient().Load();

        Assert.Contains(Logged, entry => entry.Message == "[Ambient] source 1 names sound 7 of 1");
        // The total counts the three sources of the file, the refused one included.
        Assert.Contains(Logged, entry => entry.Message == "[Ambient] 3 sources, 1 sounds");
    }

    [Theory]
    [InlineData("AMB2", 0, "[Ambient] load: bad header")]
    [InlineData("AMB1", 6, "[Ambient] load: ")]
    public void AFileOfAnotherKindOrCutShortGivesNoSources(string magic, int cut, string warning)
    {
        var file = AmbientFile(magic, ["ambsound/surf"], (0, 10));
        // The whole file has 46 bytes; cutting 6 leaves 14 of the only source's 20. A cut of 0
        // keeps the file whole, so there the magic alone is at fault.
        WriteData(AmbientSoundPlayer.DataFile, file[..^cut]);
        Ambient().Load();

        Assert.Contains(Logged, entry => entry.Message.StartsWith(warning, StringComparison.Ordinal));
        // The closing summary ends in this word, so its absence shows that loading stopped before
        // the end.
        Assert.DoesNotContain(Logged, entry => entry.Message.EndsWith(" sounds", StringComparison.Ordinal));
    }

    /// <summary>A count that the rest of the file has no room for is damage, not a reason to take gigabytes.</summary>
    [Theory]
    [InlineData(4, -1)]
    [InlineData(4, int.MaxValue)]
    [InlineData(4, 100_000_000)]
    [InlineData(22, -5)]
    [InlineData(22, int.MaxValue)]
    [InlineData(22, 2)]
    public void ACountBeyondTheFileGivesNoSources(int offset, int count)
    {
        var file = AmbientFile("AMB1", ["ambsound/surf"], (0, 10));
        // Overwrites one count in place. A count of 2 at byte 22 is the closest case: the 20 bytes
        // after it hold one source, not two.
        BitConverter.TryWriteBytes(file.AsSpan(offset), count);
        WriteData(AmbientSoundPlayer.DataFile, file);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Ambient().Load();

        Assert.Contains(Logged, entry =>
            entry.Message.StartsWith("[Ambient] load: a count of", StringComparison.Ordinal)
        );
        // Less than a mebibyte for the whole load shows that the count was checked before any
        // array was sized by it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>
    /// Cells are found by rounding down, so x = -0.5 falls into column -1 and not 0. Both halves
    /// keep their sign, and z = 300 falling into row 2 means a cell is over 100 and at most 150
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-0.5f, 300, -1, 2)]
    public void ACellKeyHoldsTheColumnInItsUpperHalfAndTheRowInItsLower(float x, float z, int column, int row)
    {
        var key = AmbientSoundPlayer.Key(x, z);
        Assert.Equal((column, row), ((int)(key >> 32), (int)(uint)key));
    }

    [Fact]
    public void TheSmallestVolumeRoundTheCharacterChoosesAndTracksGoInOrderFromTheSecond()
    {
        WriteData(
            ZoneMusicPlayer.DataFile,
            """
            { "volumes": [
                { "map": "a", "name": "land", "musicId": 1, "min": [-1000, -1000, -1000], "max": [1000, 1000, 1000] },
                { "map": "a", "name": "town", "musicId": 2, "min": [0, 0, 0], "max": [10, 10, 10] }
              ],
              "tracks": { "1": ["a", "b"], "2": ["c"], "x": ["d"] } }
            """
        );
        var player = new SceneObject("Music").Add<ZoneMusicPlayer>();
        player.Load();

        // The point lies in both volumes and on the upper face of the town, so corners count as
        // inside and the smaller volume wins.
        Assert.Equal("town", player.Find(5, 5, 10)?.name);
        Assert.Equal("land", player.Find(11, 5, 5)?.name);
        Assert.Null(player.Find(2000, 0, 0));
        var land = player.Find(11, 5, 5)!;
        // Each Pick moves one track on, starting with the second and wrapping round: b, a, b. A
        // list of one gives that track at once.
        Assert.Equal(["b", "a", "b"], [player.Pick(land), player.Pick(land), player.Pick(land)]);
        Assert.Equal("c", player.Pick(player.Find(1, 1, 1)!));
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[Music] ", StringComparison.Ordinal));
        Assert.True(ZoneMusicPlayer.Active);
    }

    /// <summary>
    /// A volume without its corners, or a list where the file should have an object, ends the reading with a warning,
    /// what came before it stays, and asking for the music of a place fails no frame.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "volumes": [ { "name": "land", "musicId": 1, "max": [9, 9, 9] }, { "name": "cut", "min": [1] } ] }""",
        1
    )]
    [InlineData(
        """{ "volumes": [ { "name": "land", "musicId": 1, "max": [9, 9, 9] }, { "name": "none", "max": null } ] }""",
        1
    )]
    [InlineData("""{ "volumes": { "name": "land" } }""", 0)]
    [InlineData("""{ "volumes": [ { "name": "land", "musicId": 1, "max": [9, 9, 9] } ], "tracks": [ "a" ] }""", 1)]
    public void AVolumeWithoutItsCornersEndsTheReading(string file, int volumes)
    {
        WriteData(ZoneMusicPlayer.DataFile, file);
        var player = new SceneObject("Music").Add<ZoneMusicPlayer>();
        player.Load();

        Assert.Contains(Logged, entry => entry.Message.StartsWith("[Music] ", StringComparison.Ordinal));
        // The land volume has no min corner and still holds (1, 1, 1). It was read before the
        // damaged part, so it must be found.
        Assert.Equal(volumes > 0 ? "land" : null, player.Find(1, 1, 1)?.name);
        Assert.Equal(volumes > 0, ZoneMusicPlayer.Active);
    }

    [Fact]
    public void ATrackListWithHolesKeepsOnlyItsTracks()
    {
        WriteData(
            ZoneMusicPlayer.DataFile,
            """{ "volumes": [ { "name": "land", "musicId": 1, "max": [9, 9, 9] } ], "tracks": { "1": [null, "a", null] } }"""
        );
        var player = new SceneObject("Music").Add<ZoneMusicPlayer>();
        player.Load();

        // The nulls are dropped on loading, so Pick, which starts at the second track, cannot hand
        // out a hole.
        Assert.Equal(["a"], player.Tracks(1));
        Assert.Equal("a", player.Pick(player.Find(1, 1, 1)!));
    }

    [Fact]
    public void ASkillLevelWithoutSoundsBorrowsTheFirstLevels()
    {
        WriteData(
            "Sounds/skillsound.json",
            """{ "entries": [ { "id": 7, "level": 1, "voiceRadius": 400 }, { "id": 7, "level": 3, "voiceRadius": 500 } ] }"""
        );
        SkillSoundPlayer.Load();

        Assert.Equal(500, SkillSoundPlayer.Find(7, 3)?.voiceRadius);
        // Level 5 has no entry and takes level 1's 400, not the 500 of the nearer level 3. An
        // unknown skill gives null.
        Assert.Equal(400, SkillSoundPlayer.Find(7, 5)?.voiceRadius);
        Assert.Null(SkillSoundPlayer.Find(8, 1));
        // The level sits below the skill id in one number: 7 * 65536 + 3 = 458755.
        Assert.Equal(7L * 65536 + 3, SkillSoundPlayer.Key(7, 3));
    }

    [Fact]
    public void ACasterThatHasLeftTheWorldIsNotHeldByTheSoundsOfItsCasts()
    {
        WriteData("Sounds/skillsound.json", """{ "entries": [ { "id": 7, "level": 1 } ] }""");
        SkillSoundPlayer.Load();

        var gone = CastAndLeave(hitTimeMs: 0);
        Step(); // The impact is due at once, and plays without its caster.
        // A cast by someone else gives the player the occasion to let go of the one that left.
        SkillSoundPlayer.OnMagicSkillUse(new SceneObject("Next").Add<NpcEntity>(), null, 7, 1, 0);
        Collect();

        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void TheCastersOfAnUnloadedWorldAreLetGoWithTheirImpactsToCome()
    {
        WriteData("Sounds/skillsound.json", """{ "entries": [ { "id": 7, "level": 1 } ] }""");
        SkillSoundPlayer.Load();

        // No other cast follows, and the impact is still a minute away.
        var gone = CastAndLeave(hitTimeMs: 60_000);
        // Must drop the queued impact as well as the caster's own entry, as either could hold the
        // caster for the whole minute.
        SkillSoundPlayer.ForgetTheGoneCasters();
        Collect();

        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// The cancelled cast's impact would be due at 0.5 s and the next cast's at 1 s. At 0.7 s only
    /// the second cast sound plays, so the first impact stayed silent; at 1.2 s the second impact
    /// has joined it.
    /// </summary>
    [Fact]
    public void ACancelSilencesTheImpactsQueuedBeforeItAndNotThoseOfTheNextCast()
    {
        foreach (var stage in new[] { "cast", "impact" })
            WriteData($"Sounds/skillsound/quiet_{stage}.ogg", Tones.Ogg(300, 4));
        WriteData(
            "Sounds/skillsound.json",
            """{ "entries": [ { "id": 7, "level": 1, "groups": [ { "sounds": [ "skillsound/quiet_cast", "", "skillsound/quiet_impact" ], "radius": [ 400, 400, 400 ], "volume": [ 100, 100, 100 ] } ] } ] }"""
        );
        SkillSoundPlayer.Load();
        var caster = new SceneObject("Caster").Add<NpcEntity>();

        SkillSoundPlayer.OnMagicSkillUse(caster, null, 7, 1, hitTimeMs: 500);
        Assert.Equal(1, Mixer.PlayingCount);
        SkillSoundPlayer.OnMagicSkillCanceled(caster);
        Assert.Equal(0, Mixer.PlayingCount);

        SkillSoundPlayer.OnMagicSkillUse(caster, null, 7, 1, hitTimeMs: 1000);
        StepSeconds(0.7f);
        Assert.Equal(1, Mixer.PlayingCount);
        StepSeconds(0.5f);
        Assert.Equal(2, Mixer.PlayingCount);
    }

    [Fact]
    public void ACastersVoiceIsFoundOnceItsBodyHasOneAndGoesWithTheBodyToAnotherCaster()
    {
        var first = new SceneObject("First").Add<UserEntity>();
        var second = new SceneObject("Second").Add<UserEntity>();
        // Asked before there is a body, so that a miss remembered for this caster would show in
        // the next lookup.
        Assert.Equal(-1, SkillSoundPlayer.VoiceSlot(first));

        var body = new SceneObject("Body");
        body.Add<CharacterAnimationAudioHandler>();
        body.Transform.SetParent(first.Transform);
        var voiced = SkillSoundPlayer.VoiceSlot(first);
        body.Transform.SetParent(second.Transform);

        Assert.InRange(voiced, 0, 13);
        // The slot belongs to the body: the first caster must lose it although it was found there
        // a moment ago.
        Assert.Equal((-1, voiced), (SkillSoundPlayer.VoiceSlot(first), SkillSoundPlayer.VoiceSlot(second)));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>
    /// Kept out of line so that the caster's local reference ends with this call. Inlined, it could
    /// live on in the test's own frame and keep the object from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference CastAndLeave(int hitTimeMs)
    {
        var caster = new SceneObject("Caster").Add<NpcEntity>();
        SkillSoundPlayer.OnMagicSkillUse(caster, null, 7, 1, hitTimeMs);
        caster.Object.DestroyNow();
        return new WeakReference(caster);
    }
}
