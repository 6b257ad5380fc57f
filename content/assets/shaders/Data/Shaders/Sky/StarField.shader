@shader Kv/Sky/StarField
@queue 2990
@property _MainTex texture black
@property _StarColor color 1 1 1 1
@property _SkyDistance float 440

@common
#include "Data/Shaders/Sky/Dome"

VARYING float vHeight;

@pass Forward
@blend One One
@depthWrite off
@depthTest LessEqual
@cull Off

@vertex
const float meshRadius = 1049.2;

// Raised to nearly a half sphere, which spreads the stars evenly.
void main() {
    vec3 unit = aPosition / meshRadius * vec3(1.0, 2.2, 1.0);
    placeOnSky(unit * _SkyDistance);
    vUv = (vUv - vec2(5.5, -4.5)) * 0.9 / (length(unit) + unit.y) * 1.4;
    vHeight = unit.y;
}

@fragment
void main() { fragColor = vec4(textureLod(_MainTex, vUv, 0.0).rgb * _StarColor.rgb * (1.6 * saturate(vHeight * 3.0)), 0.0); }
