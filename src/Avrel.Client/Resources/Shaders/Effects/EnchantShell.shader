@shader Kv/Effects/EnchantShell
@queue 3000
@property _MainTex texture white
@property _EnchantColor color 0.4 0.7 1 1
@property _BandColor color 1 1 1 1
@property _ShellOffset float 0.004
@property _Intensity float 1
@property _BandSpeed float 0.6
@property _BandCount float 3
@property _RimPower float 2
@property _Opacity float 1
@property _SrcBlend float 1
@property _DstBlend float 1

@common
VARYING vec3 vNormal;
VARYING vec3 vToEye;
VARYING float vAlong;

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull back

@vertex
// A shell drawn over a weapon: pushed out a little along the normals, glowing at its rim, with bands of light that
// run along the blade. Stronger enchantments raise the intensity, the band count and their speed.
void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition + aNormal * _ShellOffset);
    vNormal = worldNormal(toWorld, aNormal);
    vToEye = uCameraPosition - point;
    vAlong = aPosition.y + aPosition.z;
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    float facing = saturate(dot(normalize(vNormal), normalize(vToEye)));
    float rim = pow(1.0 - facing, _RimPower);
    float band = pow(0.5 + 0.5 * sin((vAlong * _BandCount - uTime * _BandSpeed) * 6.2831853), 6.0);
    vec3 color = _EnchantColor.rgb * (0.35 + rim * 1.6) + _BandColor.rgb * band * 0.8;
    float alpha = saturate((0.25 + rim + band * 0.5) * _Intensity * _Opacity);
    fragColor = vec4(color * alpha, alpha);
}
