namespace Avrel.Client.Effects;

/// <summary>
/// Shows the aura objects laid out in the scene under "Skills", one child per skill id, with a ground part "Footer"
/// and a body part "Body".
/// </summary>
public sealed class EffectSkillsmanager : Singleton<EffectSkillsmanager>
{
    private SceneObject? _skillsEffect;
    private Transform? _currentTransfromEffect;
    private Transform? _rootBodyEffect;

    // Milliseconds: the hit time of the last skill shown, and the time into the running combo.
    private float _hitTime;
    private float _worldTimeCombo;

    [Inject]
    private World? _world = null;

    public Transform? Current => _currentTransfromEffect;

    /// <summary>Milliseconds, from the last skill shown.</summary>
    public float HitTime => _hitTime;

    private World? Worlds => _world ?? IncomingPacketActions.GameWorld;

    public void ShowEffect(int skillId, Vector3 footerPosition, Vector3 bodyPosition, float hitTime, Entity? monster)
    {
        _hitTime = hitTime;
        if (Child(skillId) is not { } skill)
            return;

        _currentTransfromEffect = skill;
        skill.Object.SetActive(true);
        skill.Position = footerPosition + Vector3.Up * S_1177.MOVE_FROM_ORIGINAL_POSITION_FOOTER;
        _rootBodyEffect = skill.Find(S_1177.NAME_BODY_OBJECT);
        if (_rootBodyEffect is not null)
            _rootBodyEffect.Position = bodyPosition;
    }

    public async Task StartFlyOrActive(int skillId, int targetObjId, float speed, float timeToReachTarget)
    {
        _currentTransfromEffect = Child(skillId);
        if (Worlds is { } world)
            await world.GetEntityNoLock(targetObjId);
        _ = _currentTransfromEffect?.Find(S_1177.NAME_BODY_OBJECT);
    }

    public void HideEffect(float elapsedTime, int skillId, float timeToTravel) =>
        _currentTransfromEffect = Child(skillId);

    public void UpdateWorldTime(float elapsedMs) => _worldTimeCombo = elapsedMs;

    public float GetWorldTime() => _worldTimeCombo;

    public float GetPercentCompleteTime() => _hitTime > 0f ? _worldTimeCombo / _hitTime * 100f : 0f;

    public double GetPieceCompleteTimeMs(double percent) => percent / 100.0 * _hitTime;

    public static float RemainingTime(float elapsed, float hitTime) => hitTime - elapsed;

    public Transform? GetBodyTransform() => _rootBodyEffect;

    protected override void OnStart() => _skillsEffect = Stage.FindObject("Skills");

    private Transform? Child(int skillId) =>
        _skillsEffect.IsAlive() ? _skillsEffect.Transform.Find(skillId.ToString(CultureInfo.InvariantCulture)) : null;
}
