/*
 * Declares a singleton whose single method, Open, takes no arguments.
 */
namespace Avrel.Client.Device;

/// <summary>The game options.</summary>
public sealed class OptionsWindow : Singleton<OptionsWindow>
{
    public void Open() => NotYetBuilt.Reached();
}
