/*
 * Composes background music and writes the table that says where each piece plays. WriteMusic
 * collects the distinct moods of the world's places, renders tracks for each through Tune, then
 * gives every place a box that refers to its mood by number. The track table and the boxes both
 * take their numbers from the one moods list, so its order must not change between them.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Audio;

public sealed partial class SoundsStep
{
    private const int TracksOfAMood = 2;
    private const float BarSeconds = 2;
    /// <summary>
    /// Tune looks up a chord for every bar, so its progression needs at least this many entries.
    /// </summary>
    private const int Bars = 5;
    private const float SilenceBetween = 20;
    private const float LowestGround = -1000;
    private const float HighestSky = 100_000;

    private static readonly int[] Arpeggio = [0, 4, 7, 12];

    /// <summary>The root note (MIDI) of each mood's music.</summary>
    private static readonly Dictionary<string, int> Keys = new()
    {
        ["village"] = 62,
        ["field"] = 65,
        ["wood"] = 57,
        ["hills"] = 60,
    };

    /// <summary>A box of music round every place, and its tracks in "Music".</summary>
    private static void WriteMusic(BuildContext context, WorldSource world)
    {
        var moods = world.Places.Select(place => place.Music).Distinct().ToList();
        var tracks = new Dictionary<string, string[]>();
        foreach (var (index, mood) in moods.Index())
        {
            var names = Enumerable.Range(1, TracksOfAMood).Select(n => $"{mood}_{n}").ToArray();
            // Each further track of a mood sits a whole tone higher: village_1 is built on 62 and
            // village_2 on 64. A mood missing from Keys falls back to 60.
            foreach (var (n, name) in names.Index())
                context.Data.Add($"Music/{name}.ogg", Synth.Ogg(Tune(Keys.GetValueOrDefault(mood, 60) + 2 * n), 0.5f));
            tracks[(index + 1).ToString(CultureInfo.InvariantCulture)] = names;
        }

        var volumes = world.Places.Select(place =>
        {
            var (low, high) = (
                MapSpace.ToServer(place.At - new Vector2(place.Radius), LowestGround),
                MapSpace.ToServer(place.At + new Vector2(place.Radius), HighestSky)
            );
            return new
            {
                map = MapSpace.TileName(place.At),
                name = place.Key,
                musicId = moods.IndexOf(place.Music) + 1,
                force = false,
                loop = place.IsTown,
                interval = SilenceBetween,
                random = false,
                min = new float[] { low.X, low.Y, low.Z },
                max = new float[] { high.X, high.Y, high.Z },
            };
        });
        context.Data.AddJson("Data/Meta/MusicVolumes.json", new { volumes, tracks });
    }

    /// <summary>Broken chords over a slow bass, bar by bar round the key.</summary>
    private static float[] Tune(int root)
    {
        int[] progression = [0, 5, 7, 3, 0];
        return Synth.Render(Bars * BarSeconds, t =>
        {
            var bar = Math.Min((int)(t / BarSeconds), Bars - 1);
            var inBar = t - bar * BarSeconds;
            // Eight notes fill a bar, so the four-note arpeggio runs twice. At 2.6 s on root 62,
            // bar is 1, inBar 0.6 and note 2, which gives pitch 62 + 5 + 7 = 74.
            var note = (int)(inBar / (BarSeconds / 8));
            var pitch = root + progression[bar] + Arpeggio[note % Arpeggio.Length];
            var age = inBar - note * BarSeconds / 8;
            // Equal temperament counted from MIDI note 69 at 440 Hz, so pitch 74 gives about 587
            // Hz.
            var hertz = 440 * MathF.Pow(2, (pitch - 69) / 12f);
            var bass = 0.4f * Synth.Tone(hertz / 4, inBar) * Synth.Edges(inBar, BarSeconds, 0.05f);
            return Synth.Tone(hertz, age) * Synth.Decay(age, 5) * Synth.Edges(age, BarSeconds / 8, 0.004f) + bass;
        });
    }
}
