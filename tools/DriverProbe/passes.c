// What the rasteriser's threads spend on the steps that lie between a frame's draws: clearing a 1280 x 720 picture
// and its depth, passes over the whole picture that read one texel a pixel and write it, into a texture or into the
// surface itself, the combine's shape with its tone curve read in several ways, and copies through the framebuffer
// blit. Each step is flushed and waited for alone; its figure is the median of the rounds of the time the process
// spent on other threads than the calling one, less what an empty wait costs them. The surface is as the game's
// off-screen one: 1920 x 1200, 8-bit colour without alpha, no depth.
//
//   cc -O2 -o artifacts/driver-passes tools/DriverProbe/passes.c -lEGL -lGLESv2 -lm
//   EGL_PLATFORM=surfaceless artifacts/driver-passes
//
// What it found (llvmpipe, Mesa 22.3, on a busy machine; each figure varies by about 0.3 ms from run to run):
// - A clear of colour and depth costs 1.6 ms alone, each half 0.9; in the flush of a pass over the whole picture it
//   adds 0.9. The picture's memory is in the cache here: in the game the same clear costs about 4 ms.
// - Writing the surface costs more than writing a texture: 2.2 against 1.4 ms for a flat colour, 6.2 against 5.2 for a
//   copy. Reading a texel is most of a copy's cost; at a place handed down from the corners it costs 0.5-0.9 ms less
//   than at the pixel's own position.
// - The combine's shape costs 14 ms with its curve in a texture, 9-10 with the curve in a uniform block of vectors,
//   16 with it in an array among the program's own uniforms, 11-12 worked out as a polynomial of degree 8.
// - Laying the interface's picture over 288,000 pixels of the surface in a pass of its own, as the touch interface
//   covers, costs 3.6 ms; reading it in the combine instead, over the whole screen, adds 1.3-2 ms to the combine.
// - A blit between two textures of one format is a copy on the calling thread (0.5 ms); one onto the surface is a
//   pass of the rasteriser's (5.3 ms), from a texture in the surface's order of channels too.
#define _GNU_SOURCE
#include <EGL/egl.h>
#include <GLES3/gl3.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#include "gl.h"

enum { Width = 1280, Height = 720, Rounds = 41 };

static double processMs(void) { return clockMs(CLOCK_PROCESS_CPUTIME_ID); }

// A triangle over the whole screen from three corners of no attributes: its corner c, then its place.
#define CORNER "vec2 c = vec2(gl_VertexID & 2, gl_VertexID << 1 & 2);\n"
#define PLACE " gl_Position = vec4(c * 2.0 - 1.0, 1.0, 1.0);\n}\n"

static const char *FullVs = "#version 300 es\nvoid main() {\n " CORNER PLACE;
static const char *FlatFs = "#version 300 es\nprecision highp float;\nout vec4 color;\n"
                            "void main() { color = vec4(0.2, 0.3, 0.4, 1.0); }\n";
static const char *CopyFs = "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\n"
                            "out vec4 color;\nvoid main() { color = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0); }\n";
// The combine's shape: one texel read, a matrix, and one look-up a channel in a table of 1024 a row.
// The same copy at a place handed down from the corners, unfiltered.
static const char *UvVs = "#version 300 es\nout vec2 vUv;\nvoid main() {\n " CORNER " vUv = c;\n" PLACE;
static const char *UvFs = "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\nin vec2 vUv;\n"
                          "out vec4 color;\nvoid main() { color = texture(uSource, vUv); }\n";
// The texel fetched at a place in pixels handed down from the corners.
static const char *PixVs = "#version 300 es\nout vec2 vPixel;\nvoid main() {\n " CORNER " vPixel = c * vec2(1280.0, 720.0);\n" PLACE;
static const char *PixFs = "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\nin vec2 vPixel;\n"
                           "out vec4 color;\nvoid main() { color = texelFetch(uSource, ivec2(vPixel), 0); }\n";
// The same copy through the sampler, unfiltered, at the pixel's middle.
static const char *SampleFs = "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\n"
                              "out vec4 color;\nvoid main() { color = texture(uSource, gl_FragCoord.xy / vec2(1280.0, "
                              "720.0)); }\n";
