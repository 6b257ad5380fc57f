uniform sampler2D uLayer;
uniform sampler2D uWorld;
uniform vec4 uWorldTexel; // 1 / width, 1 / height, width, height
uniform vec2 uScreen;

out vec4 fragColor;

// The world's picture, smaller than the screen, enlarged as the pipeline's own enlarging does (SHARPEN: with the filter
// of "Shaders/Sharpen", put before this), and the interface's premultiplied picture laid over it as blending would, in
// one pass over the screen.
void main() {
    vec2 uv = gl_FragCoord.xy / uScreen;
#ifdef SHARPEN
    vec4 world = vec4(enlargedSharp(uWorld, uv, uWorldTexel), 1.0);
#else
    vec4 world = texture(uWorld, uv);
#endif
    vec4 layer = texelFetch(uLayer, ivec2(gl_FragCoord.xy), 0);
    fragColor = layer + world * (1.0 - layer.a);
}
