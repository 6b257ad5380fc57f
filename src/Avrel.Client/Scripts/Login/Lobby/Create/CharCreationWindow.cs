/*
 * Turns each choice made in the character creation view into a preview on the stage, and the final
 * choice into a packet. CreateElement builds the view and wires its events: a change runs
 * OnChanged, which sets the stage's race, the stats and the dressed pawn, while the create event
 * runs CreateCharacter. Both find the class through StartClass and its stats in the templates
 * handed to SetPlayerTemplates. Until those templates arrive the preview still works, but creation
 * stops with a message.
 */
using System.Collections.Immutable;

namespace Avrel.Client.Login;

/// <summary>Character creation: puts the movie's choice on the stage, and sends it to the server.</summary>
[Service(ServiceScope.Login)]
public sealed class CharCreationWindow : KvWindow
{
    public const string Mystic = "Mystic",
        Female = "Female";

    /// <summary>By race and then by class type.</summary>
    private static readonly int[][] StartClass =
    [
        [0, 10],
        [18, 25],
        [31, 38],
        [44, 49],
        [53, 53],
    ];

    /// <summary>
    /// Worn by the preview pawn only: the create command carries no clothes.
    /// </summary>
    private static readonly (int Chest, int Legs) FighterClothes = (1146, 1147),
        MysticClothes = (425, 461);

    private List<PlayerTemplates> _playerTemplates = [];
    private AvrelCharCreate? _avrel;
    /// <summary>
    /// The race last set on the stage, or -1, which equals no race index and so makes the next
    /// change set it.
    /// </summary>
    private int _stageRace = -1;

    /// <summary>
    /// The order is shared: a race's index here is also its row in StartClass, and
    /// CharacterCreator.SelectPawn computes a pawn's place from it. Reordering one alone would pair
    /// a race with another's classes or pawns.
    /// </summary>
    public static ImmutableArray<string> RaceNames { get; } =
    [MapClassId.Human, MapClassId.Elf, MapClassId.Dark_Elf, MapClassId.Ork, MapClassId.Dwarf];

    public override bool HasContent => true;

    public void SetPlayerTemplates(List<PlayerTemplates> templates) => _playerTemplates = templates;

    /// <summary>Takes away a message still on show, such as the refusal of the last name.</summary>
    public void ClearMessage() => _avrel?.HideMessage();

    public void SetlabelError(string? error)
    {
        // An empty error leaves a message already on show in place; only ClearMessage takes it
        // away.
        if (!string.IsNullOrEmpty(error))
            _avrel?.ShowMessage(error);
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        // Reset before Enter, so that a change raised from then on sets the stage's race even when
        // it is the same as at the last visit.
        _stageRace = -1;
        _avrel?.Enter();
        _avrel?.FocusName();
    }

    public override void HideWindow()
    {
        base.HideWindow();
        AvrelCreateStage.ClearPawn();
    }

    protected override void LoadAssets() { }

    protected override UiElement CreateElement()
    {
        _avrel = new();
        _avrel.Changed += OnChanged;
        _avrel.Create += name => CreateCharacter(_avrel.Current, name);
        _avrel.Exit += ExitPressed;
        _avrel.Drag += AvrelCreateStage.Turn;
        _avrel.Zoom += zoomed => AvrelCreateStage.Zoomed = zoomed;
        return _avrel.Root;
    }

    /// <summary>"Type A" for 0, "Type B" for 1, and so on.</summary>
    public static string Type(int index) => $"Type {(char)('A' + index)}";

    /// <summary>The server's template of a class; null before the server has sent them, or without that class.</summary>
    public PlayerTemplates? Template(int classId) => _playerTemplates.Find(template => template.ClassId == classId);

    /// <summary>With the lobby ready, back to character select, which hides this window.</summary>
    public static void ExitPressed() => IncomingPacketActions.Manager?.OnAuthAllowed();

    /// <summary>
    /// Race 2 with job 1 gives 38; race 4 gives 53 for either job, so the index stays valid there.
    /// </summary>
    private static int ClassOf(AvrelCharCreate.State choice) => StartClass[choice.Race][choice.Job];

    private void OnChanged(AvrelCharCreate.State choice)
    {
        // The stage's race is set only when it differs, so a new face or hair colour replaces just
        // the stats and the pawn.
        if (choice.Race != _stageRace)
            AvrelCreateStage.SetRace(_stageRace = choice.Race);

        // Without a template the stats come from a fresh PlayerTemplates, so the preview goes on.
        var stats = Template(ClassOf(choice)) ?? new();
        _avrel?.SetStats(
            stats.Base_str,
            stats.Base_dex,
            stats.Base_con,
            stats.Base_int,
            stats.Base_wit,
            stats.Base_men
        );

        var (chest, legs) = choice.IsMystic ? MysticClothes : FighterClothes;
        AvrelCreateStage.SetPawn(
            CharacterRaceAnimationParser.ParseRace((CharacterRace)choice.Race, choice.Gender, choice.IsMystic),
            new()
            {
                BaseClass = ClassOf(choice),
                Race = choice.Race,
                Sex = choice.Gender,
                Face = choice.Face,
                HairStyle = choice.HairType,
                HairColor = choice.HairColor,
                Chest = chest,
                Legs = legs,
            }
        );
    }

    private void CreateCharacter(AvrelCharCreate.State choice, string name)
    {
        // Checked before sending, because the command is built from the same template list.
        if (Template(ClassOf(choice)) is null)
        {
            _avrel?.ShowMessage(KvLang.T("Нет данных классов от сервера.", "The server sent no class data."));
            return;
        }

        IncomingPacketActions.Game?.Send(
            new CharacterCreateCommand(
                _playerTemplates,
                choice.IsMystic ? Mystic : MapClassId.Fighter,
                choice.IsFemale ? Female : "Male",
                Type(choice.HairColor),
                Type(choice.HairType),
                Type(choice.Face),
                RaceNames[choice.Race],
                name
            )
        );
    }
}
