using System;
using System.Globalization;

namespace Dravion
{
    /// <summary>
    /// A window of integer milliseconds on the logic clock: when it was (re)started, the offset to its
    /// opening and its length (negative: endless). Windows advance only with logic steps.
    /// </summary>
    public class CDData
    {
        public static int time;
        public static readonly CDData One = new(1, 0);
        public static readonly CDData Zero = new(0, 0);
        public static readonly CDData Min = new(-1, 0);

        static CDData() => GameReset.Register(static () => time = 0);

        protected int _creat;
        protected int _start;
        protected int _len;

        public CDData(int len = 0, int start = 0)
        {
            _len = len;
            _start = start;
        }

        public int creat => _creat;
        public int start => _start;
        public int length => _len;

        /// <summary>The time windows are started at.</summary>
        public virtual int curtime => time;

        /// <summary>The time windows are tested against.</summary>
        public virtual int gettime => time;

        public int runTime => _creat + _start;
        public int endTime => _creat + _start + _len;
        public int curLength => gettime - _creat - _start;
        public int remindTime => _creat + _start + _len - gettime;
        public bool IsRuning => gettime >= _creat + _start;
        public bool IsComplete => _len >= 0 && gettime >= _creat + _start + _len;

        public float progress
        {
            get
            {
                int cur = curLength;
                return cur >= _len ? 1f : cur / (float)_len;
            }
        }

        /// <summary>Seconds to milliseconds, nearest, halves to even.</summary>
        public static int ToMs(float seconds) => (int)Math.Round(seconds * 1000f, MidpointRounding.ToEven);

        public CDData Set(int len, int start)
        {
            _start = start;
            _creat = curtime;
            _len = len;
            return this;
        }

        public CDData SetF(float len, float start)
        {
            _start = ToMs(start);
            _creat = curtime;
            _len = ToMs(len);
            return this;
        }

        public void SetLenOnly(float len) => _len = ToMs(len);

        public void SetLenOnly(int len) => _len = len;

        public CDData SetCDData(CDData cd)
        {
            _start = cd._start;
            _creat = cd._creat;
            _len = cd._len;
            return this;
        }

        public void AddLen(int l) => _len += l;

        public CDData Reset(int off = 0)
        {
            _creat = curtime + off;
            return this;
        }

        /// <summary>The next period starts where the last one ended.</summary>
        public void AddRunLength() => _creat += _len;

        /// <summary>Completes the window at once.</summary>
        public virtual CDData Clear()
        {
            _creat = curtime - _start - _len;
            return this;
        }

        public bool Equals(CDData cd) => _start == cd._start && _len == cd._len && _creat == cd._creat;

        public CDData Clone() => new(_len, _start);

        public override string ToString() =>
            _len < 0 ? "(-)" : string.Create(CultureInfo.InvariantCulture, $"({_start},{curLength}/{_len},{(IsComplete ? "True" : "False")})");
    }
}
