// What the driver's main thread spends on a triangle, against what the triangle carries: the varyings that the
// fragment stage reads, its size on screen, the attributes fetched and the length of the vertex stage. Draws into an
// off-screen 1280 x 720 surface and times the calling thread alone (the fill runs on the driver's own threads). Each
// figure is the least of the rounds, which the machine's other work can only raise.
//
//   cc -O2 -o artifacts/driver-probe tools/DriverProbe/probe.c -lEGL -lGLESv2 -lm
//   EGL_PLATFORM=surfaceless artifacts/driver-probe [PART OF A CASE'S NAME]
//   EGL_PLATFORM=surfaceless artifacts/driver-probe files NAME VERTEX FRAGMENT [NAME VERTEX FRAGMENT ...]
//   EGL_PLATFORM=surfaceless artifacts/driver-probe fill [stages]
//
// The second form times whole stages as the game compiles them (the pieces joined, the keywords defined), on the same
// triangles with unshared corners and on a grid whose corners are shared; PROBE_PASSES repeats the list, and
// PROBE_INSTANCES draws the unshared triangles also as that many and a quarter as many instances. The third times the
// other side, the driver's own threads filling triangles of each size, and under "stages" small triangles under
// fragment stages from a fixed colour to a smooth one.
#define _GNU_SOURCE
#include <EGL/egl.h>
#include <GLES3/gl3.h>
#include <math.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#include "gl.h"

enum { Width = 1280, Height = 720, Rounds = 31 };

// A program whose vertex stage reads `attributes` vec4s, runs `work` extra steps and writes `varyings` vec4s (flat if
// asked), all of which the fragment stage reads.
static GLuint program(int varyings, int attributes, int work, int flat, int fetches) {
    char vs[8192], fs[8192], *v = vs, *f = fs;
    v += sprintf(v, "#version 300 es\nlayout(location=0) in vec4 aPosition;\n");
    for (int i = 1; i < attributes; i++) v += sprintf(v, "layout(location=%d) in vec4 a%d;\n", i, i);
    f += sprintf(f, "#version 300 es\nprecision highp float;\nout vec4 color;\n");
    for (int i = 0; i < varyings; i++) {
        v += sprintf(v, "%sout vec4 v%d;\n", flat ? "flat " : "", i);
        f += sprintf(f, "%sin vec4 v%d;\n", flat ? "flat " : "", i);
    }
    v += sprintf(v, "layout(location=9) in mat3x4 aInstance;\n");
    v += sprintf(v, "uniform float uTime;\nuniform highp sampler2D uGrid;\nvoid main() {\n vec4 s = aPosition * 0.001;\n");
    for (int i = 0; i < fetches; i++)
        v += sprintf(v, " s.x += texelFetch(uGrid, ivec2(fract(aPosition.xy + %d.1) * 255.0), 0).r;\n", i);
    for (int i = 1; i < attributes; i++) v += sprintf(v, " s += a%d;\n", i);
    for (int i = 0; i < work; i++) v += sprintf(v, " s = sin(s * 1.01 + uTime) * 0.5 + s.yzwx;\n");
    for (int i = 0; i < varyings; i++) v += sprintf(v, " v%d = s + vec4(%d.0);\n", i, i);
    v += sprintf(v, " vec3 placed = (transpose(mat4(aInstance)) * aPosition).xyz;\n");
    v += sprintf(v, " gl_Position = vec4(placed.xy, 0.5 + s.x * 1e-6, 1.0);\n}\n");
    f += sprintf(f, "void main() {\n vec4 c = vec4(0.1);\n");
    for (int i = 0; i < varyings; i++) f += sprintf(f, " c += v%d;\n", i);
    f += sprintf(f, " color = fract(c);\n}\n");
    return link(vs, fs);
}

