using System;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Dravion.Desktop
{
    /// <summary>
    /// Meshes whose material dissolves: lit like the rest, but each fragment whose noise over the mesh's own
    /// space lies below the threshold is dropped, and a thin glowing rim runs just above it, so a model burns
    /// away in patches as the threshold rises from 0 to 1. Drawn one by one, outside the batch.
    /// </summary>
    internal sealed class RaylibDissolve : IDisposable
    {
        public const string ThresholdProperty = "_DissolveThreshold";

        const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
out vec3 fragNormal;
out vec3 fragLocal;
out vec4 fragColor;
void main()
{
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    fragLocal = vertexPosition;
    fragColor = vertexColor * colDiffuse;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

        // Value noise on a lattice a few cells across a figure part, two octaves, in [0, 1].
        const string Fragment = @"#version 330
in vec3 fragNormal;
in vec3 fragLocal;
in vec4 fragColor;
uniform vec3 lightDir;
uniform float threshold;
out vec4 finalColor;
float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}
float noise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}
void main()
{
    vec3 p = fragLocal * 6.0;
    float n = 0.65 * noise(p) + 0.35 * noise(p * 2.3 + 7.1);
    if (n < threshold) discard;
    float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec3 lit = fragColor.rgb * (0.35 + 0.65 * lambert);
    float rim = threshold > 0.0 ? 1.0 - smoothstep(0.0, 0.06, n - threshold) : 0.0;
    finalColor = vec4(mix(lit, vec3(1.0, 0.55, 0.15), rim), fragColor.a);
}";

        Material material;
        readonly int thresholdAt;

        public RaylibDissolve()
        {
            Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            material = Raylib.LoadMaterialDefault();
            // A shader that failed to build is raylib's default one, which cannot drop fragments: the mesh then shows whole.
            if (shader.Id != Rlgl.GetShaderIdDefault()) material.Shader = shader;
            thresholdAt = Raylib.GetShaderLocation(material.Shader, "threshold");
            Raylib.SetShaderValue(material.Shader, Raylib.GetShaderLocation(material.Shader, "lightDir"), RaylibMath.Mirror(RaylibShaders.LightDirection), ShaderUniformDataType.Vec3);
        }

        /// <summary>Draws one mesh at once; model is raylib's matrix.</summary>
        public void Draw(in RlMesh mesh, in Matrix4x4 model, RlColor color, float threshold)
        {
            if (thresholdAt >= 0) Raylib.SetShaderValue(material.Shader, thresholdAt, threshold, ShaderUniformDataType.Float);
            RaylibShaders.SetColor(ref material, color);
            // Burnt-through holes show the inside, so both faces are drawn.
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(mesh, material, model);
        }

        public void Dispose() => Raylib.UnloadMaterial(material);
    }
}
