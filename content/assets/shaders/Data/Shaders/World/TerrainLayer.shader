@shader Kv/World/TerrainLayerModulate2X
@keywords Kv_LAMPS Kv_HOUR_FOG
@property _LayerTex texture clear
@property _LayerMask texture black
@property _LayerUV vector 1 1 0 0
@property _SplatSlice float 0
@property _LayerIndex float 1
@property _KvWorldUvPerTileUu float 128
@property _Cull float 2

@common
#include "Data/Shaders/World/Terrain"

@pass Overlay
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest LessEqual
@cull _Cull
@vertex
@fragment
void main() {
    vec4 mask = maskAt(_LayerMask);
    vec4 layer = layerColor(_LayerTex, _LayerUV, mask[int(_SplatSlice) % 3]);
    fragColor = vec4(lit(layer.rgb, mask.a), layer.a);
}
