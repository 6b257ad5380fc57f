// Two contexts in one share group, each current on its own thread: whether the driver sets up and bins their draws
// at the same time, and what it costs to hand one frame's picture from one to the other.
//
//   cc -O2 -o artifacts/driver-contexts tools/DriverProbe/contexts.c -lEGL -lGLESv2 -lm -lpthread
//   EGL_PLATFORM=surfaceless artifacts/driver-contexts [TRIANGLES A SET [SMALLEST SIDE LARGEST SIDE]]
//
// Two sets of triangles of the village's sizes (unshared corners, each a colour of its own, at depths of their own),
// each drawn in 24 draws as the blended actors are. Figures are medians of the rounds; every hand-over is read back and
// compared with one context drawing both sets, pixel for pixel.
//
// What it found (llvmpipe, Mesa 22.3, pinned to 7 cores; 33,000 triangles a set of 4 to 14 px a side):
// - The set-ups overlap: no lock serialises them. One thread drawing both sets: 24.0 ms from the first draw to the last
//   fill, 16.1 ms of its CPU issuing. Two contexts, a set each into one picture: 13.2 ms, 4.5 and 5.7 ms of CPU, both
//   issued in 5.9 ms. One thread's set-up costs more while the rasteriser fills beside it on the same cores.
// - The rasteriser's threads belong to the screen, not the context: a second context adds none, and the filling costs
//   the same (54 ms of CPU) with one context or two.
// - Both contexts' scenes are filled in the order they are flushed: the second may set up and bin its draws before the
//   first has drawn, and need only flush after the first's flush. Every variant matched, pixel for pixel. glWaitSync is
//   no wait on the device here: it blocks the caller until the fence's filling is done (3.6-10 ms), as
//   glClientWaitSync does, so a wait before the second's first draw stops the set-ups from overlapping (15.8 ms).
// - Drawing into a picture of its own and merging it with a full-screen pass at its depth (gl_FragDepth) costs the
//   rasteriser 1.5-1.7 ms and 9-11 ms of CPU at 1280 x 720: more than it saves.
// - In the game the set-up of the blended actors' draws (~35,000 triangles) on a second context takes ~4 ms off the
//   main thread, whose CPU falls from ~13 to ~8.7 ms; the frame does not shorten, as the rasteriser's filling, ~70 ms of
//   CPU on 7 cores, then decides it. The actors must still reach the rasteriser before what they hide: filled after the
//   ground behind them they cost it ~4.5 ms more.
#define _GNU_SOURCE
#include <EGL/egl.h>
#include <GLES3/gl3.h>
#include <dirent.h>
#include <pthread.h>
#include <stdatomic.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#include "gl.h"

enum { Width = 1280, Height = 720, Rounds = 21, Draws = 24 };

static double wallMs(void) { return clockMs(CLOCK_MONOTONIC); }
static double processMs(void) { return clockMs(CLOCK_PROCESS_CPUTIME_ID); }

static int threadCount(void) {
    DIR *d = opendir("/proc/self/task");
    int n = 0;
    for (struct dirent *e; (e = readdir(d));) n += e->d_name[0] != '.';
    closedir(d);
    return n;
}

// The triangles: a flat colour that names the triangle and two smooth varyings, as a lit, textured actor carries.
static const char *TriangleVs = "#version 300 es\n"
                                "layout(location=0) in vec4 aPosition;\nlayout(location=1) in vec4 aColour;\n"
                                "flat out vec4 vColour;\nout vec4 vA;\nout vec4 vB;\n"
                                "void main() {\n vColour = aColour;\n vA = aPosition * 0.5 + 0.5;\n"
                                " vB = aPosition.yxzw * 0.25;\n gl_Position = aPosition;\n}\n";
static const char *TriangleFs = "#version 300 es\nprecision highp float;\n"
                                "flat in vec4 vColour;\nin vec4 vA;\nin vec4 vB;\nout vec4 color;\n"
                                "void main() { color = vec4(vColour.rgb, fract(vA.x * 3.0 + vB.y)); }\n";
// The merge: the other context's colour where its depth is nearer, written at its depth.
static const char *MergeVs = "#version 300 es\n"
                             "void main() {\n vec2 p = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);\n"
                             " gl_Position = vec4(p, 0.0, 1.0);\n}\n";
