namespace Avrel.Client.Login;

/// <summary>
/// The account's characters as pawns, and the choice among them. On the select stage only the chosen one is seen;
/// in the plain lobby all stand in a row, and the chosen one walks to the front.
/// </summary>
[Service(ServiceScope.Login)]
public sealed class CharacterSelector : Singleton<CharacterSelector>
{
    public const int NoSlot = -1;
    private const int FrontSpot = 7;
    private const float PickDistance = 1000f;

    /// <summary>The body of the pawn built ahead, the one a character falls back to when its own cannot be built.</summary>
    private const CharacterRaceAnimation WarmUpRace = CharacterRaceAnimation.FFighter;

    // Set by the scope's injection, when the scope has it.
    [Inject]
    private LogongrpTable? _logonGrps = null;

    /// <summary>The layers whose hits select a pawn.</summary>
    [Authored]
    private int _characterMask = 1 << GameLayers.EntityClick;

    private readonly List<SceneObject?> _characterGameObjects = [];
    private List<CharSelectInfoPackage> _charactersPellion = [];
    private List<CharSelectionInfoPackage> _characters = [];
    private CharSelectInfoPackage? _selectedCharacterPellion;
    private CharSelectionInfoPackage? _selectedCharacter;
    private List<Logongrp> _pawnData = [];
    private SceneObject? _container;

    public static bool Avrel => AvrelLobby.IsLoaded;

    /// <summary>The logon places of the scope, else of the shared table.</summary>
    public List<Logongrp> LogonGrps => (_logonGrps ?? LogongrpTable.Instance).LogonGrps;

    /// <summary>The camera through which a press picks a pawn; null while none may be picked.</summary>
    public Camera? Camera { get; set; }

    public int SelectedSlot { get; private set; } = NoSlot;

    /// <summary>The server's record of the selected slot.</summary>
    public CharSelectInfoPackage? SelectedCharacterPellion => _selectedCharacterPellion;

    /// <summary>The selected record of a list that did not come from the server.</summary>
    public CharSelectionInfoPackage? SelectedCharacter => _selectedCharacter;

    /// <summary>By slot; null where a pawn could not be built.</summary>
    public IReadOnlyList<SceneObject?> CharacterPawns => _characterGameObjects;

    public static Bounds GetMaxBounds(SceneObject parent)
    {
        var (min, max) = (parent.Transform.Position, parent.Transform.Position);
        foreach (var collider in parent.GetAllInChildren<Collider>())
            (min, max) = (Vector3.Min(min, collider.Bounds.Min), Vector3.Max(max, collider.Bounds.Max));
        return Bounds.FromMinMax(min, max);
    }

    public void SetCharacterPellionList(List<CharSelectInfoPackage> characters)
    {
        ClearPawns();
        _charactersPellion = characters;
        for (var slot = 0; slot < characters.Count; slot++)
        {
            try
            {
                SpawnPellionCharacterSlot(slot);
            }
            catch (Exception failure)
            {
                Log.Warning($"[CharSelect] pawn {slot}: {failure}");
            }

            // The pawn of a slot is always at that slot's place in the list, also when it could not be built.
            while (_characterGameObjects.Count < slot + 1)
                _characterGameObjects.Add(null);
        }
    }

    /// <summary>A list that does not come from the server, as a test or a preview gives.</summary>
    public void SetCharacterList(List<CharSelectionInfoPackage> characters)
    {
        ClearPawns();
        _characters = characters;
        for (var slot = 0; slot < characters.Count; slot++)
        {
            var character = characters[slot];
            if (
                CharacterCreator.Instance?.CreatePawn(character.CharacterRaceAnimation, character.PlayerAppearance)
                is not { } pawn
            )
                continue;

            pawn.Get<SelectableCharacterEntity>()?.CharacterInfo = character;
            _characterGameObjects.Add(pawn);
            CharacterCreator.PlacePawn(pawn, _pawnData[slot], character.Name, _container);
        }
    }

    public void SelectPellionCharacter(int slot)
    {
        if (slot < 0 || slot >= _charactersPellion.Count || slot == SelectedSlot)
            return;

        MovePawns(slot);
        (SelectedSlot, _selectedCharacterPellion) = (slot, _charactersPellion[slot]);
        CharSelectWindow.Instance?.SelectPellionSlot(slot);
    }

    public void SelectCharacter(int slot)
    {
        if (slot < 0 || slot >= _characters.Count || slot == SelectedSlot)
            return;

        MovePawns(slot);
        (SelectedSlot, _selectedCharacter) = (slot, _characters[slot]);
        CharSelectWindow.Instance?.SelectSlot(slot);
    }

    public void ConfirmSelection()
    {
        if (SelectedSlot != NoSlot)
            IncomingPacketActions.Game?.Send(new CharacterSelectCommand(SelectedSlot));
    }

    public void TryToDeleteCharacter()
    {
        if (SelectedSlot != NoSlot)
            IncomingPacketActions.Game?.Send(new CharacterDeleteCommand(SelectedSlot));
    }

