// The frame-rate monitor's graph: 16 bars, oldest on the left, each as tall as its reading's share of the full rate. The
// readings come as a matrix, four to a column. A bar turns from red to green as the rate rises.
uniform mat4 _PerfGraph;

vec4 fragment()
{
    float x = clamp(v_uv.x, 0.0, 0.9999) * 16.0;
    int index = int(floor(x));
    float value = _PerfGraph[index / 4][index % 4];
    float across = fract(x);
    bool bar = v_uv.y <= value && across > 0.12 && across < 0.88;
    vec3 rate = mix(vec3(0.93, 0.3, 0.24), vec3(0.36, 0.84, 0.4), smoothstep(0.4, 0.95, value));
    vec4 color = bar ? vec4(rate, 1.0) : vec4(0.08, 0.09, 0.14, 0.55);
    return vec4(color.rgb * color.a, color.a) * v_color.a;
}