static const char *MergeFs = "#version 300 es\nprecision highp float;\n"
                             "uniform highp sampler2D uColour;\nuniform highp sampler2D uDepth;\nout vec4 color;\n"
                             "void main() {\n ivec2 at = ivec2(gl_FragCoord.xy);\n float d = texelFetch(uDepth, at, 0).r;\n"
                             " if (d >= 1.0) discard;\n gl_FragDepth = d;\n color = texelFetch(uColour, at, 0);\n}\n";

static int Triangles = 33000; // A set; the village draws about twice this.
static float Smallest = 8, Largest = 40; // A triangle's sides, in pixels.
static GLuint TriangleProgram, MergeProgram, Vertices;

static float frand(unsigned *seed) {
    *seed = *seed * 1664525u + 1013904223u;
    return (*seed >> 8) / 16777216.0f;
}

// Both sets in one buffer: set 0 first, set 1 after it. Each corner is a position and a colour.
static void makeTriangles(void) {
    int total = 2 * Triangles;
    float *data = malloc(sizeof(float) * 8 * 3 * total);
    unsigned seed = 11;
    for (int t = 0; t < total; t++) {
        float w = Smallest + frand(&seed) * (Largest - Smallest), h = Smallest + frand(&seed) * (Largest - Smallest);
        float sx = 2 * w / Width, sy = 2 * h / Height;
        float x = frand(&seed) * (2 - sx) - 1, y = frand(&seed) * (2 - sy) - 1, z = frand(&seed) * 1.8f - 0.9f;
        float px[3] = {x, x + sx, x}, py[3] = {y, y, y + sy};
        int id = t + 1;
        for (int k = 0; k < 3; k++) {
            float *c = data + (size_t)(t * 3 + k) * 8;
            c[0] = px[k], c[1] = py[k], c[2] = z + (k - 1) * 0.01f, c[3] = 1;
            c[4] = (id & 255) / 255.0f, c[5] = (id >> 8 & 255) / 255.0f, c[6] = (id >> 16 & 255) / 255.0f, c[7] = 1;
        }
    }
    glGenBuffers(1, &Vertices);
    glBindBuffer(GL_ARRAY_BUFFER, Vertices);
    glBufferData(GL_ARRAY_BUFFER, sizeof(float) * 8 * 3 * total, data, GL_STATIC_DRAW);
    free(data);
}

typedef struct {
    GLuint colour, depth;
} Target;

static Target makeTarget(void) {
    Target t = {nearestTexture(GL_RGBA8, Width, Height), nearestTexture(GL_DEPTH_COMPONENT24, Width, Height)};
    return t;
}

// What each context keeps of its own: vertex arrays and framebuffers are not shared.
typedef struct {
    EGLContext context;
    EGLSurface surface;
    GLuint vertexArray, mergeArray;
    GLuint framebuffers[3]; // One for each target.
    pthread_t thread;
    void (*job)(int);
    double issueCpu, issueStart, issueEnd, done;
} Worker;

static EGLDisplay Display;
static Worker Workers[2];
static Target Targets[3]; // 0 context A's own, 1 context B's own, 2 the one both draw into.
static pthread_barrier_t Start, End;
static atomic_int Quit;
static atomic_uintptr_t Handed; // A's fence once A has flushed its draws into the shared target.

static void bindTarget(Worker *w, int target) {
    glBindFramebuffer(GL_FRAMEBUFFER, w->framebuffers[target]);
    glViewport(0, 0, Width, Height);
}

static void drawSet(Worker *w, int set) {
    glUseProgram(TriangleProgram);
    glBindVertexArray(w->vertexArray);
    int each = Triangles / Draws;
    for (int d = 0; d < Draws; d++)
        glDrawArrays(GL_TRIANGLES, (set * Triangles + d * each) * 3, (d == Draws - 1 ? Triangles - d * each : each) * 3);
}

static void clearTarget(void) {
    glClearColor(0, 0, 0, 0);
    glClearDepthf(1);
    glClear(GL_COLOR_BUFFER_BIT | GL_DEPTH_BUFFER_BIT);
}

