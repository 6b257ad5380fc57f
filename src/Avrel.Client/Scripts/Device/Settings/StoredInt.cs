namespace Avrel.Client.Device;

/// <summary>
/// One whole number of the stored settings, for a reader that asks every frame: parsed once, and again only after the
/// store has changed in any way since (a write, a removal, a load from disk). Main thread only.
/// </summary>
public sealed class StoredInt(string key, int fallback)
{
    private int _value;

    /// <summary>The store's change count when <see cref="_value"/> was read; never a count the store has had before.</summary>
    private int _readAt = Preferences.Changes - 1;

    public string Key => key;

    public int Value
    {
        get
        {
            var changes = Preferences.Changes;
            if (_readAt != changes)
                (_value, _readAt) = (Preferences.GetInt(key, fallback), changes);
            return _value;
        }
    }
}
