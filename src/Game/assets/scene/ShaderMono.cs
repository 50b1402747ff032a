using Dravion.Platform;

namespace Dravion
{
    /// <summary>Carries the shaders of the shader bundle for the registry.</summary>
    public sealed class ShaderMono : Component
    {
        public Shader?[] ShaderList = [];
    }
}
