uniform sampler2D uAtlas;
uniform sampler2D uPictures[4];

in vec2 vUv;
in vec4 vColor;
in vec4 vPoints;
in vec4 vClipEdges;
flat in vec4 vHalfSizes;
flat in vec4 vRadii;
flat in vec4 vBorder;
flat in vec4 vClipRadii;
flat in int vSlot;

out vec4 fragColor;

const int ATLAS_SLOT = -1;

// Icons are mostly drawn a little below their size, where the next mip would blur them.
const float MIP_BIAS = -0.5;

// Radii run clockwise from the top left; y points down.
float coverage(vec2 point, vec2 halfSize, vec4 radii)
{
    vec2 side = point.y < 0.0 ? radii.xy : radii.wz;
    float radius = point.x < 0.0 ? side.x : side.y;
    vec2 corner = abs(point) - halfSize + radius;
    float outside = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius;
    return clamp(0.5 - outside, 0.0, 1.0);
}

vec4 picture()
{
    // ES 3.0 indexes samplers by constants only; a call samples only the pictures that it has.
#if Pictures > 1
    if (vSlot == 1)
        return texture(uPictures[1], vUv, MIP_BIAS);
#endif
#if Pictures > 2
    if (vSlot == 2)
        return texture(uPictures[2], vUv, MIP_BIAS);
#endif
#if Pictures > 3
    if (vSlot == 3)
        return texture(uPictures[3], vUv, MIP_BIAS);
#endif
    return texture(uPictures[0], vUv, MIP_BIAS);
}

void main()
{
    vec4 color = vColor;
#ifdef Glyphs
    if (vSlot == ATLAS_SLOT)
        color *= textureLod(uAtlas, vUv, 0.0).r;
#endif

#ifdef OnePicture
    if (vSlot >= 0)
    {
        vec4 texel = picture();
        color *= vec4(texel.rgb, 1.0) * texel.a;
        color.rgb = min(color.rgb, color.a);
    }
#endif

#ifdef Shapes
    if (vHalfSizes.x >= 0.0)
    {
        float inside = coverage(vPoints.xy, vHalfSizes.xy, vRadii);
        if (vBorder != vec4(0.0))
        {
            vec2 centre = (vBorder.xy - vBorder.zw) * 0.5;
            vec2 halfSize = vHalfSizes.xy - (vBorder.xy + vBorder.zw) * 0.5;
            inside *= 1.0 - coverage(vPoints.xy - centre, halfSize, max(vRadii - max(vBorder.xzzx, vBorder.yyww), 0.0));
        }
        color *= inside;
    }
#endif

#ifdef ShapedClips
    if (vHalfSizes.z >= 0.0)
        color *= coverage(vPoints.zw, vHalfSizes.zw, vClipRadii);
#endif

    vec2 edges = min(vClipEdges.xy, vClipEdges.zw);
    fragColor = color * step(0.0, min(edges.x, edges.y));
}