typedef struct {
    const char *name;
    int varyings, attributes, work, flat, fetches;
    int triangles;
    float width, height; // Of each triangle, in pixels.
    int placement;       // 0 on screen, 1 wholly off to the side, 2 facing away (culled), 3 zero area.
    int instances;       // The triangles are drawn as this many instances of one mesh, each placed by a 3 x 4 matrix.
} Case;

static float frand(unsigned *seed) {
    *seed = *seed * 1664525u + 1013904223u;
    return (*seed >> 8) / 16777216.0f;
}

// One placement an instance (three rows of a 3x4 matrix, attributes 9 to 11), shifted at random within a square of
// the given width about the middle when there is more than one.
static GLuint placeInstances(int instances, float spread, unsigned *seed) {
    float *placements = malloc(sizeof(float) * 12 * instances);
    for (int i = 0; i < instances; i++) {
        float *m = placements + 12 * i;
        memset(m, 0, sizeof(float) * 12);
        m[0] = m[5] = m[10] = 1;
        if (instances > 1) m[3] = (frand(seed) - 0.5f) * spread, m[7] = (frand(seed) - 0.5f) * spread;
    }
    GLuint placed;
    glGenBuffers(1, &placed);
    glBindBuffer(GL_ARRAY_BUFFER, placed);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * 12 * instances, placements, GL_STATIC_DRAW);
    free(placements);
    for (int row = 0; row < 3; row++) {
        glEnableVertexAttribArray(9 + row);
        glVertexAttribPointer(9 + row, 4, GL_FLOAT, GL_FALSE, 48, (void *)(size_t)(16 * row));
        glVertexAttribDivisor(9 + row, 1);
    }
    return placed;
}

// Main-thread milliseconds for one draw of the case's triangles (median of the rounds) and the time to fill them.
static void run(const Case *c) {
    GLuint p = program(c->varyings, c->attributes, c->work, c->flat, c->fetches);
    glUseProgram(p);
    glUniform1f(glGetUniformLocation(p, "uTime"), 0.5f);
    int instances = c->instances > 1 ? c->instances : 1;
    int corners = c->triangles / instances * 3;
    // Instanced meshes cover a quarter of the screen each, and their instances are spread over the rest.
    float spread = instances > 1 ? 0.25f : 1.0f;
    float *data = malloc(sizeof(float) * 4 * corners * c->attributes);
    unsigned seed = 7;
    float sx = 2.0f * c->width / Width, sy = 2.0f * c->height / Height;
    for (int t = 0; t < corners / 3; t++) {
        float x = (frand(&seed) * (2 - sx) - 1) * spread, y = (frand(&seed) * (2 - sy) - 1) * spread;
        if (c->placement == 1) x += 3;
        float px[3] = {x, x + sx, x}, py[3] = {y, y, y + sy};
        if (c->placement == 2) px[1] = x, px[2] = x + sx;
        if (c->placement == 3) px[1] = px[2] = x, py[1] = py[2] = y;
        for (int k = 0; k < 3; k++) {
            float *corner = data + (size_t)(t * 3 + k) * 4 * c->attributes;
            corner[0] = px[k], corner[1] = py[k], corner[2] = 0, corner[3] = 1;
            for (int a = 4; a < 4 * c->attributes; a++) corner[a] = frand(&seed);
        }
    }
    GLuint buffer;
    glGenBuffers(1, &buffer);
    glBindBuffer(GL_ARRAY_BUFFER, buffer);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * 4 * corners * c->attributes, data, GL_STATIC_DRAW);
    free(data);
    for (int a = 0; a < c->attributes; a++) {
        glEnableVertexAttribArray(a);
        glVertexAttribPointer(a, 4, GL_FLOAT, GL_FALSE, 16 * c->attributes, (void *)(size_t)(16 * a));
    }
    GLuint placed = placeInstances(instances, 1.5f, &seed);
    double times[Rounds], fills[Rounds];
    for (int r = 0; r < Rounds; r++) {
        glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
        glFinish();
        double start = threadMs();
        glDrawArraysInstanced(GL_TRIANGLES, 0, corners, instances);
        glFlush();
        times[r] = threadMs() - start;
        struct timespec a, b;
        clock_gettime(CLOCK_MONOTONIC, &a);
        glFinish();
        clock_gettime(CLOCK_MONOTONIC, &b);
        fills[r] = (b.tv_sec - a.tv_sec) * 1e3 + (b.tv_nsec - a.tv_nsec) / 1e6;
    }
    for (int i = 0; i < Rounds; i++)
        for (int j = i + 1; j < Rounds; j++) {
            if (times[j] < times[i]) { double s = times[i]; times[i] = times[j]; times[j] = s; }
            if (fills[j] < fills[i]) { double s = fills[i]; fills[i] = fills[j]; fills[j] = s; }
        }
    printf("| %-34s | %8d | %5d | %5.0f x %-5.0f | %2d | %2d | %3d | %9.1f | %8.2f |\n", c->name, c->triangles, instances, c->width,
           c->height, c->varyings, c->attributes, c->work, times[0] * 1e6 / c->triangles, fills[Rounds / 2]);
    for (int a = 0; a < c->attributes; a++) glDisableVertexAttribArray(a);
    glDeleteBuffers(1, &buffer);
    glDeleteBuffers(1, &placed);
    glDeleteProgram(p);
}

