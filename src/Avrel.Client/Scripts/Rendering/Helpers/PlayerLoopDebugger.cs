namespace Avrel.Client.Rendering;

/// <summary>A developer's switch: every material of the scene that uses one shader gets the plain unlit one instead.</summary>
public sealed class PlayerLoopDebugger : Behaviour
{
    private const string PlainShader = "Avrel/Unlit";

    [Authored]
    public Shader? ShaderToDisable { get; set; }

    [Authored]
    public bool Istest { get; set; }

    public void DisableShader(Shader? shader)
    {
        if (shader is null || Shader.Find(PlainShader) is not { } plain)
            return;

        foreach (var renderer in Stage.FindAll<Renderer>())
        foreach (var material in renderer.SharedMaterials)
            if (material?.Shader == shader)
                material.Shader = plain;
    }
}
