uniform sampler2D uLayer;

in vec2 vUv;

out vec4 fragColor;

// The picture is the screen's size and sampled at the nearest texel, so each pixel takes its own, premultiplied as it
// was drawn: a read at a place handed down from the corners costs a software rasteriser less than one worked out from
// the pixel's own position.
void main() { fragColor = texture(uLayer, vUv); }
