using System;
using System.Numerics;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// The two materials world meshes draw with: a Lambert shader under one fixed light (the default shader
    /// is unlit, which leaves shapes flat), and its instanced twin, which takes each copy's matrix as an attribute.
    /// </summary>
    internal sealed unsafe class RaylibShaders : IDisposable
    {
        const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

        const string InstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
    fragColor = vertexColor;
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}";

        const string LitFragment = @"#version 330
in vec3 fragNormal;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 emission;
out vec4 finalColor;
void main()
{
    float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec4 c = colDiffuse * fragColor;
    finalColor = vec4(min(c.rgb * (0.35 + 0.65 * lambert) + emission, vec3(1.0)), c.a);
}";

        // Light falling down, forward and to the right in the game's world (before the mirror).
        static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

        public Material Lit, Instanced;
        readonly int litEmission, instancedEmission;

        /// <summary>False when the instancing shader did not build: copies are then drawn one by one.</summary>
        public readonly bool CanInstance;

        public RaylibShaders()
        {
            Lit = Create(LitVertex, false, out _);
            Instanced = Create(InstancedVertex, true, out CanInstance);
            litEmission = Raylib.GetShaderLocation(Lit.Shader, "emission");
            instancedEmission = Raylib.GetShaderLocation(Instanced.Shader, "emission");
        }

        static Material Create(string vertex, bool instanced, out bool built)
        {
            Shader shader = Raylib.LoadShaderFromMemory(vertex, LitFragment);
            // A shader that fails to build comes back as raylib's default one, whose slots must stay as they are.
            built = shader.Id != Rlgl.GetShaderIdDefault();
            Material m = Raylib.LoadMaterialDefault();
            if (!built) return m;
            // raylib reads the per-copy matrix attribute from the model-matrix slot.
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            Vector3 light = RaylibMath.Mirror(LightDirection);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light, ShaderUniformDataType.Vec3);
            m.Shader = shader;
            return m;
        }

        /// <summary>Sets the colour the next draw with this material uses.</summary>
        public static void SetColor(ref Material m, Color c) => m.Maps[(int)MaterialMapIndex.Albedo].Color = c;

        /// <summary>Sets the light the next draw with the lit or the instanced material gives off (a hit flash).</summary>
        public void SetEmission(bool instanced, Platform.Color c)
        {
            int loc = instanced ? instancedEmission : litEmission;
            if (loc < 0) return;
            Raylib.SetShaderValue(instanced ? Instanced.Shader : Lit.Shader, loc, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
        }

        public void Dispose()
        {
            Raylib.UnloadMaterial(Lit);
            Raylib.UnloadMaterial(Instanced);
        }
    }
}
