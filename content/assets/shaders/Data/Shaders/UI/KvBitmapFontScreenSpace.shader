@shader Kv/UI/BitmapFontScreenSpace
@queue 5000
@keywords NO_FOG
@property _MainTex texture white

@common
VARYING vec2 vUv;
VARYING vec4 vTint;

@pass Forward
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite off
@depthTest Always
@cull Off

@vertex
// The position is in the camera's pixels from its bottom-left corner; z holds the anchor's depth, unused here.
void main() {
    vUv = aUv0.xy;
    vTint = aColor;
    gl_Position = vec4(aPosition.xy / uCameraPixels * 2.0 - 1.0, 0.0, 1.0);
}

@fragment
void main() {
    vec4 texel = texture(_MainTex, vUv);
    fragColor = vec4(texel.rgb * vTint.rgb, texel.a * vTint.a);
}
