@shader Kv/World/ActorModulate2X
@keywords ALPHA_CUTOUT
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _Emission color 0 0 0
@property _Cutoff float 0.5
@property _Cull float 2
@property _SrcBlend float 1
@property _DstBlend float 0
@property _ZWrite float 1

@common
#include "Shaders/Lighting"
#include "Shaders/Fog"

// The local light chosen for this character: position with 1 in w, ready colour, and a, b, radius of the falloff.
uniform vec4 _KvActorPointPos[5];
uniform vec4 _KvActorPointColor[5];
uniform vec4 _KvActorPointAtten[5];

VARYING vec4 vLight;
VARYING vec3 vGlow;
#ifndef NO_MAIN_TEXTURE
VARYING vec2 vUv;
#endif
#ifdef SUN_SHADOWS
VARYING vec3 vSun;
VARYING vec3 vShadow;
#endif

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite _ZWrite
@cull _Cull

@vertex
// Each filled slot adds colour * N.L / (a + b * d), d in metres.
vec3 actorPointLights(vec3 point, vec3 normal) {
    vec3 sum = vec3(0.0);
    for (int i = 0; i < 5; i++) {
        if (_KvActorPointPos[i].w < 0.5) continue;
        vec3 offset = _KvActorPointPos[i].xyz - point;
        float distance = max(length(offset), 1e-4);
        float facing = max(dot(normal, offset / distance), 0.0);
        vec4 atten = _KvActorPointAtten[i];
        sum += _KvActorPointColor[i].rgb * facing / max(atten.x + atten.y * distance, 1e-5);
    }
    return sum;
}

void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition);
    vec3 normal = worldNormal(toWorld, aNormal);
    vec4 fog = fogAt(point);
    vec4 tint = _BaseColor * aColor;
    tint.rgb *= 1.0 - fog.a;

    vLight = tint * vec4(ambientLight(normal) + localLights(point, normal) + actorPointLights(point, normal), 1.0);
    vGlow = fogged(_Emission.rgb, fog);
#ifndef NO_MAIN_TEXTURE
    vUv = tiled(aUv0.xy, _MainTex_ST);
#endif
#ifdef SUN_SHADOWS
    vSun = tint.rgb * sunLight(normal);
    vShadow = shadowPoint(point, normal);
#else
    vLight.rgb += tint.rgb * sunLight(normal);
#endif
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec4 color = vLight;
#ifdef SUN_SHADOWS
    color.rgb += vSun * sunVisibility(vShadow);
#endif
#ifndef NO_MAIN_TEXTURE
    color *= texture(_MainTex, vUv);
#endif
#ifdef ALPHA_CUTOUT
    if (color.a < _Cutoff) discard;
    color.a = _BaseColor.a;
#endif
    fragColor = vec4(color.rgb + vGlow, color.a);
}
