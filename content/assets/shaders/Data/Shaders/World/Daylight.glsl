// The light and fog of the hour, as the day/night cycle publishes them. Until it has (or without its tables, when
// the ambient's alpha stays 0), the scene's own sun, ambient and fog stand in.
#include "Shaders/Lighting"
#include "Shaders/Fog"

// The scenery's light, chosen once for each camera by the client between the hour's and the scene's own: made here, the
// choice would be made again at every vertex, which a software rasteriser shades on the main thread. The static
// meshes' sky holds in alpha the darkness by which lamps and windows show.
uniform vec4 _KvSceneryStaticSky;
uniform vec4 _KvSceneryStaticSun;
uniform vec4 _KvSceneryTerrainSky;
uniform vec4 _KvSceneryTerrainSun;
uniform vec4 _KvSceneryTowardsSun;

uniform vec4 _KvStaticMeshAmbient;
uniform vec4 _KvStaticMeshLightDirection;
uniform vec4 _KvFogColor;
uniform float _KvFogEnd;
uniform float _KvFogScale;

const float unitsPerMetre = 52.5;

bool hasDaylight() { return _KvStaticMeshAmbient.a > 0.0; }

vec3 towardsSun() { return hasDaylight() ? -_KvStaticMeshLightDirection.xyz : uTowardsSun; }

// What faces the ground gets less of the sky's light, and that warmed by the earth. The sky is one of the scenery's.
vec3 skyLight(vec4 sky, vec3 normal) {
    return sky.rgb * mix(vec3(1.06, 0.96, 0.78), vec3(1.0), normal.y * 0.5 + 0.5);
}

// The sun is one of the scenery's.
vec3 directLight(vec4 sun, vec3 normal) {
    return sun.rgb * saturate(dot(normal, _KvSceneryTowardsSun.xyz) * 0.88 + 0.12);
}

// 1 once it is dark enough for lamps and windows to show. The lamps' own light is compiled in only under Kv_LAMPS,
// which the client switches on from the same sky: a software rasteriser would run their loop by day too.
float darkness() { return _KvSceneryStaticSky.a; }

// The hour's haze while the day/night cycle publishes it (_KvFogEnable), and the scene's own fog before that. The
// client compiles in one or the other (Kv_HOUR_FOG), which every shader that includes this one declares: as a branch,
// a software rasteriser works out both at every vertex.
vec4 hazeAt(vec3 point) {
#ifndef Kv_HOUR_FOG
    return fogAt(point);
#else
    // The air is clearer higher up, which lets the peaks keep their shape.
    float range = distance(point, uCameraPosition) * mix(1.0, 0.8, smoothstep(4.0, 30.0, point.y));
    float depth = 1.0 - saturate((_KvFogEnd - range) * _KvFogScale);
    return vec4(_KvFogColor.rgb, depth * mix(0.45, 1.0, depth));
#endif
}
