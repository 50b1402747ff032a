using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a mini-map is drawn with: its camera, the part of the screen and the texture; it does nothing itself.</summary>
    public class MiniMapTool : Component
    {
        public Camera? mCamera;
        public Rect rect;
        public Texture? tex;
    }
}
