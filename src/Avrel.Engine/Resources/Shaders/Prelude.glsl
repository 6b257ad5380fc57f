// Comes before the code of every pass.

struct LocalLight {
    vec4 place; // Position, and 1 / range squared.
    vec4 color;
    vec4 cone;
};

layout(std140) uniform Frame {
    mat4 uOffsetToClip; // From a world position less the camera's, which keeps depth exact far from the origin.
    mat4 uWorldToView; // The camera looks along +z.
    mat4 uClipToWorld;
    mat4 uWorldToShadow;
    vec3 uCameraPosition;
    float uTime;
    vec2 uCameraPixels; // The camera's size before the render scale.
    float uNear;
    float uFar;
    vec3 uTowardsSun;
    float uShadowStrength;
    vec3 uSunColor;
    float uShadowNormalOffset;
    vec3 uAmbientSky;
    int uLightCount;
    vec3 uAmbientGround;
    float uFogSunTint;
    vec4 uFogStartColor;
    vec4 uFogEndColor;
    vec4 uFogSpans; // Start distance, 1 / its span, start height, 1 / its span.
    LocalLight uLights[8];
};

#define saturate(x) clamp(x, 0.0, 1.0)

vec4 worldToClip(vec3 point) { return uOffsetToClip * vec4(point - uCameraPosition, 1.0); }
vec3 cameraRight() { return vec3(uWorldToView[0].x, uWorldToView[1].x, uWorldToView[2].x); }
vec3 cameraUp() { return vec3(uWorldToView[0].y, uWorldToView[1].y, uWorldToView[2].y); }
vec3 cameraForward() { return vec3(uWorldToView[0].z, uWorldToView[1].z, uWorldToView[2].z); }
vec2 tiled(vec2 uv, vec4 tiling) { return uv * tiling.xy + tiling.zw; }
float luminance(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }

#ifdef VERTEX
#define VARYING out

// The world-space direction, not normalised, in which the camera sees a point of the screen given from -1 to 1.
vec3 viewRayAt(vec2 screen) {
    vec2 halfView = 1.0 / vec2(
        dot(vec3(uOffsetToClip[0].x, uOffsetToClip[1].x, uOffsetToClip[2].x), cameraRight()),
        dot(vec3(uOffsetToClip[0].y, uOffsetToClip[1].y, uOffsetToClip[2].y), cameraUp()));
    vec2 across = screen * halfView;
    return cameraForward() + cameraRight() * across.x + cameraUp() * across.y;
}

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec4 aUv0;
layout(location = 4) in vec4 aUv1;
layout(location = 5) in vec4 aUv2;
layout(location = 6) in vec4 aUv3;

#ifdef SKINNED
layout(location = 7) in vec4 aJoints;
layout(location = 8) in vec4 aWeights;
layout(std140) uniform Bones { mat3x4 uBones[128]; };

// Bones past the most that the mesh uses have no weight, so leaving them out changes nothing but the cost.
mat3x4 objectRows() {
    ivec4 joints = ivec4(aJoints);
#if defined(ONE_BONE)
    return uBones[joints.x] * aWeights.x;
#elif defined(TWO_BONES)
    return uBones[joints.x] * aWeights.x + uBones[joints.y] * aWeights.y;
#else
    return uBones[joints.x] * aWeights.x + uBones[joints.y] * aWeights.y
        + uBones[joints.z] * aWeights.z + uBones[joints.w] * aWeights.w;
#endif
}
#elif defined(SKINNED_AHEAD)
// Blended on the processor: the positions and normals are already the world's, so the shader has nothing to place.
mat3x4 objectRows() { return mat3x4(1.0, 0.0, 0.0, 0.0, 0.0, 1.0, 0.0, 0.0, 0.0, 0.0, 1.0, 0.0); }
#else
layout(location = 9) in mat3x4 aInstance;

mat3x4 objectRows() { return aInstance; }
#endif

mat4 objectToWorld() { return transpose(mat4(objectRows())); }

vec3 worldPoint(mat4 toWorld, vec3 point) { return (toWorld * vec4(point, 1.0)).xyz; }

// Dividing by the squared scale keeps normals right under a scale that differs by axis.
vec3 worldNormal(mat4 toWorld, vec3 normal) {
    mat3 axes = mat3(toWorld);
    vec3 squaredScale = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    return normalize(axes * (normal / max(squaredScale, 1e-12)));
}
#else
#define VARYING in

layout(location = 0) out vec4 fragColor;
#endif

#ifdef FULL_SCREEN
VARYING vec2 vScreenUv;
VARYING vec3 vViewRay; // In world space, not normalised.
uniform sampler2D _SourceTex;
uniform vec4 _SourceTexel; // 1 / width, 1 / height, width, height.

#ifdef VERTEX
// One triangle on the far plane, so that a depth test keeps it behind everything.
void main() {
    vScreenUv = vec2(gl_VertexID & 2, gl_VertexID << 1 & 2);
    gl_Position = vec4(vScreenUv * 2.0 - 1.0, 1.0, 1.0);
    vViewRay = viewRayAt(gl_Position.xy);
}
#endif
#endif
