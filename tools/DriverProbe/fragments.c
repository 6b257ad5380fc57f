// What the rasteriser's threads spend on a fragment of a ground-like stage: the textures it reads, how they are
// sampled, the size of the triangles and whether the depth test turns the fragment away. Draws a grid of squares
// over an off-screen 1280 x 720 surface with the terrain's four varyings and times the process less the calling thread
// (the filling runs on the driver's own threads). Each figure is the median of the rounds.
//
//   cc -O2 -o artifacts/driver-fragments tools/DriverProbe/fragments.c -lEGL -lGLESv2 -lm
//   EGL_PLATFORM=surfaceless artifacts/driver-fragments [PART OF A CASE'S NAME]
//
// The pictures are 256 x 256 with mipmaps, read about one texel a pixel; the mask is 256 x 256 without mipmaps, read
// at its largest level as the terrain reads its own.
//
// What it found (llvmpipe, Mesa 22.3, LLVM 15, pinned to 7 cores), in ns of the rasteriser a pixel:
// - The four varyings and the write alone: 9.8 on two triangles, 12.9 on squares of 20 px, whose edges' blocks are
//   shaded once for each triangle that touches them. The mask adds 3.7; each picture with mipmaps 6.1 (16.5, 23.1,
//   29.2, 35.3 for one to four); the village's ground (mask, grass, two layers) costs 32.7, on small squares 40.6.
// - A fragment that the depth test turns away costs 4.2 whatever its stage reads: the test comes before the stage.
// - Of the sampling: trilinear costs 2.3 more a picture, the largest level alone (no mipmaps) 1.9 less, nearest 2.6
//   less; none of these draws the same picture. One level worked out in the stage and read with textureLod, or shared
//   gradients with textureGrad, cost 1.0-1.3 more a picture than each picture's own level.
// - A test that no pixel passes, or a loop run no times, spares none of the reads inside it: the stage reads every
//   texture it holds. Only a stage without the read is cheaper.
#define _GNU_SOURCE
#include <EGL/egl.h>
#include <GLES3/gl3.h>
#include <math.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#include "gl.h"

enum { Width = 1280, Height = 720, Rounds = 15, Draws = 4 };

static const char *Vertex =
    "#version 300 es\nlayout(location=0) in vec2 aPosition;\n"
    "out vec4 vUv; out vec4 vTint; out vec4 vSky; out vec4 vSun;\n"
    "void main() {\n vec2 t = aPosition * 0.5 + 0.5;\n vUv = vec4(t, t * vec2(5.0, 2.8125));\n"
    " vTint = vec4(t, 0.5, 0.1); vSky = vec4(0.3, t, 0.2); vSun = vec4(t.yx, 0.4, 0.3);\n"
    " gl_Position = vec4(aPosition, 0.5, 1.0);\n}\n";

// The layers' own tilings, as the terrain's layer vectors give them.
#define P1 "texture(uLayer1, vUv.zw * 1.625 + 0.37)"
#define P2 "texture(uLayer2, vUv.zw * 0.75 + 0.11)"
#define P3 "texture(uLayer3, vUv.zw * 1.25 + 0.53)"
#define MASK "textureLod(uMask, vUv.xy, 0.0)"
// The village's ground: the mask, the grass and two layers.
#define GROUND "vec4 m = " MASK "; c *= texture(uBase, vUv.zw).rgb; c = mix(c, " P1 ".rgb, m.r); c = mix(c, " P2 ".rgb, m.g);"

typedef struct {
    const char *name, *body;
    GLenum min, mag; // Of the pictures.
} Case;

