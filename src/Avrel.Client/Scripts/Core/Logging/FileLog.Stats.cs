namespace Avrel.Client.Core;

public static partial class FileLog
{
    /// <summary>Writes frame statistics to the log.</summary>
    public sealed class Stats : Behaviour
    {
        protected override void OnUpdate() => NotYetBuilt.Reached();
    }
}
