@shader Kv/Sky/HazeRing
@queue 2980
@property _MainTex texture white
@property _HazeColor color 0.74 0.8 0.88 1
@property _SkyDistance float 440

@common
#include "Data/Shaders/Sky/Dome"

@pass Forward
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest LessEqual
@cull Off

@vertex
const float meshRadius = 26.0515;

// The sky behind is one flat colour, so the ring is drawn taller to give it its gradient.
const vec3 stretch = vec3(1.0, 2.8, 1.0);

void main() { placeOnSky(aPosition * stretch * (_SkyDistance / meshRadius)); }

@fragment
void main() { fragColor = vec4(_HazeColor.rgb, _HazeColor.a * textureLod(_MainTex, vUv, 0.0).a); }
