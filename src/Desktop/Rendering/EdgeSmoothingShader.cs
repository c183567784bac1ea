namespace AlignmentRunner.Desktop;

/// <summary>
/// GLSL of the edge smoothing pass: where the brightness changes sharply across a pixel, the picture is
/// sampled a few times along the edge and blended, so stair steps of hard edges become gradients.
/// Flat areas and soft edges are left as they are, so the picture does not blur. Works in window pixels
/// (the picture is the window's size): the pixels of the edge test are read whole, without filtering,
/// which a software renderer does at a quarter of the cost; only the samples along the edge, which fall
/// between pixels, are filtered. Measured under a software renderer, the early way out for flat pixels saves
/// little: it runs the blend's lines for every pixel anyway (see <see cref="EdgeFilter"/>).
/// </summary>
internal static class EdgeSmoothingShader
{
    /// <summary>The fragment stage of a filter.</summary>
    public static string For(EdgeFilter filter) => filter switch
    {
        EdgeFilter.Copy => Copy,
        EdgeFilter.NarrowBlend => "#version 330\n#define DIAGONAL_TEST\n#define NEAR_ONLY\n" + Smoothing,
        _ => "#version 330\n" + Smoothing,
    };

    // The floor of any full-screen pass: the picture copied as it is (for the bench, not a smoothing).
    private const string Copy = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main() { finalColor = vec4(texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb, 1.0); }
        """;

    private const string Smoothing = """
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const float SpanMax = 8.0;
        const float ReduceShare = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 pixel(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        vec3 at(vec2 px) { return texture(texture0, px * texel).rgb; }

        void main()
        {
            vec2 px = gl_FragCoord.xy;
            ivec2 p = ivec2(px);
            ivec2 last = textureSize(texture0, 0) - 1;
            // "North" is -y here: the blend direction below is worked out in the same frame it samples in.
            vec3 centre = pixel(p, last);
            float m = luma(centre);
            float nw = luma(pixel(p + ivec2(-1, -1), last));
            float se = luma(pixel(p + ivec2(1, 1), last));
        #ifdef DIAGONAL_TEST
            // The two opposite corners see an edge on every side of the pixel but one running corner to
            // corner the other way: most pixels stop here after three reads.
            float lo = min(m, min(nw, se));
            float hi = max(m, max(nw, se));
            if (hi - lo < 0.05)
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            float ne = luma(pixel(p + ivec2(1, -1), last));
            float sw = luma(pixel(p + ivec2(-1, 1), last));
            lo = min(lo, min(ne, sw));
            hi = max(hi, max(ne, sw));
        #else
            float ne = luma(pixel(p + ivec2(1, -1), last));
            float sw = luma(pixel(p + ivec2(-1, 1), last));
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            // Most of a picture is flat: those pixels keep their colour.
            if (hi - lo < 0.05)
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
        #endif

            // The edge runs across the steepest change of brightness.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * ReduceShare, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax));

            vec3 near = 0.5 * (at(px + dir * (1.0 / 3.0 - 0.5)) + at(px + dir * (2.0 / 3.0 - 0.5)));
        #ifdef NEAR_ONLY
            finalColor = vec4(near, 1.0);
            return;
        #endif
            vec3 far = near * 0.5 + 0.25 * (at(px - dir * 0.5) + at(px + dir * 0.5));
            float lf = luma(far);
            // A wide blend that overshoots the neighbourhood crossed another edge: keep the narrow one.
            finalColor = vec4((lf < lo || lf > hi) ? near : far, 1.0);
        }
        """;
}