static char *readFile(const char *path) {
    FILE *file = fopen(path, "rb");
    if (!file) fprintf(stderr, "no %s\n", path), exit(1);
    fseek(file, 0, SEEK_END);
    long length = ftell(file);
    rewind(file);
    char *text = calloc(length + 1, 1);
    if (fread(text, 1, length, file) != (size_t)length) exit(1);
    fclose(file);
    return text;
}

// Times a pair of the program's own stages on the same triangles, with its vertex layout: position, normal, colour,
// four sets of texture coordinates and the placement at 9. The camera sits at the origin with clip space as the
// world, so that the positions land on screen as given.
static void runFiles(const char *name, const char *vertexPath, const char *fragmentPath, int triangles, float side,
                     int shared, int instances) {
    int total = triangles;
    triangles /= instances;
    GLuint p = link(readFile(vertexPath), readFile(fragmentPath));
    glUseProgram(p);
    static float frame[1024];
    memset(frame, 0, sizeof frame);
    for (int i = 0; i < 4; i++) frame[i * 5] = 1; // uOffsetToClip
    for (int i = 0; i < 4; i++) frame[16 + i * 5] = 1;
    GLuint block = glGetUniformBlockIndex(p, "Frame"), ubo;
    glGenBuffers(1, &ubo);
    glBindBuffer(GL_UNIFORM_BUFFER, ubo);
    glBufferData(GL_UNIFORM_BUFFER, sizeof frame, frame, GL_STATIC_DRAW);
    if (block != GL_INVALID_INDEX) glUniformBlockBinding(p, block, 0);
    glBindBufferBase(GL_UNIFORM_BUFFER, 0, ubo);
    // Each corner: position 3, normal 3, colour 4, uv0 4, uv3 4.
    enum { Floats = 18 };
    int corners = shared ? ((int)(Width / side) * (triangles / (2 * ((int)(Width / side) - 1)) + 1)) : triangles * 3;
    float *data = calloc((size_t)corners * Floats, sizeof(float));
    unsigned short *indices = malloc(sizeof(unsigned short) * triangles * 3);
    unsigned seed = 7;
    float sx = 2.0f * side / Width, sy = 2.0f * side / Height;
    if (shared) {
        // A grid of squares, each of two triangles, a corner shared by up to six of them: as the ground is drawn.
        int columns = (int)(Width / side) - 1, rows = triangles / (2 * columns);
        for (int i = 0; i < corners; i++) {
            float *c = data + (size_t)i * Floats;
            int column = i % (columns + 1), row = i / (columns + 1);
            c[0] = -1 + (column + 0.5f) * sx, c[1] = -1 + (row + 0.5f) * sy, c[2] = 0.5f;
            c[4] = 1, c[6] = c[7] = c[8] = c[9] = 0.5f;
        }
        for (int t = 0; t < triangles; t++) {
            int square = t / 2, column = square % columns, row = square / columns % rows;
            int a = row * (columns + 1) + column, b = a + 1, c = a + columns + 1, d = c + 1;
            int corner[2][3] = {{a, b, d}, {a, d, c}};
            // Turned away, the driver culls them once their corners are shaded: what is left is the vertex stage.
            for (int k = 0; k < 3; k++) indices[t * 3 + k] = (unsigned short)corner[t % 2][shared == 2 ? 2 - k : k];
        }
    } else {
        for (int t = 0; t < triangles; t++) {
            float x = frand(&seed) * (2 - sx) - 1, y = frand(&seed) * (2 - sy) - 1;
            float px[3] = {x, x + sx, x}, py[3] = {y, y, y + sy};
            for (int k = 0; k < 3; k++) {
                float *c = data + (size_t)(t * 3 + k) * Floats;
                c[0] = px[k], c[1] = py[k], c[2] = 0.5f;
                c[4] = 1, c[6] = c[7] = c[8] = c[9] = 0.5f;
                c[10] = c[11] = 0.3f, c[14] = 1;
                indices[t * 3 + k] = (unsigned short)((t * 3 + k) % 65536);
            }
        }
    }
    GLuint buffer, indexBuffer;
    glGenBuffers(1, &buffer);
    glBindBuffer(GL_ARRAY_BUFFER, buffer);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * Floats * corners, data, GL_STATIC_DRAW);
    glGenBuffers(1, &indexBuffer);
    glBindBuffer(GL_ELEMENT_ARRAY_BUFFER, indexBuffer);
    glBufferData(GL_ELEMENT_ARRAY_BUFFER, sizeof(unsigned short) * triangles * 3, indices, GL_STATIC_DRAW);
    free(data);
    free(indices);
    const int sizes[] = {3, 3, 4, 4, 0, 0, 4}, offsets[] = {0, 3, 6, 10, 0, 0, 14};
    for (int a = 0; a < 7; a++) {
        if (!sizes[a]) continue;
        glEnableVertexAttribArray(a);
        glVertexAttribPointer(a, sizes[a], GL_FLOAT, GL_FALSE, Floats * 4, (void *)(size_t)(offsets[a] * 4));
    }
    GLuint placed = placeInstances(instances, 0.2f, &seed);
    double times[Rounds];
    for (int r = 0; r < Rounds; r++) {
        glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
        glFinish();
        double start = threadMs();
        // Unsigned short indices reach 65,536 corners: larger sets are drawn in draws of at most that.
        glDrawElementsInstanced(GL_TRIANGLES, triangles * 3, GL_UNSIGNED_SHORT, 0, instances);
        glFlush();
        times[r] = threadMs() - start;
        glFinish();
    }
    for (int i = 0; i < Rounds; i++)
        for (int j = i + 1; j < Rounds; j++)
            if (times[j] < times[i]) { double t = times[i]; times[i] = times[j]; times[j] = t; }
    printf("| %-40s | %8d | %5d | %5.0f | %-10s | %9.1f |\n", name, total, instances, side, shared == 2 ? "grid, away" : shared ? "grid" : "unshared",
           times[0] * 1e6 / total);
    for (int a = 0; a < 7; a++) glDisableVertexAttribArray(a);
    for (int row = 0; row < 3; row++) glVertexAttribDivisor(9 + row, 0), glDisableVertexAttribArray(9 + row);
    glDeleteBuffers(1, &placed);
    glDeleteBuffers(1, &buffer);
    glDeleteBuffers(1, &indexBuffer);
    glDeleteBuffers(1, &ubo);
    glDeleteProgram(p);
}


