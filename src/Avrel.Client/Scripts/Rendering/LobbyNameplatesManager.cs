namespace Avrel.Client.Rendering;

/// <summary>The names over the characters of the plain lobby.</summary>
public sealed class LobbyNameplatesManager : Singleton<LobbyNameplatesManager>
{
    public Camera? Camera { get; set; }
}
