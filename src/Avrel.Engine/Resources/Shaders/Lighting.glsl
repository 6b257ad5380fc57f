// The scene's lights. Cheap enough per vertex; only the shadow needs looking up per fragment.

// Light reaches this far past the edge of a form, which keeps low-polygon shapes soft.
const float lightWrap = 0.35;

float wrapped(vec3 normal, vec3 towardsLight) {
    return saturate((dot(normal, towardsLight) + lightWrap) / (1.0 + lightWrap));
}

vec3 ambientLight(vec3 normal) { return mix(uAmbientGround, uAmbientSky, normal.y * 0.5 + 0.5); }

vec3 sunLight(vec3 normal) { return uSunColor * wrapped(normal, uTowardsSun); }

vec3 localLights(vec3 point, vec3 normal) {
    vec3 sum = vec3(0.0);
    for (int i = 0; i < uLightCount; i++) {
        vec3 offset = uLights[i].place.xyz - point;
        float squaredDistance = max(dot(offset, offset), 1e-6);
        vec3 towards = offset * inversesqrt(squaredDistance);
        float reach = saturate(1.0 - squaredDistance * uLights[i].place.w);
        float cone = saturate(dot(vec4(-towards, 1.0), uLights[i].cone));
        sum += uLights[i].color.rgb * (reach * reach * cone * wrapped(normal, towards));
    }
    return sum;
}

// For the vertex stage: where sunVisibility() is to look.
vec3 shadowPoint(vec3 point, vec3 normal) {
    return (uWorldToShadow * vec4(point + normal * uShadowNormalOffset, 1.0)).xyz;
}

#if defined(FRAGMENT) && defined(SUN_SHADOWS)
uniform sampler2DShadow uShadowMap;

float sunVisibility(vec3 place) {
    vec3 fromCentre = abs(place - 0.5);
    float inside = saturate((0.5 - max(max(fromCentre.x, fromCentre.y), fromCentre.z)) * 16.0);
    return mix(1.0, texture(uShadowMap, place), inside * uShadowStrength);
}
#else
float sunVisibility(vec3 place) { return 1.0; }
#endif
