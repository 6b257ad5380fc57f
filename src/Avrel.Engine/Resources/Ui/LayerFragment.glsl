uniform sampler2D uLayer;

out vec4 fragColor;

// The picture is the screen's size, so each pixel takes its own texel, premultiplied as it was drawn.
void main() { fragColor = texelFetch(uLayer, ivec2(gl_FragCoord.xy), 0); }
