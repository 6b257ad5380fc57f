// For what is drawn on the sky: always on the far plane, and so behind everything and never clipped.
VARYING vec2 vUv;

#ifdef VERTEX
// "offset" is in metres from the object's position.
void placeOnSky(vec3 offset) {
    vUv = aUv0.xy;
    gl_Position = worldToClip(objectToWorld()[3].xyz + offset);
    gl_Position.z = gl_Position.w * 0.999999;
}
#endif
