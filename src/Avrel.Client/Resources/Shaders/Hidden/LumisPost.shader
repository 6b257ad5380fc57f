@shader Hidden/Kv/LumisPost
@keywords DISPLAY_GAMMA GAMMA_1_6 SATURATION CONTRAST_MIX MATRIX_MIX GRADE_PROBE
@property _AdaptedTex texture gray
@property _BloomTex texture black
@property _BloomThreshold float 0.66
@property _BloomRemap float 1.25
@property _BloomIntensity float 0.18
@property _AdaptLerp float 0.08
@property _LumisDebug float 0
@property _Exposure float 0.5
@property _UseExposure float 1
@property _Mapping0 float 18
@property _MiddleGray float 0.18
@property _AdaptationScale float 0.85
@property _PrePostLumaScale float 1
@property _AdaptedOverride float 0
@property _ColorGamma float 1.6
@property _ColorSaturation float 0.95
@property _FilmicA float 2.6581414
@property _FilmicB float 0.6649931
@property _MatrixBias float 0.005
@property _GainMin float 0.01
@property _GainMax float 8
@property _ContrastMix float 1
@property _Pre3898 float 1
@property _CombineGain float 4.7551184
@property _FirstMatrix float 1
@property _SecondMatrix float 1
@property _DisplayGamma float 1
@property _CaptureFormula float 1
@property _GradeStage float 0
@property _CurveScale vector 1 0 0 0
@property _LumaGrid float 0
@property _KawaseTexelSize vector 1 1 1 1

@common
#ifndef FULL_SCREEN
// The combine has vertex code of its own, and so not the declarations of a pass over the whole target.
uniform sampler2D _SourceTex;
#endif

// The eye sees luminance on a log scale, which also keeps a dark scene's steps in 8 bits.
float encodeLuma(float luma) { return log(1.0 + max(luma, 0.0) * _Mapping0) / log(1.0 + _Mapping0); }

vec3 fourTaps(vec2 uv, float texels) {
    vec4 offset = _KawaseTexelSize.xyxy * vec4(1.0, 1.0, 1.0, -1.0) * texels;
    return 0.25 * (texture(_SourceTex, uv + offset.xy).rgb + texture(_SourceTex, uv - offset.xy).rgb
        + texture(_SourceTex, uv + offset.zw).rgb + texture(_SourceTex, uv - offset.zw).rgb);
}

// Pass 0 keeps what is brighter than the threshold, stretched by the remap.
@pass Extract
@depthTest Always
@depthWrite off

@fragment
void main() {
    vec3 color = texture(_SourceTex, vScreenUv).rgb;
    fragColor = vec4(color * saturate((luminance(color) - _BloomThreshold) * _BloomRemap), 1.0);
}

// Pass 1: one round of a four-tap blur.
@pass Kawase
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = vec4(fourTaps(vScreenUv, 1.5), 1.0); }

// Pass 2 shrinks the whole picture to its luminance at a sixteenth of the size in one step: each output pixel
// averages a 4 by 4 grid of filtered taps spread evenly over the block of the picture it covers.
@pass Luma
@depthTest Always
@depthWrite off

@fragment
void main() {
    // A full-screen triangle moves the coordinate by one output pixel from one pixel to the next.
    vec2 block = vec2(dFdx(vScreenUv).x, dFdy(vScreenUv).y);
    vec3 sum = vec3(0.0);
    for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
            sum += texture(_SourceTex, vScreenUv + block * (vec2(x, y) - 1.5) / 4.0).rgb;
    float stored = luminance(sum / 16.0);
    fragColor = vec4(stored, stored, stored, 1.0);
}

// Pass 3 measures what the eye sees and moves the eye towards it, by _AdaptLerp a frame. The shrunk luminance is
// averaged over each cell of a grid of _LumaGrid by _LumaGrid from four filtered taps, each cell's average taken on the
// log scale, and the cells averaged. The eye is one texel: every pixel of a larger picture worked out the same sum, and
// on a software rasteriser this pass waits for nothing but itself, so each pixel more was time the frame stood still.
@pass Adapt
@depthTest Always
@depthWrite off

