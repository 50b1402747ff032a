using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Moves a point along waypoints leg by leg, with a wait at each, an eased progress per leg, an optional
    /// curved path per leg, and stop, loop or ping-pong at the end. The owner calls Update with its frame time,
    /// then places its object with SetPosition and SetRotate.
    /// </summary>
    [Serializable]
    public partial class Motion
    {
        const float Tiny = 0.0001f;

        public AnimationCurve progressCurve = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        public WrapMode mMode = WrapMode.Once;
        int m_curIdx;
        float curProgress;
        public float curTime;
        public float speed = 1;
        float curDis = 1;
        public float mDelay;
        public Vector3 offPos = Vector3.Zero;
        public Vector3 nextPos;
        public bool autoRotate;
        public List<MotionData> link = new();
        Vector3 curPos = Vector3.Zero;
        public bool isReverse;
        public AcHandler? acArrive;
        public AcHandler? startArrive;
        int m_nextIdx = -1;

        /// <summary>The waypoint the current leg starts from; setting it works out the next one.</summary>
        public int curIdx
        {
            get => m_curIdx;
            set
            {
                m_curIdx = value;
                m_nextIdx = CreatNextIndx();
            }
        }

        /// <summary>The waypoint the current leg goes to; -1 when none.</summary>
        public int nextIdx => m_nextIdx;

        /// <summary>The eased progress of the current leg.</summary>
        public float Progress => curProgress;

        /// <summary>The position of the update before the latest, where SetPosition puts the object.</summary>
        public Vector3 mCurPos => curPos;

        public int Length => link.Count;
        public float curTotalTime => curDis / speed;
        public MotionData? curData => m_curIdx >= 0 && m_curIdx < link.Count ? link[m_curIdx] : null;
        public MotionData? nextData => m_nextIdx >= 0 && m_nextIdx < link.Count ? link[m_nextIdx] : null;

        public void Add(Vector3 pos, float delay) => link.Add(new MotionData(pos, delay, this));

        public void Add(MotionData md) => link.Add(md);

        /// <summary>
        /// Takes the waypoint out. A waypoint of the current leg gone, the leg starts over from the waypoint
        /// now at the current index; one before it, the current index follows its waypoint.
        /// </summary>
        public void Remove(MotionData md)
        {
            int at = link.IndexOf(md);
            if (at < 0) return;
            bool legChanged = at == m_curIdx || at == m_nextIdx;
            link.RemoveAt(at);
            if (at < m_curIdx) curIdx = m_curIdx - 1;
            if (!legChanged) return;
            curTime = 0;
            Move(m_curIdx);
        }

        public void Start()
        {
            for (int i = 0; i < link.Count; i++) link[i].motion = this;
            Move(m_curIdx);
        }

        /// <summary>Starts the leg from waypoint idx (the first one for an index out of range).</summary>
        public void Move(int idx)
        {
            curProgress = 0;
            curIdx = idx >= 0 && idx < link.Count ? idx : 0;
            MotionData? cur = curData, next = nextData;
            if (cur is null || next is null) return;
            nextPos = cur.pos;
            curDis = Vector3.Distance(cur.pos, next.pos);
            mDelay = cur.delay;
        }

        /// <summary>True when the motion cannot advance.</summary>
        public bool Valid() =>
            link.Count < 2 || curData is null || nextData is null || curDis <= Tiny || speed <= Tiny;

        /// <summary>Advances by the frame time; true when the position moved on. A wait ends on a frame of its own.</summary>
        public bool Update(float deltaTime)
        {
            if (Valid()) return false;
            if (deltaTime > 0 && mDelay > 0)
            {
                mDelay -= deltaTime;
                if (mDelay <= 0) startArrive?.Invoke();
                return false;
            }
            MotionData cur = curData!;
            curTime += cur.scale * deltaTime;
            curProgress = progressCurve.Evaluate(curTime / (curDis / speed));
            curPos = nextPos;
            nextPos = GetCurvePos(cur, nextData!, curProgress, true);
            if (curProgress >= 1)
            {
                curTime = 0;
                m_curIdx = m_nextIdx;
                m_nextIdx = CreatNextIndx();
                if (m_nextIdx == -1) Clear();
                else Move(m_curIdx);
                acArrive?.Invoke();
            }
            return true;
        }

        /// <summary>
        /// The point at eased progress time on the leg between two waypoints. The leg's shape belongs to the
        /// waypoint it starts from going forward; going back the same shape is travelled in reverse.
        /// </summary>
        public Vector3 GetCurvePos(MotionData cur, MotionData next, float time, bool useReverse)
        {
            bool forward = !(isReverse && useReverse);
            MotionData shape = forward ? cur : next;
            if (shape.useCurve && shape.curve3D is not null)
                return forward ? shape.curve3D.Evaluate(cur.pos, next.pos, time) : shape.curve3D.Evaluate(next.pos, cur.pos, 1 - time);
            return Vector3.Lerp(cur.pos, next.pos, Math.Clamp(time, 0f, 1f));
        }

        public void Clear()
        {
            link.Clear();
            curTime = 0;
            isReverse = false;
            curIdx = 0;
            curPos = nextPos;
        }

        public Vector3 GetPos(int idx) => idx >= 0 && idx < link.Count ? link[idx].pos : Vector3.Zero;

        public void SetPos(int idx, Vector3 pos)
        {
            if (idx >= 0 && idx < link.Count) link[idx].ownPos = pos;
        }

        /// <summary>Turns the object along its movement while it travels (not while it waits); true when it turned.</summary>
        public bool SetRotate(Transform trans, bool isLocal)
        {
            MotionData? cur = curData;
            if (!autoRotate || cur is null || cur.delay > 0) return false;
            Vector3 dir = nextPos - curPos;
            if (dir == Vector3.Zero) return false;
            Quaternion look = Transform.LookRotation(dir, Vector3.UnitY);
            if (isLocal) trans.localRotation = look;
            else trans.rotation = look;
            return true;
        }

        public void SetPosition(Transform trans, bool isLocal)
        {
            if (isLocal) trans.localPosition = curPos;
            else trans.position = curPos;
        }

        /// <summary>The waypoint after the current one for the wrap mode; -1 when the path is over.</summary>
        int CreatNextIndx()
        {
            int count = link.Count;
            if (count == 0) return -1;
            int last = count - 1;
            switch (mMode)
            {
                case WrapMode.PingPong:
                    if (m_curIdx >= last)
                    {
                        isReverse = true;
                        return m_curIdx - 1;
                    }
                    if (m_curIdx > 0) return isReverse ? m_curIdx - 1 : m_curIdx + 1;
                    isReverse = false;
                    return 1;
                case WrapMode.Loop:
                    if (m_curIdx + 1 < count) return m_curIdx + 1;
                    // One waypoint cannot loop: there is nowhere to go.
                    if (count < 2) return -1;
                    m_curIdx = 0;
                    return 1;
                default:
                    return m_curIdx + 1 < count ? m_curIdx + 1 : -1;
            }
        }
    }
}
