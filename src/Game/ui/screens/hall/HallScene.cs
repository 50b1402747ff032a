using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The 3D scenery behind the hall's armor tab: a ground, the hero in use in the figure the battle gives it,
    /// holding the weapon of the worn hand piece, and its own camera.
    /// </summary>
    public class HallScene : Component
    {
        /// <summary>Where the weapon goes: the hand of the hero's figure.</summary>
        public Transform? armorContainer;
        /// <summary>The stand of the hero's figure.</summary>
        public GameObject? goHero;
        [System.NonSerialized] public GameObject? goArmor;
        [System.NonSerialized] public AnimatorBox? animBox;
        [System.NonSerialized] RuntimeAnimatorController? animNoArmor;
        [System.NonSerialized] readonly AnimatorData animData = new() { name = "Replace", speed = 1 };
        [System.NonSerialized] GameObject? figure;
        [System.NonSerialized] int heroShown;

        public void Show()
        {
            ShowHero();
            UpdateArmor();
            gameObject.SetActive(true);
        }

        public void Hide() => gameObject.SetActive(false);

        /// <summary>The hero in use, at its table scale; the figure is made again only when the hero changed.</summary>
        void ShowHero()
        {
            int id = DBStyle.Inst is { data: not null } s ? s.OnUseHeroId : 0;
            if (id == heroShown && figure) return;
            ClearArmor();
            if (figure) DestroyImmediate(figure);
            figure = null;
            animBox = null;
            animNoArmor = null;
            heroShown = id;
            if (goHero is null || StaticTable.Hero.Get(id) is not { } row) return;
            figure = ResLoad.Inst?.LoadGo(row.res, true, goHero.transform);
            if (figure is null) return;
            figure.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            figure.transform.localScale = new Vector3(row.scale);
            ActorControl? view = figure.GetComponent<ActorControl>();
            // Found by name: the figure may not have woken yet under the hidden scene.
            armorContainer = figure.transform.FindDeep(ActorControl.WeaponNode) ?? figure.transform;
            animBox = view?.ani;
            animNoArmor = animBox?.mAnimator?.runtimeAnimatorController;
        }

        /// <summary>The worn hand piece's weapon in the hero's hand; a weapon with its own moves lends the hero its controller.</summary>
        public void UpdateArmor()
        {
            ClearArmor();
            if (armorContainer is null) return;
            if (GameData.Armor?.GetHandArmor()?.config is { } hand && StaticTable.Equip.Get(hand.EquipID)?.EquipRes is { Length: > 0 } res)
            {
                goArmor = ResLoad.Inst?.LoadGo(res, true, armorContainer);
                if (goArmor is not null)
                {
                    goArmor.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                    if (goArmor.GetComponent<AnimationForController>()?.controller is { } controller && animBox)
                    {
                        animBox!.SetRuntimeAnimatorController(controller);
                        animBox.PlayClip(animData);
                        return;
                    }
                }
            }
            if (animBox) animBox!.SetRuntimeAnimatorController(animNoArmor);
        }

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

            // Turned to face the camera.
            GameObject hero = root.AddChild("goHero");
            hero.transform.localRotation = Euler.ToQuaternion(new Vector3(0, 180, 0));

            Camera cam = root.AddChild("HallCamera").AddComponent<Camera>();
            cam.clearFlags = ClearMode.Color;
            cam.backgroundColor = new Color(0.12f, 0.13f, 0.18f);
            cam.fieldOfView = 40;
            var eye = new Vector3(0, 2.5f, -7);
            cam.transform.localPosition = eye;
            cam.transform.localRotation = Transform.LookRotation(new Vector3(0, 1.2f, 0) - eye, Vector3.UnitY);

            HallScene scene = root.AddComponent<HallScene>();
            scene.goHero = hero;
            return scene;
        }
    }
}
