namespace Comal.Desktop.Window;

/// <summary>GLSL 330 sources of the UI shaders. Attribute names are the ones rlgl binds to its fixed locations.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    public const string Default = Head + """
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    public const string Grey = Head + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // uvBounds: the command's texture rectangle (u0, v0, u1, v1), so the wipe runs over the sprite, not the page.
    public const string ThresholdReveal = Head + """
        uniform float _Threshold;
        uniform vec4 uvBounds;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float x = (fragTexCoord.x - uvBounds.x) / max(uvBounds.z - uvBounds.x, 1e-6);
            c.a *= 1.0 - smoothstep(_Threshold - 0.05, _Threshold, x);
            finalColor = c;
        }
        """;

    public const string DimHole = Head + """
        uniform vec4 _Pos;
        uniform float _Radius;
        void main()
        {
            vec4 c = fragColor;
            if (_Radius > 0.0)
            {
                vec2 d = gl_FragCoord.xy - _Pos.xy;
                float r = sqrt(_Radius);
                c.a *= smoothstep(r, r + 2.0, length(d));
            }
            finalColor = c;
        }
        """;

    // rect: centre of the command's geometry in GL window pixels (x, y from the bottom) and screen pixels per
    // reference pixel (z). Read from gl_FragCoord: a varying more would cost every vertex of every shader.
    public const string StepMask = Head + """
        uniform float _Step;
        uniform vec4 rect;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float d = length(gl_FragCoord.xy - rect.xy) / max(rect.z, 1e-6);
            c.a *= smoothstep(_Step, _Step + 1.0, d);
            finalColor = c;
        }
        """;
}
