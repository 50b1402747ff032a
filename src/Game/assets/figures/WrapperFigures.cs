using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The wrappers that make a bare model an actor's view: an empty view on the layer of its kind.</summary>
    public static class WrapperFigures
    {
        public const string Player = "Actors/PlayerWrapper", Npc = "Actors/NpcWrapper";

        public static void Register()
        {
            Templates.Register(Player, () => Wrapper(Player, "Player"));
            Templates.Register(Npc, () => Wrapper(Npc, "Npc"));
        }

        static GameObject Wrapper(string path, string layer)
        {
            GameObject root = GameObject.NewTemplate(path);
            root.layer = LayerMask.NameToLayer(layer);
            root.AddComponent<ActorControl>();
            return root;
        }
    }
}
