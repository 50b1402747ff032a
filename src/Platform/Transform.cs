using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Placement in a left-handed world: y up, the ground is x–z, heading 0 looks along +z and 90 along +x.
    /// World values are cached and recomputed only after this transform or an ancestor changed.
    /// </summary>
    public class Transform : Component
    {
        Vector3 localPos;
        Quaternion localRot = Quaternion.Identity;
        Vector3 localScl = Vector3.One;
        Transform? parentT;
        internal readonly List<Transform> children = new();
        Matrix4x4 local = Matrix4x4.Identity, world = Matrix4x4.Identity;
        Quaternion worldRot = Quaternion.Identity;
        // The inverse and the world turn are worked out when first asked for after the placement changed:
        // moving a child in world space inverts its parent's placement, and drawing needs only the matrix.
        Matrix4x4 worldInverse;
        bool worldInverseValid, worldRotValid;
        // A change marks only the transform changed; a read checks up the parents instead, once per change
        // anywhere, so moving a figure's root does not walk its whole tree of joints.
        static long changes;
        long checkedAt = -1;
        int worldStamp, parentStampSeen;
        bool localChanged = true;

        public Transform? parent
        {
            get => parentT;
            set => SetParent(value, true);
        }

        public Transform root
        {
            get
            {
                Transform t = this;
                while (t.parentT is not null) t = t.parentT;
                return t;
            }
        }

        public int childCount => children.Count;
        public Transform GetChild(int index) => children[index];

        public int GetSiblingIndex() => parentT is null ? Engine.Current.Scene.RootIndex(gameObject) : parentT.children.IndexOf(this);

        public void SetSiblingIndex(int index)
        {
            if (parentT is null) return;
            List<Transform> list = parentT.children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }

        public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
        public void SetAsFirstSibling() => SetSiblingIndex(0);

        /// <summary>Moves under a new parent, keeping the world placement (worldPositionStays) or the local values.</summary>
        public void SetParent(Transform? newParent, bool worldPositionStays = true)
        {
            if (newParent == parentT) return;
            if (newParent is not null)
            {
                for (Transform? t = newParent; t is not null; t = t.parentT)
                    if (t == this) throw new InvalidOperationException("cannot parent " + name + " under its own descendant");
                if (newParent.gameObject.isTemplate != gameObject.isTemplate)
                    throw new InvalidOperationException("templates and live objects cannot share a hierarchy");
            }
            Vector3 wp = position;
            Quaternion wr = rotation;
            Vector3 ws = lossyScale;
            Transform? oldParent = parentT;

            if (parentT is null) Engine.Current.Scene.RemoveRoot(gameObject);
            else parentT.children.Remove(this);
            parentT = newParent;
            if (parentT is null) Engine.Current.Scene.AddRoot(gameObject);
            else parentT.children.Add(this);

            if (worldPositionStays)
            {
                Quaternion pr = parentT?.rotation ?? Quaternion.Identity;
                Vector3 ps = parentT?.lossyScale ?? Vector3.One;
                localRot = Quaternion.Normalize(Quaternion.Inverse(pr) * wr);
                localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
                localPos = parentT is null ? wp : parentT.InverseTransformPoint(wp);
            }
            MarkDirty();
            ParentChanged(oldParent, worldPositionStays);
            if (!gameObject.isTemplate) Engine.Current.Lifecycle.RefreshTree(gameObject);
        }

        /// <summary>Hierarchy change without callbacks, for the cloner, which activates the whole copy afterwards.</summary>
        internal void SetParentSilently(Transform newParent)
        {
            if (parentT is null) Engine.Current.Scene.RemoveRoot(gameObject);
            else parentT.children.Remove(this);
            AttachChildSilently(newParent);
        }

        internal void AttachChildSilently(Transform newParent)
        {
            Transform? oldParent = parentT;
            parentT = newParent;
            newParent.children.Add(this);
            MarkDirty();
            ParentChanged(oldParent, false);
        }

        /// <summary>Told once the parent changed, with the one before: a UI element re-reads its place in the new parent's rectangle.</summary>
        internal virtual void ParentChanged(Transform? oldParent, bool worldPositionStays) { }

        static float Div(float a, float b) => b == 0 ? a : a / b;

        public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
        public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
        public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

        public Vector3 localEulerAngles
        {
            get => Euler.FromQuaternion(localRot);
            set => localRotation = Euler.ToQuaternion(value);
        }

        public Vector3 position
        {
            get { Refresh(); return world.Translation; }
            set { localPosition = parentT is null ? value : parentT.InverseTransformPoint(value); }
        }

        public Quaternion rotation
        {
            get
            {
                Refresh();
                if (!worldRotValid)
                {
                    worldRot = parentT is null ? localRot : Quaternion.Normalize(parentT.rotation * localRot);
                    worldRotValid = true;
                }
                return worldRot;
            }
            set { localRotation = parentT is null ? value : Quaternion.Inverse(parentT.rotation) * value; }
        }

        public Vector3 eulerAngles
        {
            get => Euler.FromQuaternion(rotation);
            set => rotation = Euler.ToQuaternion(value);
        }

        public Vector3 lossyScale
        {
            get
            {
                Vector3 s = localScl;
                for (Transform? p = parentT; p is not null; p = p.parentT) s *= p.localScl;
                return s;
            }
        }

        public Matrix4x4 localToWorldMatrix { get { Refresh(); return world; } }

        public Matrix4x4 worldToLocalMatrix
        {
            get
            {
                Refresh();
                if (!worldInverseValid)
                {
                    Matrix4x4.Invert(world, out worldInverse);
                    worldInverseValid = true;
                }
                return worldInverse;
            }
        }

        public Vector3 forward
        {
            get => Vector3.Transform(Vector3.UnitZ, rotation);
            set => rotation = LookRotation(value, Vector3.UnitY);
        }

        public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
        public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

        public void SetPositionAndRotation(Vector3 p, Quaternion r)
        {
            position = p;
            rotation = r;
        }

        public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
        {
            localPos = p;
            localRot = Quaternion.Normalize(r);
            MarkDirty();
        }

        public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
        public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
        public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
        public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

        public void Translate(Vector3 delta, bool worldSpace = false) =>
            position += worldSpace ? delta : TransformDirection(delta);

        /// <summary>Rotates by Euler degrees about the local axes.</summary>
        public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Euler.ToQuaternion(eulerDegrees);

        public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

        public void LookAt(Vector3 target, Vector3 worldUp)
        {
            Vector3 dir = target - position;
            if (dir.LengthSquared() < 1e-12f) return;
            rotation = LookRotation(dir, worldUp);
        }

        /// <summary>The rotation whose forward (+z) is dir and whose up is as close to up as it can be.</summary>
        public static Quaternion LookRotation(Vector3 dir, Vector3 up)
        {
            if (dir.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(dir);
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            // Rows are the images of +x, +y and +z, which is how the row-vector matrix maps them.
            var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        /// <summary>A child by name, or by a path of names separated by "/".</summary>
        public Transform? Find(string path)
        {
            Transform? t = this;
            foreach (string part in path.Split('/'))
            {
                if (t is null) return null;
                Transform? next = null;
                for (int i = 0; i < t.children.Count; i++)
                    if (t.children[i].name == part && !t.children[i].engineDestroyed) { next = t.children[i]; break; }
                t = next;
            }
            return t;
        }

        /// <summary>The first descendant of that name, depth first, inactive ones included.</summary>
        public Transform? FindDeep(string childName)
        {
            for (int i = 0; i < children.Count; i++)
            {
                Transform c = children[i];
                if (c.name == childName && !c.engineDestroyed) return c;
                Transform? found = c.FindDeep(childName);
                if (found is not null) return found;
            }
            return null;
        }

        public bool IsChildOf(Transform other)
        {
            for (Transform? t = this; t is not null; t = t.parentT) if (t == other) return true;
            return false;
        }

        internal void CopyLocal(Transform src)
        {
            localPos = src.localPos;
            localRot = src.localRot;
            localScl = src.localScl;
            MarkDirty();
        }

        void MarkDirty()
        {
            localChanged = true;
            changes++;
        }

        /// <summary>Scaled, then turned, then moved; written out, as the two products of the long form multiply mostly by zeros.</summary>
        public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
            m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
            m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
            m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
            m.Translation = position;
            return m;
        }

        void Refresh()
        {
            if (checkedAt == changes) return;
            bool stale = localChanged;
            if (parentT is not null)
            {
                parentT.Refresh();
                if (parentT.worldStamp != parentStampSeen) stale = true;
            }
            if (stale)
            {
                // A mesh under a moving joint keeps its own local matrix; only the product is new.
                if (localChanged) local = TRS(localPos, localRot, localScl);
                localChanged = false;
                if (parentT is null) world = local;
                else
                {
                    world = local * parentT.world;
                    parentStampSeen = parentT.worldStamp;
                }
                worldStamp++;
                worldInverseValid = worldRotValid = false;
            }
            checkedAt = changes;
        }
    }
}
