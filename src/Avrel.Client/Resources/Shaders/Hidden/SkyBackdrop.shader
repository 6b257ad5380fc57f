@shader Hidden/Kv/SkyBackdrop
@property _SkyColor color 0.29 0.57 0.89 1
@property _LowerHazeColor color 0.8 0.85 0.9 1
@property _AboveHorizonOnly float 0 // 1 where the haze ring paints over everything below the horizon.

@common
#ifndef FULL_SCREEN
VARYING vec3 vViewRay;
#endif

// Pass 0 fills the sky, from the sky colour overhead down to the haze tint at the horizon.
@pass Backdrop
@depthTest LessEqual
@depthWrite off
@cull Off

@vertex
// A little below the horizon as well, in the height of a view ray, so that no pixel on the line is missed.
const float belowHorizon = 0.02;
// The haze ring's skirt ends about 85 degrees down, in radians; a view that can look steeper gets the whole screen.
const float skirtDepth = 1.47;
const float reach = 8.0;

// The full-screen triangle, or, where the ring paints below the horizon, a triangle over the screen's part above
// it, since the rasteriser's time goes by the pixels a triangle covers, hidden or not.
void main() {
    vec2 corner = vec2(gl_VertexID & 2, gl_VertexID << 1 & 2) * 2.0 - 1.0;
    vec3 centre = viewRayAt(vec2(0.0));
    // The height of the view ray changes linearly across the screen.
    vec2 slope = vec2(viewRayAt(vec2(1.0, 0.0)).y, viewRayAt(vec2(0.0, 1.0)).y) - centre.y;
    float offset = centre.y + belowHorizon;
    vec4 corners = offset + slope.x * vec4(-1.0, 1.0, -1.0, 1.0) + slope.y * vec4(-1.0, -1.0, 1.0, 1.0);
    // No ray of the view is farther from the middle one than a corner's is.
    vec3 forward = normalize(centre);
    float spread = acos(min(
        min(dot(normalize(viewRayAt(vec2(-1.0))), forward), dot(normalize(viewRayAt(vec2(1.0, -1.0))), forward)),
        min(dot(normalize(viewRayAt(vec2(-1.0, 1.0))), forward), dot(normalize(viewRayAt(vec2(1.0))), forward))));
    bool withinSkirt = asin(forward.y) - spread > -skirtDepth;
    float rise = length(slope);
    if (_AboveHorizonOnly > 0.5 && withinSkirt && min(min(corners.x, corners.y), min(corners.z, corners.w)) < 0.0) {
        if (max(max(corners.x, corners.y), max(corners.z, corners.w)) < 0.0 || rise < 1e-6) {
            corner = vec2(reach);
        } else {
            vec2 up = slope / rise;
            vec2 base = -up * (offset / rise);
            vec2 along = vec2(-up.y, up.x);
            corner = gl_VertexID == 0 ? base - along * reach : gl_VertexID == 1 ? base + along * reach : base + up * reach;
        }
    }

    gl_Position = vec4(corner, 1.0, 1.0);
    vViewRay = viewRayAt(corner);
}

@fragment
void main() {
    float up = normalize(vViewRay).y;
    float towardsZenith = smoothstep(-0.08, 0.45, up);
    vec3 low = mix(_SkyColor.rgb, _LowerHazeColor.rgb, 0.55);
    fragColor = vec4(mix(low, _SkyColor.rgb, towardsZenith), 1.0);
}

// Pass 1 lays a thin band of haze over the upper celestial objects, so that a low sun or moon sinks into it.
@pass HazeBand
@depthTest LessEqual
@depthWrite off
@blend SrcAlpha OneMinusSrcAlpha

@fragment
void main() {
    float up = normalize(vViewRay).y;
    float band = 1.0 - smoothstep(0.0, 0.12, abs(up - 0.02));
    fragColor = vec4(_LowerHazeColor.rgb, 0.35 * band);
}
