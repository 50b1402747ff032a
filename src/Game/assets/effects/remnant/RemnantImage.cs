/*
 * Records after-images of the target at intervals and draws each one until it has faded. Play
 * starts the clocks, and LateUpdate then runs Advance, which may take a snapshot, followed by
 * DrawSnapshots, which ages and draws the live ones. Faded snapshots move from itemList to
 * noUseList, from where TakeSnapshot takes them again before it builds anything new. Build may run
 * later than TakeSnapshot, in the callback of a material load. Stop destroys the meshes and
 * materials held by both lists.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Leaves fading after-images behind a moving object: at each interval the parts that share the box's
    /// after-image material are merged into one mesh and drawn where they were, fading out.
    /// </summary>
    public sealed class RemnantImage : Component
    {
        /// <summary>Below this many vertices the opacity goes into vertex colours and the material is shared.</summary>
        const int SmallMesh = 36;
        const string ColorProp = "_Color";

        public bool isPlayering;
        public float _duration = 2;
        public float _interval = 1;
        public float _fadeTime = 1;
        public float minDis = 0.01f;
        public bool autoStart = true;
        public readonly List<RemnantData> itemList = new();
        public readonly List<RemnantData> noUseList = new();
        public GameObject? target;
        public MaterialBox? matBox;
        /// <summary>
        /// The one material copy small snapshots share; Build makes it when first needed.
        /// </summary>
        public Material? mMaterial;
        /// <summary>
        /// Negative means not chosen yet: the first draw takes the object's own layer and keeps it.
        /// </summary>
        public int layer = -1;
        /// <summary>
        /// Both clocks count in fractions, not seconds: this one reaches 1 after an interval,
        /// totalProgross after the whole duration.
        /// </summary>
        public float curProgross;
        public float totalProgross;
        public Vector3 lastPos;
        bool waitingForMaterials;

        protected override void OnEnable()
        {
            target ??= gameObject;
            if (autoStart) Play(_duration, _interval, _fadeTime);
        }

        public void Play(float duration, float interval, float fadeout)
        {
            // A running effect is not restarted. The interval and fade time must be positive
            // because both are divided by later; a duration of zero or less is allowed and plays
            // until Stop.
            if (isPlayering || fadeout <= 0 || interval <= 0 || matBox is null) return;
            _duration = duration;
            _interval = interval;
            _fadeTime = fadeout;
            curProgross = totalProgross = 0;
            isPlayering = true;
        }

        public void Stop()
        {
            curProgross = totalProgross = 0;
            isPlayering = false;
            DestroyAll(itemList);
            DestroyAll(noUseList);
        }

        public void Destory() => Stop();

        void DestroyAll(List<RemnantData> snapshots)
        {
            foreach (RemnantData d in snapshots)
            {
                d.coList?.Clear();
                // Small snapshots share one material: only its first owner destroys it.
                if (d.material is { } m && m)
                {
                    // Forgetting the shared copy before it is destroyed makes the next small
                    // snapshot create a fresh one.
                    if (ReferenceEquals(m, mMaterial)) mMaterial = null;
                    DestroyImmediate(m);
                }
                if (d.mesh is { } mesh) DestroyImmediate(mesh);
            }
            snapshots.Clear();
        }

        protected override void LateUpdate()
        {
            if (matBox is null || !Advance(Time.deltaTime)) return;
            DrawSnapshots(Time.deltaTime);
        }

        /// <summary>Moves the play clock and takes a snapshot when due; false when nothing is to be drawn this frame.</summary>
        bool Advance(float dt)
        {
            if (!isPlayering) return false;
            if (_duration > 0)
            {
                if (totalProgross >= 1)
                {
                    // Once the duration is over no more snapshots are taken, but those still
                    // fading are drawn to their end before Stop destroys everything.
                    if (itemList.Count > 0) return true;
                    Stop();
                    return false;
                }
                totalProgross += dt / _duration;
            }
            curProgross += dt / _interval;
            if (curProgross < 1) return true;
            // What ran over is dropped, so the gap is rounded up to whole frames: with an interval
            // of 1 and frames of 0.4 seconds, a snapshot falls due on the third frame, after 1.2
            // seconds.
            curProgross = 0;
            Vector3 pos = transform.position;
            // An object that has hardly moved leaves no image, and the next try comes a full
            // interval later.
            if (Vector3.Distance(pos, lastPos) <= minDis) return true;
            lastPos = pos;
            TakeSnapshot();
            return true;
        }

        void DrawSnapshots(float dt)
        {
            bool faded = false;
            int n = itemList.Count;
            for (int i = 0; i < n; i++)
            {
                RemnantData d = itemList[i];
                // Holds the seconds since the snapshot was taken, despite its name. With a
                // duration of 1, an age of 0.25 gives an opacity of 0.75.
                d.showStartTime += dt;
                d.alpha = System.MathF.Max(0, 1 - d.showStartTime / d.duration);
                if (d.alpha <= 0)
                {
                    noUseList.Add(d);
                    faded = true;
                    continue;
                }
                SetOpacity(d);
                if (layer < 0) layer = gameObject.layer;
                if (d.mesh is not null && d.material is not null) Graphics.DrawMesh(d.mesh, d.matrix, d.material, layer);
            }
            // Removal waits until after the loop so the indices stay valid. The loop has just set
            // each alpha anew, so a reused snapshot's old zero cannot remove it here.
            if (faded) itemList.RemoveAll(static d => d.alpha <= 0);
        }

        static void SetOpacity(RemnantData d)
        {
            if (d.mesh is null) return;
            var white = new Color(1, 1, 1, d.alpha);
            if (d.mesh.vertexCount < SmallMesh)
            {
                d.coList ??= new List<Color>();
                int count = d.mesh.vertexCount;
                Color[] colours = d.mesh.colors.Length == count ? d.mesh.colors : new Color[count];
                for (int v = 0; v < count; v++) colours[v] = white;
                d.mesh.colors = colours;
                d.coList.Clear();
                d.coList.AddRange(colours);
            }
            else if (d.material is { } m && m.HasProperty(ColorProp)) m.SetColor(ColorProp, white);
        }

        void TakeSnapshot()
        {
            if (noUseList.Count > 0)
            {
                // The longest-waiting spare returns with its old mesh and material; only its age
                // and pose are new.
                RemnantData reused = noUseList[0];
                noUseList.RemoveAt(0);
                reused.showStartTime = 0;
                reused.matrix = target!.transform.localToWorldMatrix;
                itemList.Add(reused);
                return;
            }
            // One load at a time: intervals that fall due while materials are loading take no new
            // snapshot.
            if (waitingForMaterials) return;
            MaterialBox[] boxes = target!.GetComponentsInChildren<MaterialBox>(true);
            if (!ResourceManager.IsNormalScene())
            {
                Build(boxes);
                return;
            }
            waitingForMaterials = true;
            _ = new MatLoadTool(boxes, ready =>
            {
                waitingForMaterials = false;
                // The component may have been destroyed while the materials loaded.
                if (this) Build(ready);
            });
        }

        void Build(MaterialBox[] boxes)
        {
            if (boxes.Length == 0 || matBox is null) return;
            var parts = new List<CombineInstance>();
            int vertices = 0;
            foreach (MaterialBox box in boxes)
            {
                if (box.mainMatUrl != matBox.mainMatUrl || box.render is null) continue;
                box.render.enabled = false;
                if (box.GetMesh() is not { } mesh) continue;
                vertices += mesh.vertexCount;
                // Parts are merged without a transform of their own; the target's matrix places
                // the whole mesh when it is drawn.
                parts.Add(new CombineInstance { mesh = mesh, subMeshIndex = 0, transform = Matrix4x4.Identity });
            }
            // Small meshes fade through vertex colours and can share one copy. A larger mesh fades
            // through its material's colour, so it gets its own copy unless mMaterial is already
            // set.
            Material? material = vertices < SmallMesh ? mMaterial ??= Copy() : mMaterial ?? Copy();
            itemList.Add(new RemnantData
            {
                mesh = MeshCombineUtility.Combine("remnant", parts.ToArray(), false, false),
                material = material,
                matrix = target!.transform.localToWorldMatrix,
                duration = _fadeTime,
            });
        }

        Material? Copy() => matBox?.material is { } m ? new Material(m) : null;
    }
}
