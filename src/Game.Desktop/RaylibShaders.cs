using System;
using System.Numerics;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// The two shaders world meshes draw with: a Lambert shader under one fixed light (the default shader
    /// is unlit, which leaves shapes flat), in a material, and its instanced twin, which takes each copy's
    /// matrix, colour and glow as attributes.
    /// </summary>
    internal sealed unsafe class RaylibShaders : IDisposable
    {
        const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 emission;
out vec3 fragNormal;
out vec4 fragColor;
flat out vec4 fragTint;
flat out vec3 fragEmission;
void main()
{
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    fragColor = vertexColor;
    fragTint = colDiffuse;
    fragEmission = emission;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

        // Fixed places for the per-copy attributes, clear of those raylib binds the mesh's own arrays to.
        public const int InstanceModelAt = 8, InstanceColorAt = 12, InstanceEmissionAt = 13;

        static readonly string InstancedVertex = $@"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
layout(location = {InstanceModelAt}) in mat4 instanceTransform;
layout(location = {InstanceColorAt}) in vec4 instanceColor;
layout(location = {InstanceEmissionAt}) in vec3 instanceEmission;
uniform mat4 mvp;
out vec3 fragNormal;
out vec4 fragColor;
flat out vec4 fragTint;
flat out vec3 fragEmission;
void main()
{{
    fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
    fragColor = vertexColor;
    fragTint = instanceColor;
    fragEmission = instanceEmission;
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}}";

        // Both vertex stages hand on the draw's or the copy's colour and glow.
        const string LitFragment = @"#version 330
in vec3 fragNormal;
in vec4 fragColor;
flat in vec4 fragTint;
flat in vec3 fragEmission;
uniform vec3 lightDir;
out vec4 finalColor;
void main()
{
    float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec4 c = fragTint * fragColor;
    finalColor = vec4(min(c.rgb * (0.35 + 0.65 * lambert) + fragEmission, vec3(1.0)), c.a);
}";

        // Light falling down, forward and to the right in the game's world (before the mirror).
        internal static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

        public Material Lit;
        /// <summary>The instancing shader, whose copies bring their own matrix, colour and glow; see <see cref="RaylibMeshBatch"/>.</summary>
        public readonly Shader Instanced;
        public readonly int InstancedMvp;
        readonly int litEmission;

        /// <summary>False when the instancing shader did not build: copies are then drawn one by one.</summary>
        public readonly bool CanInstance;

        public RaylibShaders()
        {
            Shader lit = Load(LitVertex, LitFragment, out bool litBuilt);
            Lit = Raylib.LoadMaterialDefault();
            // A shader that fails to build comes back as raylib's default one, whose slots must stay as they are.
            if (litBuilt) Lit.Shader = lit;
            litEmission = Raylib.GetShaderLocation(Lit.Shader, "emission");
            Instanced = Load(InstancedVertex, LitFragment, out CanInstance);
            InstancedMvp = Instanced.Locs[(int)ShaderLocationIndex.MatrixMvp];
        }

        static Shader Load(string vertex, string fragment, out bool built)
        {
            Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            built = shader.Id != Rlgl.GetShaderIdDefault();
            if (!built) return shader;
            Vector3 light = RaylibMath.Mirror(LightDirection);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light, ShaderUniformDataType.Vec3);
            return shader;
        }

        /// <summary>Sets the colour the next draw with this material uses.</summary>
        public static void SetColor(ref Material m, Color c) => m.Maps[(int)MaterialMapIndex.Albedo].Color = c;

        /// <summary>Sets the light the next draw with the lit material gives off (a hit flash).</summary>
        public void SetEmission(Vector3 c)
        {
            if (litEmission >= 0) Raylib.SetShaderValue(Lit.Shader, litEmission, c, ShaderUniformDataType.Vec3);
        }

        public void Dispose()
        {
            Raylib.UnloadMaterial(Lit);
            Raylib.UnloadShader(Instanced);
        }
    }
}
