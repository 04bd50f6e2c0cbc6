// A veil in the colour of its image, with a round hole. The centre is in fractions of the screen from the bottom left, the
// radius in fractions of its width. The smoothness is the outer share of the radius that fades.
uniform vec2 _Center;
uniform float _Radius;
uniform float _SmoothRadiusCoeff;
uniform float _BaseAlpha;

vec4 fragment()
{
    float pixels = distance(gl_FragCoord.xy, _Center * _ScreenSize);
    float rim = _Radius * _ScreenSize.x;

    // Never less than a pixel wide: that smooths a hard rim, and leaves no pinhole at radius 0.
    float fade = max(rim * _SmoothRadiusCoeff, 1.0);
    return mainColor() * v_color * _BaseAlpha * smoothstep(rim - fade, rim, pixels);
}
