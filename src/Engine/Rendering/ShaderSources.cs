/*
 * Assembles the GLSL text of both mesh shader stages from a set of variant flags. Header turns the
 * flags into #define lines, and MeshVertex and MeshFragment each put that header before their own
 * fixed body, whose #ifdef blocks then keep or drop code. Both stages of one program need the same
 * variant: what the vertex stage passes on and what the fragment stage reads are switched by the
 * same defines. Nothing is cached here, so each call builds a new string.
 */
namespace SignStrike.Engine;

/// <summary>
/// GLSL 330 source of the mesh shader. Each material kind compiles its own variant from the same text (see
/// <see cref="MeshVariant"/>), so a fragment runs only the light, fog and texture code its surface uses: the
/// software renderer shades every sample of the multisampled frame, and skipped work there is the frame's biggest
/// saving.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The normal is transformed with w = 0, so a translation in matNormal cannot shift it. Each
    /// out sits under the same define as the matching in of the fragment body; change them together
    /// or the program may fail to link.
    /// </summary>
    private const string MeshVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        out vec4 fragColor;
        #ifdef TO_VIEW
        out vec3 fragToView;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef LIT
        out vec3 fragNormal;
        #endif
        void main()
        {
            fragColor = vertexColor;
        #ifdef TO_VIEW
            // Linear across a triangle, so it interpolates exactly; its length, the fog's distance, does not.
            fragToView = viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
        #ifdef LIT
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence its negation for diffuse. The normal is
    /// normalized again because interpolation shortens it, and step drops the highlight where
    /// diffuse is near zero. Emission is added before the fog, so fog covers glowing surfaces too;
    /// alpha stays that of the base colour. With fog from 100 to 300, fogLine is (0.005, -0.5), and
    /// a distance of 200 gives 0.5, an even mix.
    /// </summary>
    private const string MeshFragmentBody = """
        in vec4 fragColor;
        #ifdef TO_VIEW
        in vec3 fragToView;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform int flipV;
        #endif
        #ifdef LIT
        in vec3 fragNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        // The fog's amount is distance * x + y, clamped: (distance - start) / (end - start) worked out once a frame.
        uniform vec2 fogLine;
        #endif
        uniform vec4 baseColor;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec2 uv = flipV == 1 ? vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) : fragTexCoord;
            vec4 base = texture(texture0, uv) * baseColor * fragColor;
        #else
            vec4 base = baseColor * fragColor;
        #endif
            vec3 rgb = base.rgb;
        #ifdef TO_VIEW
            // One square root serves both the view direction and the fog's distance.
            float distanceSq = dot(fragToView, fragToView);
            float inverseDistance = inversesqrt(distanceSq);
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
        #ifdef DOUBLE_SIDED
            if (dot(n, fragToView) < 0.0) n = -n;
        #endif
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 h = normalize(fragToView * inverseDistance - lightDir);
            // The highlight's power of 24 by squaring: s^16 * s^8.
            float s = max(dot(n, h), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            float spec = s8 * s8 * s8 * 0.2 * step(0.0001, diffuse);
            rgb = base.rgb * (ambient + lightColor * diffuse) + lightColor * spec;
        #endif
            rgb += base.rgb * emission;
        #ifdef FOG
            float f = clamp(distanceSq * inverseDistance * fogLine.x + fogLine.y, 0.0, 1.0);
            rgb = mix(rgb, fogColor, f);
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;

    public static string MeshVertex(MeshVariant variant) => Header(variant) + MeshVertexBody;

    public static string MeshFragment(MeshVariant variant) => Header(variant) + MeshFragmentBody;

    private static string Header(MeshVariant variant)
    {
        // GLSL wants #version ahead of all other code, so the header leads and the defines follow
        // it.
        var text = "#version 330\n";
        if (variant.HasFlag(MeshVariant.Lit)) text += "#define LIT\n";
        // Has an effect only together with Lit, as the body tests it inside the LIT block.
        if (variant.HasFlag(MeshVariant.DoubleSided)) text += "#define DOUBLE_SIDED\n";
        if (variant.HasFlag(MeshVariant.Textured)) text += "#define TEXTURED\n";
        if (variant.HasFlag(MeshVariant.Fog)) text += "#define FOG\n";
        // Either flag is enough: Lit needs the view direction, Fog the distance. HasFlag with both
        // combined would demand both and leave a fog-only variant without fragToView.
        if ((variant & (MeshVariant.Lit | MeshVariant.Fog)) != 0) text += "#define TO_VIEW\n";
        return text;
    }
}
