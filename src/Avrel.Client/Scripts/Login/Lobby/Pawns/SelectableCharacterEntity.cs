/*
 * Moves a lobby pawn to its logon place and seats it while its character awaits deletion.
 * CharacterSelector attaches the record and calls SetDestination; OnUpdate then decides in each
 * frame whether to sit, walk or stop. Waking takes the current pose as the destination, so a pawn
 * must be placed before it first wakes, or it would walk off to where it woke. The sitting clips
 * are cached by race and shared by all pawns.
 */
namespace Avrel.Client.Login;

/// <summary>A lobby pawn: it walks to where it is sent, and sits while its character waits to be deleted.</summary>
public sealed class SelectableCharacterEntity : Behaviour
{
    /// <summary>
    /// Within this distance the pawn counts as arrived; it is not moved onto the exact spot.
    /// </summary>
    private const float ArrivalDistance = 0.05f;
    private const float HumanWalkSpeed = 1.2f,
        OtherWalkSpeed = 1.5f;

    private static readonly Dictionary<CharacterRaceAnimation, AnimationClip?> SitWaitClips = [];

    private CapsuleMover? _mover;
    private BaseAnimationController? _animation;
    private Gear? _gear;
    private Vector3 _destination;
    private Quaternion _arrivalFacing;
    private bool _walking;

    public CharSelectInfoPackage? CharacterInfoPellion { get; set; }
    public CharSelectionInfoPackage? CharacterInfo { get; set; }
    public bool Seated { get; private set; }
    /// <summary>
    /// Without a server record this is false, so a pawn with only CharacterInfo never sits.
    /// </summary>
    public bool PendingDeletion => CharacterInfoPellion is { DlTimer: > 0 };
    public string? WeaponAnim => _gear?.WeaponAnim;

    private CharacterRaceAnimation Race => _gear?.RaceId ?? default;

    /// <summary>In metres a second.</summary>
    public static float GetWalkSpeedPoint(CharacterRaceAnimation race) =>
        IsHuman(race) ? HumanWalkSpeed : OtherWalkSpeed;

    /// <inheritdoc cref="GetWalkSpeedPoint(CharacterRaceAnimation)"/>
    public static float GetWalkSpeedPoint(CharSelectInfoPackage record) =>
        GetWalkSpeedPoint(record.CharacterRaceAnimation);

    public void SetDestination(Logongrp logon)
    {
        // A character awaiting deletion keeps its old destination, and so stays out of the walk to
        // the front.
        if (!PendingDeletion)
            (_destination, _arrivalFacing) = (logon.Position, logon.Rotation);
    }

    protected override void OnWake()
    {
        (_mover, _animation, _gear) = (Get<CapsuleMover>(), Get<BaseAnimationController>(), Get<Gear>());
        (_destination, _arrivalFacing) = (Transform.Position, Transform.Rotation);
    }

    // Being placed again restarts its animation.
    protected override void OnEnable() => Seated = false;

    protected override void OnUpdate()
    {
        // It never climbs, so a difference in height is one that it could not walk off.
        var way = (_destination - Transform.Position).Flat;
        // Comes before walking, so a pawn marked on its way sits down where it is. A failed
        // attempt is repeated in the next frame.
        if (PendingDeletion)
            Seated = Seated || TrySit();
        else if (way.Length() > ArrivalDistance)
            Walk(way);
        else if (_walking)
            StopWalking();
    }

    /// <summary>
    /// Rests on the order of the enum: a value moved into or out of this range changes its walking
    /// speed and pace.
    /// </summary>
    private static bool IsHuman(CharacterRaceAnimation race) =>
        race is >= CharacterRaceAnimation.FMagic and <= CharacterRaceAnimation.MFighter;

    private static AnimationClip? SitWaitClip(CharacterRaceAnimation race)
    {
        // A null is remembered too, so a race without the clip is searched for only once; a
        // destroyed clip is loaded again.
        if (SitWaitClips.TryGetValue(race, out var known) && known is not { IsDestroyed: true })
            return known;

        var name = race.ToString();
        // The folder drops the first letter of the race: FDarkElf is read from
        // Data/Animations/DarkElf/FDarkElf/Clips.
        return SitWaitClips[race] = Array.Find(
            KvRes.LoadAll<AnimationClip>($"Data/Animations/{name[1..]}/{name}/Clips"),
            clip => clip.Name.Contains(".ao_SitWait_", StringComparison.OrdinalIgnoreCase)
        );
    }

    /// <summary>False while a transition is under way.</summary>
    private bool TrySit() => SitWaitClip(Race) is not { } clip || _animation?.ReplaceCurrentStateClip(clip) != false;

    private void Walk(Vector3 way)
    {
        // The animation is started on the first step only; later frames just turn and move the
        // pawn.
        if (!_walking)
        {
            StartWalking();
            SetWalkSpeedModel();
        }

        Transform.LookAt(Transform.Position + way);
        // The step is cut to the distance left, so a long frame cannot overshoot: at 1.2 metres a
        // second, 0.1 seconds allow 0.12 metres, but 0.08 if only that remains.
        _mover?.Move(way.Normalized * MathF.Min(GetWalkSpeedPoint(Race) * Time.Delta, way.Length()));
    }

    private void StartWalking()
    {
        _walking = true;
        Play("walk_");
    }

    private void SetWalkSpeedModel()
    {
        // Sets the pace of the animation, apart from the speed of the body. Null leaves the pace
        // untouched, as for a female dwarf.
        float? pace = Race switch
        {
            CharacterRaceAnimation.FElf => 0.6f,
            CharacterRaceAnimation.MDwarf => 0.35f,
            CharacterRaceAnimation.MElf or CharacterRaceAnimation.MDarkElf => 0.5f,
            _ => IsHuman(Race) ? 0.5f : null,
        };
        if (pace is not null)
            _animation?.SetWalkSpeedLobby(pace.Value);
    }

    private void StopWalking()
    {
        _walking = false;
        Play("wait_");
        // Walking turned the pawn along its way, so the facing of its place is restored here.
        Transform.Rotation = _arrivalFacing;
    }

    private void Play(string state) =>
        IncomingPacketActions.Animations?.PlayLobbyLocomotion(_animation, state + WeaponAnim);
}
