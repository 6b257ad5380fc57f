@shader Kv/World/Grass

@common
#define SWAY 0.1
#define BLADES
#include "Data/Shaders/World/Prop"

@pass Forward
@cull Off
@vertex
@fragment
