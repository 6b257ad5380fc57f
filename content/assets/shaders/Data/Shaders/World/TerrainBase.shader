@shader Kv/World/TerrainBaseModulate2X
@keywords Kv_LAMPS Kv_HOUR_FOG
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
void main() { fragColor = vec4(lit(baseColor(_MainTex), maskAt(_LayerMask_1).a), 1.0); }
