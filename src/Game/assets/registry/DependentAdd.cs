/*
 * Rebuilds the nested parts of a template from flat records. On Awake, Load clones each record's
 * registry template, places it under the recorded parent and keeps the clone in depList, where Get
 * finds it by name. AddData goes the other way and turns a part standing in the hierarchy into a
 * record, so the two must cover the same set of values.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Stands on a template in place of nested parts: each record names a registry template to clone and where it goes.</summary>
    public sealed class DependentAdd : Component
    {
        [Serializable]
        public sealed class Data
        {
            public ResourceType mType = ResourceType.Model;
            public string? goName;
            public string Name = "";
            public Transform? parent;
            public bool isRect;
            public Vector3 pos;
            public Vector3 euler;
            public Vector3 scale;
            public Vector2 anchorMin, anchorMax;
            public Vector2 pivot;
            public Vector2 sizeDelta;
            public int index;
            /// <summary>Layer for the part; -1 keeps the template's.</summary>
            public int layer = -1;
        }

        public List<Data> list = new();
        [NonSerialized] public List<GameObject> depList = new();

        protected override void Awake() => Load();

        public void Load()
        {
            // Holds only the parts that were made, so after a skipped record its positions no
            // longer match those of list.
            depList.Clear();
            foreach (Data d in list)
            {
                // GetPreLoad completes an unloaded entry within the call, so the parts exist when
                // Awake returns.
                GameObject? part = ResourceManager.GetPreLoad(d.mType, d.Name, true);
                if (part is null) continue;
                part.name = d.goName ?? part.name;
                // Parenting comes first because the sibling index and the local values below are
                // relative to the parent; set earlier, they would be recomputed to keep the world
                // placement.
                part.transform.SetParent(d.parent, true);
                part.transform.SetSiblingIndex(d.index);
                part.transform.localPosition = d.pos;
                part.transform.localEulerAngles = d.euler;
                part.transform.localScale = d.scale;
                if (d.isRect && part.transform is RectTransform rt)
                {
                    rt.anchorMin = d.anchorMin;
                    rt.anchorMax = d.anchorMax;
                    rt.pivot = d.pivot;
                    rt.sizeDelta = d.sizeDelta;
                }
                if (d.layer >= 0) UIUtil.SetLayer(part, d.layer);
                depList.Add(part);
            }
        }

        public GameObject? Get(string name)
        {
            // With several parts of one name, the first in record order wins.
            foreach (GameObject go in depList)
                if (go.name == name) return go;
            return null;
        }

        /// <summary>Records a part from its editor component as it stands.</summary>
        public Data AddData(PrefabEditor rl)
        {
            ArgumentNullException.ThrowIfNull(rl);
            Transform t = rl.transform;
            var d = new Data
            {
                parent = t.parent,
                mType = (ResourceType)rl.mData.mType,
                Name = rl.mData.Name,
                goName = rl.gameObject.name,
                pos = t.localPosition,
                euler = t.localEulerAngles,
                scale = t.localScale,
                index = t.GetSiblingIndex(),
                isRect = t is RectTransform,
            };
            if (t is RectTransform rt)
            {
                d.pivot = rt.pivot;
                d.anchorMin = rt.anchorMin;
                d.anchorMax = rt.anchorMax;
                d.sizeDelta = rt.sizeDelta;
            }
            // Without the flag the layer stays at -1, which Load takes as leaving the template's
            // layer alone.
            if (rl.isLayer) d.layer = rl.gameObject.layer;
            list.Add(d);
            return d;
        }
    }
}
