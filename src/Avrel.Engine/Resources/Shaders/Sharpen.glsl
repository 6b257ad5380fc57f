// The sharpening filter, as a picture smaller than the screen is enlarged onto it. The enlargement follows the edges:
// each square of four texels is split into two triangles along the diagonal whose ends are alike, and the pixel is
// interpolated within its triangle, so that a slanting edge runs on rather than in steps of whole texels. Then the
// enlarged value is lifted away from the four texels' mean, limited to their range and to 0.05, which steepens what the
// enlargement spread out and grows no halo.
// The diagonals alone leave an edge shallower than they are climbing in steps: a near-level edge of the small picture
// rises by a whole texel every few texels. So the sixteen texels round the square also tell which way their edges run,
// by the squared gradients of their nine squares, in which the two sides of a thin line agree and a texture's grain or
// a corner points every way; where the way is clear, the pixel is averaged along it over a texel either side, which
// turns each step into a ramp and leaves the edge as sharp across as it was. The average is of the sixteen texels, so
// it grows no halo either. "texel" is the picture's: 1 / width, 1 / height, width, height.
const vec3 sharpenLuma = vec3(0.299, 0.587, 0.114);

// One of three in a row of the block, by a column from 0 to 2.
vec3 pick(vec3 first, vec3 second, vec3 third, int at) { return at == 0 ? first : at == 1 ? second : third; }

// Bilinear within the block of sixteen, whose texel centres lie at 0 to 3 on either axis. The square is chosen by
// comparisons rather than by an index that differs from pixel to pixel, which a software rasteriser follows one pixel
// at a time.
vec3 blockAt(vec3 block[16], vec2 at) {
    vec2 p = clamp(at, vec2(0.0), vec2(3.0));
    ivec2 i = min(ivec2(floor(p)), ivec2(2));
    vec2 f = p - vec2(i);
    vec3 left[4];
    vec3 right[4];
    for (int y = 0; y < 4; y++) {
        left[y] = pick(block[y * 4], block[y * 4 + 1], block[y * 4 + 2], i.x);
        right[y] = pick(block[y * 4 + 1], block[y * 4 + 2], block[y * 4 + 3], i.x);
    }
    return mix(
        mix(pick(left[0], left[1], left[2], i.y), pick(right[0], right[1], right[2], i.y), f.x),
        mix(pick(left[1], left[2], left[3], i.y), pick(right[1], right[2], right[3], i.y), f.x),
        f.y);
}

vec3 enlargedSharp(sampler2D picture, vec2 uv, vec4 texel) {
    vec2 at = uv * texel.zw - 0.5;
    vec2 low = floor(at);
    vec2 f = at - low;
    ivec2 last = ivec2(texel.zw) - 1;
    vec3 block[16];
    float light[16];
    for (int y = 0; y < 4; y++) {
        for (int x = 0; x < 4; x++) {
            vec3 value = texelFetch(picture, clamp(ivec2(low) + ivec2(x - 1, y - 1), ivec2(0), last), 0).rgb;
            block[y * 4 + x] = value;
            light[y * 4 + x] = dot(value, sharpenLuma);
        }
    }
    vec3 a = block[5];
    vec3 b = block[6];
    vec3 c = block[9];
    vec3 d = block[10];

    float alongAd = step(abs(dot(a - d, sharpenLuma)), abs(dot(b - c, sharpenLuma)) - 1e-4);
    // Split from a to d: the triangle a b d below the diagonal, a c d above it.
    vec3 byAd = f.x > f.y ? a + (b - a) * f.x + (d - b) * f.y : a + (c - a) * f.y + (d - c) * f.x;
    // Split from b to c: the triangle a b c before it, d c b after it.
    vec3 byBc = f.x + f.y < 1.0 ? a + (b - a) * f.x + (c - a) * f.y : d + (c - d) * (1.0 - f.x) + (b - d) * (1.0 - f.y);
    vec3 value = mix(byBc, byAd, alongAd);

    vec3 mean = (a + b + c + d) * 0.25;
    vec3 least = min(min(a, b), min(c, d));
    vec3 most = max(max(a, b), max(c, d));
    vec3 sharp = clamp(value + clamp((value - mean) * 0.7, -0.05, 0.05), least, most);

    // The gradients of the nine squares of the block, squared so that the two sides of a thin line agree, tell which
    // way its edges run and how clearly.
    vec3 tensor = vec3(0.0);
    for (int y = 0; y < 3; y++) {
        for (int x = 0; x < 3; x++) {
            int k = y * 4 + x;
            float dx = (light[k + 1] + light[k + 5] - light[k] - light[k + 4]) * 0.5;
            float dy = (light[k + 4] + light[k + 5] - light[k] - light[k + 1]) * 0.5;
            tensor += vec3(dx * dx, dy * dy, dx * dy);
        }
    }
    float spread = tensor.x + tensor.y;
    float lean = length(vec2(tensor.x - tensor.y, 2.0 * tensor.z));
    // 1 where every gradient points one way, towards 0 in a texture's grain or at a corner.
    float clear = lean / max(spread, 1e-6);
    float weight = smoothstep(0.005, 0.04, spread) * smoothstep(0.2, 0.7, clear);
    if (weight < 0.01)
        return sharp;

    // The gradients' main direction is half the angle of (xx - yy, 2 xy); the edge runs across it.
    vec2 twice = vec2(tensor.x - tensor.y, 2.0 * tensor.z) / max(lean, 1e-6);
    vec2 across = vec2(sqrt(max(0.5 * (1.0 + twice.x), 0.0)), sign(twice.y) * sqrt(max(0.5 * (1.0 - twice.x), 0.0)));
    vec2 along = vec2(-across.y, across.x);
    vec2 here = vec2(1.0) + f;
    vec3 averaged =
        (blockAt(block, here) * 3.0 +
            (blockAt(block, here + along * 0.5) + blockAt(block, here - along * 0.5)) * 2.0 +
            blockAt(block, here + along) +
            blockAt(block, here - along)) /
        9.0;
    return mix(sharp, averaged, weight);
}
