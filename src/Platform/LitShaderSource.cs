namespace Gloamfield.Platform;

/// <summary>
/// The one lighting shader (GLSL 330): ambient, one directional light, up to eight point and spot lights per draw,
/// emission and fog, for dark maps lit by a flashlight. Lighting is linear: colours are decoded from sRGB on input
/// (uniform colours already decoded by the renderer) and encoded once on output. Positions are in the GL world
/// (our z negated).
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = Engine.Rendering.QualityLevels.MaxLights;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling.xy + tiling.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Point and spot lights: inverse-square falloff, windowed to reach zero at the range (the form of most real-time
    // engines); a spot fades with a smoothstep from its inner to its outer cone, a point light has a cone of -2..-1.
    // Fog modes: 0 off, 1 linear, 2 exponential, 3 exponential squared (the same formulas as RenderSettings.FogAmount).
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 emission;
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

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

        // Identity up to the knee, then a smooth roll-off toward 1: mid-tones stay as lit, a flashlight's hot spot near
        // the feet keeps its gradient instead of clipping flat.
        vec3 rollOff(vec3 c)
        {
            const float knee = 0.6;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 color;
            if (unlit == 1) color = albedo;
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient + dirLightColor * max(dot(n, normalize(dirLightDir)), 0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPos[i].xyz - fragPosition;
                    float d2 = dot(toLight, toLight);
                    vec3 l = toLight * inversesqrt(max(d2, 1e-8));
                    float x = d2 / (lightPos[i].w * lightPos[i].w);
                    float window = clamp(1.0 - x * x, 0.0, 1.0);
                    float atten = window * window / (d2 + 1.0);
                    atten *= smoothstep(lightDir[i].w, lightColor[i].w, dot(-l, lightDir[i].xyz));
                    light += lightColor[i].rgb * atten * max(dot(n, l), 0.0);
                }
                color = rollOff(albedo * light + emission);
            }
            float fog = fogAmount(length(fragPosition - viewPos));
            color = mix(color, fogColor, fog);
            finalColor = vec4(pow(clamp(color, 0.0, 1.0), vec3(1.0 / 2.2)), base.a);
        }
        """;
}
