// Both stages of the shaders that draw vertex-coloured scenery. Define SWAY as the metres that a point moves in the
// wind for each metre of its height, BLADES for single triangles that are lit like the ground (by "_KvBladeLight"),
// FACETS to give each triangle one colour, and SUN_MASK (with the property _KvHasSunMask) for meshes that may carry how
// much of the sun each vertex sees in texture coordinates 3.
#include "Data/Shaders/World/Daylight"

#ifdef FACETS
flat VARYING vec3 vColor;
#else
VARYING vec3 vColor;
#endif

#ifdef VERTEX
#ifdef BLADES
// What a face that looks straight up receives, and in alpha the darkness: the client works it out for each camera.
uniform vec4 _KvBladeLight;
#endif

#ifdef SUN_MASK
uniform float _KvStaticMeshForceSunVisible;

float sunSeen() { return _KvHasSunMask > 0.5 && _KvStaticMeshForceSunVisible < 0.5 ? aUv3.x : 1.0; }
#else
float sunSeen() { return 1.0; }
#endif

const vec3 lamplight = vec3(1.0, 0.8, 0.42);

void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition);
#ifdef SWAY
    float gust = sin(uTime * 1.3 + toWorld[3].x * 0.4 + toWorld[3].z * 0.3) + 0.4 * sin(uTime * 2.9 + toWorld[3].z * 1.7);
    point.xz += vec2(0.6, 0.8) * (gust * SWAY * max(aPosition.y, 0.0));
#endif
#ifdef BLADES
    vec3 normal = vec3(0.0, 1.0, 0.0);
#else
    vec3 normal = worldNormal(toWorld, aNormal);
#endif

#ifdef BLADES
    // The same for every blade, and so worked out once for the camera.
    float dark = _KvBladeLight.a;
    vec3 light = _KvBladeLight.rgb;
#else
    float dark = darkness();
    vec3 light = skyLight(_KvSceneryStaticSky, normal) + directLight(_KvSceneryStaticSun, normal) * sunSeen();
#endif
#ifdef Kv_LAMPS
    if (dark > 0.0) light += localLights(point, normal) * dark;
#endif

    // Alpha 0 marks a flame, and alpha 0.5 a window.
    vec3 color = aColor.rgb * light;
    if (aColor.a < 0.75) color = aColor.a < 0.25 ? aColor.rgb : mix(color, lamplight, dark);
    vColor = fogged(color, hazeAt(point));
    gl_Position = worldToClip(point);
}
#else
void main() { fragColor = vec4(vColor, 1.0); }
#endif
