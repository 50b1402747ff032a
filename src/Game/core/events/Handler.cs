/*
 * Packs a callback together with up to three arguments behind IHandler, so that a caller can hold
 * mixed calls and run them through Exc without knowing the argument types. The arguments are
 * stored at construction and read again at the call. CHandler does not implement IHandler, because
 * its argument arrives only with the call.
 */
namespace Dravion
{
    /// <summary>A callback bound to its arguments, run later through one call.</summary>
    public interface IHandler
    {
        void Exc();
    }

    public class Handler : IHandler
    {
        public AcHandler? func;

        public Handler(AcHandler? func) => this.func = func;

        /// <summary>
        /// The callback is kept after the call, so a handler can run repeatedly; a null callback
        /// makes this do nothing.
        /// </summary>
        public virtual void Exc() => func?.Invoke();
    }

    public class Handler<T> : IHandler
    {
        public AcHandler<T>? func;
        /// <summary>
        /// Public and read only when Exc runs, so a value assigned after construction is the one
        /// the callback receives.
        /// </summary>
        public T p1;

        public Handler(AcHandler<T>? func, T p1)
        {
            this.func = func;
            this.p1 = p1;
        }

        public virtual void Exc() => func?.Invoke(p1);
    }

    public class Handler<T1, T2> : IHandler
    {
        public AcHandler<T1, T2>? func;
        public T1 p1;
        public T2 p2;

        public Handler(AcHandler<T1, T2>? func, T1 p1, T2 p2)
        {
            this.func = func;
            this.p1 = p1;
            this.p2 = p2;
        }

        public virtual void Exc() => func?.Invoke(p1, p2);
    }

    public class Handler<T1, T2, T3> : IHandler
    {
        public AcHandler<T1, T2, T3>? func;
        public T1 p1;
        public T2 p2;
        public T3 p3;

        public Handler(AcHandler<T1, T2, T3>? func, T1 p1, T2 p2, T3 p3)
        {
            this.func = func;
            this.p1 = p1;
            this.p2 = p2;
            this.p3 = p3;
        }

        public virtual void Exc() => func?.Invoke(p1, p2, p3);
    }

    /// <summary>A callback whose argument is given at the call.</summary>
    public class CHandler<T>
    {
        public AcHandler<T>? func;

        public CHandler(AcHandler<T>? func) => this.func = func;

        public void Exc(T t) => func?.Invoke(t);
    }
}