static const char *CurveFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\nuniform highp sampler2D uCurve;\n"
    "out vec4 color;\n"
    "float at(float x) { int i = int(min(x * 1024.0 + 0.5, 4095.0)); return texelFetch(uCurve, ivec2(i & 1023, i >> "
    "10), 0).r; }\n"
    "void main() {\n vec4 s = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " color = vec4(at(b.r), at(b.g), at(b.b), s.a);\n}\n";
// The same with the interface's picture laid over it, premultiplied.
static const char *CurveLayerFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\nuniform highp sampler2D uCurve;\n"
    "uniform highp sampler2D uLayer;\nout vec4 color;\n"
    "float at(float x) { int i = int(min(x * 1024.0 + 0.5, 4095.0)); return texelFetch(uCurve, ivec2(i & 1023, i >> "
    "10), 0).r; }\n"
    "void main() {\n ivec2 p = ivec2(gl_FragCoord.xy);\n vec4 s = texelFetch(uSource, p, 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " vec4 l = texelFetch(uLayer, p, 0);\n"
    " color = vec4(vec3(at(b.r), at(b.g), at(b.b)) * (1.0 - l.a) + l.rgb, s.a);\n}\n";

// The combine's shape with the curve worked out as a polynomial of degree 8 in each channel instead of looked up.
static const char *PolyFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\nuniform float uK[9];\n"
    "out vec4 color;\n"
    "void main() {\n vec4 s = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " vec3 x = sqrt(min(b, vec3(2.0)));\n vec3 y = vec3(uK[8]);\n"
    " for (int i = 7; i >= 0; i--) y = y * x + uK[i];\n"
    " color = vec4(clamp(y, 0.0, 1.0), s.a);\n}\n";

// The same table in a uniform block: 4096 values, four to an element, as floats or as bytes.
static const char *BlockFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\n"
    "layout(std140) uniform Curve { vec4 uTable[1024]; };\nout vec4 color;\n"
    "float at(float x) { int i = int(min(x * 1024.0 + 0.5, 4095.0)); return uTable[i >> 2][i & 3]; }\n"
    "void main() {\n vec4 s = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " color = vec4(at(b.r), at(b.g), at(b.b), s.a);\n}\n";
// The same floats as an array among the program's own uniforms.
static const char *ArrayFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\n"
    "uniform vec4 uTable[1024];\nout vec4 color;\n"
    "float at(float x) { int i = int(min(x * 1024.0 + 0.5, 4095.0)); return uTable[i >> 2][i & 3]; }\n"
    "void main() {\n vec4 s = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " color = vec4(at(b.r), at(b.g), at(b.b), s.a);\n}\n";
static const char *BytesFs =
    "#version 300 es\nprecision highp float;\nuniform highp sampler2D uSource;\n"
    "layout(std140) uniform Curve { uvec4 uTable[256]; };\nout vec4 color;\n"
    "float at(float x) { int i = int(min(x * 1024.0 + 0.5, 4095.0));\n"
    " return float(uTable[i >> 4][(i >> 2) & 3] >> uint((i & 3) * 8) & 255u) / 255.0; }\n"
    "void main() {\n vec4 s = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0);\n"
    " vec3 b = max(mat3(1.1, 0.05, 0.05, 0.17, 1.2, 0.17, 0.01, 0.01, 0.9) * s.rgb + 0.005, vec3(0.0));\n"
    " color = vec4(at(b.r), at(b.g), at(b.b), s.a);\n}\n";

// The interface's picture laid over the surface, premultiplied, where its cells hold anything.
static const char *LayVs = "#version 300 es\nlayout(location=0) in vec2 aCorner;\nout vec2 vUv;\n"
                           "void main() {\n vUv = aCorner / vec2(1280.0, 720.0);\n"
                           " gl_Position = vec4(vUv * 2.0 - 1.0, 0.0, 1.0);\n}\n";
static const char *LayFs = "#version 300 es\nprecision highp float;\nuniform highp sampler2D uLayer;\nin vec2 vUv;\n"
                           "out vec4 color;\nvoid main() { color = texture(uLayer, vUv); }\n";

typedef struct {
    GLuint colour, depth, framebuffer;
} Target;