// The fragment stages that the fill probe runs: the smooth colour that a lit-at-the-corners body hands on, the same in
// three numbers with a fixed alpha, the same without perspective, and a fixed colour, which reads nothing at all.
static const char *const fillNames[] = {"smooth vec4", "smooth vec3, fixed alpha", "vec4 without perspective",
                                        "fixed colour"};

static GLuint fillProgram(int kind) {
    static const char *const vs[] = {
        "#version 300 es\nlayout(location=0) in vec4 aPosition;\nout vec4 v;\n"
        "void main() { v = aPosition * 0.3 + 0.5; gl_Position = aPosition; }\n",
        "#version 300 es\nlayout(location=0) in vec4 aPosition;\nout vec3 v;\n"
        "void main() { v = aPosition.xyz * 0.3 + 0.5; gl_Position = aPosition; }\n",
        "#version 300 es\n#extension GL_NV_shader_noperspective_interpolation : require\n"
        "layout(location=0) in vec4 aPosition;\nnoperspective out vec4 v;\n"
        "void main() { v = aPosition * 0.3 + 0.5; gl_Position = aPosition; }\n",
        "#version 300 es\nlayout(location=0) in vec4 aPosition;\nvoid main() { gl_Position = aPosition; }\n",
    };
    static const char *const fs[] = {
        "#version 300 es\nprecision highp float;\nin vec4 v;\nout vec4 color;\nvoid main() { color = v; }\n",
        "#version 300 es\nprecision highp float;\nin vec3 v;\nout vec4 color;\nvoid main() { color = vec4(v, 1.0); }\n",
        "#version 300 es\n#extension GL_NV_shader_noperspective_interpolation : require\nprecision highp float;\n"
        "noperspective in vec4 v;\nout vec4 color;\nvoid main() { color = v; }\n",
        "#version 300 es\nprecision highp float;\nout vec4 color;\nvoid main() { color = vec4(0.3, 0.5, 0.7, 1.0); }\n",
    };
    return link(vs[kind], fs[kind]);
}