static void *workerMain(void *argument) {
    Worker *w = argument;
    int index = (int)(w - Workers);
    eglMakeCurrent(Display, w->surface, w->surface, w->context);
    glGenVertexArrays(1, &w->vertexArray);
    glBindVertexArray(w->vertexArray);
    glBindBuffer(GL_ARRAY_BUFFER, Vertices);
    glEnableVertexAttribArray(0);
    glVertexAttribPointer(0, 4, GL_FLOAT, GL_FALSE, 32, (void *)0);
    glEnableVertexAttribArray(1);
    glVertexAttribPointer(1, 4, GL_FLOAT, GL_FALSE, 32, (void *)16);
    glGenVertexArrays(1, &w->mergeArray);
    for (int t = 0; t < 3; t++) {
        glGenFramebuffers(1, &w->framebuffers[t]);
        glBindFramebuffer(GL_FRAMEBUFFER, w->framebuffers[t]);
        glFramebufferTexture2D(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, Targets[t].colour, 0);
        glFramebufferTexture2D(GL_FRAMEBUFFER, GL_DEPTH_ATTACHMENT, GL_TEXTURE_2D, Targets[t].depth, 0);
        if (glCheckFramebufferStatus(GL_FRAMEBUFFER) != GL_FRAMEBUFFER_COMPLETE) fprintf(stderr, "incomplete\n"), exit(1);
    }
    glEnable(GL_DEPTH_TEST);
    glDepthFunc(GL_LESS);
    glEnable(GL_CULL_FACE);
    for (;;) {
        pthread_barrier_wait(&Start);
        if (Quit) break;
        if (w->job) w->job(index);
        pthread_barrier_wait(&End);
    }
    eglMakeCurrent(Display, EGL_NO_SURFACE, EGL_NO_SURFACE, EGL_NO_CONTEXT);
    return NULL;
}

// Runs one job on each worker (NULL leaves it idle) and waits for both.
static void runJobs(void (*a)(int), void (*b)(int)) {
    Workers[0].job = a, Workers[1].job = b;
    atomic_store(&Handed, 0);
    pthread_barrier_wait(&Start);
    pthread_barrier_wait(&End);
}

static void issueBegin(Worker *w) { w->issueStart = wallMs(), w->issueCpu = threadMs(); }
static void issueEnd(Worker *w) { w->issueCpu = threadMs() - w->issueCpu, w->issueEnd = wallMs(); }

static unsigned char *Reference, *Picture;
static int Mismatches;

static void readTarget(int target, unsigned char *into) {
    glBindFramebuffer(GL_FRAMEBUFFER, Workers[0].framebuffers[target]);
    glReadPixels(0, 0, Width, Height, GL_RGBA, GL_UNSIGNED_BYTE, into);
}

static pthread_mutex_t HandLock = PTHREAD_MUTEX_INITIALIZER;
static pthread_cond_t HandSignal = PTHREAD_COND_INITIALIZER;

static void hand(GLsync fence) {
    pthread_mutex_lock(&HandLock);
    atomic_store(&Handed, (uintptr_t)fence);
    pthread_cond_broadcast(&HandSignal);
    pthread_mutex_unlock(&HandLock);
}

// Sleeps until the other thread has flushed and handed its fence over.
static GLsync awaitFence(void) {
    pthread_mutex_lock(&HandLock);
    while (!atomic_load(&Handed)) pthread_cond_wait(&HandSignal, &HandLock);
    pthread_mutex_unlock(&HandLock);
    return (GLsync)atomic_load(&Handed);
}

// --- Jobs -------------------------------------------------------------------------------------------------------------

static int WaitKind; // 0 none, 1 glWaitSync, 2 glClientWaitSync.

static double Waited; // The calling thread's wall time in the last wait on a fence.

static void waitFor(GLsync fence) {
    double start = wallMs();
    if (WaitKind == 1) glWaitSync(fence, 0, GL_TIMEOUT_IGNORED);
    if (WaitKind == 2) glClientWaitSync(fence, 0, GL_TIMEOUT_IGNORED);
    Waited = wallMs() - start;
}

