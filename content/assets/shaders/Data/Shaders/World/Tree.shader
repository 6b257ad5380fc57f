@shader Kv/World/Tree
@keywords Kv_LAMPS Kv_HOUR_FOG

@common
#define SWAY 0.008
#define FACETS
#include "Data/Shaders/World/Prop"

@pass Forward
@vertex
@fragment
