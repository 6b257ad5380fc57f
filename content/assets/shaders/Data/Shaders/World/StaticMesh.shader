@shader Kv/World/StaticMesh
@keywords Kv_LAMPS Kv_HOUR_FOG
@property _KvHasSunMask float 0

@common
#define SUN_MASK
#include "Data/Shaders/World/Prop"

@pass Forward
@vertex
@fragment
