namespace Gloamfield.Engine.Rendering;

/// <summary>GLSL 330 fragment stages of the post-processing effects; raylib's default vertex stage feeds them.</summary>
internal static class PostEffectShaders
{
    // A gentle bloom and tone lift: the bright parts of a ring of taps glow into their surroundings, and the
    // shadows lift a little with the square root (black stays black). _Amount 0 and _Multiplier 1 copy the image.
    public const string Hdr = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Amount;
        uniform float _Multiplier;
        out vec4 finalColor;
        void main()
        {
            vec4 source = texture(texture0, fragTexCoord);
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec3 glow = vec3(0.0);
            for (int i = 0; i < 12; i++)
            {
                float angle = float(i) * 0.5235988;
                vec2 offset = vec2(cos(angle), sin(angle)) * texel;
                glow += max(texture(texture0, fragTexCoord + offset * 4.0).rgb - 0.45, 0.0);
                glow += max(texture(texture0, fragTexCoord + offset * 10.0).rgb - 0.45, 0.0) * 0.6;
            }
            glow /= 19.2;
            vec3 color = source.rgb * _Multiplier + glow * _Amount * 14.0 + sqrt(source.rgb) * _Amount;
            finalColor = vec4(min(color, vec3(1.0)), source.a);
        }
        """;

    // Blood over the view. The blood picture's alpha is its depth, highest at the screen's edges: more blood
    // reaches further in, with an edge as hard as _EdgeSharpness. The normal map shades the blood wet and bends
    // the view under it by _Distortion. At _BlendAmount 0 the image passes unchanged.
    public const string BleedOverlay = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _BlendTex;
        uniform sampler2D _BumpMap;
        uniform float _BlendAmount;
        uniform float _EdgeSharpness;
        uniform float _Distortion;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            vec4 blood = texture(_BlendTex, uv);
            vec3 normal = normalize(texture(_BumpMap, uv).xyz * 2.0 - 1.0);
            float cover = clamp((blood.a - (1.0 - _BlendAmount)) * (2.0 + 8.0 * _EdgeSharpness), 0.0, 1.0);
            vec2 bent = fragTexCoord + normal.xy * _Distortion * 0.05 * cover;
            vec4 view = texture(texture0, bent);
            float shade = 0.55 + 0.45 * max(dot(normal, normalize(vec3(-0.4, 0.5, 0.75))), 0.0);
            float wet = pow(max(dot(reflect(-normalize(vec3(-0.4, 0.5, 0.75)), normal), vec3(0.0, 0.0, 1.0)), 0.0), 24.0);
            vec3 stain = blood.rgb * shade + vec3(wet * 0.35);
            finalColor = vec4(mix(view.rgb, stain, cover * 0.92), view.a);
        }
        """;
}
