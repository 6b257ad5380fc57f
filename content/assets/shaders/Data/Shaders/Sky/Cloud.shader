@shader Kv/Sky/Cloud
@queue 2970
@property _MainTex texture clear
@property _TextureFactor color 1 1 1 1
@property _SkyParams vector 88 1 0 0 // The sky's distance, the mesh's radius and a lift.
@property _SrcBlend float 5
@property _DstBlend float 10

@common
#include "Data/Shaders/Sky/Dome"

VARYING float vFade;

#ifdef VERTEX
void main() {
    vec3 unit = aPosition / _SkyParams.y;
    placeOnSky(unit * _SkyParams.x + vec3(0.0, _SkyParams.z, 0.0));
    vUv.x += uTime * 0.0012;

    // The cap thins out towards its rim. The belt, being the smaller mesh, is all rim.
    vFade = _SkyParams.y > 500.0 ? saturate(2.2 - 2.2 * length(unit.xz)) : 1.0;
}
#else
vec4 cloud() { return texture(_MainTex, vUv) * _TextureFactor * vec4(1.0, 1.0, 1.0, vFade); }
#endif

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
@fragment
void main() { fragColor = cloud(); }

@pass BloomExclude
@onRequest
@blend _SrcBlend _DstBlend
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
@fragment
void main() { fragColor = vec4(0.0, 0.0, 0.0, _DstBlend == 1.0 ? 0.0 : cloud().a); }
