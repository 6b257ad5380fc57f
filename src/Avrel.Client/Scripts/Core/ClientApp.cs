using System.Reflection;

namespace Avrel.Client.Core;

/// <summary>The game, as a host starts it.</summary>
public static class ClientApp
{
    public static Assembly Assembly => typeof(ClientApp).Assembly;

    public static AppOptions Options => new() { Assemblies = [Assembly], FirstScene = "Scenes/Patcher" };
}
