namespace AlignmentRunner.Desktop;

/// <summary>
/// GLSL of "VLT/volume fog": each pixel's world position is rebuilt from its depth and the ray to its
/// far-plane point (interpolated between the four corner rays; a pixel of the sky, on the far plane, lies
/// where its ray meets the dome, an empty one at the camera's far plane), and the colour is tinted towards the
/// fog colour the lower that position lies in the fog layer. Below the layer's base the fog is full.
/// </summary>
internal static class FogShaderSource
{
    public const string Name = "VLT/volume fog";

    // Matrices arrive as the engine writes them, so a row of _ViewPortRay is a row of transpose(m) here.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        uniform vec2 clipPlanes;
        uniform vec3 cameraPosition;
        uniform vec4 skyDome;
        uniform mat4 _ViewPortRay;
        uniform float _WorldFogHeight;
        uniform float _FogHeight;
        uniform vec4 _FogColor;
        out vec4 finalColor;

        float EyeDepth(float d)
        {
            float n = clipPlanes.x;
            float f = clipPlanes.y;
            return 2.0 * n * f / ((f + n) - (d * 2.0 - 1.0) * (f - n));
        }

        // Where the ray from the eye leaves the dome (the eye is inside it).
        vec3 OnDome(vec3 ray)
        {
            vec3 d = normalize(ray);
            vec3 o = cameraPosition - skyDome.xyz;
            float b = dot(o, d);
            float t = -b + sqrt(max(b * b - dot(o, o) + skyDome.w * skyDome.w, 0.0));
            return cameraPosition + d * t;
        }

        void main()
        {
            vec3 color = texture(texture0, fragTexCoord).rgb;
            mat4 rays = transpose(_ViewPortRay);
            vec3 top = mix(rays[0].xyz, rays[1].xyz, fragTexCoord.x);
            vec3 bottom = mix(rays[2].xyz, rays[3].xyz, fragTexCoord.x);
            vec3 ray = mix(bottom, top, fragTexCoord.y);
            // The rays reach the camera's far plane (the centre one's length), which may lie past the one the
            // picture was drawn with: the pixel's share of the centre ray's length scales them to it.
            float rayFar = length(rays[0].xyz + rays[1].xyz + rays[2].xyz + rays[3].xyz) * 0.25;
            float depth = texture(depthTexture, fragTexCoord).r;
            vec3 world = cameraPosition + ray * (EyeDepth(depth) / rayFar);
            if (depth >= 1.0) world = skyDome.w > 0.0 ? OnDome(ray) : cameraPosition + ray;
            float fog = clamp((_WorldFogHeight - world.y) / max(_FogHeight, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(color, _FogColor.rgb, fog * _FogColor.a), 1.0);
        }
        """;
}
