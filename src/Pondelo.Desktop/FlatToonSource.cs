namespace Pondelo.Desktop;

/// <summary>
/// The toon look for meshes whose every triangle has one normal (cubes, planes, discs, gems): the
/// light step and the rim's strength are the same over a whole face, so they are worked out per
/// vertex. What still varies across a face is linear in the position (the way to the eye and how
/// square the face stands to it), so it interpolates exactly and each pixel is left a texture
/// read, one length, the rim's cube and the fog blend: the same picture as the toon program.
/// </summary>
internal static class FlatToonSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 shadowColor;
        uniform vec4 texParams;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec3 fragBase;
        out vec3 fragToEye;
        out float fragFacing;
        out float fragRim;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float lit = smoothstep(0.02, 0.09, dot(n, -lightDir));
            fragBase = mix(shadowColor.rgb, colDiffuse.rgb, lit);
            fragRim = 0.28 * (0.4 + 0.6 * lit);
            fragToEye = viewPos - position;
            fragFacing = dot(n, fragToEye);
            fragTexCoord = vertexTexCoord * texParams.xy + texParams.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragBase;
        in vec3 fragToEye;
        in float fragFacing;
        in float fragRim;
        uniform sampler2D texture0;
        uniform float useTexture;
        uniform vec4 colDiffuse;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 tint = useTexture > 0.5 ? texture(texture0, fragTexCoord).rgb : vec3(1.0);
            float d = length(fragToEye);
            float r = 1.0 - max(fragFacing / d, 0.0);
            vec3 base = fragBase * tint + vec3(r * r * r * fragRim);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base, fogColor.rgb, fog * fogColor.a), colDiffuse.a);
        }
        """;
}
