// Casts the shadow of every material whose own shader has no pass named Shadow. It reads that material's values.
@shader Avrel/ShadowCaster
@keywords ALPHA_CUTOUT
@property _MainTex texture white
@property _Cutoff float 0.5

@common
#ifdef ALPHA_CUTOUT
VARYING vec2 vUv;
#endif

@pass Shadow
@cull off
@offset 1.5 2

@vertex
void main() {
#ifdef ALPHA_CUTOUT
    vUv = tiled(aUv0.xy, _MainTex_ST);
#endif
    gl_Position = worldToClip(worldPoint(objectToWorld(), aPosition));
}

@fragment
void main() {
#ifdef ALPHA_CUTOUT
    if (texture(_MainTex, vUv).a < _Cutoff) discard;
#endif
}
