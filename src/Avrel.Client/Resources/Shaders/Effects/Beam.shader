@shader Kv/Effects/Beam
@queue 3000
@property _MainTex texture white
@property _BaseColor color 1 1 1 1
@property _CoreColor color 1 1 1 1
@property _Opacity float 1
@property _Alpha float 1
@property _EmitterAlpha float 1
@property _RgbBoost float 1
@property _ScrollSpeed float 2
@property _PulseSpeed float 6
@property _PulseDepth float 0.25
@property _KvFxTargetWorldPos vector 0 0 0 0
@property _UseExternalTargetPosition float 0
@property _StartTime float -1000
@property _LifetimeRange vector 1 1 0 0
@property _HasLifetime float 0
@property _SrcBlend float 1
@property _DstBlend float 1

@common
VARYING vec4 vTint;
VARYING vec2 vUv;
VARYING vec2 vAcross;

@pass Forward
@blend _SrcBlend _DstBlend
@depthWrite off
@cull off

@vertex
// A strip from 0 to 1 along local z, or a column of crossed planes along local y. With a target position the strip's
// far end is stretched to it, so that a beam joins its caster and its target.
void main() {
    mat4 toWorld = objectToWorld();
    vec3 point = worldPoint(toWorld, aPosition);
    if (_UseExternalTargetPosition > 0.5) {
        vec3 origin = worldPoint(toWorld, vec3(0.0));
        vec3 along = _KvFxTargetWorldPos.xyz - origin;
        vec3 side = normalize(cross(along, uCameraPosition - origin));
        float width = length(toWorld[0].xyz);
        point = origin + along * aPosition.z + side * aPosition.x * width;
    }
    float life = 1.0;
    if (_HasLifetime > 0.5) {
        float t = (uTime - _StartTime) / max(_LifetimeRange.y, 0.01);
        life = t < 0.0 || t > 1.0 ? 0.0 : smoothstep(0.0, 0.1, t) * (1.0 - smoothstep(0.7, 1.0, t));
    }
    float pulse = 1.0 - _PulseDepth * (0.5 + 0.5 * sin(uTime * _PulseSpeed + aPosition.z * 9.0 + aPosition.y * 3.0));
    vTint = _BaseColor * aColor * vec4(vec3(_RgbBoost * pulse), _Opacity * _Alpha * _EmitterAlpha * life);
    vUv = aUv0.xy;
    vAcross = vec2(aUv0.y, aPosition.z);
    gl_Position = worldToClip(point);
}

@fragment
void main() {
    vec4 texel = texture(_MainTex, tiled(vUv - vec2(uTime * _ScrollSpeed, 0.0), _MainTex_ST));
    // Hot in the middle of the strip, soft at its sides.
    float across = abs(vAcross.x / max(_MainTex_ST.y, 0.0001) * 2.0 - 1.0);
    float core = 1.0 - smoothstep(0.0, 0.35, across);
    float body = 1.0 - smoothstep(0.3, 1.0, across);
    vec4 color = texel * vTint;
    color.rgb = mix(color.rgb, _CoreColor.rgb * vTint.rgb * 1.5, core);
    color.a = saturate(color.a * max(body, core));
    fragColor = _DstBlend == 1.0 ? vec4(color.rgb * color.a, color.a) : color;
}
