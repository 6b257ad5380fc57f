@shader Avrel/Sky
@property _ZenithColor color 0.27 0.5 0.84
@property _HorizonColor color 0.74 0.85 0.93

@pass Sky
@depthTest LessEqual

@fragment
void main() {
    vec3 ray = normalize(vViewRay);
    float lowness = 1.0 - saturate(ray.y);
    float glare = saturate(dot(ray, uTowardsSun) * 12.0 - 11.0);
    vec3 sky = mix(_ZenithColor.rgb, _HorizonColor.rgb, lowness * lowness * lowness);
    fragColor = vec4(sky + uSunColor * (glare * glare * glare * 0.6), 1.0);
}
