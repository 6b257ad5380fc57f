namespace Avrel.Client.Effects;

/// <summary>Properties of the effect materials that lie outside the particle vocabulary.</summary>
internal static class EffectShaderIds
{
    public static readonly ShaderId Alpha = "_Alpha";
    public static readonly ShaderId Color1 = "_Color1";
    public static readonly ShaderId Color2 = "_Color2";
}
