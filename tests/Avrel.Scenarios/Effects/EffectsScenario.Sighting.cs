namespace Avrel.Scenarios;

public sealed partial class EffectsScenario
{
    /// <summary>
    /// One moment of a cast to be pictured: an effect once it has shown for so long in the game's time. Looked for in
    /// every frame's late update, so that it is caught at its own age whatever else is pictured meanwhile.
    /// </summary>
    private sealed class Sighting(string name, string what, Func<SceneObject?> find, float shownSeconds)
    {
        /// <summary>Names its pictures, such as "fire-2-flight".</summary>
        public string Name => name;

        public string What => what;

        public float ShownSeconds => shownSeconds;

        /// <summary>Where it was as time stopped for its picture; null until then.</summary>
        public Vector3? Place { get; private set; }

        /// <summary>It was gone before it had shown for long enough.</summary>
        public bool Lost { get; private set; }

        public bool Pictured { get; set; }

        public bool IsDue => Place is not null && !Pictured;

        private float? _since;

        /// <returns>Whether it is due from this frame on, and time is to stop.</returns>
        public bool Look()
        {
            if (Place is not null || Lost)
                return false;

            var found = find();
            if (_since is null)
            {
                if (found is not null)
                    _since = Time.Now;
                return false;
            }

            if (found is null)
            {
                Lost = true;
                return false;
            }

            if (Time.Now - _since < shownSeconds)
                return false;

            Place = found.Transform.Position;
            return true;
        }
    }
}
