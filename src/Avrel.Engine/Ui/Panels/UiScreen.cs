namespace Avrel.Engine.Ui;

/// <summary>Puts a panel on the screen while its object is active, filled from markup or by code.</summary>
public sealed class UiScreen : Component
{
    private static readonly List<UiScreen> Running = [];

    private bool _built;

    /// <summary>The screens whose panels are open.</summary>
    public static IReadOnlyList<UiScreen> All => Running;

    public UiPanel Panel { get; } = new();

    [Authored]
    public PanelProfile Profile
    {
        get => Panel.Profile;
        set => Panel.Profile = value ?? new PanelProfile();
    }

    /// <summary>Setting it replaces the root's children with a copy of the new markup.</summary>
    [Authored]
    public Markup? Markup
    {
        get;
        set
        {
            field = value;
            _built = false;
            if (Running.Contains(this))
                Build();
        }
    }

    /// <summary>Kept, with all that is in it, while the screen is disabled.</summary>
    public UiElement Root
    {
        get
        {
            Build();
            return Panel.Root;
        }
    }

    protected override void OnEnable()
    {
        Build();
        Running.Add(this);
        Panel.Open();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Panel.Close();
    }

    private void Build()
    {
        if (_built)
            return;

        _built = true;
        Panel.Root.Clear();
        Markup?.InstantiateInto(Panel.Root);
    }
}
