@shader Kv/Sky/Flat
@property _GradientColor1 color 0.29 0.57 0.89 1

@pass Sky
@depthTest LessEqual

@fragment
void main() { fragColor = vec4(_GradientColor1.rgb, 1.0); }
