using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Placing UI objects in the scene tree.</summary>
    public static partial class UIUtil
    {
        /// <summary>A copy of the resource folder's template under the first canvas below parent, at its origin; none when there is no such template.</summary>
        public static GameObject? Instantiate(string path, Transform parent)
        {
            GameObject? template = Resources.Load<GameObject>(path);
            if (template is null) return null;
            GameObject go = EngineObject.Instantiate(template);
            Transform? canvas = parent.GetComponentInChildren<Canvas>()?.transform;
            if (canvas is not null) go.transform.SetParent(canvas, false);
            go.transform.localScale = new Vector3(1, 1, 0);
            go.transform.localPosition = Vector3.Zero;
            return go;
        }

        /// <summary>A new empty UI object; under parent it sits at its origin, unturned, unscaled and on parent's layer.</summary>
        public static GameObject AddChild(GameObject? parent)
        {
            if (parent is null) return GameObject.NewUI("GameObject");
            GameObject go = parent.AddChild("GameObject", true);
            go.transform.Reset();
            go.layer = parent.layer;
            return go;
        }

        /// <summary><see cref="AddChild(GameObject?)"/> named after T, with a new T, which is returned.</summary>
        public static T AddChild<T>(GameObject? parent) where T : Component, new()
        {
            GameObject go = AddChild(parent);
            go.name = typeof(T).FullName ?? typeof(T).Name;
            return go.AddComponent<T>();
        }

        /// <summary>obj under p at its local place (its world place not kept), on p's layer with its renderers.</summary>
        public static void AddChild(GameObject obj, GameObject p, bool isLayer)
        {
            _ = isLayer;
            obj.transform.SetParent(p.transform, false);
            SetLayer(obj, p.layer);
        }

        /// <summary><see cref="AddChild(GameObject, GameObject, bool)"/>, then at p's origin, unturned and unscaled; nothing when either is missing.</summary>
        public static void AddChildReset(GameObject? obj, GameObject? p, bool isLayer)
        {
            if (obj is null || p is null) return;
            AddChild(obj, p, false);
            obj.transform.Reset();
        }

        /// <summary>obj under p (its world place kept on the way), then at p's origin, unturned and unscaled.</summary>
        public static void AddChildToParent(Transform obj, Transform p)
        {
            obj.SetParent(p, true);
            obj.Reset();
        }

        public static void SetUIChildToParent(RectTransform child, RectTransform parent) => AddChildToParent(child, parent);

        /// <summary>Every active live object's T.</summary>
        public static T[] FindActive<T>() where T : Component
        {
            var found = new List<T>();
            Engine.Current.Scene.FindAll(found, false);
            return found.ToArray();
        }

        /// <summary>Turns trans to look at target.</summary>
        public static void LookAtScreenPos(Transform trans, Vector3 target) => trans.LookAt(target);

        /// <summary>The rotation that turns the up axis into the direction from a to b.</summary>
        public static Quaternion GetAngle(Vector3 a, Vector3 b)
        {
            Vector3 to = b - a;
            if (to.LengthSquared() < 1e-12f) return Quaternion.Identity;
            to = Vector3.Normalize(to);
            float dot = Vector3.Dot(Vector3.UnitY, to);
            // Straight down has no one shortest turn: any half turn about a level axis does.
            if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI);
            Vector3 axis = Vector3.Cross(Vector3.UnitY, to);
            return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
        }
    }
}
