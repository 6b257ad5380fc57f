@shader Kv/Effects/Ribbon
@queue 3000
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _Opacity float 1
@property _Alpha float 1
@property _RgbBoost float 1
@property _SplitRibbonByLum float 0
@property _SoftLumMin float 0
@property _SoftLumMax float 0.5
@property _LineLumMin float 0.5
@property _LineLumMax float 1
@property _SoftOpacityMul float 0.6
@property _LineOpacityMul float 1
@property _SoftRgbBoost float 1
@property _LineRgbBoost float 1.6
@property _EdgeSoftness float 0.5
@property _ScrollSpeed float 0
@property _SrcBlend float 1
@property _DstBlend float 1

@common
VARYING vec4 vTint;
VARYING vec2 vUv;

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off

@vertex
// The strip is built on the processor each frame; u runs across the blade, v from the newest sample to the oldest.
void main() {
    vec3 point = worldPoint(objectToWorld(), aPosition);
    vTint = _BaseColor * aColor * vec4(vec3(1.0), _Opacity * _Alpha);
    vUv = aUv0.xy;
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec2 uv = vec2(vUv.x, vUv.y + uTime * _ScrollSpeed);
    vec4 texel = texture(_MainTex, tiled(uv, _MainTex_ST));
    // Brightest along the blade's edge, softer towards the hilt, and fading as the trail ages.
    float across = vUv.x;
    float edge = smoothstep(0.0, _EdgeSoftness, across) * (1.0 - smoothstep(0.92, 1.0, across));
    float core = pow(across, 2.0);
    vec4 color = texel * vTint;
    float weight = mix(edge * 0.5, 1.0, core);
    if (_SplitRibbonByLum > 0.5) {
        float lum = luminance(texel.rgb);
        float soft = smoothstep(_SoftLumMin, _SoftLumMax, lum) * _SoftOpacityMul;
        float line = smoothstep(_LineLumMin, _LineLumMax, lum) * _LineOpacityMul;
        weight *= max(soft, line);
        color.rgb *= mix(_SoftRgbBoost, _LineRgbBoost, step(soft, line));
    }
    color.rgb *= _RgbBoost;
    color.a = saturate(color.a * weight * (1.0 - vUv.y * vUv.y));
    fragColor = _DstBlend == 1.0 ? vec4(color.rgb * color.a, color.a) : color;
}
