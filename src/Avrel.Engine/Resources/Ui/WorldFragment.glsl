uniform sampler2D uLayer;
uniform sampler2D uWorld;
uniform vec4 uWorldTexel; // 1 / width, 1 / height, width, height
uniform vec2 uScreen;

out vec4 fragColor;

// The world's picture, smaller than the screen, enlarged as the pipeline's own enlarging does (SHARPEN: with the same
// unsharp mask as its Sharpen pass, which this must match), and the interface's premultiplied picture laid over it as
// blending would, in one pass over the screen.
void main() {
    vec2 uv = gl_FragCoord.xy / uScreen;
#ifdef SHARPEN
    vec2 offset = uWorldTexel.xy * 0.75;
    vec3 centre = texture(uWorld, uv).rgb;
    vec3 around = (texture(uWorld, uv + offset).rgb + texture(uWorld, uv - offset).rgb) * 0.5;
    vec4 world = vec4(centre + clamp((centre - around) * 0.7, -0.05, 0.05), 1.0);
#else
    vec4 world = texture(uWorld, uv);
#endif
    vec4 layer = texelFetch(uLayer, ivec2(gl_FragCoord.xy), 0);
    fragColor = layer + world * (1.0 - layer.a);
}
