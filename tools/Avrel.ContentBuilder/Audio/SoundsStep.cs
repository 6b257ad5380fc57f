/*
 * Runs the audio build: Run loads the game tables and the world once and hands them to the writers
 * that need them. WriteBank synthesises the event recordings and puts them in the audio bundle
 * beside their bank table, while skill sounds and music go to the data folder with tables of their
 * own. In both cases a recipe yields raw samples, which Synth.Ogg scales to a peak and encodes.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Audio;

/// <summary>
/// The game's sounds: the authored events of the bank with their recordings, and the desktop sound set of the data
/// folder (items, steps, voices, monsters, skills and ambience) with the tables that name its files.
/// </summary>
public sealed partial class SoundsStep : BuildStep
{
    private const string Bundle = "audio";
    private const string Recordings = "Data/Audio";

    /// <summary>
    /// WriteBank makes a run event of each name and passes it to Step, where "default" gets the
    /// fallback recipe.
    /// </summary>
    public static readonly string[] Surfaces = ["dirt", "stone", "wood", "default"];

    public override void Run(BuildContext context)
    {
        var root = context.SourceRoot(GameTables.Folder, "world");
        var (tables, world) = (GameTables.Load(root), WorldSource.Load(root));
        WriteBank(context);
        WriteDesktopSet(context, tables);
        WriteSkillSounds(context, tables);
        WriteAmbience(context, world);
        WriteMusic(context, world);
    }

    /// <summary>The bells of the village, which ring now and then by day.</summary>
    private static float[] Bells() =>
        Synth.Render(3, t =>
            (Synth.Tone(392, t) + 0.5f * Synth.Tone(784, t) + 0.3f * Synth.Tone(1176, t))
            * Synth.Decay(t % 1, 3)
            * Synth.Edges(t % 1, 1, 0.002f)
        );

    /// <summary>
    /// Frequencies in hertz. The count also sets the length of the tune, since Hymn renders one
    /// second for each entry: eight notes last 8 s.
    /// </summary>
    private static readonly float[] HymnNotes = [262, 330, 392, 330, 349, 294, 330, 262];

    /// <summary>A slow tune on the chapel's organ, one note a second, for the music area of the square.</summary>
    private static float[] Hymn() => Synth.Render(HymnNotes.Length, t =>
        {
            // The local time restarts every second, which gives each note its own attack and
            // decay.
            var (note, local) = ((int)t, t % 1);
            var hertz = HymnNotes[Math.Min(note, HymnNotes.Length - 1)];
            return (Synth.Tone(hertz, t) + 0.4f * Synth.Tone(2 * hertz, t))
                * Synth.Decay(local, 0.8f)
                * Synth.Edges(local, 1, 0.02f);
        });

    /// <summary>
    /// Takes a reference as the tables spell it: "skillsound/burst" is stored as
    /// Sounds/skillsound/burst.ogg.
    /// </summary>
    private static void Data(BuildContext context, string reference, float[] samples, float peak = 0.7f) =>
        context.Data.Add($"Sounds/{reference}.ogg", Synth.Ogg(samples, peak));

    private static void WriteBank(BuildContext context)
    {
        List<object> events = [];
        // Stores a recording and adds its entry to the shared list, so the bank table has to be
        // written after the last call.
        void Event(string path, string bus, float[] samples, bool spatial = false, float volume = 1)
        {
            // The slice drops the first seven characters whatever they are, so a path must start
            // with "event:/". The rest is flattened: event:/StepSound/dirt_run becomes
            // Data/Audio/StepSound_dirt_run. Two paths that differ only in a slash against an
            // underscore would share one name.
            var asset = $"{Recordings}/{path["event:/".Length..].Replace('/', '_')}";
            context.Bundle(Bundle).Add(asset + ".ogg", Synth.Ogg(samples));
            events.Add(
                new
                {
                    path,
                    sounds = new[] { asset },
                    bus,
                    volume,
                    pitchSpread = 0.04f,
                    spatial,
                    minDistance = 2f,
                    maxDistance = 24f,
                }
            );
        }

        Event("event:/InterfaceSound/click_01", "bus:/UI", Click(1900));
        Event("event:/InterfaceSound/click_03", "bus:/UI", Click(1300));
        Event("event:/InterfaceSound/window_open", "bus:/UI", Chirp(500, 1100));
        Event("event:/InterfaceSound/window_close", "bus:/UI", Chirp(1100, 500));
        foreach (var surface in Surfaces)
            Event($"event:/StepSound/{surface}_run", "bus:/SFX", Step(surface, 0), spatial: true, volume: 0.8f);
        Event("event:/ItemSound/armor_hit_underwear", "bus:/SFX", Thump("armor"), spatial: true);
        Event("event:/SkillSound/critical_hit", "bus:/SFX", Chime(), spatial: true);
        Event("event:/AmbientSound/bells", "bus:/Ambient", Bells(), spatial: true, volume: 0.6f);
        Event("event:/Music/chapel_square", "bus:/Music", Hymn(), volume: 0.5f);
        context.Bundle(Bundle).AddJson($"{Recordings}/Avrel.bank.json", new { events });
    }
}
