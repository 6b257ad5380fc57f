// The sharpening filter's mask: two diagonal taps, three quarters of a texel out, and the centre lifted away from their
// average, limited so that edges grow no halo. "texel" is the picture's texel size.
vec3 sharpened(sampler2D picture, vec2 uv, vec2 texel, vec3 centre) {
    vec2 offset = texel * 0.75;
    vec3 around = (texture(picture, uv + offset).rgb + texture(picture, uv - offset).rgb) * 0.5;
    return centre + clamp((centre - around) * 0.7, -0.05, 0.05);
}
