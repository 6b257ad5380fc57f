@shader Avrel/Transfer

@pass Copy
@fragment
void main() { fragColor = texture(_SourceTex, vScreenUv); }

// The sharpening filter ("Shaders/Sharpen"), as the picture is enlarged. A pass that finishes the picture may take it
// over (CameraFrame.TakeSharpening); the interface's pass over the world ("Ui/WorldFragment") enlarges with the same mask.
@pass Sharpen
@fragment
#include "Shaders/Sharpen"

void main() {
    vec3 centre = texture(_SourceTex, vScreenUv).rgb;
    fragColor = vec4(sharpened(_SourceTex, vScreenUv, _SourceTexel.xy, centre), 1.0);
}
