// Both stages of the shaders that show texture * colour * vertex colour.
#include "Shaders/Fog"

// Without a texture, a disc or a cutout, the fragment's colour is the sum of what the corners hand on, so the corners
// add it up themselves and the rasteriser interpolates one varying for each pixel instead of two.
#if defined(NO_MAIN_TEXTURE) && !defined(SOFT_DISC) && !defined(ALPHA_CUTOUT)
#define FOGGED_AT_CORNERS
VARYING vec4 vColor;
#else
VARYING vec4 vTint;
VARYING vec3 vFog;
VARYING vec2 vUv;
#endif

#ifdef VERTEX
void main() {
    vec3 point = worldPoint(objectToWorld(), aPosition);
#ifdef NO_FOG
    vec4 fog = vec4(0.0);
#else
    vec4 fog = fogAt(point);
#endif
    vec4 tint = _BaseColor * aColor * vec4(vec3(1.0 - fog.a), 1.0);
    // Added light only fades in fog: adding the fog's colour as well would make the whole quad glow.
    vec3 added = _DstBlend == 1.0 ? vec3(0.0) : fog.rgb * fog.a;
#ifdef FOGGED_AT_CORNERS
    vColor = vec4(tint.rgb + added, tint.a);
#else
    vTint = tint;
    vFog = added;
    vUv = tiled(aUv0.xy, _MainTex_ST);
#endif
    gl_Position = worldToClip(point);
}
#elif defined(FOGGED_AT_CORNERS)
void main() { fragColor = vColor; }
#else
void main() {
    vec4 color = vTint;
#ifndef NO_MAIN_TEXTURE
    color *= texture(_MainTex, vUv);
#endif
#ifdef SOFT_DISC
    vec2 fromCentre = vUv * 2.0 - 1.0;
    float disc = saturate(1.0 - dot(fromCentre, fromCentre));
    color.a *= disc * disc;
#endif
#ifdef ALPHA_CUTOUT
    if (color.a < _Cutoff) discard;
#endif
    fragColor = vec4(color.rgb + vFog, color.a);
}
#endif