enum { Shown, Hidden, Blended };

// The driver's own threads' processor time (the process's less the calling thread's) to fill the screen with squares
// of the given side, two triangles each: every size covers the same pixels, so that what the sizes cost beyond the
// largest is what each triangle costs the fill. Hidden, a near square is filled first and every triangle fails the
// depth test; blended, each is blended over what lies below. Off the grid, the squares start a third of a pixel in,
// so that their corners miss the 4 x 4 blocks' edges. The figure is the lower quartile of the rounds.
static void fillCase(int kind, float side, int mode, int offGrid) {
    GLuint p = fillProgram(kind);
    glUseProgram(p);
    int columns = (int)(Width / side), rows = (int)(Height / side), triangles = columns * rows * 2;
    float *data = malloc(sizeof(float) * 4 * 3 * (triangles + 2)), *c = data;
    float sx = 2.0f * side / Width, sy = 2.0f * side / Height, shift = offGrid ? 0.37f : 0;
    static const float square[6][2] = {{0, 0}, {1, 0}, {1, 1}, {0, 0}, {1, 1}, {0, 1}};
    for (int k = 0; k < 6; k++) *c++ = square[k][0] * 2 - 1, *c++ = square[k][1] * 2 - 1, *c++ = -0.9f, *c++ = 1;
    for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
            for (int k = 0; k < 6; k++) {
                *c++ = -1 + (column + shift + square[k][0]) * sx, *c++ = -1 + (row + shift + square[k][1]) * sy;
                *c++ = 0, *c++ = 1;
            }
    GLuint buffer;
    glGenBuffers(1, &buffer);
    glBindBuffer(GL_ARRAY_BUFFER, buffer);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * 4 * 3 * (triangles + 2), data, GL_STATIC_DRAW);
    free(data);
    glEnableVertexAttribArray(0);
    glVertexAttribPointer(0, 4, GL_FLOAT, GL_FALSE, 16, 0);
    double fills[Rounds];
    for (int r = 0; r < Rounds; r++) {
        glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
        if (mode == Hidden) glDrawArrays(GL_TRIANGLES, 0, 6);
        glFinish();
        double start = clockMs(CLOCK_PROCESS_CPUTIME_ID) - threadMs();
        if (mode == Blended) glEnable(GL_BLEND), glBlendFunc(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA);
        glDrawArrays(GL_TRIANGLES, 6, triangles * 3);
        glFinish();
        fills[r] = clockMs(CLOCK_PROCESS_CPUTIME_ID) - threadMs() - start;
        glDisable(GL_BLEND);
    }
    for (int i = 0; i < Rounds; i++)
        for (int j = i + 1; j < Rounds; j++)
            if (fills[j] < fills[i]) { double t = fills[i]; fills[i] = fills[j]; fills[j] = t; }
    static const char *const modes[] = {"shown", "hidden", "blended"};
    double ms = fills[Rounds / 4];
    printf("| %-24s | %-7s | %-3s | %5.2f | %8d | %8.3f | %7.1f | %6.2f |\n", fillNames[kind], modes[mode],
           offGrid ? "off" : "on", side, triangles, ms, ms * 1e6 / triangles, ms * 1e6 / (columns * rows * side * side));
    glDisableVertexAttribArray(0);
    glDeleteBuffers(1, &buffer);
    glDeleteProgram(p);
}

