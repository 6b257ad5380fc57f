namespace Avrel.Engine.Scenes;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False once it has been unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>A snapshot.</summary>
    public SceneObject[] Roots => [.. _roots];

    /// <summary>The roots themselves, to be read at once: they change as objects come and go.</summary>
    public IReadOnlyList<SceneObject> LiveRoots => _roots;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root)
    {
        if (_roots.LastIndexOf(root) is >= 0 and var index)
            _roots.RemoveAt(index);
    }

    internal void DestroyAll()
    {
        // Hooks can add roots, but one that did so for ever must not hang the game.
        const int MostRounds = 8;
        for (var round = 0; round < MostRounds && _roots.Count > 0; round++)
        {
            foreach (var root in Roots)
            {
                if (root.Scene == this)
                    root.DestroyNow();
            }
        }

        IsLoaded = false;
    }
}
