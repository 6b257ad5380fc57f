/*
 * Checks how sound names from game data turn into files, which variants are offered for an event,
 * and how those are decoded and played. Name tests call the lookups alone; playback tests first
 * write small tones or tables into the data folder with WriteData, then count what the mixer
 * plays. Decoding is judged by the bytes allocated on the calling thread, since work done on other
 * threads does not count there. Tests that wait for background decoding poll IsDecodingAside
 * before they look at the result.
 */
using Avrel.Engine.Tests;

namespace Avrel.Client.Tests;

public sealed class DesktopSoundTests : AudioTest
{
    /// <summary>
    /// The name is trimmed and lower-cased, and only its first and last dotted parts are kept, so
    /// "A.B.C" gives "a/c". A name without a dot, or one with path steps or a drive, gives null
    /// rather than a path.
    /// </summary>
    [Theory]
    [InlineData("ItemSound.Quest_ItemGet ", "itemsound/quest_itemget")]
    [InlineData("A.B.C", "a/c")]
    [InlineData("nodot", null)]
    [InlineData("", null)]
    [InlineData("../../secret.txt", null)]
    [InlineData(@"..\..\secret.txt", null)]
    [InlineData("Sounds/../x.y", null)]
    [InlineData("c:.y", null)]
    public void ADataReferenceBecomesAFileReferenceThatStaysInTheSoundFolder(string dat, string? reference) =>
        Assert.Equal(reference, KvOriginalSounds.FromDat(dat));

    /// <summary>
    /// The name is trimmed, lower-cased and put under "voice/"; separators and parent steps are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(" Hello ", "voice/hello")]
    [InlineData("../evil", null)]
    [InlineData("..", null)]
    [InlineData(@"a\b", null)]
    public void ABareVoiceNameMustBeAPlainFileName(string name, string? reference) =>
        Assert.Equal(reference, KvOriginalSounds.VoiceReference(name));

    [Fact]
    public void CandidatesFollowTheRaceTheWeaponAndTheEvent()
    {
        // The weapon picks the class in the file name, not the event: Atk_1H with a bigword still
        // gives the "2h" files.
        Assert.Equal(
            [
                "chrsound/mhfighter_2h_atk_1",
                "chrsound/mhfighter_2h_atk_2",
                "chrsound/mhfighter_2h_atk_3",
                "chrsound/mhfighter_2h_atk_4",
                "chrsound/mhfighter_2h_atk_5",
            ],
            KvOriginalSounds.CharacterVariants(
                CharacterRaceSound.MHFighter,
                CharacterSoundEvent.Atk_1H,
                WeaponType.bigword
            )
        );
        // This event ignores the bow and offers two differently named files instead of a numbered
        // series.
        Assert.Equal(
            ["chrsound/felf_standup", "chrsound/felf_stand"],
            KvOriginalSounds.CharacterVariants(CharacterRaceSound.FElf, CharacterSoundEvent.Standup, WeaponType.bow)
        );
        Assert.Empty(
            KvOriginalSounds.CharacterVariants(CharacterRaceSound.FElf, CharacterSoundEvent.Step, WeaponType.bow)
        );
        Assert.Equal(
            ["itemsound/staff_1", "itemsound/staff_2", "itemsound/staff_3"],
            KvOriginalSounds.WeaponSwingVariants(WeaponType.staff)
        );
        Assert.Equal(3, KvOriginalSounds.WeaponSwingVariants(WeaponType.mbook).Length);
    }

