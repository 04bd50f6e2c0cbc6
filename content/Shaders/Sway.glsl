// Sways a custom sprite in the breeze or the swell. How far a vertex bends is the third value of its bounds mask: 0 at the
// sprite's foot, 1 at its top, and the bend grows with its square, so that stems curve. With the random offset each renderer
// sways at its own point of the gust, a little faster or slower than its neighbours. The amplitude is in the sprite's own
// units, turned and scaled with it.
#ifdef VERTEX
uniform mat4 _OffsetTransform;
uniform float _Amplitude;
uniform float _Period;
#ifdef INSTANCING
uniform vec4 _RandomOffset;
#endif

vec4 randomOffset()
{
#if defined(VFX_TOOLS_RANDOM_OFFSET) && defined(INSTANCING)
    return _RandomOffset;
#elif defined(VFX_TOOLS_RANDOM_OFFSET)
    return v_channel2;
#else
    return vec4(0.0);
#endif
}

vec2 displacement()
{
    vec4 random = randomOffset();
    float weight = clamp(v_channel1.z, 0.0, 1.0);
    weight *= weight;
    float speed = 6.2831853 / max(_Period, 0.1) * (0.85 + random.y * 0.003);
    float phase = _Time * speed + random.x;
    // A second, quicker sway over the first keeps the motion from looking like a metronome.
    float bend = sin(phase) + 0.3 * sin(phase * 2.7 + random.z);
    // A bending stem also dips a little, so that its tip draws an arc.
    vec2 local = vec2(bend, -0.15 * bend * bend) * _Amplitude * weight;
    return (_OffsetTransform * vec4(local, 0.0, 0.0)).xy;
}
#else
vec4 fragment()
{
    return mainColor() * v_color;
}
#endif
