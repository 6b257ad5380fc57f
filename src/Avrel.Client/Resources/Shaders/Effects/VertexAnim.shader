@shader Kv/Effects/VertexAnim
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
@property _StartLocationZRangeUU vector 0 0 0 0
@property _StartVelocityZRangeUU vector 0 0 0 0
@property _StartSizeZRange vector 0 0 0 0
@property _StartSizeXY float 1
@property _ColorMultiplier vector 1 1 1 0
@property _StartLocationOffsetUe vector 0 0 0 0
@property _StartSizeRangeXUc vector 1 1 0 0
@property _StartSizeRangeYUc vector 1 1 0 0
@property _StartSizeRangeZUc vector 1 1 0 0
@property _StartSpinYawRangeUc vector 0 0 0 0
@property _StartSpinPitchRangeUc vector 0 0 0 0
@property _StartSpinRollRangeUc vector 0 0 0 0
@property _SpsYawRangeUc vector 0 0 0 0
@property _SpsPitchRangeUc vector 0 0 0 0
@property _SpsRollRangeUc vector 0 0 0 0
@property _SpinCCWorCW vector 1 1 0 0
@property _VertMeshAnimEnable float 1
@property _VertMeshFrameCount float 21
@property _VertMeshSeqRate float 30
@property _VertMeshFramePosTex texture black
@property _VertMeshExtentUu float 8

@common
#include "Shaders/Effects/Particle"
VARYING vec4 vTint;
VARYING vec2 vUv;
VARYING vec3 vNormal;

#ifdef VERTEX
mat3 spin(vec3 degrees) {
    vec3 r = radians(degrees);
    float cy = cos(r.x), sy = sin(r.x), cp = cos(r.y), sp = sin(r.y), cr = cos(r.z), sr = sin(r.z);
    mat3 yaw = mat3(cy, 0.0, -sy, 0.0, 1.0, 0.0, sy, 0.0, cy);
    mat3 pitch = mat3(1.0, 0.0, 0.0, 0.0, cp, sp, 0.0, -sp, cp);
    mat3 roll = mat3(cr, sr, 0.0, -sr, cr, 0.0, 0.0, 0.0, 1.0);
    return yaw * pitch * roll;
}

// The mesh-spawn sequence the processor mirrors: 22 draws before the start spin, 31 in all.
struct Spawned { vec3 velocity; vec3 location; vec3 tint; vec3 size; Clock clock; mat3 turn; };

Spawned spawnOf(Particle p) {
    Spawned s;
    uint state = p.meshSpawn;
    s.velocity = fromDesktop(appRandVector(_StartVelocityRangeXUc, _StartVelocityRangeYUc, _StartVelocityRangeZUc, state));
    s.location = fromDesktop(appRandVector(_StartLocationRangeXUc, _StartLocationRangeYUc, _StartLocationRangeZUc, state)
        + _StartLocationOffsetUe.xyz);
    appRandRange(vec2(0.0, 1.0), state);
    for (int i = 0; i < 6; i++) appRandStep(state);
    vec4 m = _ColorMultiplier;
    s.tint = appRandVector(m.xxxx, m.yyyy, m.zzzz, state);
    s.clock = clockOf(p, state);
    appRandRange(vec2(1.0), state);
    s.size = appRandVector(_StartSizeRangeXUc, _StartSizeRangeYUc, _StartSizeRangeZUc, state).xzy;
    uint turning = p.startSpin;
    vec3 start = appRandVector(_StartSpinYawRangeUc, _StartSpinPitchRangeUc, _StartSpinRollRangeUc, turning);
    vec3 perSecond = appRandVector(_SpsYawRangeUc, _SpsPitchRangeUc, _SpsRollRangeUc, turning);
    float direction = _SpinCCWorCW.x > 0.5 ? 1.0 : -1.0;
    s.turn = _SpinParticles > 0.5 ? spin(start + perSecond * s.clock.t * s.clock.life * direction) : mat3(1.0);
    return s;
}
#endif

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off

@vertex
// A mesh whose vertices move through the frames of a position texture: one row a frame, one column a vertex.
void main() {
    Particle p = particleOf(gl_InstanceID);
    Spawned s = spawnOf(p);
    Clock c = s.clock;
    if (!c.alive) { gl_Position = Unseen; vTint = vec4(0.0); vUv = vec2(0.0); vNormal = vec3(0.0, 1.0, 0.0); return; }

    vec3 shape = aPosition;
    if (_VertMeshAnimEnable > 0.5) {
        float frames = max(_VertMeshFrameCount, 1.0);
        float at = max(c.t * c.life, 0.0) * _VertMeshSeqRate;
        float first = mod(floor(at), frames);
        float second = mod(first + 1.0, frames);
        vec3 a = texelFetch(_VertMeshFramePosTex, ivec2(gl_VertexID, int(first)), 0).rgb;
        vec3 b = texelFetch(_VertMeshFramePosTex, ivec2(gl_VertexID, int(second)), 0).rgb;
        shape = fromDesktop((mix(a, b, fract(at)) - 0.5) * 2.0 * _VertMeshExtentUu);
    }

    float age = c.t * c.life;
    vec3 local = s.location + s.velocity * age + s.turn * (shape * s.size);
    mat4 toWorld = objectToWorld();
    vec3 point = p.spawnAdd.w > 0.5 ? p.spawnAdd.xyz + mat3(toWorld) * local : worldPoint(toWorld, local);
    vNormal = worldNormal(toWorld, s.turn * aNormal);
    vTint = _BaseColor * vec4(s.tint, 1.0) * colorScaleOf(c) * vec4(1.0, 1.0, 1.0, fadeOf(c) * _Alpha);
    vUv = tiled(aUv0.xy, _MainTex_ST);
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec4 color = toneOf(texture(_MainTex, vUv), vTint);
    fragColor = _DstBlend == 1.0 ? vec4(color.rgb * color.a, color.a) : color;
}
