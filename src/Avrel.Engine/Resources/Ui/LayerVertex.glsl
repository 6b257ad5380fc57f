layout(location = 0) in vec2 aPosition;

uniform vec2 uScreen;

// Where the pixel lies in the picture, which is the screen's size and drawn with its rows from the bottom.
out vec2 vUv;

void main() {
    vUv = vec2(aPosition.x, uScreen.y - aPosition.y) / uScreen;
    gl_Position = vec4((aPosition / uScreen * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
