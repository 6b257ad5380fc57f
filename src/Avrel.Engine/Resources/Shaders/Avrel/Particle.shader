@shader Avrel/Particle
@queue 3000
// SOFT_DISC shapes each particle as a round glow, so that it needs no texture.
@keywords SOFT_DISC NO_FOG
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _SrcBlend float 5
@property _DstBlend float 10

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off
#include "Shaders/Unlit"
