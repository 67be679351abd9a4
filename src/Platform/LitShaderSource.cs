namespace Gloamfield.Platform;

/// <summary>
/// The one lighting shader (GLSL 330): ambient, one directional light, up to eight point and spot lights and
/// fog, for dark maps lit by a flashlight. Positions are in the GL world (our z negated).
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = Engine.Rendering.QualityLevels.MaxLights;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling.xy + tiling.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Fog modes: 0 off, 1 linear, 2 exponential, 3 exponential squared (the same formulas as RenderSettings.FogAmount).
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 dirLightDir;
        uniform vec3 dirLightColor;
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDir[MAX_LIGHTS];
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform int unlit;
        out vec4 finalColor;

        float fogAmount(float d)
        {
            int mode = int(fogParams.x);
            float f = 0.0;
            if (mode == 1) f = fogParams.w > fogParams.z ? (d - fogParams.z) / (fogParams.w - fogParams.z) : step(fogParams.w, d);
            else if (mode == 2) f = 1.0 - exp(-fogParams.y * d);
            else if (mode == 3) { float k = fogParams.y * d; f = 1.0 - exp(-k * k); }
            return clamp(f, 0.0, 1.0);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient;
            if (unlit == 1) light = vec3(1.0);
            else
            {
                light += dirLightColor * max(dot(n, normalize(dirLightDir)), 0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPos[i].xyz - fragPosition;
                    float d = length(toLight);
                    vec3 l = toLight / max(d, 1e-4);
                    float x = d / max(lightPos[i].w, 1e-4);
                    float atten = clamp(1.0 - x * x, 0.0, 1.0);
                    atten = atten * atten / (1.0 + 4.0 * x * x);
                    if (lightColor[i].w > 1.5)
                    {
                        float cosAngle = dot(-l, normalize(lightDir[i].xyz));
                        float outer = lightDir[i].w;
                        float inner = mix(outer, 1.0, 0.25);
                        atten *= smoothstep(outer, inner, cosAngle);
                    }
                    light += lightColor[i].rgb * atten * max(dot(n, l), 0.0);
                }
            }
            vec3 color = base.rgb * light;
            float fog = fogAmount(length(fragPosition - viewPos));
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;
}
