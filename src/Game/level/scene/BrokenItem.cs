/*
 * Turns a prop's child meshes into flying pieces and times their flight. SerializeFieldInfo gives
 * each mesh a resting FragmentBody and must have filled the array before Play has anything to
 * throw. Play records the rest pose once, then hands each piece a velocity; the pieces move
 * themselves in their own updates, while the prop's update only counts time and calls Stop. Reset
 * puts the recorded pose back and ends in Stop as well.
 */
using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A breakable prop: its pieces fly apart from an impact point, then freeze after a while, or the prop goes.</summary>
    public class BrokenItem : Component, ISerializeField
    {
        /// <summary>Closer than this to the impact a piece has no way out of its own and flies left.</summary>
        const float AtImpact = 0.01f;

        /// <summary>The impact point from the object's position.</summary>
        public Vector3 center;
        /// <summary>The pieces' speed range.</summary>
        public Vector2 powerRang = new(2, 7);
        /// <summary>Seconds until the pieces freeze.</summary>
        public float time = 2;
        public bool autoDestory;
        public FragmentBody[] Rigidbodys = [];
        public Vector3[] posArr = [];
        public Vector3[] rotateArr = [];
        /// <summary>
        /// Set once the rest pose is recorded; posArr and rotateArr then match Rigidbodys index by
        /// index, so refilling that array later would break the pairing.
        /// </summary>
        public bool isInit;
        /// <summary>-1 when not playing.</summary>
        public float curTime = -1;

        public bool IsPlaying => curTime >= 0;

        /// <summary>Every mesh below becomes a piece, at rest until played.</summary>
        public void SerializeFieldInfo()
        {
            MeshFilter[] meshes = GetComponentsInChildren<MeshFilter>(true);
            Rigidbodys = new FragmentBody[meshes.Length];
            for (int i = 0; i < meshes.Length; i++)
            {
                // An existing body is reused, so running this again doesn't stack a second one on
                // the piece.
                FragmentBody b = meshes[i].GetComponent<FragmentBody>() ?? meshes[i].gameObject.AddComponent<FragmentBody>();
                b.colliderEnabled = false;
                b.drag = 1;
                b.angularDrag = 0.05f;
                b.mass = 0;
                b.isKinematic = true;
                b.useGravity = false;
                Rigidbodys[i] = b;
            }
        }

        public static BrokenItem? GetBroken(GameObject go) => go.GetComponent<BrokenItem>();

        /// <summary>
        /// Returns null, and plays nothing, when the object has no BrokenItem of its own.
        /// </summary>
        public static BrokenItem? PlayBroken(GameObject go, float x, float y, float z)
        {
            BrokenItem? b = GetBroken(go);
            b?.PlayByPos(x, y, z);
            return b;
        }

        public void PlayByPos(float x, float y, float z)
        {
            center = new Vector3(x, y, z) - transform.position;
            Play();
        }

        public void Play()
        {
            // Only the first play records, so a replay without Reset starts from where the pieces
            // lie, yet Reset still returns them to the first pose.
            if (!isInit) Record();
            curTime = 0;
            // Only seen, never read by the battle.
            UniformRandom random = EngineRandom.Cosmetic;
            foreach (FragmentBody b in Rigidbodys)
            {
                if (!b) continue;
                b.colliderEnabled = true;
                b.isKinematic = false;
                b.useGravity = true;
                b.mass = 1;
                // The mesh centre is added because pieces may share one pivot: with localPosition
                // and center both zero, a mesh centred at (0, 0, 3) flies along +z.
                Vector3 away = MeshCentre(b) + b.transform.localPosition - center;
                Vector3 dir = away.Length() < AtImpact ? -Vector3.UnitX : Vector3.Normalize(away);
                b.velocity = dir * random.Range(powerRang.X, powerRang.Y);
            }
        }

        void Record()
        {
            posArr = new Vector3[Rigidbodys.Length];
            rotateArr = new Vector3[Rigidbodys.Length];
            for (int i = 0; i < Rigidbodys.Length; i++)
            {
                if (!Rigidbodys[i]) continue;
                posArr[i] = Rigidbodys[i].transform.localPosition;
                rotateArr[i] = Rigidbodys[i].transform.localEulerAngles;
            }
            isInit = true;
        }

        /// <summary>
        /// The middle of the vertices' bounding box, not their average: x values 0, 1 and 4 give 2.
        /// Zero without a mesh or vertices.
        /// </summary>
        static Vector3 MeshCentre(FragmentBody b)
        {
            Vector3[]? v = b.GetComponent<MeshFilter>()?.sharedMesh?.vertices;
            if (v is null || v.Length == 0) return Vector3.Zero;
            Vector3 lo = v[0], hi = v[0];
            for (int i = 1; i < v.Length; i++)
            {
                lo = Vector3.Min(lo, v[i]);
                hi = Vector3.Max(hi, v[i]);
            }
            return (lo + hi) * 0.5f;
        }

        protected override void Update()
        {
            if (curTime < 0) return;
            curTime += Time.deltaTime;
            if (curTime >= time) Stop();
        }

        public void Stop()
        {
            // Any negative value makes the update return early until the next Play.
            curTime = -1;
            foreach (FragmentBody b in Rigidbodys)
            {
                if (!b) continue;
                b.mass = 0;
                // A kinematic piece skips its own motion, so it stays where it is, even in
                // mid-air.
                b.isKinematic = true;
                b.colliderEnabled = false;
            }
            // Kept last, as the object is gone afterwards; Reset gets here too.
            if (autoDestory) DestroyImmediate(gameObject);
        }

        /// <summary>The pieces back where they were first recorded, at rest.</summary>
        public void Reset()
        {
            // Before the first Play posArr is empty, so n is 0 and no piece moves.
            int n = Math.Min(Rigidbodys.Length, posArr.Length);
            for (int i = 0; i < n; i++)
            {
                if (!Rigidbodys[i]) continue;
                Rigidbodys[i].transform.localPosition = posArr[i];
                Rigidbodys[i].transform.localEulerAngles = rotateArr[i];
            }
            Stop();
        }
    }
}
