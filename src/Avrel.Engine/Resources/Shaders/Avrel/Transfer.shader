@shader Avrel/Transfer

@pass Copy
@fragment
void main() { fragColor = texture(_SourceTex, vScreenUv); }

// The sharpening filter ("Shaders/Sharpen"): an enlargement that follows the edges, then sharpened. The interface's
// pass over the world ("Ui/WorldFragment") enlarges with the same filter.
@pass Sharpen
@fragment
#include "Shaders/Sharpen"

void main() { fragColor = vec4(enlargedSharp(_SourceTex, vScreenUv, _SourceTexel), 1.0); }
