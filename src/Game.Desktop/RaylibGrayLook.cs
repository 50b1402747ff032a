using System;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// The gray UI look: commands of graphics with the gray material go through a fragment shader that keeps
    /// each pixel's brightness and alpha and drops its hue. Switched only when the look changes between commands.
    /// </summary>
    internal sealed class RaylibGrayLook : IDisposable
    {
        // Raylib's batch gives each vertex a position, texture coordinate and colour, as its default shader reads them.
        const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

        const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(l, l, l, c.a);
}";

        readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        bool on;

        /// <summary>Draws what follows gray or plain.</summary>
        public void Set(bool gray)
        {
            if (gray == on) return;
            if (gray) Raylib.BeginShaderMode(shader);
            else Raylib.EndShaderMode();
            on = gray;
        }

        public void End() => Set(false);

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
