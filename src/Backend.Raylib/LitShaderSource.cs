namespace Backend.Raylib;

/// <summary>
/// GLSL 330 of the lit material: hemisphere ambient, two directional lights, four spot/point lights,
/// Blinn-Phong, rim, sky reflection for metals. Written for software GL, where every instruction per
/// pixel counts: colours arrive linear from the CPU, and the highlight and the output gamma use cheap
/// approximations instead of pow. Each program is compiled for a fixed number of lights: a loop of a
/// uniform count runs under llvmpipe as a masked loop per pixel, a constant one unrolls and keeps only
/// the terms that are used (about a fifth less processor time per battle frame).
/// </summary>
internal static class LitShaderSource
{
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
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // What a vertex of a shared draw carries: its place and normal in the world and its part's material.
    const string SharedAttributes = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexEmission;
        in vec2 vertexSurface;
        uniform mat4 mvp;

        """;

    /// <summary>The vertex stage of shared draws: vertices arrive in the world with their part's material.</summary>
    public const string SharedVertex = "#version 330\n" + SharedAttributes + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 colDiffuse;
        flat out vec3 emission;
        flat out vec4 surface;
        void main() {
            fragPosition = vertexPosition;
            fragTexCoord = vec2(0.0);
            fragNormal = vertexNormal;
            colDiffuse = vertexColor;
            emission = vertexEmission.rgb;
            surface = vec4(vertexEmission.w, vertexSurface, 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment stage for <paramref name="dirs"/> directional and <paramref name="locals"/> spot/point lights.</summary>
    public static string Fragment(bool shared, int dirs, int locals) =>
        $"#version 330\n#define DIR_COUNT {dirs}\n#define LIGHT_COUNT {locals}\n" + FragmentHead
        + (shared ? SharedInputs : "uniform vec4 colDiffuse;\nuniform vec3 emission;\nuniform vec4 surface;\n") + FragmentBody;

    // Shared draws are never textured; a branch on a per-vertex value would be taken pixel by pixel.
    const string SharedInputs = "#define SHARED\nflat in vec4 colDiffuse;\nflat in vec3 emission;\nflat in vec4 surface;\n";

    const string FragmentHead = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;

        """;

    /// <summary>
    /// The vertex stage of shared draws lit at the vertices (<c>Material.VertexLit</c>, unlit parts): the whole
    /// light of the per-pixel program, once per vertex, blended across the triangle by the rasteriser.
    /// </summary>
    public static string VertexLitVertex(int dirs, int locals) =>
        $"#version 330\n#define DIR_COUNT {dirs}\n#define LIGHT_COUNT {locals}\n" + SharedAttributes + """
        out vec3 fragColor;
        flat out vec2 alphaUnlit;

        """ + Uniforms + Lighting + """
        void main() {
            vec4 surface = vec4(vertexEmission.w, vertexSurface, 0.0);
            fragColor = surface.z > 0.5 ? vertexColor.rgb + vertexEmission.rgb
                : light(vertexColor.rgb, surface, vertexEmission.rgb, normalize(vertexNormal), vertexPosition);
            alphaUnlit = vec2(vertexColor.a, surface.z);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Per pixel only the tone curve and the output gamma of what the vertices lit.</summary>
    public const string VertexLitFragment = """
        #version 330
        in vec3 fragColor;
        flat in vec2 alphaUnlit;
        out vec4 finalColor;

        """ + ToneAndGamma + """
        void main() {
            finalColor = vec4(alphaUnlit.y > 0.5 ? fragColor : toneAndGamma(fragColor), alphaUnlit.x);
        }
        """;

    const string Uniforms = """
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 dirDir[2];
        uniform vec3 dirColor[2];
        uniform vec4 lightPos[4];
        uniform vec4 lightDir[4];
        uniform vec3 lightColor[4];