static Target makeTarget(int withDepth) {
    Target t = {0};
    t.colour = nearestTexture(GL_RGBA8, Width, Height);
    glGenFramebuffers(1, &t.framebuffer);
    glBindFramebuffer(GL_FRAMEBUFFER, t.framebuffer);
    glFramebufferTexture2D(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, t.colour, 0);
    if (withDepth) {
        glGenRenderbuffers(1, &t.depth);
        glBindRenderbuffer(GL_RENDERBUFFER, t.depth);
        glRenderbufferStorage(GL_RENDERBUFFER, GL_DEPTH_COMPONENT24, Width, Height);
        glFramebufferRenderbuffer(GL_FRAMEBUFFER, GL_DEPTH_ATTACHMENT, GL_RENDERBUFFER, t.depth);
    }
    return t;
}

// A picture in the surface's own order of channels, where the extension allows it.
static Target makeBgraTarget(void) {
    Target t = {0};
    glGenTextures(1, &t.colour);
    glBindTexture(GL_TEXTURE_2D, t.colour);
    glTexImage2D(GL_TEXTURE_2D, 0, 0x80E1, Width, Height, 0, 0x80E1, GL_UNSIGNED_BYTE, NULL);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_NEAREST);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_NEAREST);
    glGenFramebuffers(1, &t.framebuffer);
    glBindFramebuffer(GL_FRAMEBUFFER, t.framebuffer);
    glFramebufferTexture2D(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, t.colour, 0);
    if (glCheckFramebufferStatus(GL_FRAMEBUFFER) != GL_FRAMEBUFFER_COMPLETE) printf("BGRA target incomplete\n");
    return t;
}

static Target Scene, Plain, Bgra;
static GLuint Lay, LayCorners, LayArray, Pix, Uv, Array, Block, Bytes, BlockBuffer, Poly, Sample, Flat, Copy, Curve, CurveLayer, CurveTable, Layer, Empty;

typedef void (*Step)(void);

static void bind(GLuint framebuffer) {
    glBindFramebuffer(GL_FRAMEBUFFER, framebuffer);
    glViewport(0, 0, Width, Height);
}

static void full(GLuint program) {
    glUseProgram(program);
    glDrawArrays(GL_TRIANGLES, 0, 3);
}

