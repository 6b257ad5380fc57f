// The sharpening filter, as a picture smaller than the screen is enlarged onto it. The enlargement follows the edges:
// each square of four texels is split into two triangles along the diagonal whose ends are alike, and the pixel is
// interpolated within its triangle, so that a slanting edge runs on rather than in steps of whole texels. Then the
// enlarged value is lifted away from the four texels' mean, limited to their range and to 0.05, which steepens what the
// enlargement spread out and grows no halo. "texel" is the picture's: 1 / width, 1 / height, width, height.
vec3 enlargedSharp(sampler2D picture, vec2 uv, vec4 texel) {
    vec2 at = uv * texel.zw - 0.5;
    vec2 low = floor(at);
    vec2 f = at - low;
    ivec2 last = ivec2(texel.zw) - 1;
    ivec2 i0 = clamp(ivec2(low), ivec2(0), last);
    ivec2 i1 = clamp(ivec2(low) + 1, ivec2(0), last);
    vec3 a = texelFetch(picture, i0, 0).rgb;
    vec3 b = texelFetch(picture, ivec2(i1.x, i0.y), 0).rgb;
    vec3 c = texelFetch(picture, ivec2(i0.x, i1.y), 0).rgb;
    vec3 d = texelFetch(picture, i1, 0).rgb;

    const vec3 luma = vec3(0.299, 0.587, 0.114);
    float alongAd = step(abs(dot(a - d, luma)), abs(dot(b - c, luma)) - 1e-4);
    // Split from a to d: the triangle a b d below the diagonal, a c d above it.
    vec3 byAd = f.x > f.y ? a + (b - a) * f.x + (d - b) * f.y : a + (c - a) * f.y + (d - c) * f.x;
    // Split from b to c: the triangle a b c before it, d c b after it.
    vec3 byBc = f.x + f.y < 1.0 ? a + (b - a) * f.x + (c - a) * f.y : d + (c - d) * (1.0 - f.x) + (b - d) * (1.0 - f.y);
    vec3 value = mix(byBc, byAd, alongAd);

    vec3 mean = (a + b + c + d) * 0.25;
    vec3 least = min(min(a, b), min(c, d));
    vec3 most = max(max(a, b), max(c, d));
    return clamp(value + clamp((value - mean) * 0.7, -0.05, 0.05), least, most);
}
