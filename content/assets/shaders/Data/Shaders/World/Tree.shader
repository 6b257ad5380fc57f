@shader Kv/World/Tree

@common
#define SWAY 0.008
#include "Data/Shaders/World/Prop"

@pass Forward
@vertex
@fragment