static void nothing(void) {}
static void clearBoth(void) { bind(Scene.framebuffer), glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT); }
static void clearColour(void) { bind(Scene.framebuffer), glClear(GL_COLOR_BUFFER_BIT); }
static void clearDepth(void) { bind(Scene.framebuffer), glClear(GL_DEPTH_BUFFER_BIT); }
static void clearSurface(void) { bind(0), glClear(GL_COLOR_BUFFER_BIT); }
// A pass over the whole of the target that reads the scene's picture.
static void overScene(GLuint target, GLuint program) {
    bind(target);
    glActiveTexture(GL_TEXTURE0), glBindTexture(GL_TEXTURE_2D, Scene.colour);
    full(program);
}
static void flatTexture(void) { bind(Plain.framebuffer), full(Flat); }
static void flatSurface(void) { bind(0), full(Flat); }
static void copyTexture(void) { overScene(Plain.framebuffer, Copy); }
static void copySurface(void) { overScene(0, Copy); }
static void sampleTexture(void) { overScene(Plain.framebuffer, Sample); }
static void sampleSurface(void) { overScene(0, Sample); }
static void curveTexture(void) {
    glActiveTexture(GL_TEXTURE1), glBindTexture(GL_TEXTURE_2D, CurveTable);
    overScene(Plain.framebuffer, Curve);
}
static void flatBgra(void) { bind(Bgra.framebuffer), full(Flat); }
static void copyBgra(void) { overScene(Bgra.framebuffer, Copy); }
static void blitBgraSurface(void) {
    glBindFramebuffer(GL_READ_FRAMEBUFFER, Bgra.framebuffer);
    glBindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
    glBlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
}
static void flatDepthAttached(void) { bind(Scene.framebuffer), full(Flat); }
static void curveSurface(void) {
    glActiveTexture(GL_TEXTURE1), glBindTexture(GL_TEXTURE_2D, CurveTable);
    overScene(0, Curve);
}
static void blockSurface(void) {
    glBindBufferBase(GL_UNIFORM_BUFFER, 0, BlockBuffer);
    overScene(0, Block);
}
static void uvSurface(void) { overScene(0, Uv); }
static void uvTexture(void) { overScene(Plain.framebuffer, Uv); }
static void pixSurface(void) { overScene(0, Pix); }
// 30 rectangles of 96 x 100 pixels, 288,000 pixels in all, as a touch interface covers.
static void layerSurface(void) {
    bind(0);
    glEnable(GL_BLEND), glBlendFunc(GL_ONE, GL_ONE_MINUS_SRC_ALPHA);
    glActiveTexture(GL_TEXTURE0), glBindTexture(GL_TEXTURE_2D, Layer);
    glUseProgram(Lay);
    glBindVertexArray(LayArray);
    glDrawArrays(GL_TRIANGLES, 0, 30 * 6);
    glBindVertexArray(Empty);
    glDisable(GL_BLEND);
}
static void arraySurface(void) { overScene(0, Array); }
static void bytesSurface(void) {
    glBindBufferBase(GL_UNIFORM_BUFFER, 0, BlockBuffer);
    overScene(0, Bytes);
}
static void polySurface(void) { overScene(0, Poly); }
static void curveLayerSurface(void) {
    bind(0);
    glActiveTexture(GL_TEXTURE0), glBindTexture(GL_TEXTURE_2D, Scene.colour);
    glActiveTexture(GL_TEXTURE1), glBindTexture(GL_TEXTURE_2D, CurveTable);
    glActiveTexture(GL_TEXTURE2), glBindTexture(GL_TEXTURE_2D, Layer);
    full(CurveLayer);
}
static void blitTexture(void) {
    glBindFramebuffer(GL_READ_FRAMEBUFFER, Scene.framebuffer);
    glBindFramebuffer(GL_DRAW_FRAMEBUFFER, Plain.framebuffer);
    glBlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
}
static void blitSurface(void) {
    glBindFramebuffer(GL_READ_FRAMEBUFFER, Scene.framebuffer);
    glBindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
    glBlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
}
// A clear, then a flat pass over the whole picture in the same flush: what the clear adds when it is not alone.
static void clearThenFlat(void) {
    bind(Scene.framebuffer), glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
    glEnable(GL_DEPTH_TEST), glDepthFunc(GL_LEQUAL);
    full(Flat);
    glDisable(GL_DEPTH_TEST);
}
static void flatWithDepth(void) {
    bind(Scene.framebuffer);
    glEnable(GL_DEPTH_TEST), glDepthFunc(GL_LEQUAL);
    full(Flat);
    glDisable(GL_DEPTH_TEST);
}

static int compare(const void *a, const void *b) {
    double x = *(const double *)a, y = *(const double *)b;
    return x < y ? -1 : x > y;
}

// The median of the other threads' time, and of the wall time, over the rounds of one step.
static void measure(Step step, double *others, double *wall) {
    double o[Rounds], w[Rounds];
    for (int r = 0; r < Rounds; r++) {
        glFinish();
        struct timespec pause = {0, 2000000};
        nanosleep(&pause, NULL);
        double p = processMs(), t = threadMs(), c = clockMs(CLOCK_MONOTONIC);
        step();
        glFinish();
        // The threads wind down after the work is done.
        nanosleep(&pause, NULL);
        w[r] = clockMs(CLOCK_MONOTONIC) - c - 2;
        o[r] = (processMs() - p) - (threadMs() - t);
    }
    qsort(o, Rounds, sizeof o[0], compare);
    qsort(w, Rounds, sizeof w[0], compare);
    *others = o[Rounds / 2], *wall = w[Rounds / 2];
}

