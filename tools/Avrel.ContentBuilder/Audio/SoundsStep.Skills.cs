/*
 * Writes the sounds of magic and the table that ties them to skills. WriteSkillSounds renders one
 * gather, release and burst recording for all magic skills to share, then a cast and a shot cry
 * for each entry of Voices. The table names those recordings without folder or extension, which
 * Data adds when it stores them.
 */
namespace Avrel.ContentBuilder.Audio;

public sealed partial class SoundsStep
{
    private const float StageRadius = 600;
    private const float StageVolume = 80;
    private const float VoiceRadius = 400;
    private const float VoiceVolume = 70;

    /// <summary>The voice sets in the order of the client's voice slots.</summary>
    private static readonly string[] VoiceSlots =
    [
        "mhfighter",
        "fhfighter",
        "mdelf",
        "fdelf",
        "mdwarf",
        "fdwarf",
        "melf",
        "felf",
        "mhmagician",
        "fhmagician",
        "mofighter",
        "fofighter",
        "momagician",
        "fomagician",
    ];

    /// <summary>Every magic skill gathers while it is cast, flies and lands; the casters call out as they begin and let go.</summary>
    private static void WriteSkillSounds(BuildContext context, GameTables tables)
    {
        // The frequency grows with t and Tone multiplies it by t again, so the heard pitch climbs
        // 440 Hz a second, from 440 to 1540 at the end.
        var gather = new Synth("gather");
        Data(
            context,
            "skillsound/gather",
            Synth.Render(2.5f, t =>
                (Synth.Tone(440 + 220 * t, t) * 0.5f + gather.Noise(0.6f) * 0.3f)
                * MathF.Min(1, t * 3)
                * Synth.Edges(t, 2.5f, 0.05f)
            )
        );
        Data(context, "skillsound/release", Whoosh("release", 0.35f));
        Data(context, "skillsound/burst", Thump("burst"));
        foreach (var (race, hertz) in Voices)
        {
            Data(context, $"chrsound/{race}_cast", Voice(hertz * 1.1f, 0.4f, fall: -0.1f));
            Data(context, $"chrsound/{race}_shot", Voice(hertz * 1.2f, 0.25f, fall: 0.2f));
        }

        // The voice arrays follow VoiceSlots position by position. A slot name absent from Voices
        // would refer to cries that the loop above does not write.
        var entries = tables
            .Skills.Where(skill => skill.Magic)
            .Select(skill => new
            {
                id = skill.Id,
                level = 1,
                groups = new[]
                {
                    new
                    {
                        // The three arrays run in parallel, so an added sound needs a radius and a
                        // volume at the same index.
                        sounds = new[] { "skillsound/gather", "skillsound/release", "skillsound/burst" },
                        radius = new[] { StageRadius, StageRadius, StageRadius },
                        volume = new[] { StageVolume, StageVolume, StageVolume },
                    },
                },
                castVoice = VoiceSlots.Select(race => $"chrsound/{race}_cast").ToArray(),
                shotVoice = VoiceSlots.Select(race => $"chrsound/{race}_shot").ToArray(),
                voiceRadius = VoiceRadius,
                voiceVolume = VoiceVolume,
            });
        context.Data.AddJson("Sounds/skillsound.json", new { entries });
    }
}
