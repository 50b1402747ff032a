using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Finds the object's descendants by name, from an index made once.</summary>
    public class NodeControl : MNode
    {
        public Dictionary<string, Transform> Nodes = new();

        protected override void Awake()
        {
            if (Nodes.Count == 0) InitDic();
        }

        /// <summary>Every transform at or below the object, inactive ones too; of two with one name the later listed wins.</summary>
        public void InitDic() => Index(transform);

        void Index(Transform t)
        {
            Nodes[t.name] = t;
            for (int i = 0; i < t.childCount; i++) Index(t.GetChild(i));
        }

        public Transform? Get(string name) => Nodes.TryGetValue(name, out Transform? t) && t ? t : null;

        public GameObject? GetGo(string name) => Get(name)?.gameObject;

        public Animator? GetAnimator(string name) => Get(name)?.GetComponent<Animator>();

        public void SetVisible(string name, bool visible) => GetGo(name)?.SetActive(visible);

        public void SetPos(float x, float y, float z) => transform.position = new Vector3(x, y, z);

        public void SetPos(Vector3 position) => transform.position = position;

        public Vector3 pos => transform.position;

        /// <summary>The object's node index, added when missing.</summary>
        public static NodeControl Add(GameObject go) => go.AddComp<NodeControl>();
    }
}
