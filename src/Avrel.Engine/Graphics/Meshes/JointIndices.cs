namespace Avrel.Engine.Graphics;

/// <summary>The four bones that move a vertex, as indices into its renderer's bone list.</summary>
public readonly record struct JointIndices(byte A, byte B = 0, byte C = 0, byte D = 0);
