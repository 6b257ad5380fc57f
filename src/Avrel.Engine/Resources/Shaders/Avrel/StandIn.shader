// Drawn in place of a material or a shader that is missing or broken.
@shader Avrel/StandIn

@pass Forward
@cull off

@vertex
void main() { gl_Position = worldToClip(worldPoint(objectToWorld(), aPosition)); }

@fragment
void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }
