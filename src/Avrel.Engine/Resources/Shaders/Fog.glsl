// The fog's colour, and in alpha how much of the point it hides.
vec4 fogAt(vec3 point) {
    vec3 ray = point - uCameraPosition;
    float range = max(length(ray), 1e-4);
    float depth = saturate((range - uFogSpans.x) * uFogSpans.y);
    float lowness = 1.0 - saturate((point.y - uFogSpans.z) * uFogSpans.w);
    float glare = saturate(dot(ray, uTowardsSun) / range);
    vec4 fog = mix(uFogStartColor, uFogEndColor, depth);
    return vec4(mix(fog.rgb, uSunColor, glare * glare * uFogSunTint), fog.a * depth * lowness);
}

vec3 fogged(vec3 color, vec4 fog) { return mix(color, fog.rgb, fog.a); }
