namespace Avrel.Engine.Input;

/// <summary>Named actions. An ".actions.json" file maps each name to a list of bindings.</summary>
public sealed class InputActionSet(IEnumerable<InputAction> actions) : Asset
{
    private readonly Dictionary<string, InputAction> _actions = actions.ToDictionary(action => action.Name);

    /// <summary>An unknown name is recorded as a miss and gives an action that never fires.</summary>
    public InputAction this[string name]
    {
        get
        {
            if (_actions.TryGetValue(name, out var action))
                return action;

            MissLog.Record(nameof(InputAction), name);
            return new(name);
        }
    }

    internal static InputActionSet Read(AssetFile file) =>
        new(
            file.ParseJson()
                .EnumerateObject()
                .Select(entry => new InputAction(
                    entry.Name,
                    [.. entry.Value.EnumerateArray().Select(binding => binding.GetString()!)]
                ))
        );
}