int main(void) {
    EGLDisplay display;
    openDisplay(&display);
    // As the game's off-screen surface: 8-bit colour without alpha, no depth, as large as the largest screen.
    const EGLint wanted[] = {EGL_SURFACE_TYPE, EGL_PBUFFER_BIT, EGL_RENDERABLE_TYPE, EGL_OPENGL_ES3_BIT,
                             EGL_RED_SIZE, 8, EGL_GREEN_SIZE, 8, EGL_BLUE_SIZE, 8, EGL_ALPHA_SIZE, 0,
                             EGL_DEPTH_SIZE, 0, EGL_NONE};
    EGLConfig config;
    EGLint found;
    eglChooseConfig(display, wanted, &config, 1, &found);
    EGLint alpha, depth;
    eglGetConfigAttrib(display, config, EGL_ALPHA_SIZE, &alpha);
    eglGetConfigAttrib(display, config, EGL_DEPTH_SIZE, &depth);
    printf("surface: alpha %d, depth %d\n", alpha, depth);
    const EGLint size[] = {EGL_WIDTH, 1920, EGL_HEIGHT, 1200, EGL_NONE};
    EGLSurface surface = eglCreatePbufferSurface(display, config, size);
    const EGLint version[] = {EGL_CONTEXT_CLIENT_VERSION, 3, EGL_NONE};
    EGLContext context = eglCreateContext(display, config, EGL_NO_CONTEXT, version);
    eglMakeCurrent(display, surface, surface, context);

    Scene = makeTarget(1), Plain = makeTarget(0), Bgra = makeBgraTarget();
    printf("%s\n", glGetString(GL_RENDERER));
    Sample = link(FullVs, SampleFs), Flat = link(FullVs, FlatFs), Copy = link(FullVs, CopyFs), Curve = link(FullVs, CurveFs);
    CurveLayer = link(FullVs, CurveLayerFs), Poly = link(FullVs, PolyFs);
    Block = link(FullVs, BlockFs), Bytes = link(FullVs, BytesFs);
    glUseProgram(Block), glUniform1i(glGetUniformLocation(Block, "uSource"), 0);
    glUniformBlockBinding(Block, glGetUniformBlockIndex(Block, "Curve"), 0);
    glUseProgram(Bytes), glUniform1i(glGetUniformLocation(Bytes, "uSource"), 0);
    glUniformBlockBinding(Bytes, glGetUniformBlockIndex(Bytes, "Curve"), 0);
    float *values = malloc(4096 * sizeof(float));
    for (int i = 0; i < 4096; i++) values[i] = (float)((i * 7) & 255) / 255.0f;
    GLint most;
    glGetIntegerv(GL_MAX_FRAGMENT_UNIFORM_VECTORS, &most);
    printf("fragment uniform vectors: %d\n", most);
    Array = link(FullVs, ArrayFs), Uv = link(UvVs, UvFs), Pix = link(PixVs, PixFs);
    glUseProgram(Array), glUniform1i(glGetUniformLocation(Array, "uSource"), 0);
    glUniform4fv(glGetUniformLocation(Array, "uTable"), 1024, values);
    glGenBuffers(1, &BlockBuffer);
    glBindBuffer(GL_UNIFORM_BUFFER, BlockBuffer);
    glBufferData(GL_UNIFORM_BUFFER, 4096 * sizeof(float), values, GL_STATIC_DRAW);
    glUseProgram(Poly), glUniform1i(glGetUniformLocation(Poly, "uSource"), 0);
    float k[9] = {0.1f, 0.9f, -0.3f, 0.2f, -0.1f, 0.05f, -0.02f, 0.01f, -0.001f};
    glUniform1fv(glGetUniformLocation(Poly, "uK"), 9, k);
    glUseProgram(Curve), glUniform1i(glGetUniformLocation(Curve, "uSource"), 0);
    glUniform1i(glGetUniformLocation(Curve, "uCurve"), 1);
    glUseProgram(CurveLayer), glUniform1i(glGetUniformLocation(CurveLayer, "uSource"), 0);
    glUniform1i(glGetUniformLocation(CurveLayer, "uCurve"), 1);
    glUniform1i(glGetUniformLocation(CurveLayer, "uLayer"), 2);
    unsigned char *table = malloc(1024 * 4 * 4);
    for (int i = 0; i < 1024 * 4 * 4; i++) table[i] = (unsigned char)(i * 7);
    glGenTextures(1, &CurveTable);
    glBindTexture(GL_TEXTURE_2D, CurveTable);
    glTexImage2D(GL_TEXTURE_2D, 0, GL_R8, 1024, 4, 0, GL_RED, GL_UNSIGNED_BYTE, table);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_NEAREST);
    unsigned char *picture = malloc(Width * Height * 4);
    for (int i = 0; i < Width * Height * 4; i++) picture[i] = (unsigned char)(i * 13 + (i >> 7));
    glBindTexture(GL_TEXTURE_2D, Scene.colour);
    glTexSubImage2D(GL_TEXTURE_2D, 0, 0, 0, Width, Height, GL_RGBA, GL_UNSIGNED_BYTE, picture);
    memset(picture, 0, Width * Height * 4);
    glGenTextures(1, &Layer);
    glBindTexture(GL_TEXTURE_2D, Layer);
    glTexStorage2D(GL_TEXTURE_2D, 1, GL_RGBA8, Width, Height);
    glTexSubImage2D(GL_TEXTURE_2D, 0, 0, 0, Width, Height, GL_RGBA, GL_UNSIGNED_BYTE, picture);
    Lay = link(LayVs, LayFs);
    float corners[30 * 12];
    for (int r = 0; r < 30; r++) {
        float x = (r % 10) * 128.0f, y = (r / 10) * 240.0f, w = 96, h = 100;
        float c[12] = {x, y, x + w, y, x + w, y + h, x, y, x + w, y + h, x, y + h};
        memcpy(corners + r * 12, c, sizeof c);
    }
    glGenVertexArrays(1, &LayArray);
    glBindVertexArray(LayArray);
    glGenBuffers(1, &LayCorners);
    glBindBuffer(GL_ARRAY_BUFFER, LayCorners);
    glBufferData(GL_ARRAY_BUFFER, sizeof corners, corners, GL_STATIC_DRAW);
    glEnableVertexAttribArray(0);
    glVertexAttribPointer(0, 2, GL_FLOAT, GL_FALSE, 0, 0);
    glGenVertexArrays(1, &Empty);
    glBindVertexArray(Empty);
    glClearColor(0.1f, 0.2f, 0.3f, 1);

    struct {
        const char *name;
        Step step;
    } steps[] = {
        {"empty wait", nothing},
        {"clear colour and depth", clearBoth},
        {"clear colour", clearColour},
        {"clear depth", clearDepth},
        {"clear surface", clearSurface},
        {"flat pass into a texture", flatTexture},
        {"flat pass onto the surface", flatSurface},
        {"flat pass, depth tested", flatWithDepth},
        {"clear both, then a flat pass, depth tested", clearThenFlat},
        {"copy pass into a texture", copyTexture},
        {"copy pass onto the surface", copySurface},
        {"sampled copy into a texture", sampleTexture},
        {"copy at a handed-down place into a texture", uvTexture},
        {"copy at a handed-down place onto the surface", uvSurface},
        {"texel fetched at a handed-down pixel onto the surface", pixSurface},
        {"sampled copy onto the surface", sampleSurface},
        {"flat pass into a texture with depth, untested", flatDepthAttached},
        {"flat pass into a BGRA texture", flatBgra},
        {"copy pass into a BGRA texture", copyBgra},
        {"blit of a BGRA texture onto the surface", blitBgraSurface},
        {"combine-like pass into a texture", curveTexture},
        {"combine-like pass onto the surface", curveSurface},
        {"combine-like pass with a layer onto the surface", curveLayerSurface},
        {"combine with a polynomial curve onto the surface", polySurface},
        {"interface laid over 288,000 pixels of the surface", layerSurface},
        {"combine with the table in a block of floats", blockSurface},
        {"combine with the table in a block of bytes", bytesSurface},
        {"combine with the table in a uniform array", arraySurface},
        {"blit into a texture", blitTexture},
        {"blit onto the surface", blitSurface},
    };
    int count = sizeof steps / sizeof steps[0];
    double base, baseWall;
    measure(nothing, &base, &baseWall);
    for (int pass = 0; pass < 2; pass++)
        for (int i = 0; i < count; i++) {
            double others, wall;
            measure(steps[i].step, &others, &wall);
            if (pass == 1)
                printf("%-50s threads %6.2f ms (%5.2f ns a pixel)  wall %6.2f ms\n", steps[i].name, others - base,
                       (others - base) * 1e6 / (Width * Height), wall);
        }
    return 0;
}