        """;

    // The light of a lit surface before the tone curve; surface = (glossiness, metallic, unlit, textured).
    const string Lighting = """
        // x^n near the highlight: (1 - n(1-x)/16)^16, four multiplies instead of log and exp.
        float highlight(float x, float n) {
            float t = max(1.0 - n * (1.0 - x) * 0.0625, 0.0);
            t *= t; t *= t; t *= t; t *= t;
            return t;
        }

        vec3 light(vec3 albedo, vec4 surface, vec3 emission, vec3 N, vec3 P) {
            float gloss = clamp(surface.x, 0.0, 1.0), metal = clamp(surface.y, 0.0, 1.0);
            vec3 V = normalize(viewPos - P);
            float shininess = mix(6.0, 180.0, gloss * gloss);
            float specNorm = (shininess + 8.0) / 25.0;
            vec3 specColor = mix(vec3(0.5 * gloss + 0.08), albedo * 1.2, metal);
            vec3 diffuse = albedo * (1.0 - 0.8 * metal);

            vec3 color = diffuse * mix(groundColor, skyColor, N.y * 0.5 + 0.5);
            if (metal > 0.0) {
                vec3 R = reflect(-V, N);
                vec3 env = mix(groundColor * 0.6, skyColor * 2.2, smoothstep(-0.3, 0.7, R.y));
                color += env * specColor * metal;
            }

            for (int i = 0; i < DIR_COUNT; i++) {
                vec3 L = -dirDir[i];
                float ndl = dot(N, L);
                if (ndl <= 0.0) continue;
                vec3 H = normalize(L + V);
                float specular = highlight(max(dot(N, H), 0.0), shininess) * specNorm;
                color += dirColor[i] * (diffuse * ndl + specColor * specular);
            }
            for (int i = 0; i < LIGHT_COUNT; i++) {
                vec3 toLight = lightPos[i].xyz - P;
                float dist = length(toLight);
                vec3 L = toLight / max(dist, 1e-4);
                float d = dist / lightPos[i].w;
                float fall = clamp(1.0 - d * d, 0.0, 1.0);
                fall *= fall;
                if (lightDir[i].w > -1.5) {
                    float cd = dot(-L, lightDir[i].xyz);
                    fall *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.25), cd);
                }
                float ndl = dot(N, L);
                if (ndl <= 0.0 || fall <= 0.0) continue;
                vec3 H = normalize(L + V);
                float specular = highlight(max(dot(N, H), 0.0), shininess) * specNorm;
                color += lightColor[i] * fall * (diffuse * ndl + specColor * specular);
            }
            float rim = 1.0 - max(dot(N, V), 0.0);
            color += skyColor * (rim * rim * rim) * 0.35 * (0.5 + gloss);
            return color + emission;
        }

        """;

    const string ToneAndGamma = """
        vec3 toneAndGamma(vec3 color) {
            color = color / (1.0 + 0.12 * color);
            // Near x^(1/2.2) within a few per cent over 0..1, without pow.
            color = clamp(color, 0.0, 1.0);
            return sqrt(color) * (1.09 - 0.09 * color);
        }

        """;

    const string FragmentBody = """
        uniform sampler2D texture0;
        out vec4 finalColor;

        """ + Uniforms + Lighting + ToneAndGamma + """
        void main() {
            vec4 base = colDiffuse;
        #ifndef SHARED
            if (surface.w > 0.5) {
                vec4 t = texture(texture0, fragTexCoord);
                // Pictures are sRGB: near x^2.2 for the lit path.
                base *= surface.z > 0.5 ? t : vec4(t.rgb * t.rgb * (0.8 + 0.2 * t.rgb), t.a);
            }
        #endif
            if (surface.z > 0.5) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 N = normalize(fragNormal);
            if (!gl_FrontFacing) N = -N;
            finalColor = vec4(toneAndGamma(light(base.rgb, surface, emission, N, fragPosition)), base.a);
        }
        """;
}
