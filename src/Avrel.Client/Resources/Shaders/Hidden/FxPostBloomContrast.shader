@shader Hidden/Kv/FxPostBloomContrast
@property _SceneTex texture black
@property _BloomTex texture black
@property _BloomThreshold float 0.2
@property _BloomPreGain float 1
@property _BloomIntensity float 0.95
@property _FxGain float 1
@property _KawaseOffset float 1
@property _KawaseTexelSize vector 1 1 1 1
@property _TransferMode float 0

@common
// 0 copies, 1 encodes linear light as sRGB, 2 decodes sRGB to linear light, 3 shows the alpha in red over a dimmed rest.
vec4 transfer(vec4 color) {
    if (_TransferMode > 2.5) return vec4(color.a, color.gb * 0.25, 1.0);
    if (_TransferMode > 1.5) return vec4(pow(color.rgb, vec3(2.2)), color.a);
    if (_TransferMode > 0.5) return vec4(pow(color.rgb, vec3(1.0 / 2.2)), color.a);
    return color;
}

// Pass 0 keeps what the effects and the haze added to the scene, above the threshold: the sky and the world itself
// do not bloom, only the light of the skills.
@pass Extract
@depthTest Always
@depthWrite off

@fragment
void main() {
    vec3 buffer = texture(_SourceTex, vScreenUv).rgb;
    vec3 scene = texture(_SceneTex, vScreenUv).rgb;
    vec3 added = max(buffer - scene, vec3(0.0)) * (_BloomPreGain * _FxGain);
    float peak = max(max(added.r, added.g), added.b);
    float kept = max(peak - _BloomThreshold, 0.0) / max(peak, 1e-4);
    fragColor = vec4(added * kept, 1.0);
}

// Pass 1 is one round of a Kawase blur: four taps on the corners of a square that grows with each round.
@pass Kawase
@depthTest Always
@depthWrite off

@fragment
void main() {
    vec2 reach = (_KawaseOffset + 0.5) * _KawaseTexelSize.xy;
    vec3 sum = texture(_SourceTex, vScreenUv + vec2(-reach.x, -reach.y)).rgb;
    sum += texture(_SourceTex, vScreenUv + vec2(reach.x, -reach.y)).rgb;
    sum += texture(_SourceTex, vScreenUv + vec2(-reach.x, reach.y)).rgb;
    sum += texture(_SourceTex, vScreenUv + vec2(reach.x, reach.y)).rgb;
    fragColor = vec4(sum * 0.25, 1.0);
}

// Pass 2 lays the glow over the buffer on its way back to the camera.
@pass Composite
@depthTest Always
@depthWrite off

@fragment
void main() {
    vec4 color = texture(_SourceTex, vScreenUv);
    vec3 glow = texture(_BloomTex, vScreenUv).rgb * _BloomIntensity;
    fragColor = transfer(vec4(color.rgb + glow, color.a));
}

// Pass 3 shows one of the intermediate pictures as it is.
@pass Debug
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = transfer(texture(_SourceTex, vScreenUv)); }
