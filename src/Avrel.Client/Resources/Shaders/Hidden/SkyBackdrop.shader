@shader Hidden/Kv/SkyBackdrop
@property _SkyColor color 0.29 0.57 0.89 1
@property _LowerHazeColor color 0.8 0.85 0.9 1

// Pass 0 fills the sky, from the sky colour overhead down to the haze tint at the horizon.
@pass Backdrop
@depthTest LessEqual
@depthWrite off

@fragment
void main() {
    float up = normalize(vViewRay).y;
    float towardsZenith = smoothstep(-0.08, 0.45, up);
    vec3 low = mix(_SkyColor.rgb, _LowerHazeColor.rgb, 0.55);
    fragColor = vec4(mix(low, _SkyColor.rgb, towardsZenith), 1.0);
}

// Pass 1 lays a thin band of haze over the upper celestial objects, so that a low sun or moon sinks into it.
@pass HazeBand
@depthTest LessEqual
@depthWrite off
@blend SrcAlpha OneMinusSrcAlpha

@fragment
void main() {
    float up = normalize(vViewRay).y;
    float band = 1.0 - smoothstep(0.0, 0.12, abs(up - 0.02));
    fragColor = vec4(_LowerHazeColor.rgb, 0.35 * band);
}
