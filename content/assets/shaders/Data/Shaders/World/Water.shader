@shader Kv/World/Water
@queue 2550
@keywords Kv_HOUR_FOG
@property _MainTex texture gray
@property _ShallowColor color 0.42 0.8 0.76
@property _DeepColor color 0.13 0.43 0.62

@common
#include "Data/Shaders/World/Daylight"

VARYING vec3 vPlace; // Texture coordinates, and the depth in metres.
VARYING vec3 vColor;
VARYING vec3 vFoam;

@pass Forward
@blend SrcAlpha OneMinusSrcAlpha
@cull Off

@vertex
// The ripples repeat a whole number of times across a chunk of terrain.
const float repeatsPerMetre = 10.0 / 78.01905;

void main() {
    const vec3 up = vec3(0.0, 1.0, 0.0);
    vec3 point = worldPoint(objectToWorld(), aPosition);
    float depth = aColor.r * 5.0 - 1.0;
    vec4 haze = hazeAt(point);
    vec3 light = skyLight(_KvSceneryTerrainSky, up) + directLight(_KvSceneryTerrainSun, up) * 0.8;
    float grazing = pow(1.0 - abs(normalize(point - uCameraPosition).y), 8.0);
    vec3 body = mix(_ShallowColor.rgb, _DeepColor.rgb, saturate(depth / 3.0)) * light;

    vPlace = vec3(aPosition.xz * repeatsPerMetre, depth);
    vColor = fogged(mix(body, haze.rgb, grazing * 0.22), haze);
    vFoam = fogged(light, haze);
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec2 ripples = texture(_MainTex, vPlace.xy + uTime * vec2(0.012, 0.007)).rg;
    float depth = vPlace.z;
    float swell = sin(depth * 22.0 + uTime * 1.2 + ripples.r * 6.0);
    float surf = max(smoothstep(0.75, 0.95, swell) * saturate(0.8 - depth * 2.2), smoothstep(0.05, 0.025, depth - ripples.r * 0.04));
    float glints = ripples.g * (0.12 + 0.1 * sin(uTime * 0.9 + ripples.r * 14.0)) + ripples.r * 0.07;
    float opacity = max(min(0.4 + depth * 0.6, 1.0), surf * 0.9) * saturate(depth * 50.0);
    fragColor = vec4(mix(vColor, vFoam, max(surf, glints)), opacity);
}
