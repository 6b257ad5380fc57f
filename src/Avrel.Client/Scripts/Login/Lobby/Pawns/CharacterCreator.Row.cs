/*
 * Keeps the creation row in an array whose index is also the index of the logon place. The
 * spawning methods fill it, SelectPawn computes an index from race, class and sex, and turning,
 * face and hair changes then act on CurrentPawn. ResetPawnSelection ends a choice by replacing the
 * changed pawn. Spawn the row before selecting: until then CurrentPawn is null and those actions
 * do nothing.
 */
namespace Avrel.Client.Login;

// The plain lobby's row of pawns to choose from: one for each race, class and sex, each at the logon position of its index.
public sealed partial class CharacterCreator
{
    /// <summary>
    /// Four races of four pawns fill 8 to 23, and the two dwarves take 24 and 25, the last places
    /// of the array.
    /// </summary>
    private const int FirstIndex = 8,
        IndexCount = 26,
        PawnsPerRace = 4;
    private const float TurnDegreesPerSecond = 69f;

    private readonly SceneObject?[] _pawns = new SceneObject?[IndexCount];
    private SceneObject? _pawnContainer;
    private bool _pawnRotating;
    private bool _pawnRotatingRight = true;

    /// <summary>-1 when none is chosen.</summary>
    public int PawnIndex { get; private set; } = -1;

    /// <summary>
    /// Also null for an empty place or a destroyed pawn, so callers need only this one check.
    /// </summary>
    public SceneObject? CurrentPawn => PawnIndex < 0 ? null : _pawns[PawnIndex].IfAlive();

    /// <summary>
    /// Stops early when the logon table is shorter than the row, since each pawn needs an entry
    /// there.
    /// </summary>
    private IEnumerable<int> RowIndexes =>
        Enumerable.Range(FirstIndex, IndexCount - FirstIndex).TakeWhile(id => id < LogonGrps.LogonGrps.Count);

    public CharacterRaceAnimation GetRaceAnimator(int id) => LogonGrps.LogonGrps[id].RaceId;

    /// <summary>Fills the row with copies of one body.</summary>
    public void SpawnAllPawns()
    {
        _pawnContainer = new("Pawns");
        foreach (var id in RowIndexes)
            _pawns[id] = PlaceInRow(CreatePawn(CharacterRaceAnimation.FDarkElf, new()), id);
    }

    public void SpawnAllCharCreatePawns()
    {
        _pawnContainer = new("Pawns");
        foreach (var id in RowIndexes)
        {
            // Caught for each pawn, so that one that fails leaves only its own place empty.
            try
            {
                SpawnPawnWithId(id);
            }
            catch (Exception failure)
            {
                Log.Error($"Char creation pawn {id} ({GetRaceAnimator(id)}): {failure}");
            }
        }
    }

    /// <summary>It is left inactive.</summary>
    public SceneObject? SpawnPawnWithAppearance(CharacterRaceAnimation race, int id, PlayerAppearance appearance)
    {
        var pawn = PlaceInRow(CreatePawn(race, appearance), id);
        pawn?.SetActive(false);
        return pawn;
    }

    /// <summary>
    /// Overwrites the place without destroying a pawn already there, so the caller destroys it
    /// first. The fallback body steps in when the build returns null, not when it throws.
    /// </summary>
    public void SpawnPawnWithId(int id) =>
        _pawns[id] = PlaceInRow(CreatePawn(GetRaceAnimator(id), new()) ?? FallbackPawn(), id);

    public SceneObject? FallbackPawn() => CreatePawn(CharacterRaceAnimation.FFighter, new());

    public void SelectPawn(string race, string pawnClass, string gender)
    {
        var raceIndex = CharCreationWindow.RaceNames.IndexOf(race);

        // Dwarves have no mystics, and the row ends with their fighters.
        var isMystic = pawnClass == CharCreationWindow.Mystic && race != MapClassId.Dwarf;
        // A female elf mystic gets 8 + 1 * 4 + 2 + 1 = 15. An unknown race gives 0 to 3, below the
        // row, where the row's spawning puts no pawn.
        PawnIndex =
            (raceIndex < 0 ? 0 : FirstIndex + raceIndex * PawnsPerRace)
            + (isMystic ? 2 : 0)
            + (gender == CharCreationWindow.Female ? 1 : 0);
    }

    /// <summary>Puts a fresh pawn in the place of the one that was turned and dressed.</summary>
    public void ResetPawnSelection()
    {
        if (CurrentPawn is { } pawn)
        {
            pawn.Destroy();
            // Must come before the index is cleared, as it names the place to refill.
            SpawnPawnWithId(PawnIndex);
        }

        PawnIndex = -1;
    }

    public void RotatePawn(bool right) => (_pawnRotating, _pawnRotatingRight) = (true, right);

    public void StopRotatingPawn() => _pawnRotating = false;

    public void ReBuildFace(CharacterRaceAnimation race, byte face)
    {
        // Without a model the present face stays on. A copy is equipped, as the model itself
        // belongs to the table.
        if (CurrentPawn?.Get<UserGear>() is { } gear && Models.GetFace(race, face) is { } model)
            gear.EquipFace(model.Instantiate());
    }

    public void ReBuildHair(CharacterRaceAnimation race, byte hairColor, byte hairStyle)
    {
        if (CurrentPawn?.Get<UserGear>() is not { } gear)
            return;

        var (first, second) = (Piece(half: false), Piece(half: true));
        // Hair comes in up to two pieces, and one is enough; with neither, the old hair stays.
        if ((first ?? second) is not null)
            gear.EquipHair(first, second);

        SceneObject? Piece(bool half) => Models.GetHair(race, hairStyle, hairColor, half)?.Instantiate();
    }

    protected override void OnUpdate()
    {
        // Ends the turning as well, so that the next chosen pawn does not start out spinning.
        if (CurrentPawn is not { } pawn)
            StopRotatingPawn();
        else if (_pawnRotating)
            pawn.Transform.Rotate(
                new(0f, (_pawnRotatingRight ? TurnDegreesPerSecond : -TurnDegreesPerSecond) * Time.Delta, 0f)
            );
    }

    private SceneObject? PlaceInRow(SceneObject? pawn, int id)
    {
        if (pawn is not null)
            PlacePawn(pawn, LogonGrps.LogonGrps[id], $"Pawn{id}", _pawnContainer);
        return pawn;
    }
}
