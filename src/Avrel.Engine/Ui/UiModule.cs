/*
 * Hooks the interface into the frame loop: input is dispatched in one phase, and timers,
 * transitions and layout run in a later one. Drawing is added only when the host has a surface, so
 * without one the rest still runs. Layout works on a copy of the open panels, and the host hears
 * of the caret last, once positions have settled.
 */
namespace Avrel.Engine.Ui;

/// <summary>Registers the interface's input, layout and drawing, and the loaders of its files.</summary>
internal sealed class UiModule : IEngineModule
{
    private readonly List<UiPanel> _updating = [];
    /// <summary>
    /// What the host was last told, kept so that it is called only on a change.
    /// </summary>
    private Rect? _caretOnScreen;

    public void Start(IHost host)
    {
        StyleSheet.ReadThemeAhead();
        AssetLoaders.Register(".xml", file => Markup.Parse(file.Text, file.Path + file.Extension));
        AssetLoaders.Register(".css", file => StyleSheet.Parse(file.Text, file.Path + file.Extension));
        AssetLoaders.Register(".panel.json", file => new AuthoredJson(file.Path).Read<PanelProfile>(file.ParseJson()));
        AssetLoaders.Register(".otf", file => Font.Read(file.Bytes));
        AssetLoaders.Register(".ttf", file => Font.Read(file.Bytes));

        FrameLoop.Add(FramePhase.Input, "Ui input", () =>
        {
            UiClock.Advance(Time.UnscaledDelta);
            UiInput.Dispatch();
        });
        FrameLoop.Add(FramePhase.UiLayout, "Ui layout", Update);
        if (host.Surface is not null)
            FrameLoop.Add(FramePhase.UiDrawing, "Ui drawing", new UiRenderer().Draw);
    }

    public void Stop()
    {
        // Reads the list anew each round, as closing a panel changes it.
        while (UiPanel.All is [.., var last])
            last.Close();
        UiFocus.Clear();
        UiTypeAhead.Discard();
        UiPointers.All.Clear();
        UiPointers.PressesTaken = 0;
        UiPointer.ForgetClicks();
    }

    private void Update()
    {
        // Timers and transitions go first, so what they change is laid out in this same frame.
        UiTimer.RunDue();
        TransitionRunner.Advance();
        LayOutPanels();

        // What is under a resting pointer may have changed, and its handlers may change the layout in turn.
        UiPointers.Refresh();
        HoverHint.DropIfUnreachable();
        UiFocus.DropIfUnreachable();
        LayOutPanels();
        FollowCaret();
    }

    private void LayOutPanels()
    {
        // Geometry handlers may open and close panels.
        UiPanel.Sort();
        // A panel opened during the walk waits for the next pass.
        _updating.AddRange(UiPanel.All);
        foreach (var panel in _updating)
            panel.UpdateLayout();
        _updating.Clear();
    }

    private void FollowCaret()
    {
        // Null means no text is being entered; an empty rectangle, that type-ahead is holding
        // without a caret.
        Rect? area = null;
        // The corner at YMax becomes the origin on screen, and the size is scaled: 2 by 20 at
        // scale 1.5 gives 3 by 30.
        if (UiFocus.Current is TextField { ReadOnly: false, Panel: { } panel, CaretOnPanel: var caret })
            area = new Rect(panel.ToScreen(new Vector2(caret.X, caret.YMax)), caret.Size * panel.Scale);
        else if (UiTypeAhead.IsHolding)
            area = default(Rect);
        if (!area.Equals(_caretOnScreen))
            App.Host.SetTextInput(_caretOnScreen = area);
    }
}
