/*
 * Holds the two GLSL stages that LitShader compiles. The vertex stage hands world-space positions
 * and normals to the fragment stage, which applies light, emission and fog in that order. The
 * names are a contract: raylib fills the likes of mvp, matModel, matNormal and colDiffuse by name,
 * and LitShader looks up the others by string, so a rename must be made on both sides.
 */
namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// GLSL 330 for lit surfaces: one directional light (diffuse and a soft highlight), ambient light, emission
/// and linear distance fog. Lighting is computed in the engine's level space; only the view mirrors z.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Positions use w = 1 to take the model's translation, normals w = 0 to ignore it. Normals go
    /// through matNormal so that uneven scaling does not tilt them off the surface.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces skip the light but still get emission and fog. Emission is added before the
    /// fog, so distance hides glowing surfaces too, while alpha stays that of the base colour. With
    /// a fogRange of 20 to 60, a fragment 30 away gets f = 10 / 40 = 0.25; the 0.0001 floor avoids
    /// dividing by zero when both ends are equal.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 emissionColor;
        uniform vec4 uvTransform;
        uniform int unlit;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord * uvTransform.xy + uvTransform.zw;
            // Engine texture coordinates have v = 0 at the bottom; rows are stored top first.
            vec4 base = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * colDiffuse;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toLight = -lightDirection;
                vec3 toView = normalize(viewPosition - fragPosition);
                float diffuse = max(dot(n, toLight), 0.0);
                float highlight = pow(max(dot(n, normalize(toLight + toView)), 0.0), 48.0) * 0.35;
                rgb = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight * step(0.0, diffuse);
            }
            rgb += emissionColor.rgb;
            if (fogEnabled == 1)
            {
                float d = length(fragPosition - viewPosition);
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
