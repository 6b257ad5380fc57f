/*
 * Shows the character creation screen and keeps the chosen body in Current. The constructor opens
 * the movie, finds its sets and wires the buttons; Enter then begins each visit. Race, class and
 * sex choices go through SetBody, which replaces Current, redraws with Refresh and raises Changed.
 * Swatch clicks update Current and raise Changed without a redraw. Stats come back in through
 * SetStats, while Create and Exit tell the owner what the player decided.
 */
namespace Avrel.Client.Login;

/// <summary>The face of character creation: keeps the player's choice of body, looks and name.</summary>
public sealed partial class AvrelCharCreate
{
    private const int FighterOnlyRace = (int)CharacterRace.Dwarf;

    /// <summary>Where the fighter's button stands when there is a mystic's beside it.</summary>
    private const float SecX = -180f;
    /// <summary>
    /// Number of the cell in which a swatch row ends, counted from 0.
    /// </summary>
    private const int RowCells = 6;
    /// <summary>
    /// How long the screen stays fully black before it begins to clear.
    /// </summary>
    private const int FadeHoldMilliseconds = 60;
    private const float FadeSeconds = 0.5f;

    /// <summary>
    /// The race arrays below each hold this many entries in the same order, and the movie's race
    /// buttons are numbered alike. Another race needs an entry in every array and its button no
    /// longer hidden in ArrangeSets.
    /// </summary>
    private const int RaceCount = 5;

    // By race, then by class type and by sex; the three keys name the movie's swatch symbols.
    private static readonly string[] RaceKey = ["Hu", "El", "Da", "Or", "Dw"];
    private static readonly string[] JobKey = ["W", "M"];
    private static readonly string[] GenderKey = ["M", "F"];

    // System strings.
    private static readonly int[] RaceNameStr = [2705, 171, 172, 173, 174];
    private static readonly int[] RaceDescStr = [2706, 2707, 2708, 2709, 2710];

    private static readonly Color[] RaceNameColor =
    [
        Color.FromBytes(109, 160, 210),
        Color.FromBytes(176, 204, 127),
        Color.FromBytes(157, 109, 200),
        Color.FromBytes(76, 169, 129),
        Color.FromBytes(181, 151, 105),
    ];

    private readonly GfxClip _movie,
        _form,
        _top,
        _left,
        _right,
        _bottom,
        _bottomLeft,
        _footer;
    private readonly UiElement _fade = GfxUi.Host("Fade");
    /// <summary>
    /// Null when the movie has no chart; SetStats then fills in only the numbers.
    /// </summary>
    private readonly StatRadar? _radar;

    public AvrelCharCreate()
    {
        Root.Add(BuildDragLayer());
        Root.Add(_fade).Style.BackgroundColor = Color.Black;
        // Starts transparent; only a change of race turns it black.
        _fade.Style.Opacity = 0f;
        _movie = Root.Add(GfxUi.Open("characterCreateMenuWnd"));
        _form = _movie.Part("frameMC.formMC");
        _top = _form.Part("TopCenterSet");
        _left = _form.Part("CenterLeftSet");
        _right = _form.Part("CenterRightSet");
        _bottom = _form.Part("BottomCenterSet");
        _bottomLeft = _form.Part("BottomLeftSet");
        _footer = _form.Part("footerBg");
        _movie.MakeButtonsInteractive();
        ArrangeSets();

        if (_left.Clip("PropertySet3.radarChart") is { } chart)
            _radar = chart.Add(new StatRadar(chart.LocalBounds));
        // Each pass has its own race variable, so each handler keeps the number of its own button.
        foreach (var race in Enumerable.Range(0, RaceCount))
            GfxUi.On(RaceButton(race), () => SetRace(race));
        // These handlers read Current when clicked, not when attached, so each changes one choice
        // and keeps the other two.
        GfxUi.On(_right.Clip("gender_M"), () => SetBody(Current.Race, Current.Job, gender: 0));
        GfxUi.On(_right.Clip("gender_F"), () => SetBody(Current.Race, Current.Job, gender: 1));
        GfxUi.On(_right.Clip("job_W"), () => SetBody(Current.Race, job: 0, Current.Gender));
        GfxUi.On(_right.Clip("job_M"), () => SetBody(Current.Race, job: 1, Current.Gender));
        // Runs the same checks as the create button but only reports the result.
        Caption(_form.Clip("confirm"), "$13721", () => CheckName(create: false));
        Caption(_form.Clip("create"), "$162", () => CheckName(create: true));
        Caption(_bottomLeft.Clip("exit"), "$153", () => Exit?.Invoke());
        AddNameField();
        Root.GeometryChanged += change => Layout(change.New.Width, change.New.Height);
    }

