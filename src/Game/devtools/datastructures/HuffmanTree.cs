using System;
using System.IO;

namespace DataStructure
{
    /// <summary>A Huffman tree in an array: nodes 0 to n - 1 are the leaves, node n + i is built in step i.</summary>
    public sealed class HuffmanTree
    {
        readonly HNode[] data;
        public readonly int LeafNum;

        public HuffmanTree(int n)
        {
            data = new HNode[2 * n - 1];
            for (int i = 0; i < data.Length; i++) data[i] = new HNode();
            LeafNum = n;
        }

        public HNode this[int i]
        {
            get => data[i];
            set => data[i] = value;
        }

        /// <summary>Reads the leaves' weights from the standard input, one a line.</summary>
        public void Create()
        {
#pragma warning disable RS0030 // a tool for the console: the weights are typed in
            Create(Console.In);
#pragma warning restore RS0030
        }

        /// <summary>Joins the two lightest parentless nodes at each step; among equal weights the lower index wins.</summary>
        public void Create(TextReader weights)
        {
            for (int i = 0; i < LeafNum; i++) data[i].Weight = int.Parse(weights.ReadLine() ?? "", provider: null);
            for (int i = 0; i < LeafNum - 1; i++)
            {
                int built = LeafNum + i;
                int min1 = int.MaxValue, min2 = int.MaxValue, at1 = 0, at2 = 0;
                for (int j = 0; j < built; j++)
                {
                    if (data[j].Parent != -1) continue;
                    int w = data[j].Weight;
                    if (w < min1)
                    {
                        (min2, at2) = (min1, at1);
                        (min1, at1) = (w, j);
                    }
                    else if (w < min2) (min2, at2) = (w, j);
                }
                data[at1].Parent = data[at2].Parent = built;
                data[built].Weight = min1 + min2;
                data[built].LChild = at1;
                data[built].RChild = at2;
            }
        }
    }
}
