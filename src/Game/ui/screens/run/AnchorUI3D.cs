using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Keeps a 3D object under a UI element: where the 3D camera's ray through the element's screen point meets the scene.</summary>
    public sealed class AnchorUI3D : Component
    {
        public const float length = 1000;

        /// <summary>The last ray built.</summary>
        public static Ray ray;

        static AnchorUI3D() => GameReset.Register(static () => ray = default);

        public Transform? target;
        public Camera? Camera3D, UICamera;
        /// <summary>The layers the ray may hit.</summary>
        public int tLayer = Physics.DefaultRaycastLayers;

        public static AnchorUI3D Get(GameObject go) => go.GetComponent<AnchorUI3D>() ?? go.AddComponent<AnchorUI3D>();

        protected override void Update()
        {
            if (UICamera is not null && Camera3D is not null && target is not null) InitBuyWorldPos();
        }

        void InitBuyWorldPos()
        {
            RaycastHit hit = SetPosByWorldPos(transform.position, UICamera!, Camera3D!, tLayer);
            if (hit.collider is not null) target!.position = hit.point;
        }

        /// <summary>The 3D camera's ray through the screen point where the UI camera sees the world position.</summary>
        public static Ray GetRay(Vector3 worldPos, Camera uiCamera, Camera cam3D)
        {
            Vector3 screen = uiCamera.WorldToScreenPoint(worldPos);
            ray = cam3D.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0));
            return ray;
        }

        /// <summary>What that ray meets on the layers within its length; no collider when it meets nothing.</summary>
        public static RaycastHit SetPosByWorldPos(Vector3 worldPos, Camera uiCamera, Camera cam3D, int layerMask) =>
            Cast(GetRay(worldPos, uiCamera, cam3D), layerMask);

        public static RaycastHit SetPosByScreenPos(Vector3 screenPos, Camera cam, int layerMask)
        {
            ray = cam.ScreenPointToRay(new Vector3(screenPos.X, screenPos.Y, 0));
            return Cast(ray, layerMask);
        }

        static RaycastHit Cast(Ray r, int layerMask)
        {
            Physics.Raycast(r, out RaycastHit hit, length, layerMask);
            return hit;
        }
    }
}
