@shader Kv/Sky/CelestialDisc
@queue 2960
@property _MainTex texture white
@property _Color color 1 1 1 1

@common
#include "Data/Shaders/Sky/Dome"

#ifdef VERTEX
void main() { placeOnSky(mat3(objectToWorld()) * aPosition); }
#else
// The tint gives the glow its hue, while the disc itself stays near white.
vec4 disc() {
    vec4 texel = texture(_MainTex, vUv);
    vec3 hue = _Color.rgb / max(max(_Color.r, _Color.g), max(_Color.b, 0.01));
    return vec4(texel.rgb * mix(hue, vec3(1.0), 0.15 + 0.7 * texel.a * texel.a), texel.a);
}
#endif

@pass Forward
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
@fragment
void main() { fragColor = disc(); }

@pass BloomExclude
@onRequest
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
@fragment
void main() { fragColor = vec4(0.0, 0.0, 0.0, disc().a); }

@pass BloomInclude
@onRequest
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
@fragment
void main() { fragColor = disc(); }
