using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A terrain's textures registered as kept entries, with height sampling and detail painting.</summary>
    public sealed class TerrainBox : Component
    {
        public Terrain? mTerrain;
        // Kept with the terrain for painting tools; the game reads none of these.
        public bool DrawSplat;
        public float depth;
        public int currentSplatMap;
        public int brushSize = 1;
        public List<DrawRect> DrawList = new();
        public List<Texture?> mTexList = new();
        public List<string> guidList = new();
        public bool isInit;
        public bool isRefresh = true;

        public struct DrawRect
        {
            public int startX, startZ, width, height;
        }

        protected override void Awake()
        {
            if (isInit) return;
            isInit = true;
            for (int i = 0; i < guidList.Count; i++)
            {
                // Each guid needs its texture at the same place; a short list is a data fault.
                if (i >= mTexList.Count || mTexList[i] is not Texture tex)
                {
                    Debug.LogError("TerrainBox " + name + ": no texture for guid " + guidList[i]);
                    continue;
                }
                Resource entry = ResourceManager.GetResource(ResourceType.Texture, MaterialResource.TexturePrefix + guidList[i], true)!;
                entry.mAllow = false;
                entry.SetAsset(tex, true);
            }
        }

        public TerrainData? mData => mTerrain?.terrainData;

        public Vector3 offPos => transform.position;

        public float GetHeight(Vector3 pos) => mTerrain?.SampleHeight(pos) ?? 0f;

        /// <summary>Sets every cell of a block of the current detail layer, its corner at the offset plus pos, truncated.</summary>
        public void SetDetail(Vector3 pos, int width, int height, int value)
        {
            if (mData is not TerrainData data) return;
            int x = (int)(offPos.X + pos.X), z = (int)(offPos.Z + pos.Z);
            int[,] block = data.GetDetailLayer(x, z, width, height, currentSplatMap);
            for (int r = 0; r < height; r++)
                for (int c = 0; c < width; c++) block[r, c] = value;
            data.SetDetailLayer(x, z, currentSplatMap, block);
        }
    }
}