static void drawMerge(Worker *w) {
    glUseProgram(MergeProgram);
    glActiveTexture(GL_TEXTURE0);
    glBindTexture(GL_TEXTURE_2D, Targets[1].colour);
    glActiveTexture(GL_TEXTURE1);
    glBindTexture(GL_TEXTURE_2D, Targets[1].depth);
    glBindVertexArray(w->mergeArray);
    glDisable(GL_CULL_FACE);
    glDrawArrays(GL_TRIANGLES, 0, 3);
    glEnable(GL_CULL_FACE);
}

// What one thread does in a round, in this order: it takes the other's fence first if it waits before its draws,
// binds its target and clears it if asked, draws the sets from `first` to `last`, takes and waits for the other's
// fence before it flushes if asked (and then draws the other's picture over its own by depth, if it merges), and hands
// a fence of its own over once it has flushed, if the other waits for it.
typedef struct {
    int target, clear, first, last, waitBefore, waitAtFlush, merge, handOver;
} Plan;

static void play(int i, Plan plan) {
    Worker *w = &Workers[i];
    GLsync theirs = plan.waitBefore ? awaitFence() : NULL;
    bindTarget(w, plan.target);
    if (plan.clear) clearTarget();
    issueBegin(w);
    if (plan.waitBefore) waitFor(theirs);
    for (int set = plan.first; set <= plan.last; set++) drawSet(w, set);
    if (plan.waitAtFlush) {
        waitFor(awaitFence());
        if (plan.merge) drawMerge(w);
    }
    GLsync own = plan.handOver ? glFenceSync(GL_SYNC_GPU_COMMANDS_COMPLETE, 0) : NULL;
    glFlush();
    issueEnd(w);
    if (plan.handOver) hand(own);
    glFinish();
    w->done = wallMs();
}

// One thread draws both sets into the shared target.
static void bothOnOne(int i) { play(i, (Plan){.target = 2, .clear = 1, .first = 0, .last = 1}); }

// Each thread draws its own set into its own target.
static void oneSet(int i) { play(i, (Plan){.target = i, .clear = 1, .first = i, .last = i}); }

// A draws set 0 into the shared target and hands it over with a fence.
static void handFirst(int i) { play(i, (Plan){.target = 2, .clear = 1, .first = 0, .last = 0, .handOver = 1}); }

// B waits for A's fence before its first draw, then draws set 1 on top.
static void handWaitFirst(int i) { play(i, (Plan){.target = 2, .first = 1, .last = 1, .waitBefore = 1}); }

// B sets up and bins set 1 at once, alongside A, and waits for A's fence only before it flushes.
static void handWaitAtFlush(int i) { play(i, (Plan){.target = 2, .first = 1, .last = 1, .waitAtFlush = 1}); }

// B draws set 1 into its own target and hands it back with a fence.
static void ownForMerge(int i) { play(i, (Plan){.target = 1, .clear = 1, .first = 1, .last = 1, .handOver = 1}); }

// A draws set 0 into the shared target, then B's picture over it by depth.
static void mergeInto(int i) {
    play(i, (Plan){.target = 2, .clear = 1, .first = 0, .last = 0, .waitAtFlush = 1, .merge = 1});
}

static double MergeFill, MergeCpu, MergeIssue;

// The merge pass alone over a finished picture: its fill on the rasteriser's threads.
static void mergeAlone(int i) {
    Worker *w = &Workers[i];
    bindTarget(w, 2);
    glFinish();
    double cpu = threadMs(), process = processMs(), wall = wallMs();
    drawMerge(w);
    glFlush();
    MergeIssue = threadMs() - cpu;
    glFinish();
    MergeFill = wallMs() - wall;
    MergeCpu = processMs() - process - (threadMs() - cpu);
}

// --- Measuring --------------------------------------------------------------------------------------------------------

typedef struct {
    double wall, issueWall, cpuA, cpuB, rasteriser;
} Figures;

static int byValue(const void *a, const void *b) {
    double x = *(const double *)a, y = *(const double *)b;
    return x < y ? -1 : x > y;
}

static double median(double *values, int n) {
    qsort(values, n, sizeof *values, byValue);
    return values[n / 2];
}

