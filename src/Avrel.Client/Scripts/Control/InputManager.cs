/*
 * Answers hot-key polls by way of NotYetBuilt.Reached; the two skillbar arrays are its own state.
 */
namespace Avrel.Client.Control;

/// <summary>This frame's keys, as actions.</summary>
public sealed class InputManager : Singleton<InputManager>
{
    public bool TurnCamera => NotYetBuilt.Reached<bool>();

    public bool OpenInventory => NotYetBuilt.Reached<bool>();

    public bool OpenCharacerStatus => NotYetBuilt.Reached<bool>();

    public bool OpenSystemMenu => NotYetBuilt.Reached<bool>();

    public bool OpenActions => NotYetBuilt.Reached<bool>();

    public bool CloseWindow => NotYetBuilt.Reached<bool>();

    public bool Attack => NotYetBuilt.Reached<bool>();

    public bool NextTarget => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// Indexed by row, then slot, from 0; entries are false until a caller sets them.
    /// </summary>
    public bool[,] SkillbarInputs { get; } = new bool[5, 12];

    /// <summary>
    /// Entries start as null, so test a slot before use.
    /// </summary>
    public InputAction?[,] SkillbarActions { get; } = new InputAction?[5, 12];
}
