namespace Avrel.Client.Rendering;

public sealed partial class KvInstancedPropRenderer
{
    /// <summary>One square cell of one batch of a set.</summary>
    /// <param name="Batch">The batch's place in the set.</param>
    /// <param name="X">The cell's column: the floor of the instance's x over the cell size.</param>
    /// <param name="Z">The cell's row, likewise from z.</param>
    public readonly record struct CellKey(int Batch, int X, int Z)
    {
        // Three large primes, so that neighbouring cells of one batch fall far apart.
        public override int GetHashCode() => unchecked(Batch * 73856093 ^ X * 19349663 ^ Z * 83492791);
    }
}
