using System.Collections.Generic;
using System.Numerics;
using Dravion;
using Dravion.Platform;

/// <summary>Static batching of what stands still under an object.</summary>
public static partial class ExtensionUtil
{
    /// <summary>
    /// The active mesh renderers below the object that share a material and a layer are merged into one mesh
    /// per pair, drawn by a new child in the object's space; the merged renderers are switched off. Renderers
    /// with their own overrides or several materials are left as they are; nothing when the object is absent.
    /// </summary>
    public static void StaticCombine(GameObject? go)
    {
        if (go is null || !go) return;
        var groups = new Dictionary<(Material, int), List<MeshRenderer>>();
        var found = new List<MeshRenderer>();
        go.GetComponentsInChildren(false, found);
        foreach (MeshRenderer r in found)
        {
            if (!r.enabled || r.HasPropertyBlock() || r.sharedMaterials.Length != 1 || r.sharedMaterial is not Material m) continue;
            if (r.GetComponent<MeshFilter>()?.sharedMesh is null) continue;
            var key = (m, r.gameObject.layer);
            if (!groups.TryGetValue(key, out List<MeshRenderer>? list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        Matrix4x4.Invert(go.transform.localToWorldMatrix, out Matrix4x4 toRoot);
        foreach (var ((material, layer), members) in groups)
        {
            // One renderer gains nothing from batching.
            if (members.Count < 2) continue;
            var parts = new CombineInstance[members.Count];
            for (int i = 0; i < members.Count; i++)
            {
                Mesh mesh = members[i].GetComponent<MeshFilter>()!.sharedMesh!;
                parts[i] = new CombineInstance
                {
                    mesh = mesh.Primitive is PrimitiveType p ? PrimitiveGeometry.Get(p) : mesh,
                    transform = members[i].transform.localToWorldMatrix * toRoot,
                };
                members[i].enabled = false;
            }
            GameObject batch = go.AddChild("Combined Mesh (root: " + go.name + ")");
            batch.layer = layer;
            batch.AddComponent<MeshFilter>().sharedMesh = MeshCombineUtility.Combine(batch.name, parts, false, false);
            batch.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