    /// <summary>
    /// Builds and places a pawn that nobody chose, keeps it for a frame and lets it go. The first pawn of a run pays for
    /// the first use of the code that builds, dresses and animates one, and of what all bodies share: done behind the
    /// lobby's loading screen, that no longer falls in the frame in which the character list arrives.
    /// </summary>
    public IEnumerator<Wait> WarmUpPawn()
    {
        if (PlaceWarmUpPawn() is not { } pawn)
            yield break;

        yield return Wait.NextFrame;
        pawn.IfAlive()?.Destroy();
    }

    /// <summary>A model that cannot be built keeps the lobby from loading no more than from choosing.</summary>
    private SceneObject? PlaceWarmUpPawn()
    {
        SceneObject? pawn = null;
        try
        {
            pawn = CharacterCreator.Instance?.CreatePawnPellion(WarmUpRace, new());
            if (pawn is null)
                return null;

            if (Avrel)
                PlaceAvrelPawn(pawn);
            else if (LogonGrps.Count > 0)
                CharacterCreator.PlacePawn(pawn, LogonGrps[0], pawn.Name, _container);
            return pawn;
        }
        catch (Exception failure)
        {
            Log.Warning($"[CharSelect] pawn built ahead: {failure}");
            pawn.IfAlive()?.Destroy();
            return null;
        }
    }

    public void PlaceAvrelPawn(SceneObject pawn)
    {
        var spot = AvrelLobby.Spot();
        CharacterCreator.PlacePawn(pawn, spot, pawn.Name, _container);
        pawn.Get<SelectableCharacterEntity>()?.SetDestination(spot);
    }

    /// <summary>On the select stage only the chosen character stands, with the effects of its class.</summary>
    public void ShowAvrelPawn(int slot)
    {
        var shown = _characterGameObjects.ElementAtOrDefault(slot);
        foreach (var other in _characterGameObjects)
            if (other != shown)
                other?.SetActive(false);
        if (shown is not null)
            PlaceAvrelPawn(shown);

        var classId = _charactersPellion.ElementAtOrDefault(slot)?.ClassId
            ?? (slot >= 0 && slot < _characters.Count ? _characters[slot].ClassId : NoSlot);
        AvrelLobby.ShowEffects(classId);
    }

    protected override void OnUpdate()
    {
        if (!Camera.IsAlive())
            return;

        foreach (var input in InputState.Events)
            if (
                input
                is { Kind: InputEventKind.TouchDown }
                    or { Kind: InputEventKind.MouseDown, Button: MouseButton.Left }
            )
                Pick(Camera.ScreenRay(input.Position));
    }

    private void ClearPawns()
    {
        _container = _container.IfAlive() ?? new("Characters");
        _characterGameObjects.ForEach(pawn => pawn.IfAlive()?.Destroy());
        _characterGameObjects.Clear();
        (_charactersPellion, _characters) = ([], []);
        (_selectedCharacterPellion, _selectedCharacter) = (null, null);
        _pawnData = LogonGrps;
        SelectedSlot = NoSlot;
        // The effects of the last chosen class would otherwise stand on an empty stage.
        AvrelLobby.ShowEffects(NoSlot);
    }

    private void SpawnPellionCharacterSlot(int slot)
    {
        var character = _charactersPellion[slot];
        if (
            CharacterCreator.Instance?.CreatePawnPellion(character.CharacterRaceAnimation, character.Appreance)
            is not { } pawn
        )
            return;

        pawn.Get<SelectableCharacterEntity>()?.CharacterInfoPellion = character;
        _characterGameObjects.Add(pawn);
        if (Avrel)
        {
            pawn.Name = character.Name;
            PlaceAvrelPawn(pawn);
            pawn.SetActive(false);
        }
        else
            CharacterCreator.PlacePawn(pawn, _pawnData[slot], character.Name, _container);
    }

    private void MovePawns(int slot)
    {
        if (Avrel)
        {
            ShowAvrelPawn(slot);
            return;
        }

        if (SelectedSlot != NoSlot)
            EntityIn(SelectedSlot)?.SetDestination(_pawnData[SelectedSlot]);
        EntityIn(slot)?.SetDestination(_pawnData[FrontSpot]);
    }

    private SelectableCharacterEntity? EntityIn(int slot) =>
        _characterGameObjects.ElementAtOrDefault(slot)?.Get<SelectableCharacterEntity>();

    /// <summary>Whatever the ray meets first decides: a pawn behind another collider is not picked.</summary>
    private void Pick(Ray ray)
    {
        if (
            Collisions.Raycast(ray, PickDistance, out var hit)
            && (_characterMask >> hit.Transform.Object.Layer & 1) != 0
            && hit.Transform.Parent?.Get<SelectableCharacterEntity>()?.CharacterInfoPellion is { } character
        )
            SelectPellionCharacter(character.Slot);
    }
}
