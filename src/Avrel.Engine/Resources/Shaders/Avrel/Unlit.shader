@shader Avrel/Unlit
@keywords ALPHA_CUTOUT NO_FOG
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _Cutoff float 0.5
@property _Cull float 2
@property _SrcBlend float 1
@property _DstBlend float 0
@property _ZWrite float 1

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite _ZWrite
@cull _Cull
#include "Shaders/Unlit"
