namespace Avrel.Client.Login;

/// <summary>Builds and places every pawn of the lobby.</summary>
[Service(ServiceScope.Login)]
public sealed partial class CharacterCreator : Singleton<CharacterCreator>
{
    private const int NoObjectId = -1;

    // Set by the scope's injection, when the scope has them.
    [Inject]
    private ModelTable? _models = null;

    [Inject]
    private LogongrpTable? _logonGrps = null;

    /// <summary>The model cache of the scope, else the shared one.</summary>
    public ModelTable Models => _models ?? ModelTable.Instance;

    /// <summary>The logon places of the scope, else the shared table.</summary>
    public LogongrpTable LogonGrps => _logonGrps ?? LogongrpTable.Instance;

    /// <summary>Also wakes it: a pawn stands still at the place where it first wakes.</summary>
    public static void PlacePawn(SceneObject pawn, Logongrp logon, string name, SceneObject? container)
    {
        UpdatePawnPosAndRot(pawn, logon);
        pawn.Name = name;
        pawn.Transform.SetParent(container?.Transform);
        pawn.SetActive(true);

        var controller = pawn.Get<BaseAnimationController>();
        controller?.Initialize();
        IncomingPacketActions.Animations?.PlayLobbyLocomotion(controller, "wait_" + pawn.Get<Gear>()?.WeaponAnim);
    }

    public static void UpdatePawnPosAndRot(SceneObject pawn, Logongrp logon) =>
        pawn.Transform.SetPose(logon.Position, logon.Rotation);

    /// <summary>Its gear knows its face and hair, so they can be changed later.</summary>
    public SceneObject? CreatePawn(CharacterRaceAnimation race, PlayerAppearance appearance) =>
        Dress(CharacterBuilder.BuildCharacterBase(race, appearance, EntityType.Pawn), race, appearance);

    public SceneObject? CreatePawnPellion(CharacterRaceAnimation race, PlayerAppearance appearance) =>
        Dress(CharacterBuilder.BuildCharacterBasePellion(race, appearance, EntityType.Pawn), race, appearance);

    protected override void OnDuplicate() => Object.Destroy();

    private static SceneObject? Dress(SceneObject? body, CharacterRaceAnimation race, PlayerAppearance appearance)
    {
        if (body?.Get<UserGear>() is { } gear)
        {
            gear.Initialize(NoObjectId, race);
            CharacterDefaultEquipment.EquipStarterGear(gear, appearance);
        }

        return body;
    }
}