static const Case Cases[] = {
    {"varyings only", "", GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"mask", "c *= " MASK ".rgb;", GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"1 picture", "c *= texture(uBase, vUv.zw).rgb;", GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"2 pictures", "c *= texture(uBase, vUv.zw).rgb + " P1 ".rgb;", GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"3 pictures", "c *= texture(uBase, vUv.zw).rgb + " P1 ".rgb + " P2 ".rgb;", GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"4 pictures", "c *= texture(uBase, vUv.zw).rgb + " P1 ".rgb + " P2 ".rgb + " P3 ".rgb;", GL_LINEAR_MIPMAP_NEAREST,
     GL_LINEAR},
    // The village's ground, read with each of four filters.
    {"mask + 3 pictures", GROUND, GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"mask + 3 pictures, trilinear", GROUND, GL_LINEAR_MIPMAP_LINEAR, GL_LINEAR},
    {"mask + 3 pictures, no mipmaps", GROUND, GL_LINEAR, GL_LINEAR},
    {"mask + 3 pictures, nearest", GROUND, GL_NEAREST_MIPMAP_NEAREST, GL_NEAREST},
    // One level of detail for all four, worked out once, against each picture's own.
    {"4 pictures, one shared level",
     "vec2 x = dFdx(vUv.zw) * 256.0, y = dFdy(vUv.zw) * 256.0; float l = 0.5 * log2(max(dot(x, x), dot(y, y)));"
     " c *= textureLod(uBase, vUv.zw, l).rgb + textureLod(uLayer1, vUv.zw * 1.625 + 0.37, l + 0.7).rgb"
     " + textureLod(uLayer2, vUv.zw * 0.75 + 0.11, l - 0.42).rgb + textureLod(uLayer3, vUv.zw * 1.25 + 0.53, l + 0.32).rgb;",
     GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    {"4 pictures, shared gradients",
     "vec2 x = dFdx(vUv.zw), y = dFdy(vUv.zw); c *= textureGrad(uBase, vUv.zw, x, y).rgb"
     " + textureGrad(uLayer1, vUv.zw * 1.625 + 0.37, x * 1.625, y * 1.625).rgb"
     " + textureGrad(uLayer2, vUv.zw * 0.75 + 0.11, x * 0.75, y * 0.75).rgb"
     " + textureGrad(uLayer3, vUv.zw * 1.25 + 0.53, x * 1.25, y * 1.25).rgb;",
     GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
    // Whether a test that no pixel passes spares the reads under it.
    {"3 pictures, two under a test none pass",
     "c *= texture(uBase, vUv.zw).rgb; if (vUv.x > 2.0) c += " P1 ".rgb + " P2 ".rgb;", GL_LINEAR_MIPMAP_NEAREST,
     GL_LINEAR},
    {"3 pictures, two in a loop run no times",
     "c *= texture(uBase, vUv.zw).rgb; for (int i = 0; i < (vUv.x > 2.0 ? 1 : 0); i++) c += " P1 ".rgb + " P2 ".rgb;",
     GL_LINEAR_MIPMAP_NEAREST, GL_LINEAR},
};

static GLuint build(const char *body) {
    char fragment[8192];
    snprintf(fragment, sizeof fragment,
             "#version 300 es\nprecision highp float;\nin vec4 vUv; in vec4 vTint; in vec4 vSky; in vec4 vSun;\n"
             "uniform sampler2D uBase, uLayer1, uLayer2, uLayer3, uMask;\nout vec4 color;\n"
             "void main() {\n vec3 c = vTint.rgb;\n %s\n"
             " color = vec4(c * (vSky.rgb + vSun.rgb) + vec3(vTint.a, vSky.a, vSun.a), 1.0);\n}\n",
             body);
    GLuint p = link(Vertex, fragment);
    glUseProgram(p);
    const char *names[] = {"uBase", "uLayer1", "uLayer2", "uLayer3", "uMask"};
    for (int i = 0; i < 5; i++) glUniform1i(glGetUniformLocation(p, names[i]), i);
    return p;
}

static void noise(int unit, int size, int mipmaps, unsigned seed) {
    unsigned *texels = malloc(sizeof(unsigned) * size * size);
    for (int i = 0; i < size * size; i++) texels[i] = seed = seed * 1664525u + 1013904223u;
    GLuint t;
    glGenTextures(1, &t);
    glActiveTexture(GL_TEXTURE0 + unit);
    glBindTexture(GL_TEXTURE_2D, t);
    glTexImage2D(GL_TEXTURE_2D, 0, GL_RGBA8, size, size, 0, GL_RGBA, GL_UNSIGNED_BYTE, texels);
    if (mipmaps) glGenerateMipmap(GL_TEXTURE_2D);
    free(texels);
}

static void sampling(GLenum min, GLenum mag) {
    for (int unit = 0; unit < 4; unit++) {
        glActiveTexture(GL_TEXTURE0 + unit);
        glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, min);
        glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, mag);
    }
}

