/*
 * Reads which places to paint in which mood, and composes each as layers of a Vista. Compose looks
 * up the mood, picks the method of the place by name, and runs it between Sky and Foreground. Such
 * a method adds its layers roughly from far to near, with distances that shrink from 1 towards 0,
 * since a later layer covers an earlier one. Heights count downwards, as on the canvas.
 */
using SkiaSharp;
using static Avrel.ContentBuilder.Title.VistaLand;

namespace Avrel.ContentBuilder.Title;

/// <summary>"title/views.json", and the composition of each place. The middle is left calm, for the interface.</summary>
/// <param name="Loading">For each series, the place and the mood of each picture.</param>
internal sealed record Views(
    Dictionary<string, Mood> Moods,
    Dictionary<string, Views.View> Videos,
    Dictionary<string, string[][]> Loading
)
{
    private const string Source = "title/views.json";

    public static Views Read(BuildContext context) => context.ReadJson<Views>(Source);

    public Vista Compose(View view, SKSizeI size)
    {
        var vista = new Vista(Moods.GetValueOrDefault(view.Mood) ?? throw Unknown(view.Mood), view.Seed, size);
        // The names in the JSON must equal the method names, so renaming a method here changes
        // what the file may say.
        Action<Vista> paint = view.Place switch
        {
            nameof(Harbour) => Harbour,
            nameof(Downs) => Downs,
            nameof(Wood) => Wood,
            nameof(Hills) => Hills,
            _ => throw Unknown(view.Place),
        };
        vista.Sky();
        paint(vista);
        vista.Foreground();
        return vista;
    }

    private static SourceException Unknown(string name) => new(Source, 1, $"\"{name}\" is no place or mood");

    private static void Harbour(Vista vista)
    {
        vista.Mountains(Ground(300, 290, 390, 500, 570, 625, 630, 580, 500), Vista.Horizon + 1f, 0.8f);
        vista.Mountains(Ground(400, 440, 500, 590, 630, 640, 640, 630, 590), Vista.Horizon + 1f, 0.62f);
        vista.Sea();
        vista.Mist(615, 0.3f);

        var headland = Ground(520, 530, 575, 630, 668, 700, 740, 740, 740, 740, 740, 740, 740);
        // Trees and buildings are added before the hill they stand on, so that the hill is painted
        // over them where they meet.
        vista.Trees(headland, 0.42f, (0, 420), 26, 0.55f);
        // The same x goes into the point and the ground, which sets the mill on the hill's
        // outline.
        vista.Windmill(new(290, headland(290)), 0.36f, 1.35f);
        vista.Hill(headland, 0.4f, shore: 680);
        var quay = Ground(650, 668, 700, 728, 745, 775, 800, 800, 800, 800, 800, 800, 800);
        vista.Trees(quay, 0.27f, (60, 440), 9, 0.8f, oaks: true);
        vista.Village(quay, 0.22f, (170, 570), 7, 1.25f);
        vista.Hill(quay, 0.2f, shore: 765);

        var isle = Ground(720, 720, 720, 720, 720, 720, 720, 720, 720, 720, 720, 720, 705, 650, 632, 660, 700);
        vista.Trees(isle, 0.32f, (1420, 1520), 7, 0.5f);
        vista.Lighthouse(new(1360, isle(1360)), 0.3f);
        vista.Hill(isle, 0.3f, shore: 690);
        vista.Boat(new(1190, 790), 0.14f, 1.15f);
        vista.Birds(new(1150, 380, 1420, 480));
    }

    /// <summary>
    /// Three hills at distances 0.7, 0.5 and 0.27, with mist added after each of the first two, so
    /// that it veils them but not the nearer ground.
    /// </summary>
    private static void Downs(Vista vista)
    {
        vista.Mountains(Ground(330, 270, 400, 460, 440, 480, 500, 420, 380), 630, 0.85f);
        var far = Ground(570, 545, 580, 610, 590, 560, 585, 600, 570);
        vista.Trees(far, 0.7f, (0, 1600), 90, 0.26f);
        vista.Hill(far, 0.7f);
        vista.Mist(640, 0.45f);
        var middle = Ground(625, 650, 675, 680, 690, 665, 620, 605, 635);
        vista.Trees(middle, 0.52f, (0, 900), 18, 0.5f, oaks: true);
        vista.Village(middle, 0.48f, (330, 680), 7, 0.95f);
        vista.Windmill(new(1330, middle(1330)), 0.42f, 2.1f);
        vista.Hill(middle, 0.5f);
        vista.Mist(750, 0.35f);
        var near = Ground(720, 725, 775, 820, 830, 800, 775, 770, 740);
        vista.Trees(near, 0.28f, (150, 420), 4, 1.5f, oaks: true);
        vista.Trees(near, 0.28f, (1080, 1500), 4, 1.1f, oaks: true);
        vista.Hill(near, 0.27f);
        vista.Birds(new(800, 250, 1150, 380));
    }

    private static void Wood(Vista vista)
    {
        vista.Mountains(Ground(380, 330, 400, 450, 480, 470, 430, 360, 330), 620, 0.88f);
        // The four rows lie at levels 590, 675, 760 and 845 and at distances 0.74, 0.56, 0.38 and
        // 0.2.
        for (var row = 0; row < 4; row++)
        {
            var (level, distance) = (590f + 85f * row, 0.74f - 0.18f * row);
            // The middle of the seven heights is the lowest point and the ends lie 48 higher,
            // before up to 26 of chance either way. The numbers come from the vista's Random, so a
            // seed gives the same ground again.
            var ground = Ground([
                .. Enumerable.Range(0, 7).Select(i => level - 16f * Math.Abs(i - 3) + vista.Random.Between(-26, 26)),
            ]);
            if (row == 1)
                vista.Ruin(new(620, ground(620) - 20f), distance, 1.2f);
            // The two halves leave a clearing round x = 800 that widens by 120 a row, from none to
            // 360. Nearer rows have fewer and larger trees: 90, 45, 30 and 22 on each side.
            vista.Trees(ground, distance, (0, 800 - 60 * row), 90 / (row + 1), 0.5f + 0.42f * row);
            vista.Trees(ground, distance, (800 + 60 * row, 1600), 90 / (row + 1), 0.5f + 0.42f * row);
            vista.Hill(ground, distance);
            vista.Mist(level + 30f, 0.45f - 0.09f * row);
        }
    }

    private static void Hills(Vista vista)
    {
        vista.Mountains(Ground(260, 170, 230, 330, 300, 420, 450, 330, 240), 720, 0.8f);
        vista.Mountains(Ground(400, 430, 480, 500, 520, 540, 520, 480, 440), 740, 0.6f);
        vista.Hill(Ground(720, 700, 725, 730, 715, 730, 705, 720, 700), 0.58f);
        vista.Mist(730, 0.5f);
        var crag = Ground(740, 690, 655, 700, 800, 840, 820, 780, 745);
        vista.Ruin(new(400, crag(400)), 0.3f, 1.7f);
        // The trees begin at 640, to the right of the ruin at 400.
        vista.Trees(crag, 0.3f, (640, 1600), 34, 0.8f);
        vista.Hill(crag, 0.3f);
        vista.Birds(new(560, 380, 800, 480));
    }

    public sealed record View(string Place, string Mood, int Seed);
}
