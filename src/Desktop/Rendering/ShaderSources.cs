namespace AlignmentRunner.Desktop;

/// <summary>
/// GLSL of the scene shader, instanced. Each use (textured or not, lit or not, fog, point lights) is
/// compiled as a program of its own: a software renderer runs every line of a shader for every pixel,
/// branches included, so a pixel pays only for what its group needs.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes the light arrays of SceneFrame and stops the loop that fills them, so a fifth point
    /// light in list order is left out. The fragment stage writes the same 4 as a literal; change
    /// them together.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>The version line and the defines of one use, for both stages.</summary>
    public static string Header(SceneVariant v) =>
        "#version 330\n"
        + (v.HasFlag(SceneVariant.Textured) ? "#define TEXTURED\n" : "")
        + (v.HasFlag(SceneVariant.Lit) ? "#define LIT\n" : "")
        + (v.HasFlag(SceneVariant.PointLights) ? "#define POINT_LIGHTS\n" : "")
        + (v.HasFlag(SceneVariant.Fog) ? "#define FOG\n" : "")
        + (v.HasFlag(SceneVariant.SoftLight) ? "#define SOFT\n" : "")
        + (v.HasFlag(SceneVariant.PointLights) || v.HasFlag(SceneVariant.Fog) ? "#define WORLD\n" : "");

    /// <summary>The vertex stage of a use: outline edges have one of their own.</summary>
    public static string Vertex(SceneVariant v) => Header(v) + (v.HasFlag(SceneVariant.Edges) ? Shading + EdgeVertex : NormalToWorld + SceneVertex);

    /// <summary>The fragment stage of a use.</summary>
    public static string Fragment(SceneVariant v) => Header(v) + (v.HasFlag(SceneVariant.Edges) ? EdgeFragment : Shading + SceneFragment);

    // World space here is the engine's left-handed space: the projection alone maps it to OpenGL.
    // The normal matrix up to scale: the cofactors of the model's 3x3 (its inverse transposed times the
    // determinant), with the determinant's sign kept so mirrored models stay lit outside.
    private const string NormalToWorld = """
        in mat4 instanceTransform;
        vec3 toWorld(vec3 normal)
        {
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return cofactor * normal * sign(dot(m[0], cofactor[0]));
        }

        """;

    private const string SceneVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        #ifdef WORLD
        out vec3 fragWorld;
        #endif
        #ifdef LIT
        out vec3 fragNormal;
        #endif
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
        #ifdef WORLD
            fragWorld = world.xyz;
        #endif
        #ifdef LIT
            fragNormal = toWorld(vertexNormal);
        #endif
        #ifdef TEXTURED
            fragUv = vertexTexCoord;
        #endif
            gl_Position = mvp * world;
        }
        """;

    // The light and fog of a point of a face: its colour, its outward normal and where it lies.
    private const string Shading = """
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogLine;
        vec3 shade(vec3 color, vec3 normal, vec3 world)
        {
        #ifdef LIT
            vec3 n = normalize(normal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - world;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
            }
        #endif
        #ifdef SOFT
            // Above 0.6 the light rolls off towards 1 instead of clipping, so a strong colour in full sun keeps its shading.
            vec3 over = max(light - 0.6, 0.0);
            light = min(light, 0.6) + over / (1.0 + over * 1.6);
        #endif
            color *= light;
        #endif
        #ifdef FOG
            // fogLine turns the distance into the fog's share: (1 / (end - start), -start / (end - start)).
            float f = clamp(length(world - cameraPosition) * fogLine.x + fogLine.y, 0.0, 1.0);
            color = mix(color, fogColor.rgb, f);
        #endif
            return color;
        }

        """;

    private const string SceneFragment = """
        in vec4 fragColor;
        #ifdef WORLD
        in vec3 fragWorld;
        #else
        const vec3 fragWorld = vec3(0.0);
        #endif
        #ifdef LIT
        in vec3 fragNormal;
        #else
        const vec3 fragNormal = vec3(0.0, 1.0, 0.0);
        #endif
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            // Cut-outs: the empty pixels of a picture leave the depth as it was.
            vec4 base = colDiffuse * fragColor * texture(texture0, fragUv);
            if (base.a < 0.01) discard;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            finalColor = vec4(shade(base.rgb, fragNormal, fragWorld), base.a);
        }
        """;

    // An outline edge, chosen and written in world space by the outline batch (so projected by the frame's own
    // view and projection): a quad a pixel wide on the side of the edge away from its face. The face's colour
    // fades across it from the edge out: the pixels just outside the face take as much of it as an edge half a
    // pixel further out would cover of them. Lit and fogged at its corners: it is a pixel wide. The fade is
    // spread in screen space: spread with the depth, as usual, it would bunch up along an edge running away.
    private const string EdgeVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform vec2 viewport;
        out vec4 fragColor;
        noperspective out float fragAcross;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0);
            vec4 other = vec4(vertexTangent.xyz, 1.0);
            vec4 here = viewProjection * world;
            vec4 there = viewProjection * other;
            // Cut at the near plane (z = -w), so an edge that runs past the eye still outlines what is in view.
            float dHere = here.z + here.w;
            float dThere = there.z + there.w;
            gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
            fragColor = vertexColor;
            fragAcross = 1.0;
            if (dHere < 0.0 && dThere < 0.0) return;
            if (dHere < 0.0)
            {
                float t = dHere / (dHere - dThere) + 1e-4;
                here = mix(here, there, t);
                world = mix(world, other, t);
            }
            else if (dThere < 0.0) there = mix(there, here, dThere / (dThere - dHere) + 1e-4);
            vec2 at = here.xy / here.w;
            // Along the edge from its first end to its second, at either end, so both ends agree on the sides.
            vec2 along = (there.xy / there.w - at) * viewport * (vertexTexCoord2.y > 0.5 ? -1.0 : 1.0);
            if (dot(along, along) < 1e-8) return;
            // Outwards is between the two faces' normals; on screen, the side it leans to.
            vec2 across = normalize(vec2(-along.y, along.x));
            vec4 outward = viewProjection * vec4(vertexTexCoord, vertexTexCoord2.x, 0.0);
            if (dot((outward.xy - at * outward.w) * viewport, across) < 0.0) across = -across;
            float side = vertexTangent.w * 0.5 + 0.5;
            fragAcross = side;
            fragColor = vec4(shade(vertexColor.rgb, vertexNormal, world.xyz), vertexColor.a);
            // A pixel across: one pixel of the window spans 2 / viewport in clip units.
            gl_Position = here + vec4(across * side * (2.0 / viewport) * here.w, 0.0, 0.0);
        }
        """;

    private const string EdgeFragment = """
        in vec4 fragColor;
        noperspective in float fragAcross;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, fragColor.a * clamp(1.0 - fragAcross, 0.0, 1.0)); }
        """;
}
