namespace AlignmentRunner.Desktop;

/// <summary>
/// GLSL of the scene shader, instanced. Each use (textured or not, lit or not, fog, point lights) is
/// compiled as a program of its own: a software renderer runs every line of a shader for every pixel,
/// branches included, so a pixel pays only for what its group needs.
/// </summary>
internal static class ShaderSources
{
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

    // World space here is the engine's left-handed space: the projection alone maps it to OpenGL.
    public const string SceneVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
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
            // The normal matrix up to scale: the cofactors of the model's 3x3 (its inverse transposed
            // times the determinant), with the determinant's sign kept so mirrored models stay lit outside.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
        #endif
        #ifdef TEXTURED
            fragUv = vertexTexCoord;
        #endif
            gl_Position = mvp * world;
        }
        """;

    public const string SceneFragment = """
        in vec4 fragColor;
        #ifdef WORLD
        in vec3 fragWorld;
        #endif
        #ifdef LIT
        in vec3 fragNormal;
        #endif
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D texture0;
        #endif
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
            vec3 color = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragWorld;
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
            float f = clamp(length(fragWorld - cameraPosition) * fogLine.x + fogLine.y, 0.0, 1.0);
            color = mix(color, fogColor.rgb, f);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}
