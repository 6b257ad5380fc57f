@shader Kv/Effects/Trail
@queue 3000
@tag KvFxGpuInstancing On
@keywords SOFT_DISC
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
@property _StreakSeconds float 0.08
@property _StartVelocityRangeX vector 0 0 0 0
@property _StartVelocityRangeY vector 0 0 0 0
@property _StartVelocityRangeZ vector 0 0 0 0
@property _TrailPathFadeT float 0
@property _TrailPathFadeHead float 1
@property _TrailPathFadeTail float 1

@common
#include "Shaders/Effects/Particle"
VARYING vec4 vTint;
VARYING vec2 vUv;

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off

@vertex
// A streak that flies from its spawn point along its drawn velocity, grows or shrinks, spins and fades.
void main() {
    Particle p = particleOf(gl_InstanceID);
    uint motion = p.spriteMotion;
    Clock c = clockOf(p, motion);
    if (!c.alive) { gl_Position = Unseen; vTint = vec4(0.0); vUv = vec2(0.0); return; }

    // A homing trail adds its head's motion in metres a second along the emitter's axes: the middle of each range,
    // so that the streak's own draws stay as they are.
    vec3 velocity = fromDesktop(appRandVector(_StartVelocityRangeXUc, _StartVelocityRangeYUc, _StartVelocityRangeZUc, motion))
        + 0.5 * vec3(_StartVelocityRangeX.x + _StartVelocityRangeX.y, _StartVelocityRangeY.x + _StartVelocityRangeY.y,
            _StartVelocityRangeZ.x + _StartVelocityRangeZ.y);
    vec3 start = fromDesktop(appRandVector(_StartLocationRangeXUc, _StartLocationRangeYUc, _StartLocationRangeZUc, motion)
        + _StartLocationOffsetUc.xyz);
    float size = appRandRange(_StartSizeRange.xy, motion);
    float age = c.t * c.life;
    vec3 local = start + velocity * age + 0.5 * fromDesktop(_AccelerationUc.xyz) * age * age;

    mat4 toWorld = objectToWorld();
    vec3 centre = p.spawnAdd.w > 0.5 ? p.spawnAdd.xyz + mat3(toWorld) * local : worldPoint(toWorld, local);
    centre = mix(centre, p.owner, _OwnerPull * c.t * c.t);
    if (_UseExternalTargetPosition > 0.5) centre = mix(centre, _KvFxTargetWorldPos.xyz, smoothstep(0.0, 1.0, c.t));

    uint spin = p.spriteSpin;
    float turn = radians(appRandRange(_SpriteSpinStartRangeUc.xy, spin)
        + appRandRange(_SpriteSpinSpsRangeUc.xy, spin) * age * sign(_SpriteSpinCcwOrCw.x - 0.5 + 0.001));
    // A streak: long along its velocity as the camera sees it, thin across it.
    vec3 along = mat3(toWorld) * (velocity + fromDesktop(_AccelerationUc.xyz) * age);
    vec3 toEye = normalize(uCameraPosition - centre);
    vec3 across = cross(along, toEye);
    across = dot(across, across) > 1e-8 ? normalize(across) : cameraRight();
    float scale = length(toWorld[0].xyz) * size * mix(1.0, _EndSizeScale, c.t);
    vec3 point = centre + across * aPosition.x * scale + along * aPosition.y * _StreakSeconds;

    // Along a homing trail the streaks fade from its head to its tail.
    float trail = mix(_TrailPathFadeHead, _TrailPathFadeTail, saturate(_TrailPathFadeT));
    vTint = _BaseColor * aColor * colorScaleOf(c) * vec4(1.0, 1.0, 1.0, fadeOf(c) * _Alpha * trail);
    vUv = tiled(aUv0.xy, _MainTex_ST);
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec4 color = toneOf(texture(_MainTex, vUv), vTint);
#ifdef SOFT_DISC
    vec2 fromCentre = vUv * 2.0 - 1.0;
    float disc = saturate(1.0 - dot(fromCentre, fromCentre));
    color.a *= disc * disc;
#endif
    // Added light carries its alpha in its colour.
    fragColor = _DstBlend == 1.0 ? vec4(color.rgb * color.a, color.a) : color;
}
