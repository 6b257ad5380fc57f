@shader Kv/World/StaticMesh

@common
#include "Data/Shaders/World/Prop"

@pass Forward
@vertex
@fragment
