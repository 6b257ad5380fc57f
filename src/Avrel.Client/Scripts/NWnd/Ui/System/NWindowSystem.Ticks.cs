namespace Avrel.Client.NWnd;

// With thousands of controls built and few windows up, a visit to every control that has a tick would cost the frame
// more than the rest of the interface together.
public sealed partial class NWindowSystem
{
    private TickGroup[] _tickGroups = [];

    private void GroupTicks(IEnumerable<NCtrl> ticking) =>
        _tickGroups = [.. ticking.GroupBy(ctrl => ctrl.Top, (top, controls) => new TickGroup(top, [.. controls]))];

    /// <summary>
    /// The controls whose own flag is set, window by window. Those of a hidden window all tick once more in the first
    /// frame that it is hidden, which lets them drop what they showed, and after that only those that work there.
    /// </summary>
    private void TickControls(float dt)
    {
        foreach (var group in _tickGroups)
        {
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

    private sealed class TickGroup(NCtrl top, NCtrl[] all)
    {
        public NCtrl Top => top;
        public NCtrl[] All => all;
        public NCtrl[] WhileHidden { get; } = [.. all.Where(ctrl => ctrl.WorksInHiddenWindow)];
        public bool WasShown { get; set; } = true;
    }
}
