namespace Avrel.Client.Login;

/// <summary>The pawns of character creation.</summary>
public sealed class CharacterCreator : Singleton<CharacterCreator>
{
    public void SpawnAllPawns() => NotYetBuilt.Reached();
}
