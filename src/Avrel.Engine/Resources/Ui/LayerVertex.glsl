layout(location = 0) in vec2 aPosition;

uniform vec2 uScreen;

void main() { gl_Position = vec4((aPosition / uScreen * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0); }
