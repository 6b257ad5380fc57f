@shader Kv/Sky/HazeRing
@queue 2980
@property _MainTex texture white
@property _HazeColor color 0.74 0.8 0.88 1
@property _SkyDistance float 440
@property _SkirtDepth float 0 // How deep the skirt reaches, as a share of the sky's distance; 0 for all the way down.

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

void main() {
    vec3 offset = aPosition * stretch * (_SkyDistance / meshRadius);
    // Only the skirt's lower edge lies below the horizon.
    if (_SkirtDepth > 0.0 && aPosition.y < 0.0)
        offset.y = -_SkirtDepth * _SkyDistance;
    placeOnSky(offset);
}

@fragment
void main() { fragColor = vec4(_HazeColor.rgb, _HazeColor.a * textureLod(_MainTex, vUv, 0.0).a); }
