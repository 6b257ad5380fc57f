@shader Kv/World/TerrainOnePassModulate2X
@keywords Kv_LAMPS LAYER_1 LAYER_2 LAYER_3 LAYER_4 LAYER_5 LAYER_6 LAYER_7 LAYER_8 LAYER_9 BASE_HIDDEN Kv_HOUR_FOG
@property _MainTex texture gray
@property _Base_Enabled float 1
@property _KvWorldUvPerTileUu float 128
@property _Cull float 2
@property _Layer_1 texture clear
@property _LayerMask_1 texture black
@property _Layer_1_UV vector 1 1 0 0
@property _Layer_1_Enabled float 1
@property _Layer_2 texture clear
@property _LayerMask_2 texture black
@property _Layer_2_UV vector 1 1 0 0
@property _Layer_2_Enabled float 1
@property _Layer_3 texture clear
@property _LayerMask_3 texture black
@property _Layer_3_UV vector 1 1 0 0
@property _Layer_3_Enabled float 1
@property _Layer_4 texture clear
@property _LayerMask_4 texture black
@property _Layer_4_UV vector 1 1 0 0
@property _Layer_4_Enabled float 1
@property _Layer_5 texture clear
@property _LayerMask_5 texture black
@property _Layer_5_UV vector 1 1 0 0
@property _Layer_5_Enabled float 1
@property _Layer_6 texture clear
@property _LayerMask_6 texture black
@property _Layer_6_UV vector 1 1 0 0
@property _Layer_6_Enabled float 1
@property _Layer_7 texture clear
@property _LayerMask_7 texture black
@property _Layer_7_UV vector 1 1 0 0
@property _Layer_7_Enabled float 1
@property _Layer_8 texture clear
@property _LayerMask_8 texture black
@property _Layer_8_UV vector 1 1 0 0
@property _Layer_8_Enabled float 1
@property _Layer_9 texture clear
@property _LayerMask_9 texture black
@property _Layer_9_UV vector 1 1 0 0
@property _Layer_9_Enabled float 1

@common
#include "Data/Shaders/World/Terrain"

@pass Forward
@cull _Cull
@vertex
@fragment
// Most of the ground shows one layer or none. Where the test changes, the layer is too faint for its mip level to matter.
// A chunk's copy switches on the keyword of each layer it draws: a software rasteriser samples every layer that is
// compiled in, whatever the test says, so a layer the chunk lacks must not be compiled in at all.
vec3 over(vec3 under, float enabled, sampler2D picture, vec4 tiling, float weight) {
    if (enabled * weight < 0.02) return under;
    vec4 layer = layerColor(picture, tiling, weight);
    return mix(under, layer.rgb, layer.a);
}

void main() {
    vec4 low = maskAt(_LayerMask_1);
    // Where a layer covers the grass throughout, the chunk's copy leaves the grass out, and the layers under it.
#ifdef BASE_HIDDEN
    vec3 color = vec3(0.0);
#else
    vec3 color = baseColor(_MainTex);
#endif
#ifdef LAYER_1
    color = over(color, _Layer_1_Enabled, _Layer_1, _Layer_1_UV, low.r);
#endif
#ifdef LAYER_2
    color = over(color, _Layer_2_Enabled, _Layer_2, _Layer_2_UV, low.g);
#endif
#ifdef LAYER_3
    color = over(color, _Layer_3_Enabled, _Layer_3, _Layer_3_UV, low.b);
#endif
#if defined(LAYER_4) || defined(LAYER_5) || defined(LAYER_6)
    vec4 middle = maskAt(_LayerMask_4);
#endif
#ifdef LAYER_4
    color = over(color, _Layer_4_Enabled, _Layer_4, _Layer_4_UV, middle.r);
#endif
#ifdef LAYER_5
    color = over(color, _Layer_5_Enabled, _Layer_5, _Layer_5_UV, middle.g);
#endif
#ifdef LAYER_6
    color = over(color, _Layer_6_Enabled, _Layer_6, _Layer_6_UV, middle.b);
#endif
#if defined(LAYER_7) || defined(LAYER_8) || defined(LAYER_9)
    vec4 high = maskAt(_LayerMask_7);
#endif
#ifdef LAYER_7
    color = over(color, _Layer_7_Enabled, _Layer_7, _Layer_7_UV, high.r);
#endif
#ifdef LAYER_8
    color = over(color, _Layer_8_Enabled, _Layer_8, _Layer_8_UV, high.g);
#endif
#ifdef LAYER_9
    color = over(color, _Layer_9_Enabled, _Layer_9, _Layer_9_UV, high.b);
#endif
    fragColor = vec4(lit(color, low.a), 1.0);
}