    [Fact]
    public void WeaponsThatNameTheSameFilesShareOneListOfThem()
    {
        const CharacterRaceSound race = CharacterRaceSound.MHFighter;
        foreach (var weapon in Enum.GetValues<WeaponType>())
        {
            // The expected names are built from the weapon's class, so weapons of one class must
            // give equal lists, whichever of them asks.
            var weaponClass = KvOriginalSounds.WeaponClass(weapon);
            foreach (var soundEvent in Enum.GetValues<CharacterSoundEvent>())
            {
                var listed = KvOriginalSounds.CharacterVariants(race, soundEvent, weapon);
                // Only the attack events depend on the weapon; for the others the list must equal
                // the one for no weapon.
                string[] expected = soundEvent switch
                {
                    CharacterSoundEvent.Atk or CharacterSoundEvent.Atk_1H => KvOriginalSounds.Series(
                        $"chrsound/mhfighter_{weaponClass}_atk_",
                        5
                    ),
                    CharacterSoundEvent.Atk_1H_S => KvOriginalSounds.Series(
                        $"chrsound/mhfighter_{weaponClass}_s_atk_",
                        2
                    ),
                    _ => KvOriginalSounds.CharacterVariants(race, soundEvent, WeaponType.none),
                };
                Assert.Equal(expected, listed);
            }
        }

        // These compare identity, not content: a repeated lookup must hand back the same array.
        // Breath ignores the weapon, sword and dagger have one class, and bigblunt has another.
        Assert.Same(
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Breath, WeaponType.bow),
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Breath, WeaponType.staff)
        );
        Assert.Same(
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Atk, WeaponType.sword),
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Atk, WeaponType.dagger)
        );
        Assert.NotSame(
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Atk, WeaponType.sword),
            KvOriginalSounds.CharacterVariants(race, CharacterSoundEvent.Atk, WeaponType.bigblunt)
        );
    }

    [Fact]
    public void AMissingFilePlaysNothingAndCostsNoMiss()
    {
        // The false result is the only sign of an absent file; nothing may be added to Misses, for
        // a single name or a series.
        Assert.False(KvOriginalSounds.Play("itemsound/nowhere_1", Vector3.Zero, 400, 70));
        Assert.False(
            KvOriginalSounds.PlayRandom(KvOriginalSounds.Series("itemsound/nowhere_", 3), Vector3.Zero, 400, 70)
        );
        Assert.Empty(Misses);
    }

    [Fact]
    public void ARandomPickDecodesOnTheMainThreadOnlyTheVariantThatItPlays()
    {
        var variants = KvOriginalSounds.Series("itemsound/decoded_aside_", 3);
        foreach (var file in variants.Append("itemsound/decoded_alone"))
            WriteData($"Sounds/{file}.ogg", Tones.Ogg(300, 0.5f));
        // Playing one undecoded file gives the cost of a single decode on this thread, the
        // yardstick for the random pick below.
        var alone = Allocated(() => KvOriginalSounds.Play("itemsound/decoded_alone", Vector3.Zero, 400, 70));

        var picked = Allocated(() => KvOriginalSounds.PlayRandom(variants, Vector3.Zero, 400, 70));
        Assert.True(SpinWait.SpinUntil(() => !variants.Any(KvOriginalSounds.IsDecodingAside), 10_000));

        // Decoding all three equally long variants here would cost about three times the
        // yardstick, so a limit of one and a half times lets through one decode only.
        Assert.InRange(picked, 0, alone * 3 / 2);
        // The variants that were not picked must still be ready afterwards, decoded by the
        // workers.
        Assert.All(variants, variant => Assert.True(KvOriginalSounds.TryGetSound(variant, out _)));
        Assert.Equal(2, Mixer.PlayingCount);

        static long Allocated(Func<bool> play)
        {
            // The counter covers the current thread alone, so the workers' decoding does not blur
            // the measure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(play());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void PreparedVariantsAreDecodedAsideAndTheirFirstPickDecodesNothing()
    {
        var variants = KvOriginalSounds.Series("chrsound/prepared_", 6);
        foreach (var file in variants)
            WriteData($"Sounds/{file}.ogg", Tones.Ogg(300, 4));

        // Two workers cannot have finished six files of seconds by the time that the call returns.
        KvOriginalSounds.Prepare(variants);
        Assert.Contains(variants, KvOriginalSounds.IsDecodingAside);
        Assert.True(SpinWait.SpinUntil(() => !variants.Any(KvOriginalSounds.IsDecodingAside), 10_000));
        // The count starts only after the workers are done, so what it measures is the pick and
        // the start of playing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(KvOriginalSounds.PlayRandom(variants, Vector3.Zero, 400, 70));

        // Four decoded seconds of samples alone would be hundreds of kilobytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8_000);
        Assert.Equal(1, Mixer.PlayingCount);
    }

    [Fact]
    public void ARandomPickFallsOnlyOnFilesThatExist()
    {
        // Only the second of three names exists. A pick that could fall on the other two would
        // very likely return false within eight tries.
        WriteData("Sounds/itemsound/pick_only_2.ogg", Tones.Ogg(300, 0.2f));
        var variants = KvOriginalSounds.Series("itemsound/pick_only_", 3);

        for (var i = 0; i < 8; i++)
            Assert.True(KvOriginalSounds.PlayRandom(variants, Vector3.Zero, 400, 70));
        Assert.Equal(8, Mixer.PlayingCount);
    }

    [Fact]
    public void EventVariantsAreThePackageFilesOfThePrefixAndEvent()
    {
        // The files are empty because only their names matter. Digits may follow the event
        // directly, and "_vo" and numbered parts may come after it; "atkwait", a bare trailing
        // underscore, "_vox", a doubled "_vo", "_1x" and another prefix are all refused.
        foreach (
            var name in (string[])
                [
                    "goblin_atk",
                    "goblin_atk2",
                    "goblin_atk_1",
                    "goblin_atk_vo_2",
                    "goblin_atkwait",
                    "goblin_dmg_1",
                    "goblin_atk_",
                    "goblin_atk_vo",
                    "goblin_atk12_3_45",
                    "goblin_atk2_vo_1",
                    "goblin_atk_vox",
                    "goblin_atk_vo_vo",
                    "goblin_atk_1x",
                    "xgoblin_atk",
                ]
        )
            WriteData($"Sounds/mobsound/{name}.ogg", []);
        // The set itself names just a damage sound, so the attack variants can come only from the
        // files in the package.
        var set = new KvNpcSounds.NpcSet("mobsound", "goblin", [], [], ["mobsound/goblin_dmg_1"], [], 50, 250);

        // Sorting makes the check independent of the order in which files are found; ordinal order
        // puts digits before the underscore, hence "atk2" before "atk_1".
        Assert.Equal(
            [
                "mobsound/goblin_atk",
                "mobsound/goblin_atk12_3_45",
                "mobsound/goblin_atk2",
                "mobsound/goblin_atk2_vo_1",
                "mobsound/goblin_atk_1",
                "mobsound/goblin_atk_vo",
                "mobsound/goblin_atk_vo_2",
            ],
            KvNpcSounds.EventVariants(set, "atk").Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void AnNpcAskedForBeforeItsTableIsReadHasItsSoundsLater()
    {
        const int Npc = 9001;
        NpcgrpTable.Instance.Initialize();
        // This early null must not be remembered, or the lookup after the table is read would fail
        // too.
        Assert.Null(KvNpcSounds.Get(Npc));

        WriteData(
            "Data/Meta/Npcgrp_Avrel.txt",
            $"npc_begin\tnpc_id={Npc}\tdamage_sound={{[MonSound.orc_dmg_1]}}\tsound_radius=300\tnpc_end\n"
        );
        NpcgrpTable.Instance.Initialize();

        // "MonSound.orc_dmg_1" yields the package and the prefix, and the radius comes from the
        // row. The row gives no volume, so 50 is the fallback. A null set becomes a default tuple,
        // which fails the comparison.
        Assert.Equal(
            ("monsound", "orc", 50f, 300f),
            KvNpcSounds.Get(Npc) is { } set ? (set.Package, set.Prefix, set.Volume, set.Radius) : default
        );
    }

    [Fact]
    public void AChestWithoutSoundsOfItsOwnSoundsLikePlainClothes()
    {
        WriteData("Sounds/itemsound/cloth_1.ogg", Tones.Ogg(300, 0.2f));
        // The table also holds a byte order mark before the header and a row whose id is not a
        // number; neither may stop the reading. Row 101 names a sound without a dot, which gives
        // no file.
        WriteData(
            "Data/Meta/Armorgrp_pellion.txt",
            "\uFEFFunused0\tid\titem_sound[0]\titem_sound[1]\n"
                + "0\t55\tItemSound.cloth_1\tItemSound.cloth_2\n"
                + "0\tnot a number\tItemSound.cloth_1\n"
                + "0\t101\tnodot\n"
        );

        // Chest 101 has no usable sound and 0 has no row, yet both must be heard. Only cloth_1
        // exists on disk, so both hits play it.
        Assert.True(KvNpcSounds.PlayArmorHit(101, Vector3.Zero));
        Assert.True(KvNpcSounds.PlayArmorHit(0, Vector3.Zero));
        Assert.Equal(2, Mixer.PlayingCount);
    }
}