@fragment
float measured() {
    float total = 0.0;
    vec2 cell = 1.0 / vec2(_LumaGrid);
    for (int cy = 0; cy < int(_LumaGrid); cy++)
        for (int cx = 0; cx < int(_LumaGrid); cx++) {
            vec2 centre = (vec2(cx, cy) + 0.5) * cell;
            vec2 quarter = cell * 0.25;
            float sum = texture(_SourceTex, centre + quarter).r + texture(_SourceTex, centre - quarter).r
                + texture(_SourceTex, centre + vec2(quarter.x, -quarter.y)).r
                + texture(_SourceTex, centre + vec2(-quarter.x, quarter.y)).r;
            total += encodeLuma(sum / 4.0);
        }
    return total / (_LumaGrid * _LumaGrid);
}

void main() {
    float eye = mix(texelFetch(_AdaptedTex, ivec2(0), 0).r, measured(), _AdaptLerp);
    fragColor = vec4(eye, eye, eye, 1.0);
}

// Pass 4, the combine: exposure for the adapted eye, the colour matrix, the filmic curve, a flare towards white and
// the power 0.625. A software rasteriser pays for every branch, taken or not, so what is left out at its neutral value
// is a keyword: the saturation other than 0.95 (SATURATION), a contrast mix other than 1 (CONTRAST_MIX), a first
// matrix other than 1 (MATRIX_MIX), and the debug views and the capture's stages (GRADE_PROBE), at which _GradeStage
// stops. Everything after the matrix is one curve for each channel, which the combine looks up in the uniform block
// _CurveTable; only the capture's stages and the debug views work it out in full.
@pass Combine
@depthTest Always
@depthWrite off
@cull Off

@vertex
// What is one for the whole picture (the eye, its gain and the matrix that the gain scales) is worked out at the
// corners of the one triangle that covers it, and reaches every pixel unchanged: a software rasteriser would work it
// out again for each of them.
flat VARYING mat3 vBleed;
flat VARYING vec3 vFlare; // The flare's floor, what it adds towards white, and -A of the curve for exp2.
flat VARYING vec4 vCurve; // The curve as a cubic in exp(-A x), less its constant 1, and 1 less the flare's share.
flat VARYING vec2 vEyeGain;
// The pixel's place in the input, in texels, handed down from the corners: a software rasteriser works it out for a
// pixel at less cost than from the pixel's own position.
VARYING vec2 vTexel;

float eyeLuma() {
    if (_AdaptedOverride > 0.0) return _AdaptedOverride;
    // The square root of the log-scale luminance: the eye follows the light only part of the way, so that the night
    // stays dark and the noon keeps its colour.
    return sqrt(texelFetch(_AdaptedTex, ivec2(0), 0).r) * _AdaptationScale;
}

void main() {
    // The triangle of a pass over the whole target, on the far plane.
    vec2 corner = vec2(gl_VertexID & 2, gl_VertexID << 1 & 2);
    gl_Position = vec4(corner * 2.0 - 1.0, 1.0, 1.0);
    vTexel = corner * vec2(textureSize(_SourceTex, 0));

    float eye = eyeLuma();
    float gain = _UseExposure > 0.5 ? clamp(_Exposure * _MiddleGray / max(eye, 1e-3), _GainMin, _GainMax) : 1.0;

    // The matrix: the gain on the diagonal, a little of each channel into the others, and the flare's floor.
    float scale = gain * _PrePostLumaScale * _Pre3898;
    mat3 bleed = mat3(
        _CombineGain, 0.05261848, 0.05261848,
        0.17701194, _CombineGain + 0.1243934, 0.17701194,
        0.0178695, 0.0178695, _CombineGain - 0.0347491);
#ifdef MATRIX_MIX
    bleed = mat3(1.0) + (bleed - mat3(1.0)) * _FirstMatrix;
#endif
    float flare = _MatrixBias * (1.0 - 1e-6);
    vBleed = bleed * scale;
    vFlare = vec3(flare, flare * _SecondMatrix, -_FilmicA * 1.44269504);
    // (1 - e) (1 - B e)^2 multiplied out.
    float B = _FilmicB;
    vCurve = vec4(-(1.0 + 2.0 * B), B * (2.0 + B), -B * B, 1.0 - vFlare.y);
    vEyeGain = vec2(eye, gain);
}