// Rounds of a pair of jobs: the wall time from the first draw to the last fill, the time both spent issuing, each
// thread's CPU while issuing, the rest of the process's CPU (the rasteriser's threads); checked against the reference
// when `check` names the target to read.
static void readBack(int target);

static Figures measure(const char *name, void (*a)(int), void (*b)(int), int check) {
    double wall[Rounds], issue[Rounds], cpuA[Rounds], cpuB[Rounds], rest[Rounds], waited[Rounds];
    int wrong = 0, worst = 0;
    for (int r = 0; r < Rounds; r++) {
        for (int k = 0; k < 2; k++) Workers[k].issueCpu = 0, Workers[k].issueStart = Workers[k].issueEnd = Workers[k].done = 0;
        double process = processMs();
        Waited = 0;
        runJobs(a, b);
        waited[r] = Waited;
        double start = 1e300, issued = 0, done = 0;
        for (int k = 0; k < 2; k++) {
            Worker *w = &Workers[k];
            if (!w->done) continue;
            if (w->issueStart < start) start = w->issueStart;
            if (w->issueEnd > issued) issued = w->issueEnd;
            if (w->done > done) done = w->done;
        }
        wall[r] = done - start, issue[r] = issued - start;
        cpuA[r] = Workers[0].issueCpu, cpuB[r] = Workers[1].issueCpu;
        rest[r] = processMs() - process;
        if (check >= 0) {
            readBack(check);
            int differing = 0;
            for (int p = 0; p < Width * Height; p++)
                differing += memcmp(Picture + 4 * p, Reference + 4 * p, 4) != 0;
            wrong += differing != 0;
            if (differing > worst) worst = differing;
        }
    }
    Figures f = {median(wall, Rounds), median(issue, Rounds), median(cpuA, Rounds), median(cpuB, Rounds),
                 median(rest, Rounds)};
    f.rasteriser -= f.cpuA + f.cpuB; // The whole process's CPU less the issuing: the rasteriser's threads.
    printf("| %-58s | %6.2f | %6.2f | %6.2f | %6.2f | %6.1f | %5.2f |", name, f.wall, f.issueWall, f.cpuA, f.cpuB,
           f.rasteriser, median(waited, Rounds));
    if (check >= 0) printf(" %d of %d rounds differ (at most %d px) |", wrong, Rounds, worst);
    else printf(" |");
    printf("\n");
    Mismatches += wrong;
    return f;
}

static unsigned char *ReadInto;
static int ReadFrom;
static void readJob(int i) { readTarget(ReadFrom, ReadInto); }
static void readBack(int target) {
    ReadInto = Picture, ReadFrom = target;
    runJobs(readJob, NULL);
}

