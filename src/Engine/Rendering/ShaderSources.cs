namespace SignStrike.Engine;

/// <summary>GLSL 330 source of the mesh shader: one program, lit or unlit by a uniform.</summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string MeshFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform float emission;
        uniform int lit;
        uniform int doubleSided;
        uniform int flipV;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = flipV == 1 ? vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) : fragTexCoord;
            vec4 base = texture(texture0, uv) * baseColor * fragColor;
            vec3 rgb = base.rgb;
            vec3 toView = viewPos - fragPosition;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (doubleSided == 1 && dot(n, toView) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
                vec3 h = normalize(normalize(toView) - lightDir);
                float spec = pow(max(dot(n, h), 0.0), 24.0) * 0.2 * step(0.0001, diffuse);
                rgb = base.rgb * (ambient + lightColor * diffuse) + lightColor * spec;
            }
            rgb += base.rgb * emission;
            if (fogOn == 1)
            {
                float f = clamp((length(toView) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
