using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The 3D scenery behind the hall: a ground, the hero in use and its own camera.</summary>
    public class HallScene : Component
    {
        public Transform? armorContainer;
        public GameObject? goHero;
        [System.NonSerialized] public GameObject? goArmor;

        public void Show()
        {
            UpdateArmor();
            gameObject.SetActive(true);
        }

        public void Hide() => gameObject.SetActive(false);

        /// <summary>Dresses the hero in the equipped armor; until armor models exist it only takes off what it wore.</summary>
        public void UpdateArmor() => ClearArmor();

        public void ClearArmor()
        {
            if (goArmor) DestroyImmediate(goArmor);
            goArmor = null;
        }

        /// <summary>Adds the hall scenery, hidden, to a template and returns its component.</summary>
        public static HallScene BuildInto(GameObject parentTemplate)
        {
            GameObject root = parentTemplate.AddChild("HallScene");
            root.SetActive(false);

            GameObject ground = root.AddChild("Ground");
            ground.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Plane);
            ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard") { color = new Color(0.32f, 0.36f, 0.3f) };
            ground.transform.localScale = new Vector3(12, 1, 12);

            GameObject hero = root.AddChild("goHero");
            hero.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Capsule);
            hero.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard") { color = new Color(0.85f, 0.6f, 0.3f) };
            hero.transform.localPosition = new Vector3(0, 1, 0);
            hero.transform.localScale = new Vector3(1, 2, 1);
            // Beside the hero rather than under it, so armor is not stretched by the placeholder's scale.
            GameObject armor = root.AddChild("armorContainer");
            armor.transform.localPosition = hero.transform.localPosition;

            Camera cam = root.AddChild("HallCamera").AddComponent<Camera>();
            cam.clearFlags = ClearMode.Color;
            cam.backgroundColor = new Color(0.12f, 0.13f, 0.18f);
            cam.fieldOfView = 40;
            var eye = new Vector3(0, 2.5f, -7);
            cam.transform.localPosition = eye;
            cam.transform.localRotation = Transform.LookRotation(new Vector3(0, 1.2f, 0) - eye, Vector3.UnitY);

            HallScene scene = root.AddComponent<HallScene>();
            scene.goHero = hero;
            scene.armorContainer = armor.transform;
            return scene;
        }
    }
}
