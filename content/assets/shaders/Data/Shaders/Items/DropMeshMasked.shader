@shader Kv/Items/DropMeshMasked
@queue 3000
@property _MainTex texture white

@common
#include "Shaders/Lighting"
#include "Shaders/Fog"

VARYING vec2 vUv;
VARYING vec3 vLight;
VARYING vec3 vFog;

@pass Forward
@cull Off

@vertex
// Coins keep some light of their own, so that they can be found at night.
const float OwnLight = 0.35;

void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition);
    vec3 normal = worldNormal(toWorld, aNormal);
    vec4 fog = fogAt(point);
    vLight = mix(ambientLight(normal) + sunLight(normal), vec3(1.0), OwnLight) * (1.0 - fog.a);
    vFog = fogged(vec3(0.0), fog);
    vUv = tiled(aUv0.xy, _MainTex_ST);
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec4 skin = texture(_MainTex, vUv);
    if (skin.a < 0.5) discard;
    fragColor = vec4(skin.rgb * vLight + vFog, 1.0);
}