    /// <summary>
    /// Raised after Current has been replaced, for a new body as well as for a picked swatch.
    /// </summary>
    public event Action<State>? Changed;
    /// <summary>
    /// Carries the trimmed name, and only once it has passed the checks in CheckName.
    /// </summary>
    public event Action<string>? Create;
    public event Action? Exit;

    public UiElement Root { get; } = GfxUi.Host("AvrelCharCreate");
    public State Current { get; private set; }

    /// <summary>Begins a visit, with a random body.</summary>
    public void Enter()
    {
        _name.SetSilently("");
        _zoomed = false;
        HideMessage();
        // -1 equals no race, so the SetBody below always sees a change and fades, even if chance
        // picks the race of the last visit. It never reaches Refresh, which uses the race as an
        // array index.
        Current = new(Race: -1, 0, 0);
        var race = Rng.Range(0, RaceCount);
        SetBody(race, Rng.Range(0, MaxJob(race)), Rng.Range(0, 2));
    }

    public void SetRace(int race)
    {
        // Pressing the selected race again keeps the chosen face and hair, which SetBody would
        // reset.
        if (race != Current.Race)
            SetBody(race, Current.Job, Current.Gender);
    }

    /// <summary>Face and hair go back to their first options.</summary>
    public void SetBody(int race, int job, int gender)
    {
        // Must compare before Current is replaced.
        if (race != Current.Race)
            Fade();
        // A mystic who switches to the fighter-only race becomes a fighter: Clamp(1, 0, 0) is 0.
        // Face and hair aren't passed, so they take their default of 0.
        Current = new(race, Math.Clamp(job, 0, MaxJob(race) - 1), gender);
        Refresh();
        Changed?.Invoke(Current);
    }

    public void SetStats(int str, int dex, int con, int intel, int wit, int men)
    {
        var numbers = _left.Clip("PropertySet3.SetAvrel");
        foreach (
            var (stat, value) in new[]
            {
                ("statSTR", str),
                ("statDEX", dex),
                ("statCON", con),
                ("statINT", intel),
                ("statWIT", wit),
                ("statMEN", men),
            }
        )
            numbers?.SetText(stat, $"{value}");
        // The radar takes its values in another order than this method's parameters. All are plain
        // numbers, so the compiler won't notice a swap.
        _radar?.Show(str, intel, wit, men, con, dex);
    }

    /// <summary>
    /// A count, not the highest index: valid classes run from 0 to this minus 1.
    /// </summary>
    private static int MaxJob(int race) => race == FighterOnlyRace ? 1 : 2;

    private static void Caption(GfxClip? button, string text, Action action)
    {
        GfxUi.Label(button, text);
        GfxUi.On(button, action);
    }

    private static void FadeTo(UiElement? element, float opacity, float seconds)
    {
        // The easing is set before the opacity so that it governs that change; 0 seconds makes it
        // immediate.
        element?.Style.Ease(seconds, Easing.Linear, StyleProperty.Opacity);
        element?.Style.Opacity = opacity;
    }

    private GfxClip RaceButton(int race) => _top.Part($"race_{race}");

