/*
 * Takes a server location record and passes straight to NotYetBuilt.Reached, keeping nothing.
 */
namespace Avrel.Client.Control;

/// <summary>Applies the server's position corrections.</summary>
public sealed class PositionValidationController : Singleton<PositionValidationController>
{
    public void AddValidateLocation(ValidateLocationDto dto) => NotYetBuilt.Reached();
}
