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

    private readonly List<SceneObject?> _pawns = [];
    private SceneObject? _container;

    public static bool Avrel => AvrelLobby.IsLoaded;

    /// <summary>The camera through which a press picks a pawn; null while none may be picked.</summary>
    public Camera? Camera { get; set; }

    public int SelectedSlot { get; set; } = NoSlot;

    /// <summary>By slot; null where a pawn could not be built.</summary>
    public IReadOnlyList<SceneObject?> CharacterPawns => _pawns;

    private static List<Logongrp> LogonGrps =>
        (CharacterCreator.Instance?.LogonGrps ?? LogongrpTable.Instance).LogonGrps;

    public static Bounds GetMaxBounds(SceneObject parent)
    {
        var (min, max) = (parent.Transform.Position, parent.Transform.Position);
        foreach (var collider in parent.GetAllInChildren<Collider>())
            (min, max) = (Vector3.Min(min, collider.Bounds.Min), Vector3.Max(max, collider.Bounds.Max));
        return Bounds.FromMinMax(min, max);
    }

    public void SetCharacterPellionList(List<CharSelectInfoPackage> characters) => Rebuild(characters, character =>
        {
            var pawn = CharacterCreator.Instance?.CreatePawnPellion(
                character.CharacterRaceAnimation,
                character.Appreance
            );
            pawn?.Get<SelectableCharacterEntity>()?.CharacterInfoPellion = character;
            return (pawn, character.Name, character.ClassId);
        });

    public void SetCharacterList(List<CharSelectionInfoPackage> characters) => Rebuild(characters, character =>
        {
            var pawn = CharacterCreator.Instance?.CreatePawn(
                character.CharacterRaceAnimation,
                character.PlayerAppearance
            );
            pawn?.Get<SelectableCharacterEntity>()?.CharacterInfo = character;
            return (pawn, character.Name, character.ClassId);
        });

    /// <summary>Serves either kind of list.</summary>
    public void SelectPellionCharacter(int slot)
    {
        if (slot < 0 || slot >= _pawns.Count || slot == SelectedSlot)
            return;

        if (Avrel)
            ShowAvrelPawn(slot);
        else
        {
            EntityIn(SelectedSlot)?.SetDestination(LogonGrps[SelectedSlot]);
            EntityIn(slot)?.SetDestination(LogonGrps[FrontSpot]);
        }

        SelectedSlot = slot;
        CharSelectWindow.Instance?.SelectPellionSlot(slot);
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

    private SelectableCharacterEntity? EntityIn(int slot) =>
        _pawns.ElementAtOrDefault(slot)?.Get<SelectableCharacterEntity>();

    private void Pick(Ray ray)
    {
        if (
            Collisions.Raycast(ray, PickDistance, out var hit, 1 << GameLayers.EntityClick)
            && hit.Transform.Parent is { } body
        )
            SelectPellionCharacter(_pawns.IndexOf(body.Object));
    }

    private void Rebuild<T>(List<T> characters, Func<T, (SceneObject? Pawn, string Name, int ClassId)> build)
    {
        _container = _container.IfAlive() ?? new("Characters");
        _pawns.ForEach(pawn => pawn.IfAlive()?.Destroy());
        _pawns.Clear();
        SelectedSlot = NoSlot;
        AvrelLobby.ShowEffects(NoSlot);

        foreach (var (slot, character) in characters.Index())
        {
            _pawns.Add(null);
            try
            {
                if (build(character) is ({ } pawn, var name, var classId))
                    Adopt(slot, pawn, name, classId);
            }
            catch (Exception failure)
            {
                Log.Warning($"[CharSelect] pawn {slot}: {failure}");
            }
        }
    }

    private void Adopt(int slot, SceneObject pawn, string name, int classId)
    {
        (_pawns[slot], pawn.Name) = (pawn, name);
        EntityIn(slot)?.ClassId = classId;
        if (Avrel)
        {
            PlaceAvrelPawn(pawn);
            pawn.SetActive(false);
        }
        else
            CharacterCreator.PlacePawn(pawn, LogonGrps[slot], name, _container);
    }

    private void PlaceAvrelPawn(SceneObject pawn)
    {
        var spot = AvrelLobby.Spot();
        CharacterCreator.PlacePawn(pawn, spot, pawn.Name, _container);
        pawn.Get<SelectableCharacterEntity>()?.SetDestination(spot);
    }

    private void ShowAvrelPawn(int slot)
    {
        _pawns.ForEach(other => other?.SetActive(false));
        if (_pawns[slot] is { } pawn)
            PlaceAvrelPawn(pawn);
        AvrelLobby.ShowEffects(EntityIn(slot)?.ClassId ?? NoSlot);
    }
}
