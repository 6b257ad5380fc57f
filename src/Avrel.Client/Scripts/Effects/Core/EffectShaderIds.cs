namespace Avrel.Client.Effects;

/// <summary>The effect materials' properties that the lifetime code writes. Some exist under two spellings.</summary>
internal static class EffectShaderIds
{
    public static readonly ShaderId Alpha = "_Alpha";
    public static readonly ShaderId HasLifetime = "_HasLifetime";
    public static readonly ShaderId HasLifeTime = "_HasLifeTime";
    public static readonly ShaderId LifetimeRange = "_LifetimeRange";
    public static readonly ShaderId LifeTimeRange = "_LifeTimeRange";
    public static readonly ShaderId StartTime = "_StartTime";
    public static readonly ShaderId FadeIn = "_FadeIn";
    public static readonly ShaderId FadeoutStartTime = "_FadeoutStartTime";
    public static readonly ShaderId UseOwnerFromShaderTarget = "_UseOwnerFromShaderTarget";
    public static readonly ShaderId Color1 = "_Color1";
    public static readonly ShaderId Color2 = "_Color2";
}