    /// <summary>Hides the camera's jump to another race's spot.</summary>
    private void Fade()
    {
        FadeTo(_fade, 1f, seconds: 0f);
        // The black holds for 60 ms, then clears over half a second.
        _fade.After(FadeHoldMilliseconds, () => FadeTo(_fade, 0f, FadeSeconds));
    }

    /// <summary>
    /// Redraws everything that depends on the body. Race must lie between 0 and RaceCount - 1, or
    /// the lookups below throw.
    /// </summary>
    private void Refresh()
    {
        var race = Current.Race;
        for (var i = 0; i < RaceCount; i++)
            RaceButton(i).Selected = i == race;
        GfxUi.SetText(_left, "raceName.raceName", GfxMovie.SysString(RaceNameStr[race]));
        GfxUi.SetText(_left, "raceDescription", GfxMovie.SysString(RaceDescStr[race]));
        _left.TextField("raceName.raceName")?.Color = RaceNameColor[race];

        var hasMystics = MaxJob(Current.Race) > 1;
        // Without a mystic's button beside it, the fighter's lines up with gender_F.
        GfxUi.Move(_right.Child("job_W"), at => at with { X = hasMystics ? SecX : _right.Part("gender_F").Pos.X });
        GfxUi.Vis(_right.Child("job_M"), hasMystics);
        _right.Clip("job_W")?.Selected = !Current.IsMystic;
        _right.Clip("job_M")?.Selected = Current.IsMystic;
        _right.Clip("gender_M")?.Selected = !Current.IsFemale;
        _right.Clip("gender_F")?.Selected = Current.IsFemale;

        // Race 0, class 0 and sex 0 give "HuWM", so the face row asks the movie for
        // "faceType_HuWM".
        var key = RaceKey[race] + JobKey[Current.Job] + GenderKey[Current.Gender];
        BuildRow("faceType", key, cell: 68f, count: 3, option => Current with { Face = option });
        // The hair row has seven swatches for a female body and five otherwise.
        BuildRow("hairType", key, cell: 54f, count: Current.IsFemale ? 7 : 5, option =>
            Current with
            {
                HairType = option,
            }
        );
        BuildRow("hairColor", key, cell: 60f, count: 4, option => Current with { HairColor = option });
    }

    /// <summary>However many swatches it has, a row ends in the same cell.</summary>
    private void BuildRow(string name, string key, float cell, int count, Func<int, State> choose)
    {
        if (_right.Clip("customizeSet." + name) is not { } row)
            return;

        // The symbols depend on the body, so the old swatches go before new ones are added.
        row.Clear();
        foreach (var option in Enumerable.Range(0, count))
        {
            // A symbol that the movie lacks leaves its cell empty; the others keep their places
            // and option numbers.
            if (row.AddSymbol($"{name}_{key}", $"{name}_{option}") is not { } swatch)
                continue;

            (swatch.IconIndex, swatch.Selected) = (option, option == 0);
            // Three swatches of 68 stand at 272, 340 and 408, in cells 4 to 6; seven fill cells 0
            // to 6.
            swatch.SetPosition((RowCells - (count - 1 - option)) * cell, 0f);
            GfxUi.On(swatch, () =>
            {
                // The choice is applied to Current as it is at the click, so earlier picks from
                // other rows survive. Only the selection marks change here, because Refresh would
                // rebuild the rows and mark option 0 again.
                Current = choose(option);
                foreach (var other in row.Children.OfType<GfxClip>())
                    other.Selected = other == swatch;
                Changed?.Invoke(Current);
            });
        }
    }

    /// <summary>Race is a <see cref="CharacterRace"/> value; face and hair are indexes into their rows.</summary>
    public readonly record struct State(
        int Race,
        int Job,
        int Gender,
        int Face = 0,
        int HairType = 0,
        int HairColor = 0
    )
    {
        /// <summary>
        /// Job and Gender are also indexes into JobKey and GenderKey, so these values must keep
        /// matching the order there.
        /// </summary>
        public bool IsMystic => Job == 1;
        public bool IsFemale => Gender == 1;
    }
}
