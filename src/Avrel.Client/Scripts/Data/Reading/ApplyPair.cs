namespace Avrel.Client.Data;

/// <summary>Sets the field of a record that a key stands for. An unknown key is ignored.</summary>
public delegate void ApplyPair<in T>(T record, ReadOnlySpan<char> key, ReadOnlySpan<char> value);
