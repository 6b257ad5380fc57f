/*
 * Passes every call straight to NotYetBuilt.Reached; the owner given to Show and Hide is not read.
 */
namespace Avrel.Client.Login;

/// <summary>The full-screen loading picture.</summary>
public static class AvrelLoadingScreen
{
    public static void ReleaseBoot() => NotYetBuilt.Reached();

    public static void ShowBoot() => NotYetBuilt.Reached();

    public static void Show(object? owner) => NotYetBuilt.Reached();

    public static void Hide(object? owner) => NotYetBuilt.Reached();
}
