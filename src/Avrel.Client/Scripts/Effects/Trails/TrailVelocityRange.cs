namespace Avrel.Client.Effects;

/// <summary>What the trail providers share: the per-axis range of a velocity, and the property names they write.</summary>
internal static class TrailVelocityRange
{
    public const float UnitsPerMetre = 52.5f;

    public static readonly ShaderId X = "_StartVelocityRangeX";
    public static readonly ShaderId Y = "_StartVelocityRangeY";
    public static readonly ShaderId Z = "_StartVelocityRangeZ";
    public static readonly ShaderId XUc = "_StartVelocityRangeXUc";
    public static readonly ShaderId YUc = "_StartVelocityRangeYUc";
    public static readonly ShaderId ZUc = "_StartVelocityRangeZUc";
    public static readonly ShaderId UseDirectionAs = "_UseDirectionAs";
    public static readonly ShaderId GetVelocityDirectionFrom = "_GetVelocityDirectionFrom";
    public static readonly ShaderId FadeT = "_TrailPathFadeT";
    public static readonly ShaderId FadeHead = "_TrailPathFadeHead";
    public static readonly ShaderId FadeTail = "_TrailPathFadeTail";

    /// <summary>(v - r, v + r, 0, 0) with r = max(least, |v| x spread).</summary>
    public static Vector4 Of(float value, float spread, float least)
    {
        var half = MathF.Max(least, MathF.Abs(value) * spread);
        return new(value - half, value + half, 0f, 0f);
    }

    /// <summary>Writes that range where the material has the property.</summary>
    public static void Write(Material material, ShaderId id, float value, float spread, float least)
    {
        if (material.Has(id))
            material.SetVector(id, Of(value, spread, least));
    }

    /// <summary>The first of that name at or below the root, inactive ones too, in any letter case.</summary>
    public static Transform? FindChildByName(Transform? root, string name)
    {
        if (root is null)
            return null;
        if (string.Equals(root.Name, name, StringComparison.OrdinalIgnoreCase))
            return root;

        return root.GetAllInChildren<Transform>(includeInactive: true)
            .Find(each => string.Equals(each.Name, name, StringComparison.OrdinalIgnoreCase));
    }
}
