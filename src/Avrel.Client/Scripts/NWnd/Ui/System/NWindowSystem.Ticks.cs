namespace Avrel.Client.NWnd;

// With thousands of controls built and few windows up, a visit to every control that has a tick would cost the frame
// more than the rest of the interface together.
public sealed partial class NWindowSystem
{
    private TickGroup[] _tickGroups = [];

    /// <summary>Each control keeps its own group, which spares a map from thousands of controls to their groups.</summary>
    private void GroupTicks(IEnumerable<NCtrl> ticking)
    {
        _tickGroups = [.. ticking.GroupBy(ctrl => ctrl.Top, (top, controls) => new TickGroup(top, [.. controls]))];
        foreach (var group in _tickGroups)
        {
            foreach (var ctrl in group.Every)
                ctrl.TickGroup = group;
        }
    }

    /// <summary>
    /// A control whose <see cref="NCtrl.WantsTick"/> changed: its window's list of ticks is made again before the next
    /// frame's, in the same order.
    /// </summary>
    internal static void OnWantsTickChanged(NCtrl ctrl) => ctrl.TickGroup?.MarkStale();

    /// <summary>
    /// The controls whose own flag is set, window by window. Those of a hidden window all tick once more in the first
    /// frame that it is hidden, which lets them drop what they showed, and after that only those that work there.
    /// </summary>
    private void TickControls(float dt)
    {
        foreach (var group in _tickGroups)
        {
            group.Refresh();
            var shown = group.Top.Shown;
            Tick(shown || group.WasShown ? group.All : group.WhileHidden, dt);
            group.WasShown = shown;
        }
    }

    /// <summary>One that throws costs only its own tick; a guard of its own for each would cost more than the ticks.</summary>
    private static void Tick(NCtrl[] controls, float dt)
    {
        for (var next = 0; next < controls.Length; next++)
        {
            try
            {
                for (; next < controls.Length; next++)
                {
                    if (controls[next].Shown)
                        controls[next].Tick(dt);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>
    /// One window's controls whose class has a tick, in building order, and of them those whose tick has work now: a
    /// window holds hundreds of textures that seldom play.
    /// </summary>
    internal sealed class TickGroup(NCtrl top, NCtrl[] every)
    {
        private bool _stale = true;

        public NCtrl Top => top;
        public NCtrl[] Every => every;
        public NCtrl[] All { get; private set; } = [];
        public NCtrl[] WhileHidden { get; private set; } = [];
        public bool WasShown { get; set; } = true;

        public void MarkStale() => _stale = true;

        public void Refresh()
        {
            if (!_stale)
                return;

            _stale = false;
            All = [.. every.Where(ctrl => ctrl.WantsTick)];
            WhileHidden = [.. All.Where(ctrl => ctrl.WorksInHiddenWindow)];
        }
    }
}
