@shader Kv/Effects/Charge
@queue 3000
@tag KvFxGpuInstancing On
@property _KvFxInstanced float 0
@property _KvFxFirstSlot float 0
@property _KvFxSlotCount float 0
@property _FlipbookMode float 0
@property _StartTime float -1000
@property _Seed float 0
@property _LifetimeRange vector 1 1 0 0
@property _InitialDelayRange vector 0 0 0 0
@property _HasLifetime float 1
@property _HasLifeTime float 1
@property _Hold float 0
@property _HoldSizeReference float 0
@property _FadeIn float 1
@property _FadeInEndTime float 0.1
@property _Fadeout float 1
@property _FadeoutStartTime float 0.5
@property _FadeOutStartTime float 0
@property _FadeOutPower float 1
@property _EmitterAlpha float 1
@property _Opacity float 1
@property _Alpha float 1
@property _RgbBoost float 1
@property _TextureFactor color 1 1 1 1
@property _TextureContrast float 1
@property _TextureFloor float 0
@property _AlphaBoost float 1
@property _IgnoreMainTexAlpha float 0
@property _ColorScaleRepeats float 1
@property _ColorScaleCount float 1
@property _ColorScaleTime1 float 0.5
@property _ColorScaleTime2 float 1
@property _ColorScale0 color 1 1 1 1
@property _ColorScale1 color 1 1 1 1
@property _ColorScale2 color 1 1 1 1
@property _OwnerWorldPos vector 0 0 0 0
@property _OwnerPull float 0
@property _KvFxTargetWorldPos vector 0 0 0 0
@property _UseExternalTargetPosition float 0
@property _UseOwnerFromShaderTarget float 0
@property _SurfaceNormals vector 0 1 0 0
@property _ExpandShaderBounds float 1
@property _DebugMeshPreview float 0
@property _SpriteMotionRandStateBits bits 0
@property _SpriteSpinRandStateBits bits 0
@property _MeshSpawnRandStateBits bits 0
@property _StartSpinRandStateBits bits 0
@property _SpawnMode float 1
@property _SpinMode float 1
@property _SpinParticles float 1
@property _StartLocationRangeXUc vector 0 0 0 0
@property _StartLocationRangeYUc vector 0 0 0 0
@property _StartLocationRangeZUc vector 0 0 0 0
@property _StartLocationOffsetUc vector 0 0 0 0
@property _StartVelocityRangeXUc vector 0 0 0 0
@property _StartVelocityRangeYUc vector 0 0 0 0
@property _StartVelocityRangeZUc vector 0 0 0 0
@property _AccelerationUc vector 0 0 0 0
@property _StartSizeRange vector 0.3 0.3 0 0
@property _EndSizeScale float 1
@property _SpriteSpinStartRangeUc vector 0 0 0 0
@property _SpriteSpinSpsRangeUc vector 0 0 0 0
@property _SpriteSpinCcwOrCw vector 1 1 0 0
@property _BaseColor color 1 1 1 1
@property _MainTex texture white
@property _SrcBlend float 1
@property _DstBlend float 1
@property _ChargeRadius float 0.35
@property _ChargeLength float 1

@common
#include "Shaders/Effects/Particle"
VARYING vec4 vTint;
VARYING vec2 vUv;

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off

@vertex
// Energy gathering on a blade: each spark starts out at a random point around it and is drawn in towards the
// object's axis, growing brighter, while the whole gathers along the blade's length (local +y, towards the tip).
void main() {
    Particle p = particleOf(gl_InstanceID);
    uint state = p.spriteMotion;
    Clock c = clockOf(p, state);
    if (!c.alive) { gl_Position = Unseen; vTint = vec4(0.0); vUv = vec2(0.0); return; }

    float along = seedHash(p.seed, 1.0);
    float around = seedHash(p.seed, 2.0) * 6.2831853;
    float reach = _ChargeRadius * (1.0 - c.t * c.t);
    vec3 local = vec3(cos(around) * reach, along * _ChargeLength, sin(around) * reach);
    mat4 toWorld = objectToWorld();
    vec3 centre = worldPoint(toWorld, local);
    // The glow fades out well inside its square, so the square is drawn twice the spark's size.
    float size = 2.0 * appRandRange(_StartSizeRange.xy, state) * mix(0.6, 1.4, c.t);
    vec3 point = centre + (cameraRight() * aPosition.x + cameraUp() * aPosition.y) * size;
    vTint = _BaseColor * colorScaleOf(c) * vec4(vec3(0.6 + c.t), fadeOf(c) * _Alpha);
    vUv = aUv0.xy;
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec2 fromCentre = vUv * 2.0 - 1.0;
    float glow = saturate(1.0 - dot(fromCentre, fromCentre));
    vec4 color = toneOf(texture(_MainTex, vUv), vTint);
    color.a *= glow * glow;
    fragColor = vec4(color.rgb * color.a, color.a);
}
