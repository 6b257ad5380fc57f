// What the terrain's three shaders share. The first texture coordinates address the masks; pictures repeat by position.
// Layers share masks in threes (red, green, blue), and every mask holds the baked shade in its alpha.
#include "Data/Shaders/World/Daylight"

// The driver sets the varyings up four numbers at a time, for every triangle on the main thread: the haze that is added
// at the end rides in the spare places of the tint, the sky's light and the sun's, one colour channel in each.
VARYING vec4 vUv;
VARYING vec4 vTint;
VARYING vec4 vSky;
VARYING vec4 vSun;
#ifdef SUN_SHADOWS
VARYING vec3 vShadow;
#endif

#ifdef VERTEX
uniform float _KvTerrainColor0Scale;
uniform float _KvTerrainIntensity;
uniform sampler2D _KvTerrainIntensityMap;
uniform sampler2D _KvTerrainIntensityMap1;
uniform sampler2D _KvTerrainIntensityMap2;
uniform vec4 _KvTerrainIntensityOrigin;
uniform vec4 _KvTerrainIntensityOrigin1;
uniform vec4 _KvTerrainIntensityOrigin2;

// The overlay pass must land on exactly the depth of the base.
invariant gl_Position;

float fromGrid(sampler2D map, vec4 origin, vec2 server, float elsewhere) {
    vec2 texel = floor((server - origin.xy) / max(origin.z, 1.0) + 0.5);
    bool inside = min(texel.x, texel.y) >= 0.0 && max(texel.x, texel.y) < origin.w;
    return inside ? texelFetch(map, ivec2(texel), 0).r : elsewhere;
}

// How much of the sun the hills leave.
float sunlit(vec3 point) {
    if (!hasDaylight()) return 1.0;
    vec2 server = point.zx * unitsPerMetre;
    float share = fromGrid(_KvTerrainIntensityMap, _KvTerrainIntensityOrigin, server, _KvTerrainIntensity);
    share = fromGrid(_KvTerrainIntensityMap1, _KvTerrainIntensityOrigin1, server, share);
    return fromGrid(_KvTerrainIntensityMap2, _KvTerrainIntensityOrigin2, server, share) * _KvTerrainColor0Scale;
}

void main() {
    vec3 point = worldPoint(objectToWorld(), aPosition);
    vec4 haze = hazeAt(point);
    vec3 sky = skyLight(_KvSceneryTerrainSky, aNormal);
    float dark = darkness();
#ifdef Kv_LAMPS
    if (dark > 0.0) sky += localLights(point, aNormal) * dark;
#endif

    vUv = vec4(aUv0.xy, aPosition.zx * unitsPerMetre / _KvWorldUvPerTileUu);
    vec3 added = haze.rgb * haze.a;
    vTint = vec4(aColor.rgb * 2.0, added.r);
    vSky = vec4(sky * (1.0 - haze.a), added.g);
    vSun = vec4(directLight(_KvSceneryTerrainSun, aNormal) * (sunlit(point) * (1.0 - haze.a)), added.b);
#ifdef SUN_SHADOWS
    vShadow = shadowPoint(point, aNormal);
#endif
    gl_Position = worldToClip(point);
}
#else
// At the largest level held, whatever the distance: smaller levels would bleed across the mask's edge and draw a seam
// round every chunk. The client clamps the masks, since a lower texture quality holds a smaller level as the largest.
vec4 maskAt(sampler2D mask) { return textureLod(mask, vUv.xy, 0.0); }

vec3 baseColor(sampler2D picture) { return texture(picture, vUv.zw).rgb * vTint.rgb; }

// A layer's colour, and in alpha how much of it shows: its high points come through first.
vec4 layerColor(sampler2D picture, vec4 tiling, float weight) {
    vec4 layer = texture(picture, tiled(vUv.zw, tiling));
    return vec4(layer.rgb, saturate((weight * 1.6 + layer.a * 0.9 - 0.95) * 3.0));
}

vec3 lit(vec3 color, float shade) {
    float sun = saturate(shade * 1.43 - 0.43);
#ifdef SUN_SHADOWS
    sun *= sunVisibility(vShadow);
#endif
    return color * (vSky.rgb * min(0.86 + shade * 0.66, 1.04) + vSun.rgb * sun) + vec3(vTint.a, vSky.a, vSun.a);
}
#endif
