using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// How battle logic reaches the scene without knowing about scene objects: actors' views from the
    /// actor pools, effects, the camera, floating numbers, screens' templates, drops and mesh positions.
    /// It keeps no battle state.
    /// </summary>
    public static partial class LogicBridge
    {
        public const string NpcKind = "Npc", BulletKind = "Bullet", ItemKind = "Item";
        public const string NumberTemplate = "Number", NumberAddTemplate = "Number_Add", NumberChiefTemplate = "Number_Chief";
        const int ChiefCamp = 1;

        /// <summary>The UI point collected gold flies toward; nothing sets it.</summary>
        public static Transform? flyAnchor;

        static LogicBridge() => GameReset.Register(static () =>
        {
            flyAnchor = null;
            random = null;
            path.ClearCorners();
        });

        /// <summary>The object the battle camera, the experience ring and the map streaming follow; none to stop.</summary>
        public static void SetFollow(Transform? transform)
        {
            if (GameStart.Inst is not null) GameStart.Inst.follow = transform;
        }

        /// <summary>
        /// Gives the actor its view from the pool of res, the pool made from the template on first use. A bare
        /// "Npc" model is wrapped in the wrapper template of its kind; the wrapper goes back to the pool with
        /// its body, so the next actor of res gets it whole. Without a template the actor stays unseen.
        /// </summary>
        public static void LoadNpcPrefab(string res, XActor actor, string type)
        {
            if (ResLoad.Inst is not { } loader) return;
            GameObjectPool<Transform>? pool = loader.getActorPool(res, null, null);
            if (pool is null)
            {
                GameObject? temp = loader.LoadGo(res, false, null);
                if (temp is null) return;
                if (type != NpcKind && temp.GetComponent<ActorControl>() is null) temp.AddComponent<ActorControl>();
                pool = loader.getActorPool(res, temp, PoolParent(type))!;
            }
            Transform view = pool.Get(actor.position3);
            ActorControl? ctr = view.GetComponent<ActorControl>();
            if (ctr is null && type == NpcKind) ctr = Wrap(view, actor);
            if (ctr is null)
            {
                Debug.LogError("no ActorControl:" + view.name);
                pool.Release(view, true);
                return;
            }
            if (actor.IsChief) ctr.transform.SetParent(null, true);
            if (type == NpcKind) HitFlash.Prepare(ctr.gameObject);
            actor.SetControl(ctr);
        }

        static Transform? PoolParent(string type)
        {
            GameStart? root = GameStart.Inst;
            if (root is null) return null;
            return type switch
            {
                NpcKind => root.root_npc,
                BulletKind => root.root_bullet,
                ItemKind => root.root_item,
                _ => root.transform,
            };
        }

        /// <summary>A clone of the wrapper of the actor's kind, named like the model, in its place, with the model as its body.</summary>
        static ActorControl? Wrap(Transform model, XActor actor)
        {
            LevelStyle? style = LevelStyle.Inst;
            GameObject? wrapper = actor.hero?.type == eNpcType.Player ? style?.playerGo : style?.npcGo;
            if (wrapper is null) return null;
            Transform? parent = model.parent;
            GameObject go = EngineObject.Instantiate(wrapper, parent);
            go.name = model.name;
            go.transform.position = model.position;
            ActorControl ctr = go.AddComp<ActorControl>();
            ctr.SetBody(model);
            return ctr;
        }

        /// <summary>Takes an actor's view back: it forgets its actor and waits in its pool, or is destroyed when res has none.</summary>
        public static void ReleasePrefab(string res, ActorControl control)
        {
            control.Clear();
            GameObjectPool<Transform>? pool = ResLoad.Inst?.getActorPool(res, null, null);
            if (pool is not null) pool.Release(control.transform, true);
            else EngineObject.DestroyImmediate(control.gameObject);
        }

        /// <summary>The screen template, not cloned; none when missing (the screen registry says so itself).</summary>
        public static GameObject? LoadUI(string res) => ResLoad.Inst?.TryLoad<GameObject>(res);

        public static Sprite? LoadSprite(string name) => ResLoad.Inst?.GetSprite(name);

        /// <summary>The pooled effect of that template playing at pos for t seconds, following follow; none for no name or no template.</summary>
        public static EffectBox? PlayEffect(string? path, Vector3 pos, float t, Transform? follow) =>
            string.IsNullOrEmpty(path) ? null : CTPool.Inst?.PlayEffect(path, pos, t, follow);

        public static void StopEffect(EffectBox effect) => effect.Stop();

        public static void Shake() => GameStart.Inst?.ShakeCamera();

        /// <summary>
        /// A floating number over the actor for a hit-point change v, when the player wants them: the chief's
        /// side shows gains and losses apart, everyone else one kind. scale is not used.
        /// </summary>
        public static void FloatHp_Actor3D(XActor actor, float v, float scale)
        {
            if (DBStyle.Inst is not { data: not null, PlayHpHitTxt: true }) return;
            int change = (int)MathF.Round(v);
            string template = actor.camp != ChiefCamp ? NumberTemplate : change > 0 ? NumberAddTemplate : NumberChiefTemplate;
            string text = HpNumberText.Of(change);
            Vector3 at = actor.position3;
            HUDPool.Inst?.float3d.Get(template, at)?.Play(at, text);
        }

        /// <summary>
        /// The view level of a point: 0 inside the battle camera's view, 1 inside its bounds only, 2 outside.
        /// Without a battle camera nothing is seen: every point is outside.
        /// </summary>
        public static int IsInCameraView(Vector3 pos, float addSize) => CameraControll.Inst?.IsInCameraView(pos, addSize) ?? 2;

        /// <summary>The point nearest to v on the battle camera's ray through the screen point of the gold anchor; v itself without either.</summary>
        public static Vector3 GetGoldPos3D(Vector3 v)
        {
            Camera? cam = GameStart.Inst?.cam3D;
            if (flyAnchor is null || !flyAnchor || cam is null) return v;
            Camera? ui = UIManager.Inst?.mCamera;
            // An overlay canvas has no camera: its elements stand at their screen points.
            Vector3 screen = ui is not null ? ui.WorldToScreenPoint(flyAnchor.position) : flyAnchor.position;
            Ray ray = cam.ScreenPointToRay(screen);
            return VectorTools.PosPoint2Ray(v, ray.origin, ray.direction);
        }
    }
}
