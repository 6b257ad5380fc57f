namespace Avrel.Client.Login;

/// <summary>The select stage's effects, one object for each kind of class.</summary>
public sealed class LobbyEffectGroups : Singleton<LobbyEffectGroups>
{
    public List<SceneObject?> Groups = [];

    public void Show(string? group)
    {
        foreach (var effects in Groups)
            effects.IfAlive()?.SetActive(effects!.Name == group);
    }
}
