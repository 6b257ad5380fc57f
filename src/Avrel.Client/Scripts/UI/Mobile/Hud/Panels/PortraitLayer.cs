namespace Avrel.Client.UI;

/// <summary>Pictures of one character alone, drawn by a camera that sees only the portrait layer.</summary>
internal static class PortraitLayer
{
    /// <summary>A camera of its own that draws into the picture and sees only the portrait layer; kept across scenes.</summary>
    public static Camera MakeCamera(string name, RenderTexture picture, float fieldOfView, float far)
    {
        var holder = new SceneObject(name);
        holder.KeepAcrossScenes();
        return holder.Add(
            new Camera
            {
                Enabled = false,
                Kind = CameraKind.Preview,
                Clear = CameraClear.Color,
                Background = Color.Clear,
                CullingMask = 1 << GameLayers.Portrait,
                FieldOfView = fieldOfView,
                Near = 0.05f,
                Far = far,
                DrawsShadows = false,
                PostProcessing = false,
                Target = picture,
            }
        );
    }

    /// <summary>
    /// For the one picture, the character moves to the layer that only the camera sees, and then back. What hides it
    /// from the world's view, such as the game camera standing inside its head, does not hide it from its own picture.
    /// </summary>
    /// <param name="renderers">Scratch, with <paramref name="layers"/>, kept by the caller so that a picture allocates nothing.</param>
    /// <param name="tag">What a failed picture's warning begins with; the camera's name when none is given.</param>
    public static void Render(
        Camera camera,
        SceneObject character,
        List<Renderer> renderers,
        List<int> layers,
        string? tag = null
    )
    {
        renderers.Clear();
        layers.Clear();
        character.CollectInChildren(renderers);
        foreach (var renderer in renderers)
        {
            // The sign bit keeps whether it was hidden, beside the layer, which is never negative.
            layers.Add(renderer.Suppressed ? ~renderer.Object.Layer : renderer.Object.Layer);
            renderer.Object.Layer = GameLayers.Portrait;
            renderer.Suppressed = false;
        }

        try
        {
            camera.Render(renderers);
        }
        catch (Exception error)
        {
            Log.Warning($"[{tag ?? camera.Object.Name}] {error.Message}");
        }

        // Backwards, because a second renderer on one object has remembered the borrowed layer.
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            if (renderers[i].IfAlive() is not { } renderer)
                continue;
            renderer.Object.Layer = layers[i] < 0 ? ~layers[i] : layers[i];
            renderer.Suppressed |= layers[i] < 0;
        }
    }
}
