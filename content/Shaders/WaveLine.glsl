// The sea lapping at a shore, along the strip of a wave line: v runs from 1 on the line, up the sand, to 0 out at sea, and the
// vertex alpha fades the strip out at its edges and ends. A sheet of water runs up and back over a period, its edge a lip of
// foam, and leaves the sand darker behind it. Neighbouring stretches of shore are a little out of step.
uniform vec4 _WaterColor;
uniform vec4 _FoamColor;
uniform vec4 _WetColor;
uniform float _Period;

vec4 over(vec4 top, vec4 bottom)
{
    return top + bottom * (1.0 - top.a);
}

vec4 layer(vec4 color, float amount)
{
    float alpha = color.a * clamp(amount, 0.0, 1.0);
    return vec4(color.rgb * alpha, alpha);
}

vec4 fragment()
{
    float across = v_uv.y;
    vec2 world = worldPosition();
    float phase = _Time * 6.2831853 / max(_Period, 0.1) + world.x * 0.09 + world.y * 0.05;
    float reach = 0.42 + 0.3 * sin(phase);
    // The edge is never straight: two small ripples along the shore.
    float edge = reach + 0.035 * sin(world.x * 2.1 + _Time * 1.3) + 0.025 * sin(world.y * 3.3 - _Time * 0.9);

    float water = 1.0 - smoothstep(edge - 0.015, edge + 0.015, across);
    float lip = smoothstep(edge - 0.11, edge - 0.02, across) * water;
    // Bubbles left behind by the last wave, a little further out.
    float trail = edge - 0.2;
    float bubbles = smoothstep(trail - 0.04, trail, across) * (1.0 - smoothstep(trail, trail + 0.03, across));
    bubbles *= 0.5 + 0.5 * sin(world.x * 9.0 + world.y * 7.0);
    // The sand the water has just left stays darker for a while.
    float wet = (1.0 - water) * (1.0 - smoothstep(edge, 0.8, across));

    vec4 color = layer(_WetColor, wet);
    color = over(layer(_WaterColor, water * (0.55 + 0.45 * (1.0 - across))), color);
    color = over(layer(_FoamColor, max(lip, bubbles * water * 0.6)), color);
    return color * v_color.a;
}