@fragment
flat VARYING mat3 vBleed;
flat VARYING vec3 vFlare;
flat VARYING vec4 vCurve;
flat VARYING vec2 vEyeGain;
VARYING vec2 vTexel;

#ifdef GRADE_PROBE
// The filmic curve (1 - e) (1 - B e)^2 of e = exp(-A x), with -A log2(e) given, as its cubic in e.
vec3 filmic(vec3 x, float exponent) {
    vec3 e = exp2(exponent * x);
    return saturate(1.0 + e * (vCurve.x + e * (vCurve.y + e * vCurve.z)));
}
#else
// The curve, the flare and the power for each channel, worked out ahead for the whole range that the matrix gives: in
// 8 bits, as the screen shows them, at steps too fine to tell, four to a vector. _CurveScale holds the entries for each
// unit and the last entry. A software rasteriser reads a uniform block faster than a texture.
layout(std140) uniform _CurveTable { vec4 _CurveEntries[1024]; };

float curveAt(float x) {
    int i = int(min(x * _CurveScale.x + 0.5, _CurveScale.y));
    return _CurveEntries[i >> 2][i & 3];
}
#endif

void main() {
    // The input always has the size of the output, so each pixel reads its own texel, unfiltered.
    vec4 source = texelFetch(_SourceTex, ivec2(vTexel), 0);
    vec3 a = source.rgb;
    vec3 b = max(vBleed * a + vFlare.x, vec3(5.96e-8));
#ifdef GRADE_PROBE
    // The stages that the capture and the debug views show, each worked out in full.
    vec3 curved = _CaptureFormula > 0.5 ? filmic(b, vFlare.z) : saturate(b);
    vec3 c = curved * vCurve.w + vFlare.y;
#ifdef GAMMA_1_6
    // The power 1 / 1.6 is five eighths: three square roots of the fifth power cost less than a logarithm and an
    // exponential. Where the fifth power underflows, the result is far below what 8 bits show.
    vec3 c2 = c * c;
    vec3 d = min(vec3(1.0), sqrt(sqrt(sqrt(c2 * c2 * c))));
#else
    vec3 d = min(vec3(1.0), pow(max(c, vec3(5.96e-8)), vec3(1.0 / _ColorGamma)));
#endif
#else
    vec3 d = vec3(curveAt(b.r), curveAt(b.g), curveAt(b.b));
#endif

#ifdef SATURATION
    d = max(mix(vec3(luminance(d)), d, _ColorSaturation / 0.95), vec3(0.0));
#endif
    // Off while the display gamma is 1: a power costs a software rasteriser more than the rest of the combine.
#ifdef DISPLAY_GAMMA
    d = pow(d, vec3(1.0 / _DisplayGamma));
#endif
#ifdef CONTRAST_MIX
    vec3 graded = mix(a, d, _ContrastMix);
#else
    vec3 graded = d;
#endif

#ifdef GRADE_PROBE
    if (_LumisDebug > 0.5 && _LumisDebug < 1.5) graded = vec3(vEyeGain.x);
    else if (_LumisDebug > 1.5 && _LumisDebug < 2.5) graded = vec3(vEyeGain.y / _GainMax);
    graded = _GradeStage < 0.5 || _GradeStage > 3.5 ? graded
        : _GradeStage < 1.5 ? source.rgb
        : _GradeStage < 2.5 ? b
        : c;
#endif
    fragColor = vec4(graded, source.a);
}

// Pass 5 copies.
@pass Copy
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = texture(_SourceTex, vScreenUv); }

// Pass 6 adds the glow.
@pass AddBloom
@depthTest Always
@depthWrite off

@fragment
void main() {
    vec4 color = texture(_SourceTex, vScreenUv);
    fragColor = vec4(color.rgb + texture(_BloomTex, vScreenUv).rgb * _BloomIntensity, color.a);
}

// Pass 7 takes the 8-bit picture into floating point, where the combine reads it.
@pass SceneToFloat
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = texture(_SourceTex, vScreenUv); }
