@shader Avrel/Transfer

@pass Copy
@fragment
void main() { fragColor = texture(_SourceTex, vScreenUv); }

// An unsharp mask of two diagonal taps, limited so that edges grow no halo. The interface's pass over the world
// ("Ui/WorldFragment") enlarges with the same mask.
@pass Sharpen
@fragment
void main() {
    vec2 offset = _SourceTexel.xy * 0.75;
    vec3 centre = texture(_SourceTex, vScreenUv).rgb;
    vec3 around = (texture(_SourceTex, vScreenUv + offset).rgb + texture(_SourceTex, vScreenUv - offset).rgb) * 0.5;
    fragColor = vec4(centre + clamp((centre - around) * 0.7, -0.05, 0.05), 1.0);
}