int main(int argc, char **argv) {
    if (argc > 1) Triangles = atoi(argv[1]);
    if (argc > 3) Smallest = atof(argv[2]), Largest = atof(argv[3]);
    EGLConfig config = openDisplay(&Display);
    const EGLint size[] = {EGL_WIDTH, 16, EGL_HEIGHT, 16, EGL_NONE};
    const EGLint version[] = {EGL_CONTEXT_MAJOR_VERSION, 3, EGL_NONE};
    int threadsBefore = threadCount();
    Workers[0].context = eglCreateContext(Display, config, EGL_NO_CONTEXT, version);
    Workers[0].surface = eglCreatePbufferSurface(Display, config, size);
    eglMakeCurrent(Display, Workers[0].surface, Workers[0].surface, Workers[0].context);
    printf("%s, %d triangles a set, %.0f to %.0f px a side, %d draws a set, %d rounds\n\n",
           (const char *)glGetString(GL_RENDERER), Triangles, Smallest, Largest, Draws, Rounds);
    TriangleProgram = link(TriangleVs, TriangleFs);
    MergeProgram = link(MergeVs, MergeFs);
    glUseProgram(MergeProgram);
    glUniform1i(glGetUniformLocation(MergeProgram, "uColour"), 0);
    glUniform1i(glGetUniformLocation(MergeProgram, "uDepth"), 1);
    makeTriangles();
    for (int t = 0; t < 3; t++) Targets[t] = makeTarget();
    glFinish();
    int threadsOne = threadCount();
    Workers[1].context = eglCreateContext(Display, config, Workers[0].context, version);
    Workers[1].surface = eglCreatePbufferSurface(Display, config, size);
    eglMakeCurrent(Display, EGL_NO_SURFACE, EGL_NO_SURFACE, EGL_NO_CONTEXT);
    Reference = malloc(4 * Width * Height);
    Picture = malloc(4 * Width * Height);
    pthread_barrier_init(&Start, NULL, 3);
    pthread_barrier_init(&End, NULL, 3);
    for (int k = 0; k < 2; k++) pthread_create(&Workers[k].thread, NULL, workerMain, &Workers[k]);
    runJobs(NULL, NULL);
    // Warm both contexts: each compiles its own variants of the stages on first use.
    for (int r = 0; r < 3; r++) runJobs(oneSet, oneSet), runJobs(bothOnOne, NULL), runJobs(NULL, bothOnOne);
    int threadsTwo = threadCount();
    printf("threads: %d before any context, %d with one context drawing, %d with both drawing (2 of them the "
           "probe's own)\n\n",
           threadsBefore, threadsOne, threadsTwo);

    runJobs(bothOnOne, NULL);
    ReadInto = Reference, ReadFrom = 2;
    runJobs(readJob, NULL);

    printf("| case | wall, first draw to last fill ms | both issued ms | A's CPU issuing ms | B's CPU issuing ms | "
           "rest of the process's CPU ms | in the wait ms | picture |\n|---|---|---|---|---|---|---|---|\n");
    Figures one = measure("A alone: both sets, one target", bothOnOne, NULL, 2);
    Figures half = measure("A alone: one set, its own target", oneSet, NULL, -1);
    Figures apart = measure("A and B: a set each, own targets", oneSet, oneSet, -1);
    WaitKind = 0;
    measure("shared target, B after A's flush, no wait", handFirst, handWaitFirst, 2);
    WaitKind = 1;
    Figures waitFirst = measure("shared target, glWaitSync before B's draws", handFirst, handWaitFirst, 2);
    WaitKind = 2;
    measure("shared target, glClientWaitSync before B's draws", handFirst, handWaitFirst, 2);
    WaitKind = 0;
    Figures atFlushNone = measure("shared target, B draws at once, flushes after A, no wait", handFirst, handWaitAtFlush, 2);
    WaitKind = 1;
    Figures atFlush = measure("shared target, B draws at once, glWaitSync at flush", handFirst, handWaitAtFlush, 2);
    WaitKind = 2;
    Figures atFlushClient =
        measure("shared target, B draws at once, glClientWaitSync at flush", handFirst, handWaitAtFlush, 2);
    WaitKind = 1;
    Figures merged = measure("B's own target merged by A (glWaitSync)", mergeInto, ownForMerge, 2);
    WaitKind = 2;
    measure("B's own target merged by A (glClientWaitSync)", mergeInto, ownForMerge, 2);

    double fills[Rounds], cpus[Rounds], issues[Rounds];
    for (int r = 0; r < Rounds; r++) {
        runJobs(mergeAlone, NULL);
        fills[r] = MergeFill, cpus[r] = MergeCpu, issues[r] = MergeIssue;
    }
    printf("\nmerge pass alone at %d x %d: fill %.2f ms wall, %.2f ms of the rasteriser's CPU, %.3f ms issuing\n", Width,
           Height, median(fills, Rounds), median(cpus, Rounds), median(issues, Rounds));
    printf("one set alone %.2f ms wall, %.2f ms issuing; both on one %.2f / %.2f; apart %.2f / %.2f (A %.2f, B %.2f); "
           "wait first %.2f, at flush: no wait %.2f, glWaitSync %.2f, glClientWaitSync %.2f, merge %.2f\n",
           half.wall, half.cpuA, one.wall, one.cpuA, apart.wall, apart.issueWall, apart.cpuA, apart.cpuB, waitFirst.wall,
           atFlushNone.wall, atFlush.wall, atFlushClient.wall, merged.wall);
    Quit = 1;
    pthread_barrier_wait(&Start);
    for (int k = 0; k < 2; k++) pthread_join(Workers[k].thread, NULL);
    return Mismatches != 0;
}
