@shader Kv/Effects/EnchantAura
@queue 3100
@property _Color1 color 0 0.04 0.08
@property _Color2 color 0 0 0.12

@common
// A glowing shell over an enchanted weapon: brightest at its rim, with bands that run along the blade and a colour
// that breathes between the level's two.
VARYING vec3 vNormal;
VARYING vec3 vView;
VARYING float vAlong;

@pass Forward
@blend One One
@depthWrite off
@cull Back

@vertex
void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition);
    vNormal = normalize(mat3(toWorld) * aNormal);
    vView = normalize(uCameraPosition - point);
    vAlong = aPosition.y;
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    float rim = pow(1.0 - abs(dot(normalize(vNormal), normalize(vView))), 1.6);
    float bands = 0.65 + 0.35 * sin(vAlong * 18.0 - uTime * 4.0);
    float breath = 0.5 + 0.5 * sin(uTime * 2.2);
    vec3 color = mix(_Color1.rgb, _Color2.rgb, breath) * (0.35 + 1.9 * rim) * bands;
    fragColor = vec4(color * 1.6, 1.0);
}
