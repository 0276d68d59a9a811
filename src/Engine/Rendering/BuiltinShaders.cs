namespace Homeward.Engine.Rendering;

/// <summary>Shaders the engine itself needs, whatever the game's content holds.</summary>
internal static class BuiltinShaders
{
    /// <summary>One pass of a separable Gaussian blur along <c>Direction</c> (texels).</summary>
    public const string BLUR = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 Direction;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec4 c = texture(texture0, fragTexCoord) * w[0];
            for (int i = 1; i < 5; i++)
            {
                c += texture(texture0, fragTexCoord + Direction * float(i)) * w[i];
                c += texture(texture0, fragTexCoord - Direction * float(i)) * w[i];
            }
            finalColor = c * fragColor;
        }
        """;
}
