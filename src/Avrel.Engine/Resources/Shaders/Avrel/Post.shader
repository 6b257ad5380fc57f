@shader Avrel/Post
@keywords BLOOM
@property _GlowTex texture black
@property _Tint color 1 1 1 1
@property _Grade vector 1 1 0 // Contrast, saturation, vignette.
@property _Bloom vector 1 0 // Threshold, intensity.
@property _Spread float 1

@common
vec3 fourTaps(vec2 uv, float texels) {
    vec4 offset = _SourceTexel.xyxy * vec4(1.0, 1.0, 1.0, -1.0) * texels;
    return 0.25 * (texture(_SourceTex, uv + offset.xy).rgb + texture(_SourceTex, uv - offset.xy).rgb
        + texture(_SourceTex, uv + offset.zw).rgb + texture(_SourceTex, uv - offset.zw).rgb);
}

@pass Extract
@fragment
void main() {
    vec3 color = fourTaps(vScreenUv, 1.0);
    fragColor = vec4(color * saturate((luminance(color) - _Bloom.x) / max(1.0 - _Bloom.x, 0.01)), 1.0);
}

@pass Blur
@fragment
void main() { fragColor = vec4(fourTaps(vScreenUv, _Spread), 1.0); }

@pass Combine
@fragment
void main() {
    vec4 source = texture(_SourceTex, vScreenUv);
    vec3 color = source.rgb * _Tint.rgb;
#ifdef BLOOM
    color += texture(_GlowTex, vScreenUv).rgb * _Bloom.y;
#endif
    color = mix(vec3(0.5), mix(vec3(luminance(color)), color, _Grade.y), _Grade.x);
    vec2 fromCentre = vScreenUv - 0.5;
    fragColor = vec4(color * (1.0 - 2.0 * _Grade.z * dot(fromCentre, fromCentre)), source.a);
}
