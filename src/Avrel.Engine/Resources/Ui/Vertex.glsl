layout(location = 0) in vec4 aPositionUv;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec3 aMaterial; // shape, clip shape, texture slot

uniform sampler2D uShapes;
uniform vec2 uScreen;

out vec2 vUv;
out vec4 vColor;
out vec4 vPoints; // from the centre of the shape, and from the centre of the clip shape
out vec4 vClipEdges; // distances to the sides of the clip rectangle, positive inside
flat out vec4 vHalfSizes;
flat out vec4 vRadii;
flat out vec4 vBorder;
flat out vec4 vClipRadii;
flat out int vSlot;

const int SHAPE_TEXELS = 4;

vec4 shapeTexel(float shape, int texel)
{
    int index = int(shape) * SHAPE_TEXELS + texel;
    return texelFetch(uShapes, ivec2(index % ShapeRow, index / ShapeRow), 0);
}

void main()
{
    vec3 point = vec3(aPositionUv.xy, 1.0);
    vec4 shapeX = shapeTexel(aMaterial.x, 0);
    vec4 shapeY = shapeTexel(aMaterial.x, 1);
    vec4 clipX = shapeTexel(aMaterial.y, 0);
    vec4 clipY = shapeTexel(aMaterial.y, 1);
    vec4 clipRect = shapeTexel(aMaterial.y, 3);

    vUv = aPositionUv.zw;
    vColor = aColor;
    vPoints = vec4(dot(shapeX.xyz, point), dot(shapeY.xyz, point), dot(clipX.xyz, point), dot(clipY.xyz, point));
    vClipEdges = vec4(point.xy - clipRect.xy, clipRect.zw - point.xy);
    vHalfSizes = vec4(shapeX.w, shapeY.w, clipX.w, clipY.w);
    vRadii = shapeTexel(aMaterial.x, 2);
    vBorder = shapeTexel(aMaterial.x, 3);
    vClipRadii = shapeTexel(aMaterial.y, 2);
    vSlot = int(aMaterial.z);
    gl_Position = vec4((point.xy / uScreen * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
