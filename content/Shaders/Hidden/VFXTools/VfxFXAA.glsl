// Smooths the finished image's edges: where the brightness of neighbours jumps, the pixel is blended along the edge rather
// than across it. Flat areas and soft gradients come through untouched.

// Below this contrast, relative to the brightest neighbour, nothing is an edge.
const float EdgeThreshold = 0.125;
// Darker areas need a little more contrast before they count, or noise in the shade would blur.
const float EdgeThresholdDark = 0.04;
// How far along an edge the blend reaches, in pixels.
const float SpanMax = 8.0;
const float ReduceMultiplier = 1.0 / 8.0;
const float ReduceMinimum = 1.0 / 128.0;

float luma(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

vec3 sampleAt(vec2 pixel)
{
    return texture(_MainTex, pixel / _ScreenSize).rgb;
}

vec4 fragment()
{
    vec2 pixel = gl_FragCoord.xy;
    vec3 middle = sampleAt(pixel);
    float lumaMiddle = luma(middle);
    float lumaNorthWest = luma(sampleAt(pixel + vec2(-1.0, 1.0)));
    float lumaNorthEast = luma(sampleAt(pixel + vec2(1.0, 1.0)));
    float lumaSouthWest = luma(sampleAt(pixel + vec2(-1.0, -1.0)));
    float lumaSouthEast = luma(sampleAt(pixel + vec2(1.0, -1.0)));

    float lumaMin = min(lumaMiddle, min(min(lumaNorthWest, lumaNorthEast), min(lumaSouthWest, lumaSouthEast)));
    float lumaMax = max(lumaMiddle, max(max(lumaNorthWest, lumaNorthEast), max(lumaSouthWest, lumaSouthEast)));
    if (lumaMax - lumaMin < max(EdgeThresholdDark, lumaMax * EdgeThreshold))
    {
        return vec4(middle, 1.0);
    }

    // The direction of the edge: across the steepest change of brightness, turned a quarter.
    vec2 direction = vec2(
        (lumaSouthWest + lumaSouthEast) - (lumaNorthWest + lumaNorthEast),
        (lumaNorthWest + lumaSouthWest) - (lumaNorthEast + lumaSouthEast));
    float reduce = max((lumaNorthWest + lumaNorthEast + lumaSouthWest + lumaSouthEast) * 0.25 * ReduceMultiplier, ReduceMinimum);
    float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
    direction = clamp(direction * scale, vec2(-SpanMax), vec2(SpanMax));

    vec3 near = 0.5 * (sampleAt(pixel + direction * (1.0 / 3.0 - 0.5)) + sampleAt(pixel + direction * (2.0 / 3.0 - 0.5)));
    vec3 far = near * 0.5 + 0.25 * (sampleAt(pixel - direction * 0.5) + sampleAt(pixel + direction * 0.5));

    // Reaching too far may pick up another edge's colours; then the nearer blend is the safer.
    float lumaFar = luma(far);
    return vec4(lumaFar < lumaMin || lumaFar > lumaMax ? near : far, 1.0);
}