// fill: each size shown, hidden and blended under the smooth colour; fill stages: small triangles under each stage.
static void fill(int stages) {
    printf("| stage | depth | grid | side px | triangles | fill ms (threads) | ns a triangle | ns a pixel |\n");
    printf("|---|---|---|---|---|---|---|---|\n");
    fillCase(0, 8, Shown, 0); // warm-up
    if (stages) {
        for (int pass = 0; pass < 2; pass++)
            for (int kind = 0; kind < 4; kind++)
                for (int i = 0; i < 3; i++) fillCase(kind, (const float[]){3, 4, 32}[i], Shown, 1);
        return;
    }
    static const float sides[] = {64, 32, 16, 8, 6, 4, 3, 2, 1.5f, 1};
    for (int mode = Shown; mode <= Blended; mode++)
        for (int offGrid = 0; offGrid < 2; offGrid++)
            for (size_t i = 0; i < sizeof sides / sizeof *sides; i++) fillCase(0, sides[i], mode, offGrid);
}

int main(int argc, char **argv) {
    openContext(Width, Height);
    glEnable(GL_CULL_FACE);

    if (argc > 1 && !strcmp(argv[1], "fill")) {
        fill(argc > 2 && !strcmp(argv[2], "stages"));
        return 0;
    }
    if (argc > 1 && !strcmp(argv[1], "files")) {
        // files NAME VERT FRAG [NAME VERT FRAG ...]: each pair on unshared corners and on a grid.
        printf("| stages | triangles | instances | size px | corners | ns a triangle (main) |\n");
        printf("|---|---|---|---|---|---|\n");
        const char *many = getenv("PROBE_INSTANCES"), *passes = getenv("PROBE_PASSES");
        for (int pass = 0; pass < (passes ? atoi(passes) : 2); pass++)
            for (int i = 2; i + 2 < argc; i += 3) {
                runFiles(argv[i], argv[i + 1], argv[i + 2], 20000, 8, 0, 1);
                if (many) runFiles(argv[i], argv[i + 1], argv[i + 2], 20000, 8, 0, atoi(many) / 4);
                if (many) runFiles(argv[i], argv[i + 1], argv[i + 2], 20000, 8, 0, atoi(many));
                else runFiles(argv[i], argv[i + 1], argv[i + 2], 20000, 8, 1, 1);
                runFiles(argv[i], argv[i + 1], argv[i + 2], 20000, 8, 2, 1);
            }
        return 0;
    }
    const Case cases[] = {
        {"warm-up", 2, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 0", 0, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 1", 1, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 2", 2, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 3", 3, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 4", 4, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 6", 6, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 8", 8, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"varyings 4 flat", 4, 1, 0, 1, 0, 20000, 8, 8, 0},
        {"size 0.3 (no pixel)", 2, 1, 0, 0, 0, 20000, 0.3f, 0.3f, 0},
        {"size 1", 2, 1, 0, 0, 0, 20000, 1, 1, 0},
        {"size 1 x 20 (thin blade)", 2, 1, 0, 0, 0, 20000, 1, 20, 0},
        {"size 0.3 x 20 (sub-pixel blade)", 2, 1, 0, 0, 0, 20000, 0.3f, 20, 0},
        {"size 4", 2, 1, 0, 0, 0, 20000, 4, 4, 0},
        {"size 16", 2, 1, 0, 0, 0, 20000, 16, 16, 0},
        {"size 40", 2, 1, 0, 0, 0, 20000, 40, 40, 0},
        {"size 64", 2, 1, 0, 0, 0, 5000, 64, 64, 0},
        {"size 128", 2, 1, 0, 0, 0, 2000, 128, 128, 0},
        {"size 300", 2, 1, 0, 0, 0, 500, 300, 300, 0},
        {"size 8 off screen", 2, 1, 0, 0, 0, 20000, 8, 8, 1},
        {"size 8 facing away", 2, 1, 0, 0, 0, 20000, 8, 8, 2},
        {"size 8 zero area", 2, 1, 0, 0, 0, 20000, 8, 8, 3},
        {"attributes 1", 2, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"attributes 2", 2, 2, 0, 0, 0, 20000, 8, 8, 0},
        {"attributes 4", 2, 4, 0, 0, 0, 20000, 8, 8, 0},
        {"attributes 7", 2, 7, 0, 0, 0, 20000, 8, 8, 0},
        {"vertex work 0", 2, 1, 0, 0, 0, 20000, 8, 8, 0},
        {"vertex work 8", 2, 1, 8, 0, 0, 20000, 8, 8, 0},
        {"vertex work 32", 2, 1, 32, 0, 0, 20000, 8, 8, 0},
        {"vertex work 128", 2, 1, 128, 0, 0, 20000, 8, 8, 0},
        {"texel fetches 1", 2, 1, 0, 0, 1, 20000, 8, 8, 0},
        {"texel fetches 3", 2, 1, 0, 0, 3, 20000, 8, 8, 0},
        {"instances 1 x 10000", 2, 1, 0, 0, 0, 10000, 4, 8, 0, 1},
        {"instances 100 x 100", 2, 1, 0, 0, 0, 10000, 4, 8, 0, 100},
        {"instances 400 x 25", 2, 1, 0, 0, 0, 10000, 4, 8, 0, 400},
        {"instances 2000 x 5", 2, 1, 0, 0, 0, 10000, 4, 8, 0, 2000},
        {"instances 5000 x 2", 2, 1, 0, 0, 0, 10000, 4, 8, 0, 5000},
    };
    GLuint grid;
    glGenTextures(1, &grid);
    glBindTexture(GL_TEXTURE_2D, grid);
    static unsigned char texels[256 * 256 * 4];
    glTexImage2D(GL_TEXTURE_2D, 0, GL_RGBA, 256, 256, 0, GL_RGBA, GL_UNSIGNED_BYTE, texels);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_NEAREST);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_NEAREST);
    printf("| case | triangles | instances | size px | varyings | attributes | vertex steps | ns a triangle (main) | fill ms |\n");
    printf("|---|---|---|---|---|---|---|---|---|\n");
    for (size_t i = 0; i < sizeof cases / sizeof *cases; i++)
        if (argc < 2 || strstr(cases[i].name, argv[1])) run(&cases[i]);
    return 0;
}
