using System;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// One thing on the battlefield. Its logic position lives on the ground plane (x, y) plus a height and
    /// is rounded to 0.001 so the battle gives the same results on every device; the scene object is moved
    /// separately, between the last two logic positions, by the render pass.
    /// </summary>
    public class XActor : ObjectId
    {
        public const int StateDead = 64;
        public const int StateDestroy = 128;

        public int ownerId = -1;
        ActorManager? _manager;
        public string type = "";
        public int camp;
        readonly TypeMask _state = new();
        public string resName = "";
        public ActorControl? control;
        Skills? _skills;
        public ActorData? data;
        ActorAttrs? _attrs;
        /// <summary>1 while the scene object stands on the logic position, else the last factor used.</summary>
        public float lastInterValue;
        Vector2 _location;
        Vector2 _lastlocation;
        public float posH;
        float _lastPosH;

        public ActorManager? manager => _manager;
        public TypeMask state => _state;
        public Skills Skills => _skills ??= new Skills(this);
        public ActorAttrs Attrs => _attrs ??= new ActorAttrs(this);
        /// <summary>The data record of a hero, monster or pet; none for the other kinds.</summary>
        public ActorData_Hero? hero => data as ActorData_Hero;
        public bool IsChief => onlyId == ActorManager.ChiefId;
        public bool death => _state.value >= StateDead;
        public bool CanDestroy => _state.Has(StateDestroy);
        public Vector2 position => _location;
        public Vector2 lastPosition => _lastlocation;
        public Vector3 position3 => new(_location.X, posH, _location.Y);

        /// <summary>The attribute slot; none when the actor has no such attribute.</summary>
        public AttrBase? Get(eAttrIds id) => _attrs?[id];

        public float GetAttrNumber(eAttrIds id) => _attrs?.GetAttrNumber(id) ?? 0;

        /// <summary>The summed number of the actor's live buffs of a bufftype.</summary>
        public float GetBuffsNumber(string bufftype, int checkId) => _attrs?.GetBuffs_Result_Number(bufftype, checkId) ?? 0;

        public float GetBuffsNumber(int bufftypeKey, int checkId) => _attrs?.GetBuffs_Result_Number(bufftypeKey, checkId) ?? 0;

        public void Init(int id, ActorManager mgr)
        {
            SetOnlyId(id);
            type = mgr.type;
            _manager = mgr;
            camp = 0;
            ownerId = -1;
            _location = _lastlocation = Vector2.Zero;
            _state.Clear();
        }

        public void SetDeath() => _state.Add(StateDead);

        /// <summary>The registry removes the actor at the end of the first step whose pass finds the mark.</summary>
        public void SetDestroy() => _state.Add(StateDestroy);

        /// <summary>Moves the logic position; forced, the scene object goes there at once.</summary>
        public XActor SetPosition(float x, float y, float h, bool force)
        {
            var p = new Vector2(Round(x), Round(y));
            if (force)
            {
                _lastlocation = p;
                _lastPosH = h;
                if (control) UpdateRenderXY(p.X, p.Y, h);
                lastInterValue = 1;
            }
            else if (lastInterValue > 0)
            {
                // The first move of a step: interpolation starts where the actor stood when the step began.
                lastInterValue = 0;
                _lastlocation = _location;
                _lastPosH = posH;
            }
            _location = p;
            posH = h;
            return this;
        }

        /// <summary>Halves go to the even neighbour, in single precision, as on every device.</summary>
        static float Round(float v) => MathF.Round(v * 1000f, MidpointRounding.ToEven) * 0.001f;

        public void UpdateRenderXY(float x, float y, float h)
        {
            if (control) control!.transform.position = new Vector3(x, h, y);
        }

        /// <summary>One logic step of the actor; returns its view level (0 while it has no AI tree).</summary>
        public int UpdateFrame(float dt)
        {
            _attrs?.Update(dt);
            return 0;
        }

        /// <summary>One render frame: the scene object between the last and the current logic position.</summary>
        public void UpdateRender(float interpolation)
        {
            if (lastInterValue >= 1) return;
            if (lastInterValue > interpolation)
            {
                // A step passed without a move: settle on the logic position.
                _lastlocation = _location;
                _lastPosH = posH;
                UpdateRenderXY(_location.X, _location.Y, posH);
                lastInterValue = 1;
                return;
            }
            Vector2 p = _lastlocation + (_location - _lastlocation) * interpolation;
            float h = _lastPosH == posH ? posH : _lastPosH + (posH - _lastPosH) * interpolation;
            UpdateRenderXY(p.X, p.Y, h);
            lastInterValue = interpolation;
        }

        /// <summary>Tear-down by the registry; the state mask stays as it was.</summary>
        public void OnDestroy()
        {
            _attrs?.Destroy();
            data?.Clear();
            data = null;
            _skills = null;
            _attrs = null;
            ownerId = -1;
            if (control) control!.owner = null;
            control = null;
        }
    }
}