// Squares of the given side in pixels, two triangles each, over the whole surface: gives the vertex count.
static int grid(float side, GLuint *buffer) {
    int across = (int)ceilf(Width / side), down = (int)ceilf(Height / side), n = 0;
    float *v = malloc(sizeof(float) * 12 * across * down);
    for (int y = 0; y < down; y++)
        for (int x = 0; x < across; x++) {
            float x0 = x * side / Width * 2 - 1, x1 = fminf((x + 1) * side / Width * 2 - 1, 1);
            float y0 = y * side / Height * 2 - 1, y1 = fminf((y + 1) * side / Height * 2 - 1, 1);
            float square[12] = {x0, y0, x1, y0, x1, y1, x0, y0, x1, y1, x0, y1};
            memcpy(v + n * 2, square, sizeof square);
            n += 6;
        }
    glGenBuffers(1, buffer);
    glBindBuffer(GL_ARRAY_BUFFER, *buffer);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * 2 * n, v, GL_STATIC_DRAW);
    free(v);
    return n;
}

static double rasteriserMs(void) { return clockMs(CLOCK_PROCESS_CPUTIME_ID) - threadMs(); }

// Nanoseconds of the rasteriser's threads a pixel covered; `hidden` draws behind a depth already nearer everywhere.
static double perFragment(int vertices, int hidden) {
    double t[Rounds];
    for (int r = 0; r < Rounds; r++) {
        glClearDepthf(hidden ? 0.1f : 1.0f);
        glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
        glFinish();
        double start = rasteriserMs();
        for (int d = 0; d < Draws; d++) {
            glDrawArrays(GL_TRIANGLES, 0, vertices);
            if (!hidden) glClear(GL_DEPTH_BUFFER_BIT);
        }
        glFinish();
        t[r] = rasteriserMs() - start;
    }
    for (int i = 0; i < Rounds; i++)
        for (int j = i + 1; j < Rounds; j++)
            if (t[j] < t[i]) { double s = t[i]; t[i] = t[j]; t[j] = s; }
    return t[Rounds / 2] * 1e6 / Draws / ((double)Width * Height);
}

int main(int argc, char **argv) {
    openContext(Width, Height);
    for (int unit = 0; unit < 4; unit++) noise(unit, 256, 1, 7 + unit);
    noise(4, 256, 0, 99);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_LINEAR);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_S, GL_CLAMP_TO_EDGE);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_T, GL_CLAMP_TO_EDGE);
    GLuint buffers[2];
    int vertices[2] = {grid(2048, &buffers[0]), grid(20, &buffers[1])};
    glEnableVertexAttribArray(0);

    printf("| case | ns a pixel, 2 triangles | ns a pixel, 20 px squares | ns a pixel, hidden |\n|---|---|---|---|\n");
    for (unsigned c = 0; c < sizeof Cases / sizeof *Cases; c++) {
        if (argc > 1 && !strstr(Cases[c].name, argv[1])) continue;
        GLuint p = build(Cases[c].body);
        sampling(Cases[c].min, Cases[c].mag);
        double open[2], hidden;
        for (int g = 0; g < 2; g++) {
            glBindBuffer(GL_ARRAY_BUFFER, buffers[g]);
            glVertexAttribPointer(0, 2, GL_FLOAT, GL_FALSE, 0, 0);
            open[g] = perFragment(vertices[g], 0);
        }
        hidden = perFragment(vertices[1], 1);
        printf("| %s | %.1f | %.1f | %.1f |\n", Cases[c].name, open[0], open[1], hidden);
        fflush(stdout);
        glDeleteProgram(p);
    }
    return 0;
}
