namespace Avrel.ContentBuilder.Characters;

/// <summary>Three joints with a hinge between them, which at rest would bend towards <paramref name="Bend"/>.</summary>
internal readonly record struct Limb(int Upper, int Lower, int End, Vector3 Bend);
