// What both driver probes share: the clocks they read and the building of their programs.
#pragma once
#include <EGL/egl.h>
#include <GLES3/gl3.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

static double clockMs(clockid_t id) {
    struct timespec t;
    clock_gettime(id, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

// The calling thread's own CPU time: the fill, which runs on the driver's threads, is not in it.
static double threadMs(void) { return clockMs(CLOCK_THREAD_CPUTIME_ID); }

// Stops the probe with the driver's log when a shader or program did not build.
static void built(GLuint object, void (*status)(GLuint, GLenum, GLint *), GLenum which,
                  void (*info)(GLuint, GLsizei, GLsizei *, GLchar *), const char *source) {
    GLint ok;
    status(object, which, &ok);
    if (ok) return;
    char log[4096];
    info(object, sizeof log, NULL, log);
    fprintf(stderr, "%s\n%s\n", source, log);
    exit(1);
}

static GLuint compile(GLenum kind, const char *source) {
    GLuint shader = glCreateShader(kind);
    glShaderSource(shader, 1, &source, NULL);
    glCompileShader(shader);
    built(shader, glGetShaderiv, GL_COMPILE_STATUS, glGetShaderInfoLog, source);
    return shader;
}

static GLuint link(const char *vs, const char *fs) {
    GLuint p = glCreateProgram();
    glAttachShader(p, compile(GL_VERTEX_SHADER, vs));
    glAttachShader(p, compile(GL_FRAGMENT_SHADER, fs));
    glLinkProgram(p);
    built(p, glGetProgramiv, GL_LINK_STATUS, glGetProgramInfoLog, "");
    return p;
}

// The display, open for OpenGL ES, and a configuration with 8-bit colour and a 24-bit depth for off-screen surfaces;
// exits when there is no display.
static EGLConfig openDisplay(EGLDisplay *display) {
    *display = eglGetDisplay(EGL_DEFAULT_DISPLAY);
    if (!eglInitialize(*display, NULL, NULL)) fprintf(stderr, "no display\n"), exit(1);
    eglBindAPI(EGL_OPENGL_ES_API);
    const EGLint attributes[] = {EGL_SURFACE_TYPE, EGL_PBUFFER_BIT, EGL_RENDERABLE_TYPE, EGL_OPENGL_ES3_BIT,
                                 EGL_RED_SIZE, 8, EGL_GREEN_SIZE, 8, EGL_BLUE_SIZE, 8, EGL_DEPTH_SIZE, 24, EGL_NONE};
    EGLConfig config;
    EGLint count;
    eglChooseConfig(*display, attributes, &config, 1, &count);
    return config;
}

// One OpenGL ES 3 context drawing into an off-screen surface of the given size, made current on this thread, with its
// viewport over the whole surface and the depth test on; prints the renderer's name.
static inline void openContext(int width, int height) {
    EGLDisplay display;
    EGLConfig config = openDisplay(&display);
    const EGLint size[] = {EGL_WIDTH, width, EGL_HEIGHT, height, EGL_NONE};
    EGLSurface surface = eglCreatePbufferSurface(display, config, size);
    const EGLint version[] = {EGL_CONTEXT_MAJOR_VERSION, 3, EGL_NONE};
    EGLContext context = eglCreateContext(display, config, EGL_NO_CONTEXT, version);
    eglMakeCurrent(display, surface, surface, context);
    printf("%s\n\n", (const char *)glGetString(GL_RENDERER));
    glViewport(0, 0, width, height);
    glEnable(GL_DEPTH_TEST);
}

// A picture of one level in the given format, read pixel for pixel (nearest, no mipmaps); left bound.
static inline GLuint nearestTexture(GLenum format, int width, int height) {
    GLuint texture;
    glGenTextures(1, &texture);
    glBindTexture(GL_TEXTURE_2D, texture);
    glTexStorage2D(GL_TEXTURE_2D, 1, format, width, height);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_NEAREST);
    glTexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_NEAREST);
    return texture;
}
