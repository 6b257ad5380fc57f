namespace Avrel.Client.Effects;

/// <summary>Whom a hit flash lights.</summary>
public enum LightAttachSubject
{
    Caster = 0,
    Target = 1,
    HitPoint = 2,
}
