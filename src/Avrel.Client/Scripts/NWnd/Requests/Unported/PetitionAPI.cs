/*
 * Hands petitions to U instead of sending them; calls with fields first build a parameter string,
 * where ParamText keeps an "=" in the message from passing for a key.
 */
namespace Avrel.Client.NWnd;

/// <summary>Petitions, which this client does not serve.</summary>
public class PetitionAPI : UObject
{
    public static void RequestPetitionCancel() => U.NotImplemented(nameof(PetitionAPI));

    public static void RequestPetition(string message, int type) =>
        U.NotServed(nameof(PetitionAPI), UIEventManager.Params($"Type={type} Message={message}"));

    public static void RequestPetitionFeedBack(int rate, string message) =>
        U.NotServed(nameof(PetitionAPI), UIEventManager.Params($"Rate={rate} Message={message}"));
}
