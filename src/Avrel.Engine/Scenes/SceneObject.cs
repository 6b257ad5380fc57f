namespace Avrel.Engine.Scenes;

/// <summary>A node of a scene: a transform, its children and the components that give it meaning.</summary>
public sealed partial class SceneObject : EngineObject
{
    private Component[] _components = [];

    /// <summary>Creates an active object under the parent, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, active: true) => Place(parent);

    private SceneObject(string name, bool active)
    {
        Name = name;
        ActiveSelf = active;
        Transform = new Transform { Object = this };
        LiveCount++;
    }

    /// <summary>Objects made and not yet destroyed, those of templates included. For finding leaks.</summary>
    public static int LiveCount { get; private set; }

    public Transform Transform { get; }

    /// <summary>Null for an object of a template.</summary>
    public Scene? Scene { get; private set; }

    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            foreach (var component in _components)
            {
                (component as Renderer)?.OnLayerChanged();
                (component as Collider)?.OnLayerChanged();
            }
        }
    }
    public string Tag { get; set; } = "";

    /// <summary>Its own switch, whatever its ancestors' are.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>It lies in a scene, and it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>A snapshot in the order added, without the transform.</summary>
    public ReadOnlySpan<Component> Components => _components;

    /// <summary>The same snapshot, which is replaced rather than changed: one that is still the same holds the same.</summary>
    internal Component[] ComponentArray => _components;

    /// <summary>Keeps a template loaded for as long as one of its objects is held.</summary>
    internal Template? Owner { get; set; }

    /// <summary>Creates an object outside every scene, where nothing wakes: the root of a template.</summary>
    public static SceneObject CreateDetached(string name) => new(name, active: true);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;

        ActiveSelf = active;
        Activation.Refresh(this);
    }

    /// <summary>Moves it, as a root, to the scene that outlives all loading.</summary>
    public void KeepAcrossScenes() => MoveTo(Stage.Persistent);

    /// <summary>Makes it a root of the scene.</summary>
    public void MoveTo(Scene scene)
    {
        Transform.SetParent(null);
        EnterAsRoot(scene);
        Activation.Refresh(this);
    }

    /// <summary>
    /// Makes it a root of the scene at that pose, keeping its scale: what <see cref="MoveTo(Scene)"/> and then writing
    /// the pose come to, in one step. The hooks that the move wakes see it where it ends.
    /// </summary>
    public void MoveTo(Scene scene, Vector3 position, Quaternion rotation) =>
        Transform.Relocate(parent: null, scene, position, rotation, Transform.LocalScale);

    public void SetLayerInChildren(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.SetLayerInChildren(layer);
    }

    /// <summary>On an active object the component wakes and is enabled before this returns.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <inheritdoc cref="Add{T}()"/>
    public Component Add(Type type) => Add(ComponentKind.Of(type).Create());

    /// <summary>Attaches a component that was made, and perhaps set up, beforehand.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.Object is not null)
            throw new InvalidOperationException($"{component} is already attached.");

        component.Object = this;
        _components = [.. _components, component];
        component.Refresh();
        return component;
    }

    internal void Remove(Component component)
    {
        // No lambda here: its closure would be made for every component of every object destroyed.
        if (IsDying || Array.IndexOf(_components, component) is not (>= 0 and var index))
            return;

        var rest = new Component[_components.Length - 1];
        Array.Copy(_components, rest, index);
        Array.Copy(_components, index + 1, rest, index, rest.Length - index);
        _components = rest;
    }

    /// <summary>Gives a detached object its place, keeping its local pose, and wakes it.</summary>
    internal void Place(Transform? parent)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
            return;
        }

        EnterAsRoot(Stage.Active);
        Activation.Refresh(this);
    }

    internal void EnterAsRoot(Scene scene)
    {
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        JoinScene(scene);
    }

    internal void JoinScene(Scene? scene)
    {
        if (Scene == scene)
            return;

        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.JoinScene(scene);
    }

    /// <summary>Brings <see cref="IsActive"/> up to date in the subtree and lists the components affected.</summary>
    internal void SpreadActivity(List<Component> affected)
    {
        var active = ActiveSelf && !IsDying && (Transform.Parent?.Object.IsActive ?? Scene is not null);
        if (active == IsActive)
            return;

        IsActive = active;
        affected.AddRange(_components.AsSpan());
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.SpreadActivity(affected);
    }

    protected override void OnReleased()
    {
        Activation.Refresh(this);
        foreach (var component in _components)
            component.DestroyNow();

        // The hooks may have added children or taken some away. A child that is dying already is further up the stack.
        while (Transform.ChildCount > 0)
        {
            var child = Transform.GetChild(Transform.ChildCount - 1);
            if (child.Object.IsDying)
                child.Unlink();
            else
                child.Object.DestroyNow();
        }

        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        Transform.Unlink();
        Transform.DestroyNow();
        (_components, Scene) = ([], null);
        LiveCount--;
    }
}
