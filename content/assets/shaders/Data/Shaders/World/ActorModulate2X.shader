@shader Kv/World/ActorModulate2X
@keywords ALPHA_CUTOUT Kv_HOUR_LIGHT Kv_ACTOR_POINTS_1 Kv_ACTOR_POINTS_2 Kv_ACTOR_POINTS_3 Kv_ACTOR_POINTS_4 Kv_ACTOR_POINTS_5 Kv_HOUR_FOG
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _Emission color 0 0 0
@property _Cutoff float 0.5
@property _Cull float 2
@property _SrcBlend float 1
@property _DstBlend float 0
@property _ZWrite float 1

@common
#include "Data/Shaders/World/Daylight"

// The local light chosen for this character: position with 1 in w, ready colour, and a, b, radius of the falloff.
uniform vec4 _KvActorPointPos[5];
uniform vec4 _KvActorPointColor[5];
uniform vec4 _KvActorPointAtten[5];

// How many slots, from the first, are filled: a variant for each count, since a software rasteriser pays for every
// slot that is compiled in, filled or not. Where the camera's count and a character's differ, the larger is compiled,
// and the extra slots are empty and add nothing.
#if defined(Kv_ACTOR_POINTS_5)
#define ACTOR_POINTS 5
#elif defined(Kv_ACTOR_POINTS_4)
#define ACTOR_POINTS 4
#elif defined(Kv_ACTOR_POINTS_3)
#define ACTOR_POINTS 3
#elif defined(Kv_ACTOR_POINTS_2)
#define ACTOR_POINTS 2
#elif defined(Kv_ACTOR_POINTS_1)
#define ACTOR_POINTS 1
#else
#define ACTOR_POINTS 0
#endif

// The hour's light on characters, at half strength: the fragment doubles the saturated sum. The day/night cycle
// writes the sun scale together with the colours and switches Kv_HOUR_LIGHT on with them. The other lighting is a
// variant of its own rather than a branch, since a software rasteriser pays for a branch that no vertex takes.
uniform vec4 _KvActorAmbientHalf;
uniform vec4 _KvHsvActorLight;
uniform float _KvActorDirectionalScale;

// The driver sets up every varying of every triangle on the main thread, so the character hands on no more of them than
// its pixels need: the sun's share is kept apart only for the shadows to darken it, and the hour's haze, whose colour is
// the same everywhere, passes only how much of it there is. It sets them up four numbers at a time, so the smaller
// ones ride in the spare places of the others: the haze after the light, and under shadows the texture coordinates
// after the sun's share and the point in the shadow map.
// Without a texture, a shadow or a cutout, nothing in the fragment's colour changes across a triangle but what is
// already worked out at its corners, so the corners hand on the finished colour. A fighter's triangles cover a few
// pixels each, and the rasteriser shades the whole block of sixteen around them, so each varying saved counts many times.
#if defined(NO_MAIN_TEXTURE) && !defined(SUN_SHADOWS) && !defined(ALPHA_CUTOUT)
#define LIT_AT_CORNERS
VARYING vec4 vColor;
#else
VARYING vec4 vTint;
VARYING vec4 vHalfLight;
#ifndef Kv_HOUR_FOG
VARYING vec4 vFog;
#endif
#endif
#ifdef SUN_SHADOWS
VARYING vec4 vHalfSun;
VARYING vec4 vShadow;
#elif !defined(NO_MAIN_TEXTURE)
VARYING vec2 vUv;
#endif

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite _ZWrite
@cull _Cull

@vertex
// Each filled slot adds colour * N.L / (a + b * d), d in metres.
vec3 actorPointLights(vec3 point, vec3 normal) {
    vec3 sum = vec3(0.0);
    for (int i = 0; i < ACTOR_POINTS; i++) {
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

#ifdef Kv_HOUR_LIGHT
    vec3 halfLight = _KvActorAmbientHalf.rgb + actorPointLights(point, normal);
    vec3 halfSun = _KvHsvActorLight.rgb * (_KvActorDirectionalScale * max(dot(normal, towardsSun()), 0.0));
#else
    // A stage without the hour's tables (the lobby) is lit by its own lights.
    vec3 halfLight = 0.5 * (ambientLight(normal) + localLights(point, normal)) + actorPointLights(point, normal);
    vec3 halfSun = 0.5 * sunLight(normal);
#endif
#ifdef LIT_AT_CORNERS
    vec4 color = _BaseColor * aColor * vec4(2.0 * saturate(halfLight + halfSun), 1.0);
    vColor = vec4(fogged(color.rgb + _Emission.rgb, hazeAt(point)), color.a);
#else
#ifdef NO_MAIN_TEXTURE
    vec2 uv = vec2(0.0);
#else
    vec2 uv = tiled(aUv0.xy, _MainTex_ST);
#endif
#ifdef SUN_SHADOWS
    vHalfLight.rgb = halfLight;
    vHalfSun = vec4(halfSun, uv.x);
    vShadow = vec4(shadowPoint(point, normal), uv.y);
#else
    vHalfLight.rgb = halfLight + halfSun;
#ifndef NO_MAIN_TEXTURE
    vUv = uv;
#endif
#endif

    vTint = _BaseColor * aColor;
#ifdef Kv_HOUR_FOG
    vHalfLight.a = hazeAt(point).a;
#else
    vHalfLight.a = 0.0;
    vFog = hazeAt(point);
#endif
#endif
    gl_Position = worldToClip(point);
}

@fragment
#ifdef LIT_AT_CORNERS
void main() { fragColor = vColor; }
#else
void main() {
#ifdef SUN_SHADOWS
    vec3 light = vHalfLight.rgb + vHalfSun.rgb * sunVisibility(vShadow.xyz);
    vec2 uv = vec2(vHalfSun.a, vShadow.a);
#else
    vec3 light = vHalfLight.rgb;
#ifndef NO_MAIN_TEXTURE
    vec2 uv = vUv;
#endif
#endif
    vec4 color = vTint * vec4(2.0 * saturate(light), 1.0);
#ifndef NO_MAIN_TEXTURE
    color *= texture(_MainTex, uv);
#endif
#ifdef ALPHA_CUTOUT
    if (color.a < _Cutoff) discard;
    color.a = _BaseColor.a;
#endif
#ifdef Kv_HOUR_FOG
    vec4 haze = vec4(_KvFogColor.rgb, vHalfLight.a);
#else
    vec4 haze = vFog;
#endif
    fragColor = vec4(fogged(color.rgb + _Emission.rgb, haze), color.a);
}
#endif
