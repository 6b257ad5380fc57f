@shader Kv/Sky/Cloud
@queue 2970
@keywords UPPER_LAYER DRAWN_BELOW
@property _MainTex texture clear
@property _TextureFactor color 1 1 1 1
@property _SkyParams vector 88 1 0 0 // The sky's distance, the mesh's radius and a lift.
@property _SrcBlend float 5
@property _DstBlend float 10
@property _UpperTex texture clear // UPPER_LAYER: the picture of the layer drawn over this one on the same mesh.
@property _UpperFactor color 1 1 1 1
@property _UpperAdds float 0 // 1 where the upper layer adds its light rather than covering what lies below.

@common
#include "Data/Shaders/Sky/Dome"

VARYING float vFade;

#ifdef VERTEX
void placeCloud() {
    vec3 unit = aPosition / _SkyParams.y;
    placeOnSky(unit * _SkyParams.x + vec3(0.0, _SkyParams.z, 0.0));
    vUv.x += uTime * 0.0012;

    // The cap thins out towards its rim. The belt, being the smaller mesh, is all rim.
    vFade = _SkyParams.y > 500.0 ? saturate(2.2 - 2.2 * length(unit.xz)) : 1.0;
}
#else
vec4 cloud() { return texture(_MainTex, vUv) * _TextureFactor * vec4(1.0, 1.0, 1.0, vFade); }

#ifdef UPPER_LAYER
// Both layers of the mesh in one pass, premultiplied: what blending the lower one and then the upper one over the
// sky would leave, the upper one either covering (alpha-blended) or adding to (additive) what lies below. Each pixel
// of the sky is then filled once rather than twice, which a software rasteriser pays for by the pixel. Colours are
// clamped as the target would clamp each layer's before blending it.
vec4 layered() {
    vec4 lower = saturate(cloud());
    vec4 upper = saturate(texture(_UpperTex, vUv) * _UpperFactor * vec4(1.0, 1.0, 1.0, vFade));
    float through = mix(1.0 - upper.a, 1.0, _UpperAdds);
    vec3 upperLight = upper.rgb * mix(upper.a, 1.0, _UpperAdds);
    return vec4(lower.rgb * lower.a * through + upperLight, 1.0 - (1.0 - lower.a) * through);
}
#endif
#endif

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
void main() {
    placeCloud();
#ifdef DRAWN_BELOW
    // The layer under this one on the same mesh draws this one's picture too, so its triangles shrink to nothing.
    gl_Position = vec4(0.0, 0.0, 0.0, 1.0);
#endif
}
@fragment
#ifdef UPPER_LAYER
void main() { fragColor = layered(); }
#else
void main() { fragColor = cloud(); }
#endif

@pass BloomExclude
@onRequest
@blend _SrcBlend _DstBlend
@depthWrite off
@depthTest LessEqual
@cull Off
@vertex
void main() { placeCloud(); }
@fragment
void main() { fragColor = vec4(0.0, 0.0, 0.0, _DstBlend == 1.0 ? 0.0 : cloud().a); }
