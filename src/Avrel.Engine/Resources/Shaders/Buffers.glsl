// Reads a GpuBuffer, declared as "uniform usampler2D", by the index of a 32-bit word.

uint bufferWord(usampler2D records, int word) { return texelFetch(records, ivec2(word & 1023, word >> 10), 0).r; }

float bufferFloat(usampler2D records, int word) { return uintBitsToFloat(bufferWord(records, word)); }

vec2 bufferVec2(usampler2D records, int word) {
    return vec2(bufferFloat(records, word), bufferFloat(records, word + 1));
}

vec3 bufferVec3(usampler2D records, int word) {
    return vec3(bufferVec2(records, word), bufferFloat(records, word + 2));
}

vec4 bufferVec4(usampler2D records, int word) {
    return vec4(bufferVec2(records, word), bufferVec2(records, word + 2));
}

// Four bytes, red lowest.
vec4 bufferColor(usampler2D records, int word) {
    return vec4(uvec4(bufferWord(records, word)) >> uvec4(0, 8, 16, 24) & 255u) / 255.0;
}
