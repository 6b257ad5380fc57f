/*
 * Keeps the first controller initialized as the shared instance and copies float parameters out of
 * one animator and into another by name.
 */
namespace Avrel.Client.Animation;

/// <summary>The own character's animation controller.</summary>
public sealed class PlayerAnimationController : BaseAnimationController
{
    public static PlayerAnimationController? Instance { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        Instance ??= this;
        if (Instance != this)
            Destroy();
    }

    /// <summary>Writes only a change.</summary>
    public override void SetBool(string name, bool value, string entityName = "")
    {
        // The entity name given is dropped; the base gets an empty one.
        if (value != GetBool(name))
            base.SetBool(name, value, "");
    }

    /// <summary>The float parameters, to carry over a change of body.</summary>
    public Dictionary<string, float> GetParametrs() =>
        FloatNames().ToDictionary(name => name, name => Animator!.GetFloat(name));

    public void SetParametrs(IReadOnlyDictionary<string, float> values)
    {
        // A float missing from either side is skipped and keeps its current value.
        foreach (var name in FloatNames().Where(values.ContainsKey))
            Animator!.SetFloat(name, values[name]);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A duplicate destroyed by Initialize must not clear the first one's registration.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Empty without an animator, so its callers never reach their Animator! dereference.
    /// </summary>
    private IEnumerable<string> FloatNames() =>
        (Animator?.Parameters ?? [])
            .Where(parameter => parameter.Type == ParameterType.Float)
            .Select(parameter => parameter.Name);
}
