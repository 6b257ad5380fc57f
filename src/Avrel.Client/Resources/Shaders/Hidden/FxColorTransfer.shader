@shader Hidden/Kv/FxColorTransfer
@property _TransferMode float 0

@common
// 0 copies, 1 encodes linear light as sRGB, 2 decodes sRGB to linear light, 3 shows the alpha in red over a dimmed rest.
vec4 transfer(vec4 color) {
    if (_TransferMode > 2.5) return vec4(color.a, color.gb * 0.25, 1.0);
    if (_TransferMode > 1.5) return vec4(pow(color.rgb, vec3(2.2)), color.a);
    if (_TransferMode > 0.5) return vec4(pow(color.rgb, vec3(1.0 / 2.2)), color.a);
    return color;
}

@pass ToBuffer
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = transfer(texture(_SourceTex, vScreenUv)); }

@pass ToCamera
@depthTest Always
@depthWrite off

@fragment
void main() { fragColor = transfer(texture(_SourceTex, vScreenUv)); }
