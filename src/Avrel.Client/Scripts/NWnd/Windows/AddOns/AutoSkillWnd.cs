namespace Avrel.Client.NWnd;

/// <summary>The add-on that uses skills by itself; the target window tells it whether the target has an HP gauge.</summary>
public sealed class AutoSkillWnd : UICommonAPI
{
    /// <summary>The current target shows an HP gauge.</summary>
    public bool zzfweqaa;
}
