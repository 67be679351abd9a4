namespace Gloamfield.Engine.Rendering;

/// <summary>GLSL 330 fragment stages of the built-in effect shaders; raylib's default vertex stage feeds them.</summary>
internal static class BuiltInShaders
{
    public const string BlitCopy = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    // Red from the left eye's luminance, green and blue from the right eye's: red/cyan glasses.
    public const string Anaglyph = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _LeftTex;
        uniform sampler2D _RightTex;
        out vec4 finalColor;
        void main()
        {
            vec3 l = texture(_LeftTex, fragTexCoord).rgb;
            vec3 r = texture(_RightTex, fragTexCoord).rgb;
            float lumaLeft = dot(l, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(lumaLeft, r.g, r.b, 1.0);
        }
        """;
}
