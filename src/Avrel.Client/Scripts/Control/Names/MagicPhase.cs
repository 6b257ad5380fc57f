/*
 * Marks a state's part in a cast; the default value is Start, not None.
 */
namespace Avrel.Client.Control;

public enum MagicPhase
{
    Start,
    Shot,
    End,
    None,
}
