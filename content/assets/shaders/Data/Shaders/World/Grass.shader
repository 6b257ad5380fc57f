@shader Kv/World/Grass
@keywords Kv_LAMPS Kv_HOUR_FOG

@common
#define SWAY 0.1
#define BLADES
#include "Data/Shaders/World/Prop"

@pass Forward
@cull Off
@vertex
@fragment
