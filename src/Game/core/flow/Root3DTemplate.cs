/*
 * Registers a builder under the Root3D key and, when it runs, assembles the object tree in code.
 * GameStart goes on the root first so that its fields can be filled as each child is made.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The 3D root: the game-flow controller, the parents of pooled battle objects, the camera rig and the hall scenery.</summary>
    public static class Root3DTemplate
    {
        public static void Register() => Templates.Register(ResLoad.Root3D, Build);

        static GameObject Build()
        {
            GameObject root = GameObject.NewTemplate(ResLoad.Root3D);
            GameStart gs = root.AddComponent<GameStart>();
            gs.anchor = root.AddChild("anchor").transform;
            gs.root_player = root.AddChild("root_player").transform;
            gs.root_bullet = root.AddChild("root_bullet").transform;
            gs.root_npc = root.AddChild("root_npc").transform;
            gs.root_item = root.AddChild("root_item").transform;
            // No field is set for the rig, because GameStart reaches the camera through
            // CameraControll.Inst.
            CameraControll.BuildRig(root);
            gs.expBox = root.AddChild("expBox").AddComponent<ExpRangBox>();
            gs.hallScene = HallScene.BuildInto(root);
            root.AddChild("bundles").AddComponent<BundleManager>();
            return root;
        }
    }
}
