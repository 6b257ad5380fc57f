// The life of one effect particle, shared by the effect shaders. A particle is a start time, a seed and generator
// states; everything it does follows from them and from the material's ranges. Instanced draws read the same values
// from "_KvFxParticleSlots", one 56-byte record (14 words) for each slot: the draw's instances are its slots from
// "_KvFxFirstSlot" on, wrapping round at "_KvFxSlotCount".
#include "Shaders/Buffers"

uniform usampler2D _KvFxParticleSlots;

// One engine metre is 52.5 desktop units, and desktop vectors have z up.
const float UnitsPerMetre = 52.5;
vec3 fromDesktop(vec3 units) { return units.xzy / UnitsPerMetre; }

// The generator the processor side mirrors: state * 214013 + 2531011, a draw is bits 16 to 30.
uint appRandStep(inout uint state) {
    state = state * 214013u + 2531011u;
    return (state >> 16u) & 32767u;
}
float appRandFrand(inout uint state) { return float(appRandStep(state)) / 32767.0; }
float appRandRange(vec2 range, inout uint state) { return range.y + (range.x - range.y) * appRandFrand(state); }
// Draws z, then y, then x.
vec3 appRandVector(vec4 xRange, vec4 yRange, vec4 zRange, inout uint state) {
    float z = appRandRange(zRange.xy, state);
    float y = appRandRange(yRange.xy, state);
    float x = appRandRange(xRange.xy, state);
    return vec3(x, y, z);
}
// A well-spread number in 0..1 from a seed, for choices that need no generator state.
float seedHash(float seed, float salt) { return fract(sin(seed * 12.9898 + salt * 78.233) * 43758.5453); }

struct Particle {
    vec3 owner;          // The owner's world position.
    float startTime;
    float seed;
    uint meshSpawn;      // Generator states; 0 means "none set".
    uint startSpin;
    uint spriteMotion;
    uint spriteSpin;
    vec4 spawnAdd;       // A world position to spawn at when w > 0.
};

Particle particleOf(int instance) {
    Particle p;
    if (_KvFxInstanced > 0.5) {
        int slot = instance + int(_KvFxFirstSlot);
        if (slot >= int(_KvFxSlotCount)) slot -= int(_KvFxSlotCount);
        int word = slot * 14;
        p.owner = bufferVec3(_KvFxParticleSlots, word);
        p.startTime = bufferFloat(_KvFxParticleSlots, word + 4);
        p.seed = bufferFloat(_KvFxParticleSlots, word + 5);
        p.meshSpawn = bufferWord(_KvFxParticleSlots, word + 6);
        p.startSpin = bufferWord(_KvFxParticleSlots, word + 7);
        p.spriteMotion = bufferWord(_KvFxParticleSlots, word + 8);
        p.spriteSpin = bufferWord(_KvFxParticleSlots, word + 9);
        p.spawnAdd = bufferVec4(_KvFxParticleSlots, word + 10);
    } else {
        p.owner = _OwnerWorldPos.xyz;
        p.startTime = _StartTime;
        p.seed = _Seed;
        p.meshSpawn = _MeshSpawnRandStateBits;
        p.startSpin = _StartSpinRandStateBits;
        p.spriteMotion = _SpriteMotionRandStateBits;
        p.spriteSpin = _SpriteSpinRandStateBits;
        p.spawnAdd = vec4(0.0);
    }
    // Without a state of its own a particle still differs from its neighbours by its seed.
    uint fromSeed = uint(abs(p.seed) * 1000.0) + 1u;
    if (p.spriteMotion == 0u) p.spriteMotion = fromSeed * 2654435761u;
    if (p.spriteSpin == 0u) p.spriteSpin = fromSeed * 2246822519u;
    if (p.meshSpawn == 0u) p.meshSpawn = fromSeed * 3266489917u;
    return p;
}

// Age since the particle's own delay, its life, and how far through it is (0..1).
struct Clock { float age; float life; float t; bool alive; };

Clock clockOf(Particle p, inout uint state) {
    Clock c;
    float life = max(appRandRange(_LifetimeRange.xy, state), 0.01);
    float delay = appRandRange(_InitialDelayRange.xy, state);
    c.age = uTime - p.startTime - delay;
    c.life = life;
    float t = c.age / life;
    // A held particle stays at the held point of its life while its cast runs.
    if (_Hold > 0.0001) t = min(t, _Hold);
    c.alive = c.age >= 0.0 && (_HasLifetime < 0.5 || t <= 1.0);
    c.t = _HasLifetime < 0.5 ? fract(max(t, 0.0)) : clamp(t, 0.0, 1.0);
    return c;
}

float fadeOf(Clock c) {
    float alpha = 1.0;
    if (_FadeIn > 0.5) alpha *= saturate(c.age / max(_FadeInEndTime, 0.001));
    if (_Fadeout > 0.5) {
        float from = max(_FadeoutStartTime, _FadeOutStartTime);
        float out01 = saturate((c.age - from) / max(c.life - from, 0.001));
        alpha *= 1.0 - pow(out01, max(_FadeOutPower, 0.01));
    }
    return alpha * _EmitterAlpha * _Opacity;
}

// Up to three colour keys over the life, repeated.
vec4 colorScaleOf(Clock c) {
    if (_ColorScaleCount < 1.5) return _ColorScale0;
    float t = fract(c.t * max(_ColorScaleRepeats, 1.0));
    if (_ColorScaleCount < 2.5 || t < _ColorScaleTime1)
        return mix(_ColorScale0, _ColorScale1, saturate(t / max(_ColorScaleTime1, 0.001)));
    return mix(_ColorScale1, _ColorScale2, saturate((t - _ColorScaleTime1) / max(_ColorScaleTime2 - _ColorScaleTime1, 0.001)));
}

// A point that no camera sees: how a particle that is not alive disappears.
const vec4 Unseen = vec4(2.0, 2.0, 2.0, 1.0);

vec4 toneOf(vec4 texel, vec4 tint) {
    vec3 rgb = pow(max(texel.rgb, vec3(0.0)), vec3(max(_TextureContrast, 0.01)));
    rgb = max(rgb - _TextureFloor, 0.0) / max(1.0 - _TextureFloor, 0.001);
    float alpha = _IgnoreMainTexAlpha > 0.5 ? luminance(texel.rgb) : texel.a;
    return vec4(rgb * tint.rgb * _TextureFactor.rgb * _RgbBoost, saturate(alpha * tint.a * _AlphaBoost));
}
