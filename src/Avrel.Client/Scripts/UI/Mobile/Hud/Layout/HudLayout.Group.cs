/*
 * Ties a set of HUD elements to one offset, kept in Preferences under the group's key. The offset
 * is read when the group is made, given to each element as it is added and to all of them when it
 * changes, and written back only by Save. It is a translation on top of each element's own
 * placement, so zero means the built-in position.
 */
namespace Avrel.Client.UI;

public static partial class HudLayout
{
    /// <summary>Elements that move together, by one stored offset.</summary>
    internal sealed class Group(string key, string title)
    {
        private const string KeyPrefix = "hud.pos.";

        private readonly List<UiElement> _elements = [];

        public string Key => key;
        public string Title => title;

        /// <summary>
        /// The initial value goes straight to the backing field without running the setter; Add
        /// passes it on to the elements.
        /// </summary>
        public Vector2 Offset
        {
            get;
            set
            {
                field = value;
                foreach (var element in _elements)
                    element.Style.Translate = value;
            }
        } = Load(key);

        public void Add(UiElement element)
        {
            if (_elements.Contains(element))
                return;

            _elements.Add(element);
            element.Style.Translate = Offset;
        }

        /// <summary>Leaves writing the store to the caller.</summary>
        public void Save()
        {
            // An offset shorter than 0.00001 counts as none and its entry is removed. Others are
            // stored to one decimal, so (12.34, -5) becomes "12.3;-5.0" whatever the system's
            // number format.
            if (Offset.LengthSquared() < 1e-10f)
                Preferences.Delete(KeyPrefix + key);
            else
                Preferences.SetString(KeyPrefix + key, FormattableString.Invariant($"{Offset.X:F1};{Offset.Y:F1}"));
        }

        /// <summary>What the shown elements cover, in the host's coordinates; null when none is shown.</summary>
        public Rect? BoundsIn(UiElement host)
        {
            // Elements under one unit wide or high are left out, so that they do not stretch the
            // box.
            var shown = _elements
                .Where(e => e.IsShown)
                .Select(e => e.Bounds)
                .Where(b => b is { Width: >= 1, Height: >= 1 })
                .ToList();
            if (shown.Count == 0)
                return null;

            var min = host.ToLocal(shown.Select(b => b.Position).Aggregate(Vector2.Min));
            var max = host.ToLocal(shown.Select(b => b.Max).Aggregate(Vector2.Max));
            return new Rect(min, max - min);
        }

        /// <summary>
        /// Anything but two finite numbers parted by one semicolon gives zero, so a missing or
        /// damaged entry leaves the group at its built-in place.
        /// </summary>
        private static Vector2 Load(string key) =>
            Preferences.GetString(KeyPrefix + key).Split(';') is [var left, var top]
            && Parse(left) is { } x
            && Parse(top) is { } y
                ? new(x, y)
                : Vector2.Zero;

        private static float? Parse(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
                ? value
                : null;
    }
}
